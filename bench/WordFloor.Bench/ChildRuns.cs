using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using WordFloor.Engine.Desktop;

namespace WordFloor.Bench;

/// <summary>
/// The figures measured in a process of their own (this program started again in a child mode,
/// or a published build of it): start-up, peak memory and a still screen's processor time, each
/// the game against a bare raylib program at the same window size.
/// </summary>
internal static class ChildRuns
{
    public const string Mode = "--child";
    private const string ValuePrefix = "child-value: ";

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
            case "bare-memory": BareWindow(width, height, frames: 120); PrintValue(PeakKibibytes()); break;
            case "tour": Tour(width, height, args[3]); PrintValue(PeakKibibytes()); break;
            case "bare-still": PrintValue(StillScreen.BareProcessorTime(width, height)); break;
            case "still": PrintValue(StillScreen.GameProcessorTime(width, height, args[3])); break;
            default: throw new ArgumentException($"unknown child mode {args[1]}");
        }
        return true;
    }

    public static void MeasurePeakMemory(Report report, int width, int height, string dataDirectory)
    {
        if (!OperatingSystem.IsLinux())
        {
            Report.Skip($"peak memory, {width} x {height}", "read from /proc, Linux only");
            return;
        }
        var size = $"{width}x{height}";
        var bare = Value(Run(Self([Mode, "bare-memory", size])).Output);
        var tour = Value(Run(Self([Mode, "tour", size, Path.Combine(dataDirectory, "tour")])).Output);
        report.Add(new Figure($"peak memory of one process through every scene, {width} x {height}", tour / 1024.0, "MiB", 1.5, bare / 1024.0, "bare program"));
    }

    public static void BareWindow(int width, int height, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        for (var i = 0; i < frames; i++) BareLoop.Frame();
        Raylib.CloseWindow();
    }

    /// <summary>Every scene in turn in one window, one host and one world, as a player goes through them.</summary>
    private static void Tour(int width, int height, string dataDirectory)
    {
        using var window = DesktopWindow.Open(new DesktopOptions { Width = width, Height = height, AssetsFolder = GameWorlds.AssetsFolder, PaceFrames = false, IgnorePlayerInput = true }, GameWorlds.Log);
        GameWorlds.Reset(dataDirectory);
        using var host = new DesktopHost(window, GameWorlds.Windowed(window));
        foreach (var state in SceneCase.All)
        {
            if (!SceneRun.Reach(host, state)) continue;
            for (var i = 0; i < 60; i++) host.RunFrame();
        }
    }

    /// <summary>This program started again with some arguments.</summary>
    public static ProcessStartInfo Self(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!);
        // Under "dotnet WordFloor.Bench.dll" the process is dotnet itself: name the program again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(ChildRuns).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>Runs a program to its end; throws, with what it said, when it fails.</summary>
    public static (double Milliseconds, string Output) Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var elapsed = watch.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{start.FileName} {string.Join(' ', start.ArgumentList)}' failed with exit code {process.ExitCode}: {output} {errors.Result}");
        return (elapsed, output);
    }

    private static long PeakKibibytes()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    private static void PrintValue(double value) => Console.WriteLine(ValuePrefix + value.ToString(CultureInfo.InvariantCulture));

    public static double Value(string output)
    {
        var line = output.Split('\n').Last(l => l.StartsWith(ValuePrefix, StringComparison.Ordinal));
        return double.Parse(line[ValuePrefix.Length..].Trim(), CultureInfo.InvariantCulture);
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
