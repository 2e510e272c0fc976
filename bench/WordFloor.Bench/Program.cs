using Raylib_cs;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// The game measured against the bare limit of this machine: each of its scenes in the real
/// window host against a bare raylib loop at the same size, start-up, peak memory, headless
/// frames, allocation a frame and the save file's work at the end of an attempt. Each figure is a
/// ratio to a baseline measured in this same run, printed with its goal.
/// </summary>
internal static class Program
{
    private static readonly (int Width, int Height, double Goal)[] Sizes = [(540, 960, 3.0), (1080, 1920, 2.0)];

    public static int Main(string[] args)
    {
        if (ChildRuns.TryRunChild(args, out var childExit)) return childExit;
        if (BenchOptions.Parse(args) is not { } options) return 2;
        var data = Directory.CreateTempSubdirectory("wordfloor-bench-").FullName;
        try
        {
            return Measure(options, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(BenchOptions options, string data)
    {
        var report = new Report();
        if (options.Runs("scenes") && !MeasureScenes(report, options, data)) return 1;
        if (options.Runs("headless")) HeadlessFigures.Measure(report, options.Frames * 2, data);
        if (options.Runs("sqlite")) SqliteFigure.Measure(report, 200, data);
        if (options.Runs("startup")) ChildRuns.MeasureStartup(report, Sizes[0].Width, Sizes[0].Height, data);
        if (options.Runs("memory"))
            foreach (var (width, height, _) in Sizes) ChildRuns.MeasurePeakMemory(report, width, height, data);
        report.Close();
        return report.AllMet ? 0 : 1;
    }

    /// <summary>False when no window opens.</summary>
    private static bool MeasureScenes(Report report, BenchOptions options, string data)
    {
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(new DesktopOptions { Width = Sizes[0].Width, Height = Sizes[0].Height, AssetsFolder = GameWorlds.AssetsFolder, PaceFrames = false, IgnorePlayerInput = true }, GameWorlds.Log);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
        using (window)
        {
            Raylib.SetTargetFPS(0);
            Console.WriteLine(MachineInfo.Describe(window.GpuRenderer) + $"; the game draws {(window.Msaa ? "with" : "without")} multisampling");
            Console.WriteLine($"{options.Frames} frames of each loop in {FrameTimer.Rounds} alternating rounds after a warm-up of each loop (at least {FrameTimer.WarmUp.TotalSeconds:0.#} s); median frame times");
            foreach (var (width, height, goal) in Sizes)
                SceneFigures.Measure(report, window, width, height, goal, allocation: width == Sizes[0].Width, options, data);
        }
        return true;
    }
}
