using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Progress;

/// <summary>
/// "ProgressScene": the title bar, then on white cards the streak of days played, the levels passed
/// of each type as bars against their totals, the attempts and passes of the last 30 days as
/// columns, and the passes by the seconds they had left; before the first attempt, one card that
/// invites the player to play instead. <see cref="ProgressCharts"/> draws the charts.
/// </summary>
public static class ProgressScene
{
    public const string StreakCard = "StreakCard";
    public const string StreakText = "StreakText";
    public const string BestStreakText = "BestStreakText";

    /// <summary>The levels passed: a bar a level type ("LevelBar3"), each with its caption, its track and fill, and its count.</summary>
    public const string LevelsCard = "LevelsCard";
    public const string LevelsHeading = "LevelsHeading";
    public static readonly IndexedName LevelBars = new("LevelBar", 1);
    public const string BarCaption = "Caption";
    public const string BarFill = "Track/Fill";
    public const string BarCount = "Count";

    /// <summary>The last 30 days: a column a day, the oldest first ("Day00" to "Day29"), each with the attempts and, over them, the passes.</summary>
    public const string DaysCard = "DaysCard";
    public const string DaysHeading = "DaysHeading";
    public static readonly IndexedName DayColumns = new("Day", 2);
    public const string DayPlayed = "Played";
    public const string DayPassed = "Passed";
    public const string DaysFrom = "DaysFrom";
    public const string DaysTo = "DaysTo";
    public const string DaysNote = "DaysNote";

    /// <summary>The passes by seconds left: a column of ten seconds each ("Seconds0" for 1 to 10), its fill with the count on top, and its range under it.</summary>
    public const string SecondsCard = "SecondsCard";
    public const string SecondsHeading = "SecondsHeading";
    public static readonly IndexedName SecondsBins = new("Seconds", 1);
    public const string BinFill = "Fill";
    public const string BinCount = "Fill/Count";
    public const string BinRange = "Range";
    public const string SecondsNote = "SecondsNote";

    /// <summary>The card of a player with nothing to show yet, and its way to the first level.</summary>
    public const string ProgressEmpty = "ProgressEmpty";
    public const string ProgressEmptyText = "ProgressEmptyText";
    public const string ProgressPlayButton = "ProgressPlayButton";

    /// <summary>The width of the cards, and the inner width they draw in.</summary>
    public const float CardWidth = SettingsColumn.Width;
    public const float InnerWidth = SettingsColumn.InnerWidth;

    // The cards' heights at 100 %; they grow with the text size, and the list scrolls.
    private const float StreakHeight = 160;
    private const float LevelsHeight = 760;
    private const float DaysHeight = 380;
    private const float SecondsHeight = 400;

    public static readonly GameScene Registration = new(SceneNames.Progress, Build, () => SceneNames.LevelType);

    private static void Build(Scene scene)
    {
        var controller = scene.CreateObject("ProgressSceneProgramObj").AddComponent<ProgressSceneProgram>();
        var (canvas, click) = MenuContent.TitledStage(scene, controller.ReturnToPreviousScene);
        var (column, view) = SettingsColumn.Scrolling(scene, canvas);
        BuildStreakCard(scene, column.Card(StreakCard, StreakHeight));
        ProgressCharts.Levels(scene, column.Card(LevelsCard, LevelsHeight));
        ProgressCharts.Days(scene, column.Card(DaysCard, DaysHeight));
        ProgressCharts.SecondsLeft(scene, column.Card(SecondsCard, SecondsHeight));
        BuildEmptyCard(scene, canvas, controller, click);
        AlertDialogContent.Build<ProgressAlertDialogProgram>(scene, canvas, click).gMainProgram = controller;
        ListTopFollowsTotal.KeepAboveHints(view, MenuContent.BelowTitleBar, Theme.ListMargin, KeyHintPlate.AtBottom(scene, canvas));
    }

    /// <summary><see cref="StreakCard"/>: a flame, <see cref="StreakText"/> large beside it and <see cref="BestStreakText"/> under it.</summary>
    private static void BuildStreakCard(Scene scene, GameObject card)
    {
        var scale = ComfortSettings.TextScale;
        const float iconSize = 120;
        var flame = UiFactory.Rect(scene, "StreakIcon", card, new Vector2(0, 0.5f), new Vector2(Theme.CardPadding + 10, 0), new Vector2(iconSize, iconSize));
        UiFactory.Picture(flame, MenuContent.Icon(scene, "flame"), Theme.Pairs.WarmIcon.Front).RaycastTarget = false;
        const float left = Theme.CardPadding + iconSize + 40;
        const float width = CardWidth - left - Theme.CardPadding;
        var streak = ProgressCharts.Text(scene, card, StreakText, new Vector2(0, 1), new Vector2(left, -20), new Vector2(width, 80 * scale), Theme.TitleSize - 8, Theme.Pairs.Body.Front, TextAnchor.MiddleLeft);
        streak.Bold = true;
        ProgressCharts.Text(scene, card, BestStreakText, new Vector2(0, 0), new Vector2(left, 20), new Vector2(width, 54 * scale), Theme.SmallSize, Theme.Pairs.Quiet.Front, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// <see cref="ProgressEmpty"/>, over where the cards would be: a picture, <see cref="ProgressEmptyText"/>
    /// and the green <see cref="ProgressPlayButton"/> that opens the first level.
    /// </summary>
    private static void BuildEmptyCard(Scene scene, GameObject canvas, ProgressSceneProgram controller, AudioSource click)
    {
        var card = MenuContent.CardUnderTitle(scene, canvas, ProgressEmpty, new Vector2(CardWidth, 820));
        var picture = UiFactory.Rect(scene, "Picture", card, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(260, 260));
        UiFactory.Picture(picture, scene.World.Resources.Load<Engine.Resources.Sprite>("Pictures/person-walking")).RaycastTarget = false;
        var text = ProgressCharts.Text(scene, card, ProgressEmptyText, new Vector2(0.5f, 1), new Vector2(0, -350), new Vector2(InnerWidth - 40, 240), Theme.BodySize, Theme.Pairs.Body.Front, TextAnchor.MiddleCenter);
        text.Wrap = true;
        MenuContent.PillButton(scene, card, ProgressPlayButton, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(620, 140), Theme.Pairs.LeafButton, "play", Theme.ButtonSize + 4)
            .OnClick.AddListener(controller.PlayFirstLevel, click);
    }
}
