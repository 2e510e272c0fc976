using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Hosting;
using WordFloor.Engine.Resources;
using WordFloor.Game;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Bench;

/// <summary>The game's world as the program makes it, on a fresh save file in a folder of its own.</summary>
internal static class GameWorlds
{
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The log of every world made here: warnings and errors go to standard error.</summary>
    public static EngineLog Log { get; } = MakeLog();

    /// <summary>Starts the game's shared state over, as a new run of the program has it.</summary>
    public static void Reset(string dataDirectory)
    {
        CommonLib.ResetState();
        MainSceneLib.ResetState();
        UnlockPersonSceneLib.ResetState();
        PlatformServices.Reset();
        Directory.CreateDirectory(dataDirectory);
        PlatformServices.DataDirectory = dataDirectory;
        PlatformServices.Random = GameRandom.Seeded(7);
    }

    public static World Windowed(DesktopWindow window) =>
        Install(new World(new WorldServices { Log = Log, Fonts = window.Fonts, Audio = window.Audio, Resources = Resources() }));

    public static World Headless(int width, int height)
    {
        var world = Install(new World(new WorldServices { Log = Log, Resources = Resources() }));
        world.Screen.Width = width;
        world.Screen.Height = height;
        return world;
    }

    public static IFrameHost HeadlessHost(World world) => new HeadlessHost(world);

    private static World Install(World world)
    {
        GameSetup.Install(world);
        return world;
    }

    private static ResourceStore Resources() => new(AssetsFolder) { Log = Log };

    private static EngineLog MakeLog()
    {
        var log = new EngineLog();
        log.AddSink((level, message) => { if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}"); });
        return log;
    }
}
