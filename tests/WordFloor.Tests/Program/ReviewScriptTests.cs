/*
 * Plays level 0 into a time-out on one day and answers it in the review round on the next, with
 * both runs sharing one save file. RunAt resets the static state and fixes the clock, so the
 * second run can know of the missed word only from the database. After each run the attempt and
 * review rows are read back through SQL. The order matters: the review round exists only because
 * the first run left a word due.
 */
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Program;

/// <summary>A missed word coming back the next day, played through the program's headless script mode on a save file in English.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ReviewScriptTests : GameStateFixture
{
    /// <summary>
    /// The tables must exist before the preference row goes in; its leading 0 selects English,
    /// which the expected texts rely on.
    /// </summary>
    public ReviewScriptTests() =>
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements, "insert into dbPreferenceBasic values (0, 1, 1, 1, 0, 2012, 2012)"]);

    /// <summary>A run of the program on this test's data folder at a time on the clock; the shared state starts over, the save file stays.</summary>
    private void RunAt(DateTime now, string[] options, params string[] lines)
    {
        SharedState.Reset();
        // The date stays fixed for the whole run, while the script's waits still move the level's
        // countdown. Day changes therefore come only from the next RunAt call.
        PlatformServices.Now = () => now;
        var script = Path.Combine(DataDirectory, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(script, lines);
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--data-dir", DataDirectory, .. options, "--script", script], new StringWriter(), stderr);
        Assert.True(code == 0, stderr.ToString());
    }

    private List<string> Rows(string sql) => SaveFile.Rows(DatabasePath, sql);

    [Fact]
    public void A_time_out_on_level_0_is_due_the_next_day_and_a_right_answer_in_the_review_round_leaves_nothing_due()
    {
        RunAt(new DateTime(2026, 12, 31, 22, 0, 0), ["--level", "0"],
            "wait 64",
            "expect-scene ScoreboardScene",
            "expect-text CurrentScore 0");
        // The 64 seconds waited outlast the 60 second countdown, so the attempt has score 0, no
        // seconds left and result 3; the right answer later is stored with result 1.
        Assert.Equal(["0|0|0|3"], Rows("select game_level_id, score, seconds_left, result from attemptRecord"));
        // The due day is stored as year, month and day digits. One day after 31 December 2026 is
        // 20270101, so this also covers the turn of the year.
        Assert.Equal(["0|1|20270101"], Rows("select * from reviewRecord"));

        RunAt(new DateTime(2027, 1, 1, 9, 0, 0), [],
            "expect-scene HomeScene",
            "click StartButton", "wait 0.5",
            "expect-scene LevelTypeScene",
            "expect-text ReviewButton/Text \"Review 1\"",
            "click ReviewButton", "wait 0.5",
            "expect-scene ReviewScene",
            "expect-text ReviewMessage \"1 word to review today\"",
            "expect-text ReviewWord000/Level \"1 Word (2D) · Level 1\"",
            "click ReviewStartButton", "wait 0.5",
            "expect-scene MainScene001",
            "click AnswerButton", "wait 0.8",
            "click-text 一",
            "click AnswerConfirmButton", "wait 6",
            "expect-scene ScoreboardScene",
            "expect-text NextDescText Summary",
            "click NextImage", "wait 0.5",
            "expect-scene ReviewScene",
            "expect-text ReviewMessage \"Round done: 1 of 1 right\"",
            "expect-text ReviewNote \"Next review: in 3 days\"",
            "expect-active ReviewStartButton false",
            "key Escape", "wait 0.5",
            "expect-scene LevelTypeScene",
            "expect-text ReviewButton/Text \"Review 0\"");

        Assert.Equal(["2026/12/31 22:00:00|3", "2027/01/01 09:00:00|1"], Rows("select record_time, result from attemptRecord order by rowid"));
        // The right answer moves the word from step 1 to step 2 and its due day three days on,
        // from 1 to 4 January, matching the note shown in the review scene.
        Assert.Equal(["0|2|20270104"], Rows("select * from reviewRecord"));
    }
}
