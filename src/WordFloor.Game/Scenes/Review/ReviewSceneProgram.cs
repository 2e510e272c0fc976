using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Scenes.WordsLearnt;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Review;

/// <summary>
/// The words due for review today, each by its level and how far it has come, and a round that plays
/// them in turn: from a puzzle's scoreboard Next leads to the next due word, and the round ends back
/// here with how many were right. A review attempt is an attempt like any other. Only reads the save file.
/// </summary>
public sealed class ReviewSceneProgram : MenuSceneProgram<ReviewAlertDialogProgram>
{
    /// <summary>The names of the copied rows, by the level's global id ("ReviewWord017").</summary>
    public static readonly IndexedName Items = new("ReviewWord");

    private GameObject? _content;
    private GameObject? _rowOriginal;

    /// <summary>The words in review by their level, and those of them due today, in the order a round plays them.</summary>
    public Dictionary<int, ReviewEntry> Entries { get; private set; } = [];
    public List<int> DueLevels { get; private set; } = [];

    /// <summary>The round that has just come back here, to be summed up; null when none has.</summary>
    public ReviewRound? FinishedRound { get; private set; }

    private DateOnly _today;

    protected override void BackKeyProcess() => ReturnToPreviousScene(null);

    public override void FindObjectsAndComponents()
    {
        base.FindObjectsAndComponents();
        _content = Scene.Require(UiFactory.Content);
        _rowOriginal = Scene.Require(ReviewScene.ReviewWordOriginal);
    }

    /// <summary>Reads what is due; a round that comes back here ends.</summary>
    public override void InitialData()
    {
        FinishedRound = CommonLib.ReviewRoundInPlay is { Played: > 0 } round ? round : null;
        CommonLib.LastReviewRound = null;
        _today = CalendarDay.Today;
        using var db = new SQLiteHelper();
        Entries = ReviewBook.ReadAll(db, _today);
        DueLevels = ReviewBook.DueLevels(Entries, _today);
    }

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera!);
        Scene.Require(MenuContent.Title).Require<Text>().Value = Lang.Pick("Review", "复习", "複習");
        foreach (var level in DueLevels) AddRow(level);
        World.Destroy(_rowOriginal!);
        var message = Scene.Require(ReviewScene.ReviewMessage).Require<Text>();
        message.Value = FinishedRound is { } round ? RoundSummary(round) : DueMessage();
        if (FinishedRound is not null) message.Color = Theme.Pairs.Passed.Front;
        Scene.Require(ReviewScene.ReviewNote).Require<Text>().Value = FinishedRound is not null && DueLevels.Count > 0 ? DueMessage() : Note();
        Scene.Require(ReviewScene.NothingDuePicture).SetActive(DueLevels.Count == 0);
        var start = Scene.Require(ReviewScene.ReviewStartButton);
        start.SetActive(DueLevels.Count > 0);
        start.Child(UiFactory.Caption).Require<Text>().Value = Lang.Pick("Start review", "开始复习", "開始複習");
    }

    private void AddRow(int levelId)
    {
        var row = LevelListLib.CopyItem(_rowOriginal!, _content!, Items.Of(levelId));
        var entry = Entries[levelId];
        row.Child(ReviewScene.Level).Require<Text>().Value = WordsLearntSceneProgram.LevelCaption(levelId);
        row.Child(ReviewScene.Due).Require<Text>().Value = DueSince(_today.DayNumber - ReviewSchedule.DueDay(entry, _today).DayNumber);
        for (var box = ReviewSchedule.FirstBox; box <= Math.Clamp(entry.Box, ReviewSchedule.FirstBox, ReviewSchedule.LastBox); box++)
            row.Child(ReviewScene.BoxDots.Of(box)).Require<Image>().Color = Theme.Pairs.BoxDot.Front;
    }

    /// <summary>Starts a round with the words due (the button shows only while some are), the first of them at once; its puzzles then lead back here.</summary>
    public void StartRound(AudioSource? buttonClickAudio) => StartRoundAt(DueLevels[0], buttonClickAudio);

    /// <summary>Starts a round at one of the words due, the others after it in their order.</summary>
    public void StartRoundAt(int levelId, AudioSource? buttonClickAudio)
    {
        var round = new ReviewRound([levelId, .. DueLevels.Where(level => level != levelId)]);
        CommonLib.LastReviewRound = round;
        CommonLib.PuzzleOpenedFrom = SceneNames.Review;
        CommonLib.SelectLevel(round.CurrentLevel);
        LevelListLib.PlaySound(buttonClickAudio);
        CommonLib.LoadAfterClick(this, CommonLib.GetMainSceneName(round.CurrentLevel));
    }

    public void ReturnToPreviousScene(AudioSource? audioSound) =>
        CommonLib.GoToScene(this, GameScenes.GetPreviousSceneName(SceneNames.Review)!, audioSound);

    private static string RoundSummary(ReviewRound round)
    {
        var (right, played) = (Number(round.Right), Number(round.Played));
        return Lang.Pick($"Round done: {right} of {played} right", $"本轮复习完成：{played} 个答对 {right} 个", $"本輪複習完成：{played} 個答對 {right} 個");
    }

    private string DueMessage()
    {
        if (DueLevels.Count == 0) return Lang.Pick("Nothing to review today", "今天没有要复习的字词", "今天沒有要複習的字詞");
        var n = Number(DueLevels.Count);
        return Lang.Pick(DueLevels.Count == 1 ? "1 word to review today" : $"{n} words to review today", $"今天有 {n} 个字词要复习", $"今天有 {n} 個字詞要複習");
    }

    /// <summary>With words due, what a review is; without, when the next one comes, or how words come here at all.</summary>
    private string Note()
    {
        if (DueLevels.Count > 0)
            return Lang.Pick("Each word is a puzzle again: find it on the floor.", "每个字词都是一道新谜题：到地板上把它找出来。", "每個字詞都是一道新謎題：到地板上把它找出來。");
        if (ReviewBook.NextDueDay(Entries, _today) is { } next)
        {
            var days = next.DayNumber - _today.DayNumber;
            var n = Number(days);
            return days == 1 ? Lang.Pick("Next review: tomorrow", "下次复习：明天", "下次複習：明天")
                : Lang.Pick($"Next review: in {n} days", $"下次复习：{n} 天后", $"下次複習：{n} 天後");
        }
        var sure = Number(ReviewSchedule.SureSecondsLeft);
        return Lang.Pick($"Words you miss, or pass with under {sure} seconds left, come back here on the right day.",
            $"答错、超时或剩不到 {sure} 秒才过关的字词，会在合适的日子回到这里。",
            $"答錯、超時或剩不到 {sure} 秒才過關的字詞，會在合適的日子回到這裡。");
    }

    private static string DueSince(int days)
    {
        var n = Number(days);
        return days switch
        {
            <= 0 => Lang.Pick("Due today", "今天复习", "今天複習"),
            1 => Lang.Pick("Due yesterday", "昨天就该复习", "昨天就該複習"),
            _ => Lang.Pick($"Due {n} days ago", $"{n} 天前就该复习", $"{n} 天前就該複習"),
        };
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
