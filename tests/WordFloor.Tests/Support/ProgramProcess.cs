using System.Diagnostics;

namespace WordFloor.Tests.Support;

/// <summary>The built program run as a player runs it, in a process of its own, with what it printed.</summary>
internal static class ProgramProcess
{
    /// <summary>
    /// Runs the program on a data folder with a script of <paramref name="lines"/> and
    /// <paramref name="home"/> as its home folder; a run still going after a minute is killed and fails.
    /// </summary>
    public static (int ExitCode, string Terminal) Run(string dataFolder, string home, params string[] lines) =>
        Run(dataFolder, home, [], [], lines);

    /// <summary>As <see cref="Run(string, string, string[])"/>, with more options and environment variables of its own.</summary>
    public static (int ExitCode, string Terminal) Run(string dataFolder, string home, string[] options, Dictionary<string, string?> environment, params string[] lines)
    {
        var script = Path.Combine(home, "script.txt");
        File.WriteAllLines(script, lines);
        return RunWith(["--data-dir", dataFolder, "--script", script, .. options], home, environment);
    }

    /// <summary>
    /// Runs the program with exactly <paramref name="arguments"/>, its home folder <paramref name="home"/>,
    /// in <paramref name="workingFolder"/> (the test's own when null).
    /// </summary>
    public static (int ExitCode, string Terminal) RunWith(string[] arguments, string home, Dictionary<string, string?>? environment = null, string? workingFolder = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (workingFolder is not null) start.WorkingDirectory = workingFolder;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WordFloor.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["HOME"] = home;
        // The home folder alone decides where the per-user data goes.
        start.Environment.Remove("XDG_DATA_HOME");
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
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
