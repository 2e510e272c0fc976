using WordFloor.Engine;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Hosting;
using WordFloor.Game;
using WordFloor.Game.Core;

namespace WordFloor.Tests.Ui;

/// <summary>The game's scenes run headless with the shipped fonts measuring their texts, for the layout tests.</summary>
internal static class ShippedFontScenes
{
    /// <summary>Every scene of the game by name.</summary>
    public static IEnumerable<string> All()
    {
        var world = new World(new WorldServices());
        GameSetup.Install(world);
        return world.Scenes.Names.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Every scene of the game in each of the three languages.</summary>
    public static TheoryData<string, int> AllInEveryLanguage()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in All())
            for (var language = 0; language <= 2; language++) data.Add(name, language);
        return data;
    }

    /// <summary>Every scene of the game in each of the three languages at each text size the player can choose.</summary>
    public static TheoryData<string, int, int> AllInEveryLanguageAndSize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in All())
            for (var language = 0; language <= 2; language++)
                foreach (var percent in ComfortSettings.TextScalePercents) data.Add(name, language, percent);
        return data;
    }

    /// <summary>
    /// The scene headless after its first frames, its texts measured in the language's face at the
    /// text size; a puzzle scene plays the first level of its floor unless another is chosen.
    /// </summary>
    public static World Start(string sceneName, int language, int percent = 100, int? levelId = null)
    {
        CommonLib.gIsChineseLanguage = language;
        ComfortSettings.TextScalePercent = percent;
        // The preferences are already read for this run: the language stays the one chosen here.
        CommonLib.gOpenGameIntoHomeSceneFlag = false;
        var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), new EngineLog()) { FaceName = Lang.FontFace };
        var world = new World(new WorldServices { Fonts = fonts, Resources = new WordFloor.Engine.Resources.ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")) });
        GameSetup.Install(world);
        if (sceneName is SceneNames.MainScene2D or SceneNames.MainScene3D)
            Assert.True(GameSetup.PrepareLevel(levelId ?? (sceneName == SceneNames.MainScene2D ? 0 : 120), out _));
        world.Scenes.Load(sceneName);
        var host = new HeadlessHost(world);
        for (var i = 0; i < 30; i++) host.RunFrame();
        Assert.Equal(sceneName, world.Scenes.Active.Name);
        return world;
    }
}
