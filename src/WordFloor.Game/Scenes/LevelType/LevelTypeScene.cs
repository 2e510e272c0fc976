using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.LevelType;

/// <summary>
/// "LevelTypeScene": the title bar with the way to the words learnt, under it the ways to the review
/// and the progress, the grand total, and a two-column list of the level types.
/// </summary>
public static class LevelTypeScene
{
    /// <summary>The inactive item the controller copies once a level type.</summary>
    public const string LevelTypeGroupOriginal = "LevelTypeGroupOriginal";

    /// <summary>The buttons to the words due for review (its caption counts them) and to the progress.</summary>
    public const string ReviewButton = "ReviewButton";
    public const string ReviewButtonCaption = ReviewButton + "/" + UiFactory.Caption;
    public const string ProgressButton = "ProgressButton";
    public const string ProgressButtonCaption = ProgressButton + "/" + UiFactory.Caption;

    // Two to a row; taller with the text size.
    private static Vector2 Cell => new(480, 250 * ComfortSettings.TextScale);

    // The row of the review and progress buttons under the title bar, and how far it moves the total and the list down.
    private const float StudyRowHeight = 120;
    private const float StudyRowSpace = StudyRowHeight + 30;

    public static readonly GameScene Registration = new(SceneNames.LevelType, Build, () => SceneNames.Home);

    private static void Build(Scene scene)
    {
        var controller = scene.CreateObject("LevelTypeSceneProgramObj").AddComponent<LevelTypeSceneProgram>();
        var list = MenuContent.ListScene<LevelTypeAlertDialogProgram>(scene, controller.ReturnToPreviousScene, controller.SubmitScoreAndShowLeaderboard,
            420 + StudyRowSpace, Cell, 40, MenuContent.BelowTitleBar + StudyRowSpace);
        list.Dialog.gMainProgram = controller;
        var item = MenuContent.ItemTemplate(scene, list.Content, LevelTypeGroupOriginal, Cell, Theme.Pairs.LevelTypeItem, 76, 40, go =>
        {
            var open = go.AddComponent<LevelTypeGroupClickProgram>();
            (open.gDialogProgram, open.gButtonClickAudio, open.gLockClickAudio) = (list.Dialog, list.Click, list.LockSound);
            return open.OpenLevelType;
        }, go =>
        {
            var leaderboard = go.AddComponent<LevelTypeLeaderboardDetailClickProgram>();
            leaderboard.gMainProgram = controller;
            return leaderboard.SubmitDetailScoreAndShowDetailLeaderboard;
        });
        // A deep blue plate: the caption, its grey second line and the best total read on it over
        // light and dark skies alike, and the total may turn white.
        var plate = item.Require<Image>();
        plate.OutlineColor = Theme.Sky;
        plate.OutlineWidth = 8;
        item.Child(MenuContent.ItemScore).Require<Text>().Color = Theme.Pairs.LevelTypeBest.Front;
        // At the title bar's right, across from its back button.
        UiFactory.IconButton(scene, "WordsLearntButton", scene.Require(MenuContent.TitleBar), new Vector2(1, 0.5f), new Vector2(-MenuContent.TitleBarInset, 0), Theme.TopButtonSize, MenuContent.Icon(scene, "book"), Theme.Pairs.SkyButton)
            .OnClick.AddListener(controller.OpenWordsLearnt, list.Click);
        var canvas = scene.Require(UiFactory.CanvasName);
        // In line with the two columns of the list.
        var x = (Cell.X + 2 * Theme.ListMargin) / 2;
        var size = new Vector2(Cell.X, StudyRowHeight);
        var position = new Vector2(x, -MenuContent.BelowTitleBar);
        MenuContent.PillButton(scene, canvas, ReviewButton, new Vector2(0.5f, 1), position with { X = -x }, size, Theme.Pairs.CoralButton, "repeat", Theme.ButtonSize)
            .OnClick.AddListener(controller.OpenReview, list.Click);
        MenuContent.PillButton(scene, canvas, ProgressButton, new Vector2(0.5f, 1), position, size, Theme.Pairs.SkyButton, "chart", Theme.ButtonSize)
            .OnClick.AddListener(controller.OpenProgress, list.Click);
    }
}
