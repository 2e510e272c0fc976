using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.World3D;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>While active, sets off its firework effect every so often at a new place around where it stands.</summary>
public sealed class FireworkShow : Behaviour
{
    private const float Interval = 0.55f;
    private readonly Random _random = new();
    private Vector3 _home;
    private float _untilNext;

    protected override void Start() => _home = GameObject.Transform.LocalPosition;

    protected override void Update()
    {
        _untilNext -= World.Time.DeltaTime;
        if (_untilNext > 0) return;
        _untilNext = Interval;
        GameObject.Transform.LocalPosition = _home + new Vector3(Spread(2.4f), Spread(2.6f), 0);
        GameObject.Require<ParticleSystem>().Play();
    }

    private float Spread(float half) => (float)(_random.NextDouble() * 2 - 1) * half;
}
