using System.Diagnostics;

namespace WordFloor.Tests.Support;

/// <summary>The built program run as a player runs it, in a process of its own, with what it printed.</summary>
internal static class ProgramProcess
{
    /// <summary>
    /// Runs the program on a data folder with a script of <paramref name="lines"/> and
    /// <paramref name="home"/> as its home folder; a run still going after a minute is killed and fails.
    /// </summary>
    public static (int ExitCode, string Terminal) Run(string dataFolder, string home, params string[] lines)
    {
        var script = Path.Combine(home, "script.txt");
        File.WriteAllLines(script, lines);
        return RunIn(home, home, "--data-dir", dataFolder, "--script", script);
    }

    /// <summary>Runs the program with <paramref name="args"/> in <paramref name="workingFolder"/>, its home folder <paramref name="home"/>.</summary>
    public static (int ExitCode, string Terminal) RunIn(string workingFolder, string home, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "WordFloor.dll") },
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = home;
        // The home folder alone decides where the per-user data goes.
        start.Environment.Remove("XDG_DATA_HOME");
        using var program = Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        if (!program.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            program.Kill(entireProcessTree: true);
            Assert.Fail($"the program was still running after a minute: {output.Result}{errors.Result}");
        }
        return (program.ExitCode, output.Result + errors.Result);
    }
}
