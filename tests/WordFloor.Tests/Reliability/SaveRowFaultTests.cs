/*
 * Damages a save file on purpose, starts the puzzle scene on it, and checks what the player sees,
 * what stays in memory and what reaches the file. Prepare has to run before PuzzleKit.Start,
 * because the scene reads its rows as it starts. Odd values are written as plain rows, a missing
 * column by making a table anew, and failing writes by SQLite triggers that abort an insert. After
 * a failure the tests also write to the file themselves, to show that the game no longer holds it.
 */
using System.Globalization;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;
using WordFloor.Tests.Play;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Reliability;

/// <summary>Save files with odd rows, odd tables and failing writes, met by the puzzle scene.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveRowFaultTests : GameStateFixture
{
    private const int Level = 5;

    private void Prepare(params string[] statements)
    {
        // Making and disposing a helper creates the tables, which the statements below need before
        // they can insert into them, drop them or put triggers on them.
        new SQLiteHelper().Dispose();
        SaveFile.Execute(DatabasePath, statements);
    }

    /// <summary>
    /// Shows that the start ran to its end: nothing was logged as an exception, the timer is at 60,
    /// no word cell is blank, the 3D text shows the topic, and no dialog is open.
    /// </summary>
    private static void AssertPuzzleWhole(PuzzleKit kit)
    {
        var puzzle = kit.Puzzle;
        Assert.DoesNotContain(kit.Log, line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(60, puzzle.gTimer);
        Assert.All(puzzle.gChooseWordWordObjTextComp, cell => Assert.NotEqual("", cell.Value));
        Assert.Equal(puzzle.gTopicText, puzzle.gBigTextObj!.Require<TextMesh3D>().Text);
        Assert.False(kit.Scene.Require("AlertDialog").ActiveSelf);
    }

    private static string DialogText(PuzzleKit kit) => kit.Scene.Require("AlertDialog").Child("Text").Require<Text>().Value;

    /// <summary>
    /// The values cover numbers beyond 32 bits on both sides, a null, text, a real number far out
    /// of range and a blob. SQLite stores them all in an int column, since a column's type there
    /// does not bar other kinds of value.
    /// </summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("-99999999999")]
    [InlineData("NULL")]
    [InlineData("'abc'")]
    [InlineData("1e300")]
    [InlineData("x'00ff'")]
    public void A_level_row_value_that_does_not_fit_reads_as_0_and_the_puzzle_starts_whole(string value)
    {
        Prepare($"insert into levelRecord values ({Level}, 0, 1, {value}, {value}, NULL)",
            $"insert into gameTimesRecord values ({Level}, {value})");

        var kit = PuzzleKit.Start(Level);

        AssertPuzzleWhole(kit);
        Assert.Equal(0, CommonLib.gLevelBestScore);
        Assert.Equal(0, CommonLib.gLevelGameOverSuccessCnt);
        // The unreadable counter was taken as 0 and the start of this puzzle added one, so 1 is
        // now stored in its place.
        Assert.Equal(1, PuzzleKit.PlayCount(Level));
    }

    [Fact]
    public void Counters_at_the_largest_32_bit_value_stay_there()
    {
        // One more success or play would wrap 2147483647 round to -2147483648 if it were added
        // without a limit.
        Prepare($"insert into levelRecord values ({Level}, 0, 1, 10, {int.MaxValue}, NULL)",
            $"insert into gameTimesRecord values ({Level}, {int.MaxValue})");
        // Only the balance in memory is set here. The assetRecord row read at the end is therefore
        // one the game wrote.
        CommonLib.gStarNum = int.MaxValue;

        var kit = PuzzleKit.Start(Level);
        // The topic text is the right answer, so this attempt raises the success count and the
        // stars, as its start raised the play count.
        kit.Type(kit.Puzzle.gTopicText);
        kit.Click("AnswerConfirmButton");
        kit.RunUntilScene(SceneNames.Scoreboard);
        kit.Seconds(1.5);

        Assert.Equal(int.MaxValue, PuzzleKit.PlayCount(Level));
        Assert.Equal(int.MaxValue, PuzzleKit.LevelRow(Level)!.Value.Success);
        Assert.Equal(int.MaxValue, CommonLib.gStarNum);
        Assert.Equal([$"{int.MaxValue}"], SaveFile.Rows(DatabasePath, "select asset_num from assetRecord"));
        Assert.Equal($"{int.MaxValue}", kit.TextOf("star_num").Value);
    }

    [Theory]
    [InlineData("click Button_OK")]
    [InlineData("key Escape")]
    public void A_table_without_a_column_the_game_reads_is_reported_and_leads_home_with_the_file_free(string answer)
    {
        // The table keeps its name but lacks the "unlock" column, so it counts as present and the
        // fault shows only when the game reads it.
        Prepare("drop table unlockRecord", "create table unlockRecord (lock_type int, lock_id int)", "insert into unlockRecord values (1, 3)");

        var kit = PuzzleKit.Start(Level);

        Assert.True(kit.Scene.Require("AlertDialog").ActiveSelf);
        Assert.Equal(DialogBaseProgram.DatabaseFailureKey, kit.Scene.Require("DialogProgramObj").Require<DialogBaseProgram>().gDialogWhich);
        Assert.Contains(DatabasePath, DialogText(kit), StringComparison.Ordinal);
        Assert.Contains("no such column: unlock", DialogText(kit), StringComparison.Ordinal);
        // The log must name both the exception type and the method that failed, in one line, while
        // the dialog shows only the message.
        Assert.Contains(kit.Log, line => line.Contains("SqliteException", StringComparison.Ordinal) && line.Contains("ReadRecord", StringComparison.Ordinal));
        // The read that failed closed its connection: nothing holds the file.
        Assert.Null(SaveFile.TryWrite(DatabasePath, "insert into assetRecord values (0, 7)"));

        kit.Play(answer);
        kit.RunUntilScene(SceneNames.Home);
    }

    [Theory]
    [InlineData(0, "info", "The save file {0} could not be used (", "); the game goes back to the home screen.")]
    [InlineData(1, "讯 息", "存档 {0} 无法使用（", "），游戏将返回开始画面。")]
    [InlineData(2, "訊 息", "存檔 {0} 無法使用（", "），遊戲將返回開始畫面。")]
    public void The_save_file_failure_is_told_in_the_interface_language_and_logged_in_english(int language, string title, string start, string end)
    {
        Prepare("drop table unlockRecord", "create table unlockRecord (lock_type int, lock_id int)", "insert into unlockRecord values (1, 3)");

        var kit = PuzzleKit.Start(Level, language);

        Assert.Equal(title, kit.Scene.Require("AlertDialog").Child("Ribbon/Text").Require<Text>().Value);
        // Only the start and the end of the sentence are compared, because SQLite's own message
        // stands between them.
        Assert.StartsWith(string.Format(CultureInfo.InvariantCulture, start, DatabasePath), DialogText(kit), StringComparison.Ordinal);
        Assert.EndsWith(end, DialogText(kit), StringComparison.Ordinal);
        Assert.Contains(kit.Log, line => line.Contains($"The save file {DatabasePath} could not be used (", StringComparison.Ordinal));
    }

    /// <summary>The rows an attempt's end writes, and the answer that ends it: the right one, or (with a wrong one) a word that enters review.</summary>
    [Theory]
    [InlineData("levelRecord when new.game_level_id = 6", true)]
    [InlineData("assetRecord", true)]
    [InlineData("attemptRecord", true)]
    [InlineData("attemptRecord", false)]
    [InlineData("reviewRecord", false)]
    [InlineData("scoreRecord", false)]
    public void A_failing_write_at_the_end_of_an_attempt_leaves_none_of_its_rows_and_changes_nothing_in_memory(string rows, bool right)
    {
        // The text from the test data completes the trigger, so it may carry a "when" clause. With
        // "new.game_level_id = 6" the row of level 5, the one being played, still goes in and only
        // a row for level 6 fails, which tests that the earlier one is taken back.
        Prepare($"create trigger no_room before insert on {rows} begin select raise(abort, 'no room for the row'); end");

        // A two-character answer, so that its reverse is wrong.
        var kit = PuzzleKit.Start(right ? Level : 240);
        kit.Type(right ? kit.Puzzle.gTopicText : new string([.. kit.Puzzle.gTopicText.Reverse()]));
        kit.Click("AnswerConfirmButton");
        kit.Seconds(6);

        // The game stays in the puzzle and does not go on to the scoreboard when the result could
        // not be saved.
        Assert.Equal(SceneNames.MainScene2D, kit.Scene.Name);
        Assert.Contains("no room for the row", DialogText(kit), StringComparison.Ordinal);
        // Splitting on spaces leaves the table name at index 5 of each create statement, so this
        // loop depends on their wording. gameTimesRecord is left out because the play was already
        // counted at the puzzle's start, before the failing write.
        foreach (var table in SQLiteHelper.CreateTableStatements.Select(s => s.Split(' ')[5]).Where(t => t is not "gameTimesRecord"))
            Assert.Empty(SaveFile.Rows(DatabasePath, $"select * from {table}"));
        // These are the values the attempt began with. They may change only once the rows are
        // saved.
        Assert.Equal(20, CommonLib.gStarNum);
        Assert.Equal(0, CommonLib.gLevelBestScore);
        Assert.Equal(0, CommonLib.gLevelGameOverSuccessCnt);
        // Null means that the write went through, so the failed save left no lock on the file.
        Assert.Null(SaveFile.TryWrite(DatabasePath, "insert into gameTimesRecord values (-1, 7)"));
        kit.Play("click Button_OK");
        kit.RunUntilScene(SceneNames.Home);
    }

    // Fault: a hint or an extra chance lowered the balance in memory before its write, which could fail.
    [Theory]
    [InlineData("hint")]
    [InlineData("extra chance")]
    public void Stars_for_a_hint_or_an_extra_chance_that_cannot_be_saved_are_not_spent(string what)
    {
        Prepare("create trigger no_star_rows before insert on assetRecord begin select raise(abort, 'disk full'); end");
        // The balance is set high enough to pay, so the purchase is stopped by the failing write
        // and not by a lack of stars.
        CommonLib.gStarNum = 100;
        // A two-character answer, so that its reverse is wrong.
        var kit = PuzzleKit.Start(240);
        if (what == "hint") kit.Click("PromptButton");
        else
        {
            // One extra chance is allowed, so that the wrong answer below leads to the offer.
            kit.Puzzle.gAgainMaxTimes = 1;
            kit.Type(new string([.. kit.Puzzle.gTopicText.Reverse()]));
            kit.Click("AnswerConfirmButton");
            kit.Seconds(1.5);
        }
        // Both ways end in a question answered with the same button, and the "Yes" triggers the
        // write that fails.
        kit.Run("click Button_Yes");

        Assert.Contains("disk full", DialogText(kit), StringComparison.Ordinal);
        Assert.Equal(100, CommonLib.gStarNum);
        // The counters must stay at 0 as well, or the player would have used up a hint or a chance
        // without getting it.
        Assert.Equal(0, kit.Puzzle.gPromptTimes);
        Assert.Equal(0, kit.Puzzle.gAgainTimes);
    }

    [Fact]
    public void The_tables_are_created_by_the_first_database_object_of_a_run_only()
    {
        // This has to be the first helper made in the test, because a helper made earlier would
        // already have sent the statements.
        using (var first = new SQLiteHelper())
            Assert.Equal(SQLiteHelper.CreateTableStatements, first.SentStatements);

        // The first helper is disposed by now, so the second opens the file anew and still sends
        // nothing: creation is tied to the run, not to the connection.
        using var second = new SQLiteHelper();
        Assert.Empty(second.SentStatements);
    }
}
