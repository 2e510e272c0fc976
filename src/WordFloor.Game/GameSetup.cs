using WordFloor.Engine;
using WordFloor.Game.Content;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Platform.Ads.Demo;
using WordFloor.Game.Scenes;
using WordFloor.Game.Scenes.Home;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game;

/// <summary>Puts the game into a world: its scenes, its generated resources, and the font of the language.</summary>
public static class GameSetup
{
    public const string FirstScene = SceneNames.Home;

    public static void Install(World world)
    {
        GameResources.Register(world.Resources);
        GameScenes.Register(world.Scenes);
        DatabaseFailureNotice.Install(world);
        if (PlatformServices.Ads is DemoAdService demo) DemoAdLayer.Install(world, demo);
        ComfortSettings.ApplyTo(world);
        // Before the build, so a builder measures its texts in the language's face at the player's text size.
        world.Scenes.Building += _ =>
        {
            world.FontName = Lang.FontFace;
            ComfortSettings.ApplyTo(world);
        };
    }

    /// <summary>
    /// What every run does before its first scene, whichever it is: the saved preferences are
    /// loaded (once a run) and, on the very first run, the language follows the system's.
    /// </summary>
    public static void BeginRun()
    {
        HomeSceneProgram.ReadPreferences();
        HomeSceneProgram.DetectLanguage();
    }

    /// <summary>
    /// The language of the start-up problem screen, whose run reads no preferences: the one the save
    /// file keeps where it can be read, else the system's.
    /// </summary>
    public static void PickProblemLanguage() =>
        CommonLib.gIsChineseLanguage = SavedLanguage.Read(PlatformServices.DatabasePath) ?? HomeSceneProgram.LanguageOfSystem(SystemLanguage.Current);

    /// <summary>Readies the shared state for starting straight in the puzzle of a global level; false when there is no such level.</summary>
    public static bool PrepareLevel(int levelId, out string sceneName)
    {
        sceneName = "";
        if (levelId < 0 || levelId >= CommonLib.GetLevelTotalNum()) return false;
        CommonLib.SelectLevel(levelId);
        sceneName = CommonLib.GetMainSceneName(levelId);
        return true;
    }
}
