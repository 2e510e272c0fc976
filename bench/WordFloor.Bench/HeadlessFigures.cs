using System.Numerics;
using WordFloor.Game.Core;

namespace WordFloor.Bench;

/// <summary>
/// A headless puzzle frame (fixed 1/60 s, nothing drawn) with the character walking in circles,
/// so the puzzle's own update is measured, against a headless home frame.
/// </summary>
internal static class HeadlessFigures
{
    private const double Goal = 3;

    public static void Measure(Report report, int frames, string dataDirectory)
    {
        foreach (var threeD in new[] { false, true })
        {
            GameWorlds.Reset(dataDirectory);
            var home = Started(SceneNames.Home);
            var puzzle = Started(SceneCase.PrepareLevel(SceneCase.FirstLevel(4, threeD)));
            var walker = new Walker(puzzle.World.Input);
            var (homeCost, puzzleCost) = FrameTimer.Measure(home.RunFrame, () => { walker.Step(); puzzle.RunFrame(); }, frames);
            report.Add(new Figure($"headless frame, puzzle 4 characters {(threeD ? "3D" : "2D")} walking", puzzleCost.Milliseconds * 1000, "µs", Goal,
                homeCost.Milliseconds * 1000, "home"));
        }
    }

    private static Engine.Hosting.IFrameHost Started(string scene)
    {
        var world = GameWorlds.Headless(540, 960);
        world.Scenes.Load(scene);
        var host = GameWorlds.HeadlessHost(world);
        for (var i = 0; i < 30; i++) host.RunFrame();
        return host;
    }
}

/// <summary>Holds the stick in a slow circle: the walker keeps turning and stays on the floor.</summary>
internal sealed class Walker(Engine.Input.InputState input)
{
    private const float TurnPerFrame = 0.02f;
    private float _heading;

    public void Step()
    {
        _heading += TurnPerFrame;
        input.ForcedJoystick = new Vector2(MathF.Cos(_heading), MathF.Sin(_heading));
    }

    public void Stop() => input.ForcedJoystick = null;
}
