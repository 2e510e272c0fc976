/*
 * Fills the progress scene with text and bar heights once its objects have been built. InitialData
 * reads the save file into Figures, and InitialView draws from that snapshot, so the data step has
 * to run first. When the figures are empty it shows only the invitation card, whose button starts
 * the first level; otherwise it shows the four cards and a Show method fills each one. Objects are
 * found by the name constants of ProgressScene, so the names and indices used here must match what
 * the scene builds.
 */
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Progress;

/// <summary>
/// A picture of how far the player has come, drawn from the save file: the streak of days played,
/// the levels passed of each type, the last 30 days and the seconds left on passes; before the
/// first attempt, an invitation to the first level. Only reads the save file.
/// </summary>
public sealed class ProgressSceneProgram : MenuSceneProgram<ProgressAlertDialogProgram>
{
    /// <summary>
    /// Null until InitialData has run; InitialView relies on it being set.
    /// </summary>
    public ProgressFigures? Figures { get; private set; }

    protected override void BackKeyProcess() => ReturnToPreviousScene(null);

    public override void InitialData()
    {
        // The connection is needed only while reading: the figures are held in memory, so drawing
        // can happen after it is disposed.
        using var db = new SQLiteHelper();
        Figures = ProgressFigures.Read(db, CalendarDay.Today);
    }

    public override void InitialView()
    {
        CommonLib.ChangeBackground(Scene.MainCamera!);
        Scene.Require(MenuContent.Title).Require<Text>().Value = Lang.Pick("Progress", "学习进度", "學習進度");
        var figures = Figures!;
        // The cards and the invitation take opposite values of the same flag, so exactly one of
        // the two layouts is active.
        foreach (var card in new[] { ProgressScene.StreakCard, ProgressScene.LevelsCard, ProgressScene.DaysCard, ProgressScene.SecondsCard })
            Scene.Require(card).SetActive(!figures.IsEmpty);
        Scene.Require(ProgressScene.ProgressEmpty).SetActive(figures.IsEmpty);
        if (figures.IsEmpty) ShowInvitation();
        else
        {
            ShowStreak(figures.Streak);
            ShowLevels(figures.PassedPerType);
            ShowDays(figures.Days);
            ShowSecondsLeft(figures.PassesBySecondsLeft);
        }
    }

    /// <summary>The first level, from the invitation; its back moves lead to the level list, as from there.</summary>
    public void PlayFirstLevel(AudioSource? buttonClickAudio)
    {
        LevelListLib.PlaySound(buttonClickAudio);
        // Level ids start at 0, so this is the level the button calls level 1. The scene name
        // below is looked up for the same id.
        CommonLib.SelectLevel(0);
        CommonLib.PuzzleOpenedFrom = null;
        CommonLib.LoadAfterClick(this, CommonLib.GetMainSceneName(0));
    }

    /// <summary>
    /// Serves the title bar as well as the back key, which has no click sound to pass. The scene
    /// must have a previous one registered, here the level type scene.
    /// </summary>
    public void ReturnToPreviousScene(AudioSource? audioSound) =>
        CommonLib.GoToScene(this, GameScenes.GetPreviousSceneName(SceneNames.Progress)!, audioSound);

    /// <summary>"Streak: 4 days", "连续 4 天".</summary>
    public static string StreakCaption(int days)
    {
        var n = Number(days);
        // Only 1 takes the singular in English; 0 reads "Streak: 0 days".
        return Lang.Pick(days == 1 ? "Streak: 1 day" : $"Streak: {n} days", $"连续 {n} 天", $"連續 {n} 天");
    }

    private void ShowInvitation()
    {
        SetText(ProgressScene.ProgressEmptyText, Lang.Pick(
            "Play your first level, and your progress grows here: the levels you pass, the days you play and your streak.",
            "玩第一关，你的进步就会出现在这里：过了哪些关卡、哪些天玩过，还有连续玩了几天。",
            "玩第一關，你的進步就會出現在這裡：過了哪些關卡、哪些天玩過，還有連續玩了幾天。"));
        SetText(ProgressScene.ProgressPlayButton + "/" + UiFactory.Caption, Lang.Pick("Play level 1", "开始第 1 关", "開始第 1 關"));
    }

    private void ShowStreak(PlayStreak streak)
    {
        SetText(ProgressScene.StreakText, StreakCaption(streak.Current));
        var best = Number(streak.Best);
        SetText(ProgressScene.BestStreakText, Lang.Pick(streak.Best == 1 ? "Best: 1 day" : $"Best: {best} days", $"最长连续 {best} 天", $"最長連續 {best} 天"));
    }

    /// <summary>
    /// A type's index is shared by passedPerType, gLevelCount and the bars. Each bar is measured
    /// against its own type's total, so 3 passed of 12 fills a quarter.
    /// </summary>
    private void ShowLevels(int[] passedPerType)
    {
        var (passed, total) = (Number(passedPerType.Sum()), Number(CommonLib.GetLevelTotalNum()));
        SetText(ProgressScene.LevelsHeading, Lang.Pick($"Levels passed: {passed} / {total}", $"已过关卡：{passed} / {total}", $"已過關卡：{passed} / {total}"));
        for (var type = 0; type < passedPerType.Length; type++)
        {
            var row = Scene.Require(ProgressScene.LevelBars.Of(type));
            row.Child(ProgressScene.BarCaption).Require<Text>().Value = LevelListLib.TypeCaption(type);
            row.Child(ProgressScene.BarFill).Require<ChartBar>().Share = Share(passedPerType[type], CommonLib.gLevelCount[type]);
            row.Child(ProgressScene.BarCount).Require<Text>().Value = $"{Number(passedPerType[type])} / {Number(CommonLib.gLevelCount[type])}";
        }
    }

    /// <summary>The last 30 days' heading, its two counts in the colours of their columns.</summary>
    public static string DaysHeading(int pPlayed, int pPassed)
    {
        var (p, q) = (Number(pPlayed), Number(pPassed));
        var (playedColour, passedColour) = (Hex(ProgressCharts.Played with { A = 1 }), Hex(ProgressCharts.Passed));
        return Lang.Pick(
            $"Last 30 days: <color={playedColour}>{p} played</color>, <color={passedColour}>{q} passed</color>",
            $"最近 30 天：<color={playedColour}>玩了 {p} 次</color>，<color={passedColour}>过关 {q} 次</color>",
            $"最近 30 天：<color={playedColour}>玩了 {p} 次</color>，<color={passedColour}>過關 {q} 次</color>");
    }

    /// <summary>
    /// Both bars of a day are scaled by the attempts of the busiest day, which keeps them
    /// comparable: with 8 as the most, a day of 4 attempts and 2 passes gets 0.5 and 0.25.
    /// </summary>
    private void ShowDays(PlayDay[] days)
    {
        var played = days.Sum(d => d.Played);
        SetText(ProgressScene.DaysHeading, DaysHeading(played, days.Sum(d => d.Passed)));
        var most = days.Max(d => d.Played);
        for (var day = 0; day < days.Length; day++)
        {
            var column = Scene.Require(ProgressScene.DayColumns.Of(day));
            column.Child(ProgressScene.DayPlayed).Require<ChartBar>().Share = Share(days[day].Played, most);
            column.Child(ProgressScene.DayPassed).Require<ChartBar>().Share = Share(days[day].Passed, most);
        }
        SetText(ProgressScene.DaysFrom, Lang.Pick("30 days ago", "30 天前", "30 天前"));
        SetText(ProgressScene.DaysTo, Lang.Pick("Today", "今天", "今天"));
        // Can be blank of plays even though the figures are not empty, as when every attempt is
        // older than the window.
        SetText(ProgressScene.DaysNote, played > 0 ? "" : Lang.Pick("No plays in the last 30 days", "最近 30 天没有玩过", "最近 30 天沒有玩過"));
    }

    private void ShowSecondsLeft(int[] bins)
    {
        SetText(ProgressScene.SecondsHeading, Lang.Pick("Seconds left on passes", "过关时剩下的秒数", "過關時剩下的秒數"));
        var most = bins.Max();
        for (var bin = 0; bin < bins.Length; bin++)
        {
            var column = Scene.Require(ProgressScene.SecondsBins.Of(bin));
            column.Child(ProgressScene.BinFill).Require<ChartBar>().Share = Share(bins[bin], most);
            column.Child(ProgressScene.BinCount).Require<Text>().Value = Number(bins[bin]);
            // Bin 0 gives 1–10 and bin 5 gives 51–60, matching how ProgressFigures.Read sorts the
            // passes.
            var from = bin * ProgressFigures.SecondsPerBin + 1;
            column.Child(ProgressScene.BinRange).Require<Text>().Value = $"{Number(from)}–{Number(from + ProgressFigures.SecondsPerBin - 1)}";
        }
        SetText(ProgressScene.SecondsNote, most > 0 ? "" : Lang.Pick("No passes yet", "还没有过关", "還沒有過關"));
    }

    /// <summary>
    /// The cast comes before the division, as whole numbers would turn every part below the whole
    /// into 0. A whole of 0 gives an empty bar.
    /// </summary>
    private static float Share(int part, int whole) => whole > 0 ? (float)part / whole : 0;

    private void SetText(string path, string text) => Scene.Require(path).Require<Text>().Value = text;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Two hex digits per channel keep the tag at six digits: 255, 128, 5 becomes #FF8005. Alpha is
    /// left out.
    /// </summary>
    private static string Hex(Color color)
    {
        var c = color.ToColor32();
        return $"#{c.R:X2}{c.G:X2}{c.B:X2}";
    }
}
