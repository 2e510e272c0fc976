/*
 * Plays whole attempts through PuzzleKit and then reads what they left in the save file. The clock
 * is replaced by a fixed time before a level starts, since the saved record times and due dates
 * depend on it. EndAttempt answers or lets time run out and returns once the scoreboard is
 * reached, after which Rows reads the tables. The last test starts from a file holding only the
 * design tables and shows that it gains the others without losing a row.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Tests.Play;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

/// <summary>The attempt history and the review schedule as the end of an attempt saves them, and a save file from before them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PlayHistoryTests : GameStateFixture
{
    /// <summary>
    /// In "create table if not exists name (" the name is word 5 counted from 0, so this relies on
    /// the statements keeping that shape with single spaces.
    /// </summary>
    private static readonly string[] DesignTables = [.. SQLiteHelper.DesignTableStatements.Select(s => s.Split(' ')[5])];

    /// <summary>
    /// The last evening of the year makes the next day fall in a new month and a new year, which
    /// tests the due date harder than an ordinary day.
    /// </summary>
    public PlayHistoryTests() => PlatformServices.Now = () => new DateTime(2026, 12, 31, 21, 30, 5);

    private List<string> Rows(string sql) => SaveFile.Rows(DatabasePath, sql);

    /// <summary>Every table's columns and rows, the design's seven only.</summary>
    private List<string> DesignTablesDump() =>
        [.. DesignTables.SelectMany(t => Rows($"select group_concat(name, ',') from pragma_table_info('{t}')").Concat(Rows($"select * from {t}")).Select(r => $"{t}: {r}"))];

    /// <summary>Ends an attempt at a level in one of the ways a player can.</summary>
    private static void EndAttempt(PuzzleKit kit, string how)
    {
        // "time-out" matches no case: nothing is typed, and the attempt ends by itself.
        switch (how)
        {
            case "right with a hint":
                kit.Click("PromptButton");
                kit.Click("Button_Yes");
                kit.Seconds(1);
                kit.Type(kit.Puzzle.gTopicText);
                break;
            case "right with 15 seconds left":
                // Answering when the timer shows 15 fixes the seconds left, and with them the
                // score, at 15.
                kit.RunUntilTimer(15);
                kit.Type(kit.Puzzle.gTopicText);
                break;
            case "wrong":
                // The reversed text is wrong only if it does not read the same both ways, so the
                // level must be chosen to suit.
                kit.Type(new string([.. kit.Puzzle.gTopicText.Reverse()]));
                break;
        }
        if (how != "time-out") kit.Click("AnswerConfirmButton");
        // For "time-out" this wait is also what lets the remaining time run down.
        kit.RunUntilScene(SceneNames.Scoreboard, 75);
    }

    /// <summary>
    /// The first two cases are both passed: one used a hint and stays out of review, the other had
    /// 15 seconds left and enters it. So it is the short time that counts, not the hint.
    /// </summary>
    [Theory]
    [InlineData("right with a hint", AttemptResult.Passed, 1, false)]
    [InlineData("right with 15 seconds left", AttemptResult.Passed, 0, true)]
    [InlineData("wrong", AttemptResult.Wrong, 0, true)]
    [InlineData("time-out", AttemptResult.TimeOut, 0, true)]
    public void Every_finished_attempt_adds_its_row_and_a_missed_or_near_word_enters_review_for_the_next_day(string how, AttemptResult result, int hints, bool reviewed)
    {
        // A two-character level, so that the reversed answer is wrong.
        const int level = 240;
        var kit = PuzzleKit.Start(level);
        // Read before the attempt ends, as the upper limit for the seconds left.
        var secondsAtStart = kit.Puzzle.gTimer;
        EndAttempt(kit, how);

        // Single demands exactly one attempt row. Its six fields are split at "|": 0 and 1 are
        // level and time, 2 and 3 score and seconds left, 4 and 5 hints and result.
        var row = Assert.Single(Rows("select game_level_id, record_time, score, seconds_left, hints_used, result from attemptRecord")).Split('|');
        Assert.Equal([$"{level}", "2026/12/31 21:30:05"], row[..2]);
        var (score, secondsLeft) = (int.Parse(row[2]), int.Parse(row[3]));
        Assert.Equal(CommonLib.gLevelCurrentScore, score);
        Assert.Equal([$"{hints}", $"{(int)result}"], row[4..]);
        // A passed attempt scores the seconds it had left; any other result scores 0.
        if (result == AttemptResult.Passed) Assert.Equal(score, secondsLeft);
        else Assert.Equal(0, score);
        Assert.InRange(secondsLeft, 0, secondsAtStart);
        if (how == "right with 15 seconds left") Assert.Equal(15, secondsLeft);
        if (how == "time-out") Assert.Equal(0, secondsLeft);
        // The row reads level, box 1 and due date, where the date is a number: one day after 31
        // December 2026 is 20270101.
        Assert.Equal(reviewed ? [$"{level}|1|20270101"] : [], Rows("select * from reviewRecord"));
    }

    [Fact]
    public void Attempts_at_a_level_each_keep_their_row_while_its_score_row_keeps_the_latest()
    {
        for (var day = 1; day <= 3; day++)
        {
            // Declared inside the loop, so each clock function captures its own day.
            var at = new DateTime(2026, 12, day, 9, 0, 0);
            PlatformServices.Now = () => at;
            var kit = PuzzleKit.Start(240);
            EndAttempt(kit, day == 2 ? "wrong" : "right with 15 seconds left");
        }

        // The middle attempt is the wrong one, hence the results 1, 2, 1, with each time kept.
        Assert.Equal(["2026/12/01 09:00:00|1", "2026/12/02 09:00:00|2", "2026/12/03 09:00:00|1"],
            Rows("select record_time, result from attemptRecord where game_level_id = 240 order by rowid"));
        // The score table holds one row per level, so only the third attempt is left, with its 15
        // seconds as score.
        Assert.Equal(["2026/12/03 09:00:00|15"], Rows("select record_time, score from scoreRecord"));
    }

    [Fact]
    public void A_save_file_from_before_the_history_passes_the_check_gains_the_new_tables_and_keeps_everything_else()
    {
        // The tables are created before the rows go in. In gameTimesRecord the ids -2 and -1 hold
        // the version stamp and the run counter; 5 is a level. The level row for 5 carries best
        // score 42 and three successes.
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.DesignTableStatements,
            "insert into dbPreferenceBasic values (1, 1, 1, 1, 0, 2012, 2012)",
            "insert into dbPreference values (3)",
            "insert into gameTimesRecord values (-2, 11)",
            "insert into gameTimesRecord values (-1, 9)",
            "insert into gameTimesRecord values (5, 4)",
            "insert into levelRecord values (5, 0, 1, 42, 3, NULL)",
            "insert into levelRecord values (6, 0, 1, 0, 0, NULL)",
            "insert into unlockRecord values (1, 3, 1)",
            "insert into assetRecord values (0, 77)",
            "insert into scoreRecord values (5, '2026/11/01 10:00:00', 42)"]);
        var before = DesignTablesDump();

        // The check must accept the file without the newer tables, and the dump after it shows
        // that checking changes no design table.
        Assert.Null(DatabaseHealth.Check(DataDirectory));
        Assert.Equal(before, DesignTablesDump());
        // Constructing the helper is what adds the missing tables.
        new SQLiteHelper().Dispose();

        Assert.Equal(before, DesignTablesDump());
        Assert.Equal(["assetRecord", "attemptRecord", "comfortSetting", "dbPreference", "dbPreferenceBasic", "gameTimesRecord", "levelRecord", "reviewRecord", "scoreRecord", "unlockRecord"],
            Rows("select name from sqlite_master where type = 'table' order by lower(name)"));
        Assert.Empty(Rows("select * from attemptRecord"));
        Assert.Null(DatabaseHealth.Check(DataDirectory));

        // The old progress plays on, and the next attempt starts the history.
        var kit = PuzzleKit.Start(5);
        // The best score is loaded from the old level row when the level starts.
        Assert.Equal(42, CommonLib.gLevelBestScore);
        EndAttempt(kit, "time-out");
        Assert.Equal(["5|0|3"], Rows("select game_level_id, score, result from attemptRecord"));
        // The time-out adds to the history but leaves best score 42 and success count 3 alone.
        Assert.Equal(["5|0|1|42|3|NULL", "6|0|1|0|0|NULL"], Rows("select * from levelRecord order by game_level_id"));
        Assert.Equal(["0|77"], Rows("select * from assetRecord"));
    }
}
