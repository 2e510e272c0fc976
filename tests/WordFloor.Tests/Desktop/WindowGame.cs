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
        var engineLog = new EngineLog();
        engineLog.AddSink((l, m) => log.Add($"{l}: {m}"));
        var world = new World(new WorldServices { Log = engineLog, Fonts = window.Fonts, Audio = window.Audio, Resources = new ResourceStore(DesktopWindowFixture.AssetsFolder) });
        GameSetup.Install(world);
        Assert.True(GameSetup.PrepareLevel(level, out var scene));
        world.Scenes.Load(scene);
        return world;
    }
}
