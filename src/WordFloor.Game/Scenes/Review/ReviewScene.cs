using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Scenes.WordsLearnt;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Review;

/// <summary>
/// "ReviewScene": the title bar, a card that says what is due (or how the last round went), a
/// one-column list of the due words by their level, never their answer, and the button that plays them in turn.
/// </summary>
public static class ReviewScene
{
    /// <summary>The card under the title bar and its two lines.</summary>
    public const string ReviewCard = "ReviewCard";
    public const string ReviewMessage = "ReviewMessage";
    public const string ReviewNote = "ReviewNote";

    /// <summary>The inactive row the controller copies once a due word, and its parts: the level, since when it is due, and a dot for each box.</summary>
    public const string ReviewWordOriginal = "ReviewWordOriginal";
    public const string Level = "Level";
    public const string Due = "Due";
    public static readonly IndexedName BoxDots = new("Box", 1);

    public const string ReviewStartButton = "ReviewStartButton";

    /// <summary>The picture in place of the list while nothing is due.</summary>
    public const string NothingDuePicture = "NothingDuePicture";

    // The rows and the card grow with the text size.
    private const float RowWidth = 1000;
    private static float Scale => ComfortSettings.TextScale;
    private const float RowMargin = 18;
    private const float RowGap = 20;
    private static float CardHeight => 260 * Scale;
    private const float DotSize = 34;
    private static readonly Vector2 StartSize = new(720, 150);

    // Distances from the canvas bottom: the start button's bottom edge, and the list's, above the button.
    private const float StartBottom = 150;
    private const float ListBottom = StartBottom + 150 + 30;

    public static readonly GameScene Registration = new(SceneNames.Review, Build, () => SceneNames.LevelType);

    private static void Build(Scene scene)
    {
        var controller = scene.CreateObject("ReviewSceneProgramObj").AddComponent<ReviewSceneProgram>();
        var (canvas, click) = MenuContent.TitledStage(scene, controller.ReturnToPreviousScene);
        BuildCard(scene, canvas);
        var view = MenuContent.GridList(scene, canvas, new Vector2(RowWidth, 150), RowGap);
        var content = view.Child(UiFactory.ViewportContent);
        content.Require<GridLayoutGroup>().ConstraintCount = 1;
        // A player who misses many words can have a long list.
        view.AddComponent<RowsInView>().List = view.Require<ScrollRect>();
        content.Require<GridLayoutGroup>().CellSize = RowTemplate(scene, content, controller, click);
        StartButton(scene, view, controller, click);
        var picture = UiFactory.Centered(scene, NothingDuePicture, canvas, new Vector2(0, 220), new Vector2(320, 320));
        UiFactory.Picture(picture, scene.World.Resources.Load<Engine.Resources.Sprite>("Pictures/books")).RaycastTarget = false;
        AlertDialogContent.Build<ReviewAlertDialogProgram>(scene, canvas, click).gMainProgram = controller;
        ListTopFollowsTotal.KeepAboveHints(view, MenuContent.BelowTitleBar + CardHeight + RowGap, ListBottom, KeyHintPlate.AtBottom(scene, canvas), ListBottom - StartBottom);
    }

    /// <summary><see cref="ReviewCard"/>: <see cref="ReviewMessage"/> in bold, and <see cref="ReviewNote"/> under it.</summary>
    private static void BuildCard(Scene scene, GameObject canvas)
    {
        var card = MenuContent.CardUnderTitle(scene, canvas, ReviewCard, new Vector2(RowWidth, CardHeight));
        var message = TextLine(scene, card, ReviewMessage, Theme.CardPadding, new Vector2(RowWidth - 2 * Theme.CardPadding, 90 * Scale), Theme.BodySize + 4, Theme.Pairs.Body.Front);
        message.Bold = true;
        TextLine(scene, card, ReviewNote, Theme.CardPadding + 100 * Scale, new Vector2(RowWidth - 3 * Theme.CardPadding, 120 * Scale), Theme.SmallSize, Theme.Pairs.Quiet.Front);
    }

    /// <summary>
    /// The inactive row <see cref="ReviewWordOriginal"/>, which starts the round at its word: the level at
    /// the left, with since when it is due under it (<see cref="Level"/>, <see cref="Due"/>), and the box
    /// dots at the right; its size.
    /// </summary>
    private static Vector2 RowTemplate(Scene scene, GameObject content, ReviewSceneProgram controller, AudioSource click)
    {
        var row = scene.CreateUiObject(ReviewWordOriginal, content);
        MenuContent.Paper(row);
        // A row is a button, which the keys and the gamepad reach as they do the words learnt's.
        row.Require<Image>().RaycastTarget = true;
        var start = row.AddComponent<ReviewRowClickProgram>();
        (start.gMainProgram, start.gButtonClickAudio) = (controller, click);
        row.AddComponent<Button>().OnClick.AddListener(start.StartAtRow);
        var dotsWidth = ReviewSchedule.LastBox * DotSize * 1.5f;
        var textWidth = RowWidth - dotsWidth - 3 * Theme.CardPadding;
        var level = UiFactory.Rect(scene, Level, row, new Vector2(0, 1), new Vector2(Theme.CardPadding + 10, -RowMargin), new Vector2(textWidth, 0));
        var caption = UiFactory.Label(level, "", Theme.BodySize - 8, Theme.Pairs.Body.Front, TextAnchor.MiddleLeft);
        caption.Bold = true;
        caption.BestFit = true;
        // As high as the caption of any level needs, which may take two lines at the larger text sizes.
        var levelHeight = caption.HeightToHold(Enumerable.Range(0, CommonLib.GetLevelTotalNum()).Select(WordsLearntSceneProgram.LevelCaption), textWidth);
        level.RectTransform!.SetHeight(levelHeight);
        var dueHeight = 48 * Scale;
        row.RectTransform!.SizeDelta = new Vector2(RowWidth, Math.Max(150 * Scale, levelHeight + dueHeight + 2 * RowMargin + 8));
        var due = UiFactory.Rect(scene, Due, row, new Vector2(0, 0), new Vector2(Theme.CardPadding + 10, RowMargin), new Vector2(textWidth, dueHeight));
        var dueText = UiFactory.Label(due, "", Theme.SmallSize - 4, Theme.Pairs.Quiet.Front, TextAnchor.MiddleLeft);
        dueText.BestFit = true;
        for (var box = ReviewSchedule.FirstBox; box <= ReviewSchedule.LastBox; box++)
        {
            var x = -Theme.CardPadding - (ReviewSchedule.LastBox - box) * DotSize * 1.5f;
            var dot = UiFactory.Rect(scene, BoxDots.Of(box), row, new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(DotSize, DotSize)).AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = Theme.Pairs.BoxDot.Back;
            dot.RaycastTarget = false;
        }
        row.SetActive(false);
        return row.RectTransform.SizeDelta;
    }

    /// <summary><see cref="ReviewStartButton"/>: a wide green pill with the play icon under the list, which keeps it above the key hints.</summary>
    private static void StartButton(Scene scene, GameObject view, ReviewSceneProgram controller, AudioSource click)
    {
        var start = MenuContent.PillButton(scene, view, ReviewStartButton, new Vector2(0.5f, 0), new Vector2(0, StartBottom - ListBottom), StartSize, Theme.Pairs.LeafButton, "play", Theme.ButtonSize + 6);
        start.OnClick.AddListener(controller.StartRound, click);
    }

    /// <summary>A centred text of the card, <paramref name="top"/> below its top edge, that shrinks to fit.</summary>
    private static Text TextLine(Scene scene, GameObject card, string name, float top, Vector2 size, float fontSize, Color color)
    {
        var go = UiFactory.Rect(scene, name, card, new Vector2(0.5f, 1), new Vector2(0, -top), size);
        var text = UiFactory.Label(go, "", fontSize, color);
        text.BestFit = true;
        return text;
    }
}
