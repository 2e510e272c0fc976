/*
 * Checks the progress scene against a save whose contents each test writes itself. Level rows feed
 * the chart of passed levels, while the attempt history feeds the day chart, the seconds chart and
 * the streak, so the two can be filled separately. The clock is fixed before any scene opens,
 * because the last 30 days and the current streak are counted back from today. With neither rows
 * nor attempts, the scene shows an invitation to the first level instead of its cards.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Scenes.Progress;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>The progress: its charts from the attempt history and the level rows, its streak, and what a new player sees.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ProgressSceneTests : GameStateFixture
{
    /// <summary>
    /// Today is 2 January 2027, so the 30 days reach back across the year's end to 4 December 2026:
    /// Day00 is that day and Day29 is today.
    /// </summary>
    public ProgressSceneTests() => PlatformServices.Now = () => new DateTime(2027, 1, 2, 20, 0, 0);

    /// <summary>Attempts: (local time, result, seconds left).</summary>
    private static void Attempts(params (string Time, AttemptResult Result, int SecondsLeft)[] attempts)
    {
        using var db = new SQLiteHelper();
        foreach (var (time, result, secondsLeft) in attempts)
            db.WriteAttemptRecord(3, time, result == AttemptResult.Passed ? secondsLeft : 0, secondsLeft, 0, result);
    }

    /// <summary>
    /// A bar whose object is switched off counts as 0, so a test need not care whether an empty bar
    /// is hidden or has no length.
    /// </summary>
    private static float Share(ListSceneKit kit, string path) =>
        kit.Scene.Require(path).Require<ChartBar>() is { GameObject.ActiveSelf: true } bar ? bar.Share : 0;

    [Fact]
    public void The_charts_show_the_levels_passed_per_type_the_last_30_days_and_the_seconds_left_on_passes()
    {
        // Levels 0, 1 and 2 are passed in type 0, 120 in type 1 and 679, the last id, in type 7,
        // which makes 5. Level 3 is unlocked but has no success, so it does not count.
        ListSceneKit.Levels((0, 30, 1), (1, 30, 2), (2, 30, 1), (3, 0, 0), (120, 30, 1), (679, 30, 1));
        // Id 9999 lies beyond the last level and must not raise the count of 5 or type 0's count
        // of 3.
        SaveFile.Execute(DatabasePath, "insert into levelRecord values (9999, 0, 1, 30, 1, 0)");
        // Six attempts fall within the 30 days, four of them passes. The November pass and the one
        // with the damaged time are missing from the day chart, yet their 30 and 55 seconds still
        // count in the seconds chart, which has no time limit. The times just before and at
        // midnight check that days split at the right moment.
        Attempts(("2026/11/01 10:00:00", AttemptResult.Passed, 30),
            ("2026/12/30 10:00:00", AttemptResult.Passed, 45), ("2026/12/30 11:00:00", AttemptResult.Wrong, 20),
            ("2026/12/31 23:59:59", AttemptResult.TimeOut, 0),
            ("2027/01/01 00:00:00", AttemptResult.Passed, 8),
            ("2027/01/02 09:00:00", AttemptResult.Passed, 15), ("2027/01/02 19:00:00", AttemptResult.Passed, 60),
            ("damaged", AttemptResult.Passed, 55));

        var kit = ListSceneKit.Open(SceneNames.Progress);

        Assert.False(kit.IsActive("ProgressEmpty"));
        Assert.Equal("Levels passed: 5 / 680", kit.Caption("LevelsHeading"));
        Assert.Equal(["1 Word (2D)", "3 / 120", "1 Word (3D)", "1 / 120", "2 Words (2D)", "0 / 100", "4 Words (3D)", "1 / 72"],
            new[] { 0, 1, 2, 7 }.SelectMany(t => new[] { kit.Caption($"LevelBar{t}/Caption"), kit.Caption($"LevelBar{t}/Count") }));
        Assert.Equal([3 / 120f, 0, 1 / 72f], [Share(kit, "LevelBar0/Track/Fill"), Share(kit, "LevelBar2/Track/Fill"), Share(kit, "LevelBar7/Track/Fill")]);

        // The last four days, today last, against the busiest (two attempts); the day 62 days back is out of view.
        Assert.Contains("6 played</color>", kit.Caption("DaysHeading"), StringComparison.Ordinal);
        Assert.Contains("4 passed</color>", kit.Caption("DaysHeading"), StringComparison.Ordinal);
        // Each pair is played, then passed, divided by the busiest day's two attempts. Day26 is 30
        // December with two played and one passed, so 1 and 0.5; Day27 has one timeout, so 0.5 and
        // 0.
        Assert.Equal([1, 0.5f, 0.5f, 0, 0.5f, 0.5f, 1, 1],
            new[] { 26, 27, 28, 29 }.SelectMany(d => new[] { Share(kit, $"Day{d}/Played"), Share(kit, $"Day{d}/Passed") }));
        Assert.Equal(0, Share(kit, "Day00/Played"));
        Assert.Equal("", kit.Caption("DaysNote"));

        // Passes with 8, 15, 30, 45, 55 and 60 seconds left: one in each band of ten but 31 to 40.
        Assert.Equal(["1", "1", "1", "1", "2"], new[] { 0, 1, 2, 4, 5 }.Select(b => kit.Caption($"Seconds{b}/Fill/Count")));
        // Bars are measured against the fullest band, which holds two passes (55 and 60), so a
        // single pass gives 0.5. The upper limit belongs to its band: 30 falls in 21 to 30 and 60
        // in the last one.
        Assert.Equal([0.5f, 0, 1], [Share(kit, "Seconds0/Fill"), Share(kit, "Seconds3/Fill"), Share(kit, "Seconds5/Fill")]);
        Assert.Equal("31–40", kit.Caption("Seconds3/Range"));
    }

    [Theory]
    [InlineData("2027/01/02", 0, "Streak: 1 day", "Best: 1 day")]
    [InlineData("2026/12/30,2026/12/31,2027/01/01,2027/01/02", 0, "Streak: 4 days", "Best: 4 days")]
    [InlineData("2026/12/30,2026/12/31,2027/01/01,2027/01/02", 1, "连续 4 天", "最长连续 4 天")]
    // Not played yet today: yesterday's run counts; an earlier, longer one is the best.
    [InlineData("2026/12/20,2026/12/21,2026/12/22,2027/01/01", 2, "連續 1 天", "最長連續 3 天")]
    // A missed day ends the run.
    [InlineData("2026/12/28,2026/12/29,2026/12/30,2026/12/31", 0, "Streak: 0 days", "Best: 4 days")]
    public void The_streak_counts_days_played_in_a_row_in_each_language(string days, int language, string streak, string best)
    {
        CommonLib.gIsChineseLanguage = language;
        // All attempts are wrong answers, which shows that a day counts for the streak by being
        // played, not by a pass.
        Attempts([.. days.Split(',').Select(d => ($"{d} 12:00:00", AttemptResult.Wrong, 10))]);

        var kit = ListSceneKit.Open(SceneNames.Progress);

        Assert.Equal([streak, best], [kit.Caption("StreakText"), kit.Caption("BestStreakText")]);
    }

    [Fact]
    public void A_save_file_from_before_the_history_shows_its_passed_levels_and_says_the_charts_wait_for_plays()
    {
        // One passed level without any attempt is enough to leave the new player's view: the level
        // chart fills, and the other two charts show their notes.
        ListSceneKit.Levels((0, 30, 1));

        var kit = ListSceneKit.Open(SceneNames.Progress);

        Assert.Equal("1 / 120", kit.Caption("LevelBar0/Count"));
        Assert.Equal("No plays in the last 30 days", kit.Caption("DaysNote"));
        Assert.Equal("No passes yet", kit.Caption("SecondsNote"));
        Assert.Equal("Streak: 0 days", kit.Caption("StreakText"));
    }

    [Theory]
    [InlineData(0, "Progress", "Play your first level, and your progress grows here: the levels you pass, the days you play and your streak.", "Play level 1")]
    [InlineData(1, "学习进度", "玩第一关，你的进步就会出现在这里：过了哪些关卡、哪些天玩过，还有连续玩了几天。", "开始第 1 关")]
    [InlineData(2, "學習進度", "玩第一關，你的進步就會出現在這裡：過了哪些關卡、哪些天玩過，還有連續玩了幾天。", "開始第 1 關")]
    public void A_new_player_is_invited_to_the_first_level_instead_of_empty_charts(int language, string title, string invitation, string play)
    {
        CommonLib.gIsChineseLanguage = language;
        var kit = ListSceneKit.Open(SceneNames.LevelType);
        Assert.Equal(title, kit.Caption("ProgressButton/Text"));

        // The wait lets the delayed scene change finish before the scene is checked.
        kit.Play("click ProgressButton", "wait 0.3", $"expect-scene {SceneNames.Progress}");

        Assert.Equal(title, kit.Caption("Title"));
        Assert.True(kit.IsActive("ProgressEmpty"));
        Assert.All(new[] { "StreakCard", "LevelsCard", "DaysCard", "SecondsCard" }, card => Assert.False(kit.IsActive(card)));
        Assert.Equal([invitation, play], [kit.Caption("ProgressEmptyText"), kit.Caption("ProgressPlayButton/Text")]);
        // The second Tab must reach the play button, so that Enter below starts the game without a
        // pointer.
        kit.Play("key Tab", "key Tab");
        Assert.Equal("ProgressPlayButton", kit.World.Focus.Current?.GameObject.Name);
        kit.Play("key Enter", "wait 0.3", $"expect-scene {SceneNames.MainScene2D}");
        // The button chooses both level 0 and its type 0, which is a 2D type and so opens the 2D
        // scene.
        Assert.Equal((0, 0), (CommonLib.gLevelId, CommonLib.gLevelType));
    }
}
