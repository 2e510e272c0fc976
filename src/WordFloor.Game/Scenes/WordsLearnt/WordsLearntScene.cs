using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>
/// "WordsLearntScene": the title bar and a one-column scrolling list of the words passed, each row
/// the word large, its pinyin, its meaning, its level and a replay button; a message when there are none.
/// </summary>
public static class WordsLearntScene
{
    /// <summary>The inactive row the controller copies once a word, and its parts.</summary>
    public const string LearntWordOriginal = "LearntWordOriginal";
    public const string Word = "Word";
    public const string Pinyin = "Pinyin";
    public const string Meaning = "Meaning";
    public const string Level = "Level";

    /// <summary>The message card shown while no word is learnt, and its text.</summary>
    public const string NoWords = "NoWords";
    public const string NoWordsText = "NoWordsText";

    private const float RowWidth = 1000;
    private const float RowGap = 24;
    private const float ReplayDiameter = 130;
    private const float WordWidth = 330;
    private const float WordHeight = 190;

    // The texts beside the word share the width between it and the replay button, and keep this far from the row's edges.
    private const float InfoLeft = Theme.CardPadding + WordWidth + Theme.CardPadding;
    private const float InfoWidth = RowWidth - InfoLeft - ReplayDiameter - 2 * Theme.CardPadding;
    private const float InfoMargin = 12;

    public static readonly GameScene Registration = new(SceneNames.WordsLearnt, Build, () => SceneNames.LevelType);

    private static void Build(Scene scene)
    {
        var controller = scene.CreateObject("WordsLearntSceneProgramObj").AddComponent<WordsLearntSceneProgram>();
        var (canvas, click) = MenuContent.TitledStage(scene, controller.ReturnToPreviousScene);
        var view = MenuContent.GridList(scene, canvas, new Vector2(RowWidth, WordHeight), RowGap);
        // One column, in a view as wide as the canvas: a drag beside the rows scrolls the list too.
        view.RectTransform!.SetWidth(Canvas.ReferenceSize.X);
        var content = view.Child(UiFactory.ViewportContent);
        content.Require<GridLayoutGroup>().ConstraintCount = 1;
        view.AddComponent<RowsInView>().List = view.Require<ScrollRect>();
        RowTemplate(scene, content, controller, click);
        var stack = content.AddComponent<RowTextsStack>();
        (stack.Grid, stack.Parts, stack.Left, stack.Width, stack.Margin, stack.MinHeight) =
            (content.Require<GridLayoutGroup>(), [Pinyin, Meaning, Level], InfoLeft, InfoWidth, InfoMargin, WordHeight + 2 * InfoMargin);
        EmptyMessage(scene, canvas);
        AlertDialogContent.Build<WordsLearntAlertDialogProgram>(scene, canvas, click).gMainProgram = controller;
        ListTopFollowsTotal.KeepAboveHints(view, MenuContent.BelowTitleBar, Theme.ListMargin, KeyHintPlate.AtBottom(scene, canvas));
    }

    /// <summary>
    /// The inactive row <see cref="LearntWordOriginal"/> the controller copies once a word: <see cref="Word"/> at the left,
    /// <see cref="Pinyin"/>, <see cref="Meaning"/> and <see cref="Level"/> beside it, which <see cref="RowTextsStack"/>
    /// stacks, and the round "ReplayButton" at the right.
    /// </summary>
    private static void RowTemplate(Scene scene, GameObject content, WordsLearntSceneProgram controller, AudioSource click)
    {
        var row = scene.CreateUiObject(LearntWordOriginal, content);
        row.RectTransform!.SizeDelta = new Vector2(RowWidth, WordHeight);
        MenuContent.Paper(row);
        var word = UiFactory.Rect(scene, Word, row, new Vector2(0, 0.5f), new Vector2(Theme.CardPadding, 0), new Vector2(WordWidth, WordHeight));
        var wordText = UiFactory.Label(word, "", 120, Theme.Pairs.Body.Front);
        wordText.Bold = true;
        wordText.Wrap = false;
        wordText.BestFit = true;
        Line(scene, row, Pinyin, Theme.BodySize, Theme.Pairs.Accent.Front).Bold = true;
        Line(scene, row, Meaning, Theme.MinTextSize, Theme.Pairs.Body.Front);
        Line(scene, row, Level, Theme.MinTextSize, Theme.Pairs.Quiet.Front);
        var replay = UiFactory.IconButton(scene, "ReplayButton", row, new Vector2(1, 0.5f), new Vector2(-Theme.CardPadding, 0), ReplayDiameter, MenuContent.Icon(scene, "play"), Theme.Pairs.LeafButton);
        var program = replay.GameObject.AddComponent<LearntWordReplayClickProgram>();
        (program.gMainProgram, program.gButtonClickAudio) = (controller, click);
        replay.OnClick.AddListener(program.ReplayProcess);
        row.SetActive(false);
    }

    /// <summary>A wrapping text beside the word that shrinks to fit its box, which <see cref="RowTextsStack"/> places.</summary>
    private static Text Line(Scene scene, GameObject row, string name, float fontSize, Color color)
    {
        var go = UiFactory.Rect(scene, name, row, new Vector2(0, 1), new Vector2(InfoLeft, 0), new Vector2(InfoWidth, 0));
        var text = UiFactory.Label(go, "", fontSize, color, TextAnchor.UpperLeft);
        text.Wrap = true;
        text.BestFit = true;
        return text;
    }

    /// <summary>The card <see cref="NoWords"/> under the title bar, with what the list says before the first pass, <see cref="NoWordsText"/>.</summary>
    private static void EmptyMessage(Scene scene, GameObject canvas)
    {
        var card = MenuContent.CardUnderTitle(scene, canvas, NoWords, new Vector2(900, 260));
        var text = UiFactory.Label(UiFactory.Stretched(scene, NoWordsText, card, 40), "", Theme.BodySize, Theme.Pairs.Body.Front);
        text.BestFit = true;
    }
}
