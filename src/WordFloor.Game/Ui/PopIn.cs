using System.Numerics;
using WordFloor.Engine;

namespace WordFloor.Game.Ui;

/// <summary>Lands its object like a stamp each time it is played: from larger than its size down to it, quickly.</summary>
public sealed class PopIn : Behaviour
{
    private float _elapsed = float.PositiveInfinity;

    public float From { get; set; } = 1.6f;
    public float Seconds { get; set; } = 0.2f;

    public void Play()
    {
        _elapsed = 0;
        Scale(From);
    }

    protected override void Update()
    {
        if (_elapsed >= Seconds) return;
        _elapsed += World.Time.DeltaTime;
        var t = Math.Clamp(_elapsed / Seconds, 0, 1);
        // Eased out: fast at first, settling on the size.
        Scale(1 + (From - 1) * MathF.Pow(1 - t, 3));
    }

    private void Scale(float s) => Transform.LocalScale = new Vector3(s, s, 1);
}
