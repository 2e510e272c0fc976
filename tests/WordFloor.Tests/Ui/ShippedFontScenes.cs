using WordFloor.Engine;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Hosting;
using WordFloor.Game;
using WordFloor.Game.Core;

namespace WordFloor.Tests.Ui;

/// <summary>The game's scenes run headless with the shipped fonts measuring their texts, for the layout tests.</summary>
internal static class ShippedFontScenes
{
    /// <summary>Every scene of the game in each of the three languages.</summary>
    public static TheoryData<string, int> AllInEveryLanguage()
    {
        var world = new World(new WorldServices());
        GameSetup.Install(world);
        var data = new TheoryData<string, int>();
        foreach (var name in world.Scenes.Names.Order(StringComparer.Ordinal))
            for (var language = 0; language <= 2; language++) data.Add(name, language);
        return data;
    }

    /// <summary>The scene headless after its first frames, its texts measured in the language's face; a puzzle scene plays the first level of its floor.</summary>
    public static World Start(string sceneName, int language)
    {
        CommonLib.gIsChineseLanguage = language;
        // The preferences are already read for this run: the language stays the one chosen here.
        CommonLib.gOpenGameIntoHomeSceneFlag = false;
        var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), new EngineLog()) { FaceName = Lang.FontFace };
        var world = new World(new WorldServices { Fonts = fonts, Resources = new WordFloor.Engine.Resources.ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")) });
        GameSetup.Install(world);
        if (sceneName is SceneNames.MainScene2D or SceneNames.MainScene3D)
            Assert.True(GameSetup.PrepareLevel(sceneName == SceneNames.MainScene2D ? 0 : 120, out _));
        world.Scenes.Load(sceneName);
        var host = new HeadlessHost(world);
        for (var i = 0; i < 30; i++) host.RunFrame();
        Assert.Equal(sceneName, world.Scenes.Active.Name);
        return world;
    }
}
