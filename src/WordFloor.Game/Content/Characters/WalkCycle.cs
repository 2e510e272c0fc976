/*
 * Poses a figure built by CharacterModel from one running phase. Awake looks up the hip, leg, arm
 * and head pivots by name and keeps the arms' rotations, so the pivots must exist and be posed by
 * then. Update advances the phase and sets the limb rotations and hip height afresh from it, so
 * changes made to them elsewhere do not last.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Content.Characters;

/// <summary>Swings a figure's arms and legs while its animator's "pWalkFlag" is on; a gentle bob while it is off.</summary>
public sealed class WalkCycle : Behaviour
{
    /// <summary>
    /// Full swings a second, forward and back: one takes 1 / 2.4, about 0.42 seconds.
    /// </summary>
    private const float StepsPerSecond = 2.4f;
    private const float LegSwing = 34f;
    private const float ArmSwing = 28f;

    /// <summary>How far the head leans back at rest, in degrees: a camera above then sees the face, not the top of the head.</summary>
    public float HeadLift { get; set; }

    private Animator? _animator;
    private Transform? _hips, _legL, _legR, _armL, _armR, _head;
    private Quaternion _armLRest, _armRRest;
    private float _phase;

    protected override void Awake()
    {
        _animator = GameObject.GetComponent<Animator>();
        _hips = GameObject.Find(CharacterModel.Hips)?.Transform;
        _legL = _hips?.Find(CharacterModel.LegL);
        _legR = _hips?.Find(CharacterModel.LegR);
        _armL = _hips?.Find(CharacterModel.ArmL);
        _armR = _hips?.Find(CharacterModel.ArmR);
        _head = _hips?.Find(CharacterModel.Head);
        _armLRest = _armL?.LocalRotation ?? Quaternion.Identity;
        _armRRest = _armR?.LocalRotation ?? Quaternion.Identity;
    }

    protected override void Update()
    {
        if (_hips is null) return;
        var walking = _animator?.GetBool("pWalkFlag") ?? false;
        _phase += World.Time.DeltaTime * (walking ? StepsPerSecond : 0.8f) * MathF.Tau;
        var swing = MathF.Sin(_phase);
        if (walking)
        {
            // The opposite signs move each arm with the leg of the other side.
            Swing(_legL, swing * LegSwing, Quaternion.Identity);
            Swing(_legR, -swing * LegSwing, Quaternion.Identity);
            Swing(_armL, -swing * ArmSwing, _armLRest);
            Swing(_armR, swing * ArmSwing, _armRRest);
            // Highest, at 1.68, as the legs pass each other, and lowest, at 1.5, at full stride;
            // 1.5 repeats the hip height set in CharacterModel.Build.
            _hips.LocalPosition = new Vector3(0, 1.5f + MathF.Abs(MathF.Cos(_phase)) * 0.18f, 0);
        }
        else
        {
            Swing(_legL, 0, Quaternion.Identity);
            Swing(_legR, 0, Quaternion.Identity);
            Swing(_armL, swing * 4, _armLRest);
            Swing(_armR, -swing * 4, _armRRest);
            _hips.LocalPosition = new Vector3(0, 1.5f + (swing + 1) * 0.05f, 0);
        }
        if (_head is not null) _head.LocalEulerAngles = new Vector3(-HeadLift, 0, walking ? swing * 3 : swing * 2);
    }

    /// <summary>
    /// Turns the limb from its rest pose, not from its last one, so swings never add up: a Torn arm
    /// resting at -80 degrees walks between -108 and -52.
    /// </summary>
    private static void Swing(Transform? limb, float degrees, Quaternion rest)
    {
        if (limb is not null) limb.LocalRotation = rest * Euler.ToQuaternion(new Vector3(degrees, 0, 0));
    }
}
