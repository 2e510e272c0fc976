using WordFloor.Game.Core;

namespace WordFloor.Bench;

/// <summary>A headless puzzle frame (fixed 1/60 s, nothing drawn) against a headless home frame.</summary>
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
            var (homeMs, puzzleMs, _) = FrameTimer.MedianMilliseconds(home.RunFrame, puzzle.RunFrame, frames);
            report.Add(new Figure($"headless frame, puzzle 4 characters {(threeD ? "3D" : "2D")}", puzzleMs * 1000, "µs", Goal, homeMs * 1000, "home"));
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
