using System.Globalization;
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
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
        var data = Directory.CreateTempSubdirectory("wordfloor-bench-").FullName;
        try
        {
            return Measure(frames, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(int frames, string data)
    {
        var report = new Report();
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
        using (window)
        {
            Raylib.SetTargetFPS(0);
            Console.WriteLine(MachineInfo.Describe(window.GpuRenderer) + $"; the game draws {(window.Msaa ? "with" : "without")} multisampling");
            Console.WriteLine($"{frames} frames of each loop in {FrameTimer.Rounds} alternating rounds after a warm-up round; median frame times");
            foreach (var (width, height, goal) in Sizes)
                SceneFigures.Measure(report, window, width, height, goal, allocation: width == Sizes[0].Width, frames, data);
        }
        HeadlessFigures.Measure(report, frames * 2, data);
        SqliteFigure.Measure(report, 200, data);
        ChildRuns.MeasureStartup(report, Sizes[0].Width, Sizes[0].Height, data);
        foreach (var (width, height, _) in Sizes) ChildRuns.MeasurePeakMemory(report, width, height, data);
        report.Close();
        return report.AllMet ? 0 : 1;
    }
}
