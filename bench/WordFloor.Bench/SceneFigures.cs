using Raylib_cs;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// Each state's frame against the bare loop (clear and present, no multisampling) in the same
/// window at the same size, with the main thread's processor time beside the wall time; at the
/// first size the bytes each frame allocates, and at the size given for them what each frame
/// asks of the GL pipeline (primitives and samples), which the machine's load cannot move. The
/// primitives are the driver's count where it has pipeline-statistics queries, else the
/// renderer's own; where both exist the renderer's is printed beside the driver's.
/// </summary>
internal static class SceneFigures
{
    public const double FrameGoal = 2.0;
    public const double AllocationGoalKilobytes = 4;
    public const double PrimitivesGoal = 6000;
    public const double SamplesPerPixelGoal = 2.2;

    // Frames counted for the pipeline figures; walking scenes vary a little from frame to frame.
    private const int CountedFrames = 15;

    public static void Measure(Report report, DesktopWindow window, int width, int height, bool allocation, bool pipeline, BenchOptions options, string dataDirectory)
    {
        if (!BareLoop.Resize(width, height))
        {
            Report.Skip($"scenes at {width} x {height}", $"the window only opened at {window.Width} x {window.Height}; the screen is too small (under Xvfb use -s \"-screen 0 1920x2080x24\")");
            return;
        }
        using var statistics = pipeline ? OpenStatistics() : null;
        foreach (var state in SceneCase.All.Where(s => options.RunsScene(s.Label)))
        {
            var name = $"{state.Label}, {width} x {height}";
            using var run = SceneRun.Start(window, state, dataDirectory);
            if (run is null)
            {
                Report.Skip(name, $"the game has no scene {state.Scene} yet");
                continue;
            }
            var (frames, drawn) = (run.Frames, run.Host.FramesDrawn);
            var (bare, scene) = FrameTimer.Measure(BareLoop.Frame, run.Frame, options.Frames);
            var share = (run.Host.FramesDrawn - drawn) / (double)(run.Frames - frames);
            report.Add(new Figure(name, scene.Milliseconds, "ms a frame", FrameGoal, bare.Milliseconds, "bare loop")
            {
                Note = Figure.Invariant($"main thread's processor time {scene.ThreadMilliseconds:0.###} ms a frame (bare loop {bare.ThreadMilliseconds:0.###} ms); {share:0%} of the frames drawn"),
            });
            if (allocation) report.Add(new Figure($"allocated a frame, {state.Label}", scene.Bytes / 1024, "KB", AllocationGoalKilobytes));
            if (pipeline) Pipeline(report, statistics, run, name, width * height);
        }
    }

    private static GlStatistics? OpenStatistics()
    {
        var statistics = GlStatistics.Open(out var problem);
        if (statistics is null) Report.Skip("samples per pixel", problem!);
        return statistics;
    }

    private static void Pipeline(Report report, GlStatistics? statistics, SceneRun run, string name, int pixels)
    {
        var counted = new List<double>(CountedFrames);
        var sent = new List<double>(CountedFrames);
        var samples = new List<double>(CountedFrames);
        for (var i = 0; i < CountedFrames; i++)
        {
            // What a frame costs when it is drawn: a still scene draws few.
            var (p, s) = statistics?.Count(run.DrawnFrame) ?? (0, 0);
            if (statistics is null) run.DrawnFrame();
            counted.Add(p);
            sent.Add(run.Host.LastFramePrimitives);
            samples.Add(s / (double)pixels);
        }
        var renderer = FrameTimer.Median(sent);
        var figure = statistics is { HasPrimitives: true }
            ? new Figure($"primitives a frame, {name}", FrameTimer.Median(counted), "", PrimitivesGoal) { Note = Figure.Invariant($"the renderer counts {renderer:0}") }
            : new Figure($"primitives a frame, {name}", renderer, "", PrimitivesGoal) { Note = "counted by the renderer: the GL driver has no pipeline-statistics queries" };
        report.Add(figure);
        if (statistics is not null) report.Add(new Figure($"samples per pixel, {name}", FrameTimer.Median(samples), "", SamplesPerPixelGoal));
    }
}

/// <summary>The baseline: a window that is only cleared and presented.</summary>
internal static class BareLoop
{
    public static void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Resizes the window and waits for the size to take; false when the screen is too small for it.</summary>
    public static bool Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++) Frame();
        return Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height;
    }
}
