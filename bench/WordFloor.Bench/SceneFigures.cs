using Raylib_cs;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// Each state's frame against the bare loop (clear and present, no multisampling) in the same
/// window at the same size, and, at the first size, the bytes each frame allocates.
/// </summary>
internal static class SceneFigures
{
    public const double AllocationGoalKilobytes = 4;

    public static void Measure(Report report, DesktopWindow window, int width, int height, double goal, bool allocation, BenchOptions options, string dataDirectory)
    {
        if (!BareLoop.Resize(width, height))
        {
            Report.Skip($"scenes at {width} x {height}", $"the window only opened at {window.Width} x {window.Height}; the screen is too small (under Xvfb use -s \"-screen 0 1920x2080x24\")");
            return;
        }
        foreach (var state in SceneCase.All.Where(s => options.RunsScene(s.Label)))
        {
            var name = $"{state.Label}, {width} x {height}";
            using var run = SceneRun.Start(window, state, dataDirectory);
            if (run is null)
            {
                Report.Skip(name, $"the game has no scene {state.Scene} yet");
                continue;
            }
            var (bare, scene, bytes) = FrameTimer.MedianMilliseconds(BareLoop.Frame, run.Frame, options.Frames);
            report.Add(new Figure(name, scene, "ms a frame", goal, bare, "bare loop"));
            if (allocation) report.Add(new Figure($"allocated a frame, {state.Label}", bytes / 1024, "KB", AllocationGoalKilobytes));
        }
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
