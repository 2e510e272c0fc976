/*
 * Checks the methods that store one kind of record each: which key finds the existing row, and
 * what a second write replaces or keeps. StartRun and ReadCounter act out the beginning of a run,
 * in which gameTimesRecord serves two purposes: id -2 holds the version stamp and -1 the run
 * counter, next to the play counts of levels. The other tests write through one helper and compare
 * the stored rows, and in places the statement sent.
 */
using System.Globalization;
using WordFloor.Game.Core;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

[Collection(GameStateCollection.Name)]
public sealed class SQLiteHelperTests : GameStateFixture
{
    private List<string> Rows(string sql) => SaveFile.Rows(DatabasePath, sql);

    /// <summary>What the home scene does at the first start of a run: version stamp, then the run counter.</summary>
    private static void StartRun()
    {
        // Constructed while the counter in memory is still 0, because only then are the tables
        // created that the reads below need.
        using var db = new SQLiteHelper();
        // Loaded before the upgrade, which goes by this value; a file without a stamp counts as
        // version 0.
        CommonLib.gCurrentVersion = ReadCounter(db, -2) ?? 0;
        db.DatabaseUpgrade();
        // A missing counter counts as 0, so the first run stores 1 and the next one 2.
        CommonLib.gGamePlayTimes = (ReadCounter(db, -1) ?? 0) + 1;
        db.WriteGamePlayTimesRecord(-1, CommonLib.gGamePlayTimes);
    }

    /// <summary>
    /// Returns null when there is no row, which keeps "not stored" apart from a stored 0. If
    /// several rows matched, the last one read would win.
    /// </summary>
    private static int? ReadCounter(SQLiteHelper db, int gameLevelId)
    {
        using var cursor = db.SelectFullData("gameTimesRecord", SQLiteBase.EqualsCondition("game_level_id", gameLevelId));
        int? value = null;
        while (cursor.Read()) value = cursor.GetInt32(cursor.GetOrdinal("game_play_times"));
        return value;
    }

    [Fact]
    public void A_fresh_database_is_stamped_with_version_11_and_counts_the_first_run()
    {
        StartRun();

        Assert.Equal(11, CommonLib.gCurrentVersion);
        Assert.Equal(["-2|11", "-1|1"], Rows("select * from gameTimesRecord"));
        Assert.Equal(20, CommonLib.gStarNum);
        Assert.Equal(-1, CommonLib.gIsChineseLanguage);
    }

    [Fact]
    public void A_later_run_keeps_the_stamped_version_and_counts_on()
    {
        StartRun();
        // Clears the state in memory as a new process would find it, while the file keeps its
        // rows.
        CommonLib.ResetState();
        // A newer program version must not move the stamp: once 11 is stored, it stays.
        CommonLib.gAppVersion = 12;

        StartRun();

        Assert.Equal(11, CommonLib.gCurrentVersion);
        Assert.Equal(["-2|11", "-1|2"], Rows("select * from gameTimesRecord"));
    }

    [Fact]
    public void Unlocking_an_unlocked_level_keeps_its_best_score_and_success_count()
    {
        using var db = new SQLiteHelper();
        db.WriteLevelRecord(241, 2, 1, 37, 2);

        // A best score of 0 leaves the existing row alone, so 37 and the two successes survive.
        // The trailing NULL is level_failure_cnt, which this method does not write.
        db.WriteLevelRecord(241, 2, 1, 0, 0);

        Assert.Equal(["241|2|1|37|2|NULL"], Rows("select * from levelRecord"));
    }

    [Fact]
    public void Saving_an_attempt_with_best_0_changes_nothing_on_an_existing_row_and_inserts_a_missing_one()
    {
        using var db = new SQLiteHelper();
        db.WriteLevelRecord(5, 0, 1, 0, 0);

        // The row exists and the best score is 0, so the success count of 1 is not stored either
        // and stays 0.
        db.WriteLevelRecord(5, 0, 1, 0, 1);
        // Level 6 has no row yet, so the same values are inserted, including the success count of
        // 1.
        db.WriteLevelRecord(6, 0, 1, 0, 1);

        Assert.Equal(["5|0|1|0|0", "6|0|1|0|1"],
            Rows("select game_level_id, level_type, level_unlock, level_best_score, level_success_cnt from levelRecord order by game_level_id"));
    }

    [Fact]
    public void A_higher_best_overwrites_the_level_row()
    {
        using var db = new SQLiteHelper();
        db.WriteLevelRecord(120, 1, 1, 0, 0);

        // A best score above the stored 0 updates the whole row, success count included.
        db.WriteLevelRecord(120, 1, 1, 44, 1);

        Assert.Equal(["120|1|1|44|1|NULL"], Rows("select * from levelRecord"));
        Assert.Equal("update levelRecord set game_level_id=@game_level_id,level_type=@level_type,level_unlock=@level_unlock,level_best_score=@level_best_score,level_success_cnt=@level_success_cnt where game_level_id = 120",
            db.SentStatements[^1]);
    }

    [Fact]
    public void Two_basic_preference_rows_are_both_updated()
    {
        using var db = new SQLiteHelper();
        db.WriteDbPreferenceBasic(0, 0, 0, 0, 0, 2012, 2012);
        // Inserted directly, because the preference method would update the first row instead of
        // adding another.
        db.InsertData("dbPreferenceBasic", ["is_chinese_language"], [1], "", null);

        // The probe has no condition, and neither has the update, so both rows end up with all
        // seven values.
        db.WriteDbPreferenceBasic(2, 1, 3, 1, 1, 2025, 2026);

        Assert.Equal("select 1 from dbPreferenceBasic", db.SentStatements[^2]);
        Assert.Equal(["2|1|3|1|1|2025|2026", "2|1|3|1|1|2025|2026"], Rows("select * from dbPreferenceBasic"));
    }

    [Fact]
    public void Writing_all_preferences_writes_both_preference_tables()
    {
        using var db = new SQLiteHelper();

        // The first seven values go to dbPreferenceBasic and the eighth, 6, goes to dbPreference.
        db.WriteDbPreferenceAll(1, 1, 2, 1, 0, 2024, 2025, 6);

        Assert.Equal(["1|1|2|1|0|2024|2025"], Rows("select * from dbPreferenceBasic"));
        Assert.Equal(["6"], Rows("select * from dbPreference"));
    }

    [Fact]
    public void Unlock_rows_are_kept_per_lock_type_and_id()
    {
        using var db = new SQLiteHelper();

        db.WriteUnlockRecord(1, 5, 1);
        db.WriteUnlockRecord(0, 0, 1);
        // Repeats the first write: type and id together find that row, so two rows remain instead
        // of three.
        db.WriteUnlockRecord(1, 5, 1);

        Assert.Equal("select 1 from unlockRecord where lock_type = 1 and lock_id = 5", db.SentStatements[^2]);
        Assert.Equal(["0|0|1", "1|5|1"], Rows("select * from unlockRecord order by lock_type"));
    }

    [Fact]
    public void The_latest_attempt_overwrites_the_score_row_of_its_level()
    {
        using var db = new SQLiteHelper();

        db.WriteScoreRecord(9, "2026/02/03 04:05:06", 31);
        // The later attempt wins even with a lower score: 0 replaces 31.
        db.WriteScoreRecord(9, "2026/02/03 04:07:00", 0);

        Assert.Equal(["9|2026/02/03 04:07:00|0"], Rows("select * from scoreRecord"));
    }

    [Theory]
    [InlineData(-2, "select 1 from gameTimesRecord where game_level_id = -2")]
    [InlineData(-1, "select 1 from gameTimesRecord where game_level_id = -1")]
    [InlineData(1234, "select 1 from gameTimesRecord where game_level_id = 1234")]
    public void Counter_conditions_are_written_the_same_in_every_culture(int gameLevelId, string expectedProbe)
    {
        // InvariantCulture is read-only, so a clone is changed instead.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // Formatted with this culture, -2 would become "~2" and break the condition.
        culture.NumberFormat.NegativeSign = "~";
        culture.NumberFormat.NumberGroupSeparator = "'";
        var previous = CultureInfo.CurrentCulture;
        // The culture belongs to the running thread, so the finally block puts it back even when
        // an assertion fails.
        CultureInfo.CurrentCulture = culture;
        try
        {
            using var db = new SQLiteHelper();
            db.WriteGamePlayTimesRecord(gameLevelId, 3);
            // The last statement is the insert, so the probe is the one before it.
            Assert.Equal(expectedProbe, db.SentStatements[^2]);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
