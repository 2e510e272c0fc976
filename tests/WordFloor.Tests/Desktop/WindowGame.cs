using WordFloor.Engine;
using WordFloor.Engine.Desktop;
using WordFloor.Engine.Resources;
using WordFloor.Game;

namespace WordFloor.Tests.Desktop;

/// <summary>The game's own world on the test window's fonts and sound.</summary>
internal static class WindowGame
{
    /// <summary>A world with the game installed and the puzzle of a global level loading; its log lines go to a list.</summary>
    public static World Puzzle(DesktopWindow window, int level, List<string> log)
    {
        Assert.True(GameSetup.PrepareLevel(level, out var scene));
        return Scene(window, scene, log);
    }

    /// <summary>A world with the game installed and a scene loading by name; its log lines go to a list.</summary>
    public static World Scene(DesktopWindow window, string sceneName, List<string> log)
    {
        var engineLog = new EngineLog();
        engineLog.AddSink((l, m) => log.Add($"{l}: {m}"));
        var world = new World(new WorldServices { Log = engineLog, Fonts = window.Fonts, Audio = window.Audio, Resources = new ResourceStore(DesktopWindowFixture.AssetsFolder) });
        GameSetup.Install(world);
        world.Scenes.Load(sceneName);
        return world;
    }
}
