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
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "WordFloor.dll"), "--data-dir", dataFolder, "--script", script },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["HOME"] = home;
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
