using System.Diagnostics;

namespace WordFloor.Bench;

/// <summary>
/// Start-up to the first presented home frame and exit. The goal is on what a player runs: the
/// game published ReadyToRun, against a bare raylib window published the same way (this program,
/// published beside it). The build this program runs from starts its JIT from nothing; its
/// figure is printed for reference.
/// </summary>
internal static class StartupFigures
{
    public const double Goal = 2.0;
    private const int Runs = 5;

    public static void Measure(Report report, int width, int height, string dataDirectory)
    {
        var size = $"{width}x{height}";
        var script = Path.Combine(dataDirectory, "first-frame.txt");
        // An empty script ends after the first scene's first presented frame.
        File.WriteAllText(script, "");
        string[] gameArgs = ["--window", size, "--data-dir", Path.Combine(dataDirectory, "startup"), "--script", script];
        var (bare, game) = Alternate(ChildRuns.Self([ChildRuns.Mode, "bare-start", size]), ChildRuns.Self([ChildRuns.Mode, "game", .. gameArgs]));
        Report.Info($"start-up of the build this benchmark runs (JIT), {width} x {height}",
            Figure.Invariant($"{game:0} ms, bare window {bare:0} ms, ratio {game / bare:0.00}"));
        if (Published(dataDirectory, out var problem) is not { } published)
        {
            Report.Skip($"start-up ReadyToRun, {width} x {height}", problem!);
            return;
        }
        var (bareR2R, gameR2R) = Alternate(Start(published.Bench, [ChildRuns.Mode, "bare-start", size]), Start(published.Game, gameArgs));
        report.Add(new Figure($"start-up ReadyToRun to the first home frame and exit, {width} x {height}", gameR2R, "ms", Goal,
            bareR2R, "bare window published ReadyToRun"));
    }

    /// <summary>Median times of two programs run in turn; the first run of each (making the save file, filling caches) is not counted.</summary>
    private static (double First, double Second) Alternate(ProcessStartInfo first, ProcessStartInfo second)
    {
        ChildRuns.Run(first);
        ChildRuns.Run(second);
        var a = new List<double>();
        var b = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            a.Add(ChildRuns.Run(first).Milliseconds);
            b.Add(ChildRuns.Run(second).Milliseconds);
        }
        return (FrameTimer.Median(a), FrameTimer.Median(b));
    }

    private static ProcessStartInfo Start(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>The game and this program published ReadyToRun for this machine from the source tree this build came from.</summary>
    private static (string Game, string Bench)? Published(string dataDirectory, out string? problem)
    {
        problem = null;
        var root = SourceRoot();
        if (root is null)
        {
            problem = "no source tree (WordFloor.sln) above this build to publish from";
            return null;
        }
        var game = Publish(Path.Combine(root, "src", "WordFloor"), Path.Combine(dataDirectory, "published-game"), "WordFloor", ref problem);
        var bench = Publish(Path.Combine(root, "bench", "WordFloor.Bench"), Path.Combine(dataDirectory, "published-bench"), "WordFloor.Bench", ref problem);
        return game is not null && bench is not null ? (game, bench) : null;
    }

    private static string? Publish(string project, string output, string program, ref string? problem)
    {
        var start = new ProcessStartInfo("dotnet");
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-v", "q", "-nologo" })
            start.ArgumentList.Add(arg);
        try
        {
            ChildRuns.Run(start);
        }
        catch (InvalidOperationException e)
        {
            problem = $"publishing {program} failed: {e.Message}";
            return null;
        }
        var path = Path.Combine(output, OperatingSystem.IsWindows() ? program + ".exe" : program);
        if (File.Exists(path)) return path;
        problem = $"publishing {program} made no {path}";
        return null;
    }

    private static string? SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WordFloor.sln"))) return dir.FullName;
        return null;
    }
}
