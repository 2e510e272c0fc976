using System.Diagnostics;
using Raylib_cs;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// A menu left alone: no input for a run of frames. Its frame against the bare loop's, and the
/// processor time a second (every thread of the process, as a player's machine pays it) of the
/// game paced as it plays against a bare loop paced alike, each in a process of its own.
/// </summary>
internal static class StillScreen
{
    public const double FrameGoal = 1.2;
    public const double ProcessorGoal = 0.5;
    public const int Frames = 300;
    private const int FrameRate = 60;

    /// <summary>The menu measured: the level list, the menu with the most to draw.</summary>
    public static SceneCase State => SceneCase.All.Single(s => s.Label == "level list");

    public static void Measure(Report report, DesktopWindow window, int width, int height, string dataDirectory)
    {
        var name = $"still screen ({State.Label}, no input for {Frames} frames), {width} x {height}";
        if (!BareLoop.Resize(width, height))
        {
            Report.Skip(name, "the screen is too small for the window");
            return;
        }
        using (var run = SceneRun.Start(window, State, dataDirectory) ?? throw new InvalidOperationException($"the game has no scene {State.Scene}"))
        {
            var (bare, still) = FrameTimer.Measure(BareLoop.Frame, run.Frame, Frames);
            report.Add(new Figure($"{name}: frame", still.Milliseconds, "ms", FrameGoal, bare.Milliseconds, "bare loop"));
        }
        var size = $"{width}x{height}";
        var bareCpu = ChildRuns.Value(ChildRuns.Run(ChildRuns.Self([ChildRuns.Mode, "bare-still", size])).Output);
        var gameCpu = ChildRuns.Value(ChildRuns.Run(ChildRuns.Self([ChildRuns.Mode, "still", size, Path.Combine(dataDirectory, "still")])).Output);
        report.Add(new Figure($"{name}: processor time a second at {FrameRate} frames a second", gameCpu, "ms", ProcessorGoal, bareCpu, "bare loop"));
    }

    /// <summary>The bare loop paced to the frame rate: processor milliseconds a second.</summary>
    public static double BareProcessorTime(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(FrameRate);
        var cost = ProcessorTime(BareLoop.Frame);
        Raylib.CloseWindow();
        return cost;
    }

    /// <summary>The game's menu paced as it plays, with no input: processor milliseconds a second.</summary>
    public static double GameProcessorTime(int width, int height, string dataDirectory)
    {
        using var window = DesktopWindow.Open(new DesktopOptions { Width = width, Height = height, AssetsFolder = GameWorlds.AssetsFolder, IgnorePlayerInput = true }, GameWorlds.Log);
        using var run = SceneRun.Start(window, State, dataDirectory) ?? throw new InvalidOperationException($"the game has no scene {State.Scene}");
        return ProcessorTime(run.Frame);
    }

    private static double ProcessorTime(Action frame)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < FrameTimer.WarmUp) frame();
        var cpu = CpuClock.ProcessMilliseconds();
        watch.Restart();
        for (var i = 0; i < Frames; i++) frame();
        return (CpuClock.ProcessMilliseconds() - cpu) / watch.Elapsed.TotalSeconds;
    }
}
