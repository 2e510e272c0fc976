/*
 * Turns a command line into one run of the game and its exit code. Run settles what needs no game
 * first: parsing, help and version, the script's lines and the start scene, where a UsageException
 * from these steps ends in exit code 2. Play then sets the platform values, takes the data folder,
 * checks the save file beside the opening window, and lets the scene loop or the script runner
 * give the result. A problem with the folder or the save goes to ShowProblem instead of the start
 * scene. The order in Play matters, as its comments tell.
 */
using System.Reflection;
using WordFloor.Engine;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Scripting;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.StartupProblem;
using WordFloor.Game.Storage;

namespace WordFloor;

/// <summary>Reads the command line, checks the data folder, picks a host, starts the first scene and runs to the end.</summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>
    /// Cuts the build suffix at the first '+': "1.4.0+abc" gives "1.4.0". An assembly without the
    /// attribute gives "0.0.0", as the null skips the whole chain.
    /// </summary>
    public static string Version =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        ProgramOptions options;
        IReadOnlyList<string>? script;
        string startScene;
        try
        {
            options = ProgramOptions.Parse(args);
            // Reached only after the whole line has parsed, so "--help --bogus" is still a usage
            // error.
            if (options.ShowHelp) { stdout.WriteLine(ProgramOptions.Usage); return ExitOk; }
            if (options.ShowVersion) { stdout.WriteLine($"WordFloor {Version}"); return ExitOk; }
            script = options.ScriptFile is null ? null : ScriptFile.ReadLines(options.ScriptFile);
            startScene = StartScene(options);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"WordFloor: {e.Message}");
            stderr.WriteLine(ProgramOptions.Usage);
            return ExitUsage;
        }
        if (AssetsFolder.Problem(AssetsFolder.Root) is { } missing)
        {
            stderr.WriteLine($"WordFloor: {missing}");
            return ExitFailed;
        }
        return Play(options, startScene, script, stdout, stderr);
    }

    private static string StartScene(ProgramOptions options)
    {
        // Parse refuses --level together with --scene, so no given scene is silently passed over
        // here.
        if (options.Level is not { } level) return options.Scene ?? GameSetup.FirstScene;
        // The exception is caught in Run, which calls this inside its try; a bad level therefore
        // ends before any folder is touched.
        return GameSetup.PrepareLevel(level, out var scene)
            ? scene
            : throw new UsageException($"bad value for --level: '{level}' (levels are 0 to {Game.Core.CommonLib.GetLevelTotalNum() - 1})");
    }

    private static int Play(ProgramOptions options, string startScene, IReadOnlyList<string>? script, TextWriter stdout, TextWriter stderr)
    {
        var dataDirectory = Path.GetFullPath(options.DataDir ?? PlatformServices.DefaultDataDirectory);
        // Comes before the folder, the save check and the host, which run with these platform
        // values in place.
        ConfigurePlatform(options, dataDirectory);
        // Asked in the background while the window opens; a script plays the same on every desktop.
        if (script is null) DesktopMotion.BeginReading();
        var log = new EngineLog();
        log.AddSink(EngineLog.WriterSink(stderr));
        // Declared before the host and the log file, so it is disposed after both: the folder
        // stays taken until they are closed.
        using var instance = TakeDataFolder(dataDirectory, out var problem);
        // The save file's check (its first open loads SQLite) runs while the window opens.
        var health = problem is null ? Task.Run(() => DatabaseHealth.Check(dataDirectory)) : Task.FromResult<LocalizedText?>(null);
        // Must listen before the host is created, or the log file would miss what the window
        // reports while opening.
        var backlog = new LogBacklog(log);
        using var host = GameHost.Create(options, log, stderr);
        // Waits for the background check only if the folder gave no problem; an exception from the
        // check is rethrown here.
        problem ??= health.GetAwaiter().GetResult();
        using var logFile = problem is null ? OpenLogFile(dataDirectory, log, backlog) : null;
        // Without this the backlog would go on collecting lines for the whole run.
        if (logFile is null) backlog.Drop();
        // Tested only now, so that the log file already holds what was logged about the failed
        // window.
        if (host is null) return ExitFailed;
        // Comes before the problem screen and the name check, since both need the scenes in this
        // world.
        GameSetup.Install(host.World);
        if (problem is not null) return ShowProblem(host, problem, script, stdout, stderr);
        if (!host.World.Scenes.IsRegistered(startScene))
        {
            stderr.WriteLine($"WordFloor: unknown scene '{startScene}' (scenes: {string.Join(", ", host.World.Scenes.Names.Order())})");
            return ExitUsage;
        }
        GameSetup.BeginRun();
        host.World.Scenes.Load(startScene);
        return script is null ? host.RunUntilClosed() : RunScript(host.Frames, script, stdout, stderr);
    }

    private static void ConfigurePlatform(ProgramOptions options, string dataDirectory)
    {
        PlatformServices.DataDirectory = dataDirectory;
        // Without --seed the random source stays as it is.
        if (options.Seed is { } seed) PlatformServices.Random = GameRandom.Seeded(seed);
        Network.ForcedOffline = options.Offline;
    }

    private static SingleInstance? TakeDataFolder(string dataDirectory, out LocalizedText? problem)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = DataFolder.CannotBeCreated(dataDirectory, e);
            return null;
        }
        return SingleInstance.TryAcquire(dataDirectory, out problem);
    }

    /// <summary>
    /// Writes the kept lines before adding the file as a sink, so the file is in order and holds
    /// each line once. If the file cannot be opened, the warning reaches the terminal and the run
    /// goes on without a file.
    /// </summary>
    private static LogFile? OpenLogFile(string dataDirectory, EngineLog log, LogBacklog backlog)
    {
        var file = LogFile.Open(Path.Combine(dataDirectory, "log.txt"), out var problem);
        if (file is null)
        {
            log.Warning(problem!);
            return null;
        }
        backlog.WriteTo(file.Sink);
        log.AddSink(file.Sink);
        return file;
    }

    /// <summary>Tells the player what is wrong (in the window, if there is one) and leaves every file as it was.</summary>
    private static int ShowProblem(GameHost host, LocalizedText problem, IReadOnlyList<string>? script, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine($"WordFloor: {problem.English}");
        // A host that cannot draw has only the line on stderr to tell the problem.
        if (!host.Frames.CanScreenshot) return ExitFailed;
        GameSetup.PickProblemLanguage();
        StartupProblemScene.Message = problem;
        host.World.Scenes.Load(StartupProblemScene.Name);
        // A scripted run plays its script on the problem screen (a screenshot shows it); nobody is there to close the window.
        if (script is null) host.RunUntilClosed();
        else RunScript(host.Frames, script, stdout, stderr);
        // The script's own result is dropped: even a passed script ends in 1 here, because the
        // game itself could not start.
        return ExitFailed;
    }

    private static int RunScript(IFrameHost frames, IReadOnlyList<string> script, TextWriter stdout, TextWriter stderr)
    {
        var result = new ScriptRunner(frames).Run(script);
        (result.Passed ? stdout : stderr).WriteLine(result.ToString());
        return result.ExitCode;
    }
}
