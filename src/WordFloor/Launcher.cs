using System.Reflection;
using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Scripting;

namespace WordFloor;

/// <summary>Reads the command line, picks a host, starts the first scene and runs until the end.</summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static string Version =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        ProgramOptions options;
        IReadOnlyList<string>? script;
        try
        {
            options = ProgramOptions.Parse(args);
            if (options.ShowHelp) { stdout.WriteLine(ProgramOptions.Usage); return ExitOk; }
            if (options.ShowVersion) { stdout.WriteLine($"WordFloor {Version}"); return ExitOk; }
            script = ReadScript(options.ScriptFile);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"WordFloor: {e.Message}");
            stderr.WriteLine(ProgramOptions.Usage);
            return ExitUsage;
        }
        return Play(options, script, stdout, stderr);
    }

    private static IReadOnlyList<string>? ReadScript(string? path)
    {
        if (path is null) return null;
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script file '{path}': {e.Message}");
        }
    }

    private static int Play(ProgramOptions options, IReadOnlyList<string>? script, TextWriter stdout, TextWriter stderr)
    {
        var log = new EngineLog();
        log.AddSink(EngineLog.WriterSink(stderr));
        var world = new World(new WorldServices { Log = log });
        var host = new HeadlessHost(world);
        if (!world.Scenes.IsRegistered(options.Scene))
        {
            stderr.WriteLine($"WordFloor: unknown scene '{options.Scene}'");
            return ExitUsage;
        }
        world.Scenes.Load(options.Scene);
        if (script is null)
        {
            host.Run();
            return ExitOk;
        }
        var result = new ScriptRunner(host).Run(script);
        (result.Passed ? stdout : stderr).WriteLine(result.ToString());
        return result.ExitCode;
    }
}
