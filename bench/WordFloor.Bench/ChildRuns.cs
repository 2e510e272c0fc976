using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// Start-up and peak memory, each measured in a process of its own (this program started again
/// in a child mode): the game against a bare raylib program at the same window size.
/// </summary>
internal static class ChildRuns
{
    public const string Mode = "--child";
    private const string PeakPrefix = "peak-kib: ";
    private const int StartupRuns = 5;

    /// <summary>Runs a child mode; false when the arguments name none.</summary>
    public static bool TryRunChild(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length < 2 || args[0] != Mode) return false;
        if (args[1] == "game")
        {
            exitCode = Launcher.Run(args[2..], Console.Out, Console.Error);
            return true;
        }
        var (width, height) = ParseSize(args[2]);
        switch (args[1])
        {
            case "bare-start": BareWindow(width, height, frames: 1); break;
            case "bare-memory": BareWindow(width, height, frames: 120); PrintPeak(); break;
            case "tour": exitCode = Tour(width, height, args[3]); PrintPeak(); break;
            default: throw new ArgumentException($"unknown child mode {args[1]}");
        }
        return true;
    }

    public static void MeasureStartup(Report report, int width, int height, string dataDirectory)
    {
        var size = $"{width}x{height}";
        var script = Path.Combine(dataDirectory, "first-frame.txt");
        // An empty script ends after the first scene's first presented frame.
        File.WriteAllText(script, "");
        string[] game = [Mode, "game", "--window", size, "--data-dir", Path.Combine(dataDirectory, "startup"), "--script", script];
        string[] bare = [Mode, "bare-start", size];
        // The first game run makes the save file; the runs measured start as a player's do.
        Run(game);
        Run(bare);
        var bareTimes = new List<double>();
        var gameTimes = new List<double>();
        for (var i = 0; i < StartupRuns; i++)
        {
            bareTimes.Add(Run(bare).Milliseconds);
            gameTimes.Add(Run(game).Milliseconds);
        }
        report.Add(new Figure($"start-up to the first home frame and exit, {width} x {height}", FrameTimer.Median(gameTimes), "ms", 2.0,
            FrameTimer.Median(bareTimes), "bare window, one frame"));
    }

    public static void MeasurePeakMemory(Report report, int width, int height, string dataDirectory)
    {
        if (!OperatingSystem.IsLinux())
        {
            Report.Skip($"peak memory, {width} x {height}", "read from /proc, Linux only");
            return;
        }
        var size = $"{width}x{height}";
        var bare = Peak(Run([Mode, "bare-memory", size]).Output);
        var tour = Peak(Run([Mode, "tour", size, Path.Combine(dataDirectory, "tour")]).Output);
        report.Add(new Figure($"peak memory through every scene, {width} x {height}", tour / 1024.0, "MiB", 1.5, bare / 1024.0, "bare program"));
    }

    private static void BareWindow(int width, int height, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        for (var i = 0; i < frames; i++) BareLoop.Frame();
        Raylib.CloseWindow();
    }

    private static int Tour(int width, int height, string dataDirectory)
    {
        using var window = DesktopWindow.Open(new DesktopOptions { Width = width, Height = height, AssetsFolder = GameWorlds.AssetsFolder, PaceFrames = false, IgnorePlayerInput = true }, GameWorlds.Log);
        foreach (var state in SceneCase.All)
        {
            using var run = SceneRun.Start(window, state, dataDirectory);
            for (var i = 0; run is not null && i < 60; i++) run.Frame();
        }
        return 0;
    }

    private static (double Milliseconds, string Output) Run(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet WordFloor.Bench.dll" the process is dotnet itself: name the program again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(ChildRuns).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var elapsed = watch.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{string.Join(' ', args)}' failed with exit code {process.ExitCode}: {output} {errors.Result}");
        return (elapsed, output);
    }

    private static void PrintPeak()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        Console.WriteLine(PeakPrefix + line["VmHWM:".Length..].Trim().Split(' ')[0]);
    }

    private static long Peak(string output)
    {
        var line = output.Split('\n').Last(l => l.StartsWith(PeakPrefix, StringComparison.Ordinal));
        return long.Parse(line[PeakPrefix.Length..].Trim(), CultureInfo.InvariantCulture);
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
