using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Level;

/// <summary>"LevelScene": the title bar, the type's total, and a scrolling grid of every level of the type.</summary>
public static class LevelScene
{
    /// <summary>The inactive item the controller copies once a level.</summary>
    public const string LevelGroupOriginal = "LevelGroupOriginal";

    /// <summary>The level type the list lists, under the title.</summary>
    public const string LevelTypeCaption = "LevelTypeCaption";

    // The tiles grow with the text size: fewer to a row.
    private static Vector2 Cell => new Vector2(180, 180) * ComfortSettings.TextScale;

    public static readonly GameScene Registration = new(SceneNames.Level, Build, CommonLib.GetLevelBackSceneName);

    private static void Build(Scene scene)
    {
        var controller = scene.CreateObject("LevelSceneProgramObj").AddComponent<LevelSceneProgram>();
        var list = MenuContent.ListScene<LevelAlertDialogProgram>(scene, controller.ReturnToPreviousScene, controller.SubmitScoreAndShowLeaderboard, 400, Cell, 30);
        list.Dialog.gMainProgram = controller;
        MenuContent.Subtitle(scene, LevelTypeCaption);
        var item = MenuContent.ItemTemplate(scene, list.Content, LevelGroupOriginal, Cell, Theme.Pairs.OpenItem, 72, 38, go =>
        {
            var open = go.AddComponent<LevelGroupClickProgram>();
            (open.gDialogProgram, open.gButtonClickAudio, open.gLockClickAudio) = (list.Dialog, list.Click, list.LockSound);
            return open.OpenLevel;
        }, go =>
        {
            var leaderboard = go.AddComponent<LevelLeaderboardDetailClickProgram>();
            leaderboard.gMainProgram = controller;
            return leaderboard.SubmitDetailScoreAndShowDetailLeaderboard;
        });
        item.Child(MenuContent.ItemCaption).Require<Text>().OutlineColor = Theme.LeafOutline;
    }
}
