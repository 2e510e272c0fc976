using Raylib_cs;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// The game measured against the bare limit of this machine: each of its scenes in the real
/// window host against a bare raylib loop at the same size, what each frame asks of the GL
/// pipeline, a still screen, start-up, peak memory, headless frames, allocation a frame and the
/// save file's work at the end of an attempt. Each timed figure is a ratio to a baseline measured
/// in this same run, printed with its goal and the machine's load.
/// </summary>
internal static class Program
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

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
        Console.WriteLine(MachineLoad.Describe("start"));
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(new DesktopOptions { Width = Sizes[0].Width, Height = Sizes[0].Height, AssetsFolder = GameWorlds.AssetsFolder, PaceFrames = false, IgnorePlayerInput = true }, GameWorlds.Log);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var report = new Report();
        // The window stays open to the end: an X server with no client left resets itself, and a
        // child program that connects meanwhile finds no display.
        using (window) Measure(report, window, options, data);
        Console.WriteLine(MachineLoad.Describe("end"));
        report.Close();
        return report.AllMet ? 0 : 1;
    }

    private static void Measure(Report report, DesktopWindow window, BenchOptions options, string data)
    {
        Raylib.SetTargetFPS(0);
        Console.WriteLine(MachineInfo.Describe(window.GpuRenderer) + $"; the game draws {(window.Msaa ? "with" : "without")} multisampling");
        Console.WriteLine($"{options.Frames} frames of each loop in {FrameTimer.Rounds} alternating rounds after a warm-up of each loop (at least {FrameTimer.WarmUp.TotalSeconds:0.#} s); median frame times");
        if (options.Runs("scenes"))
            foreach (var (width, height) in Sizes)
                SceneFigures.Measure(report, window, width, height, allocation: width == Sizes[0].Width, pipeline: width == Sizes[^1].Width, options, data);
        if (options.Runs("still")) StillScreen.Measure(report, window, Sizes[^1].Width, Sizes[^1].Height, data);
        if (options.Runs("headless")) HeadlessFigures.Measure(report, options.Frames * 2, data);
        if (options.Runs("sqlite")) SqliteFigure.Measure(report, 200, data);
        if (options.Runs("startup")) StartupFigures.Measure(report, Sizes[0].Width, Sizes[0].Height, data);
        if (options.Runs("memory"))
            foreach (var (width, height) in Sizes) ChildRuns.MeasurePeakMemory(report, width, height, data);
    }
}
