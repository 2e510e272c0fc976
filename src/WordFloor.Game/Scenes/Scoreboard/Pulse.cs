using System.Numerics;
using WordFloor.Engine;

namespace WordFloor.Game.Scenes.Scoreboard;

/// <summary>Swells and shrinks its object gently, so a glow behind a button draws the eye; with reduced motion it keeps still.</summary>
public sealed class Pulse : Behaviour
{
    private float _time;

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        var scale = World.ReduceMotion ? 1 : 1 + 0.08f * MathF.Sin(_time * 3.2f);
        GameObject.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
