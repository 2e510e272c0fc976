/*
 * Checks what lies on disk after a database object has been constructed: a copy of the packaged
 * database, an untouched earlier save file, or a new file with or without tables. The constructors
 * do this work, steered by static state (the paths in PlatformServices and the run counter in
 * CommonLib), so each test sets that state first. It then closes the object and reads the file
 * back through SaveFile.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Storage;

[Collection(GameStateCollection.Name)]
public sealed class DatabaseFileTests : GameStateFixture
{
    /// <summary>
    /// Builds a one-row database whose marker tells later which copy was installed, and points the
    /// static path at it for objects constructed afterwards. The marker is pasted into the SQL
    /// text, so it must not contain a single quote.
    /// </summary>
    private string UsePackagedCopy(string marker)
    {
        var packaged = Path.Combine(DataDirectory, "packaged", "database.sqlite");
        // SQLite creates a missing file but not its folder, and File.Delete throws when the folder
        // is missing.
        Directory.CreateDirectory(Path.GetDirectoryName(packaged)!);
        // On a second call in one test the old file would still hold the marker table, and
        // creating it again would fail.
        File.Delete(packaged);
        SaveFile.Execute(packaged, $"create table marker (name text)", $"insert into marker values ('{marker}')");
        PlatformServices.PackagedDatabasePath = packaged;
        return packaged;
    }

    [Fact]
    public void A_fresh_installation_gets_the_packaged_copy_whole_and_later_objects_keep_it()
    {
        var packaged = UsePackagedCopy("first");

        // SQLiteBase rather than SQLiteHelper, because the helper would add its tables and the
        // bytes would no longer match.
        new SQLiteBase().CloseDatabase();
        Assert.Equal(File.ReadAllBytes(packaged), File.ReadAllBytes(DatabasePath));

        // The packaged copy now says "second" while the save file exists, so reading "first" below
        // proves that no second copy was made.
        UsePackagedCopy("second");
        new SQLiteBase().CloseDatabase();
        Assert.Equal(["first"], SaveFile.Rows(DatabasePath, "select name from marker"));
        Assert.False(File.Exists(DatabasePath + ".part"));
    }

    [Fact]
    public void An_existing_save_file_is_never_replaced()
    {
        UsePackagedCopy("packaged");
        // The save file must exist before the helper is constructed; the marker is what tells it
        // from the packaged copy.
        SaveFile.Execute(DatabasePath, "create table marker (name text)", "insert into marker values ('player')");

        new SQLiteHelper().CloseDatabase();

        Assert.Equal(["player"], SaveFile.Rows(DatabasePath, "select name from marker"));
    }

    [Fact]
    public void Without_a_packaged_copy_SQLite_starts_an_empty_file_that_gets_the_tables()
    {
        // Nothing exists at this path, so there is no copy to install and SQLite itself creates
        // the file.
        PlatformServices.PackagedDatabasePath = Path.Combine(DataDirectory, "missing.sqlite");

        new SQLiteHelper().CloseDatabase();

        Assert.Equal(10, SaveFile.Rows(DatabasePath, "select name from sqlite_master where type = 'table'").Count);
    }

    [Fact]
    public void The_shipped_packaged_copy_is_an_empty_sound_SQLite_database()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "database.sqlite");

        Assert.Equal(["ok"], SaveFile.Rows(shipped, "pragma integrity_check"));
        Assert.Empty(SaveFile.Rows(shipped, "select * from sqlite_master"));
        Assert.Null(DatabaseHealth.Check(Path.GetDirectoryName(shipped)!));
    }

    [Fact]
    public void The_tables_read_back_exactly_as_created()
    {
        new SQLiteHelper().CloseDatabase();

        // SQLite stores the create text from the table name onwards as it was sent, so even the
        // double spaces count here. Ordering by rowid gives the order of creation.
        Assert.Equal(
            [
                "dbPreferenceBasic|CREATE TABLE dbPreferenceBasic (  is_chinese_language    int, sound_enable           int, music_type             int, background_type        int, score_effect_type      int, snow_autostart_year    int, ch_new_year_autostart_year int)",
                "dbPreference|CREATE TABLE dbPreference (  person_type  int)",
                "gameTimesRecord|CREATE TABLE gameTimesRecord (  game_level_id    int, game_play_times  int)",
                "levelRecord|CREATE TABLE levelRecord (  game_level_id     int, level_type        int, level_unlock      int, level_best_score  int, level_success_cnt int, level_failure_cnt int)",
                "unlockRecord|CREATE TABLE unlockRecord (  lock_type  int, lock_id    int, unlock     int)",
                "assetRecord|CREATE TABLE assetRecord (  asset_type  int, asset_num   int)",
                "scoreRecord|CREATE TABLE scoreRecord (  game_level_id int, record_time   text, score         int)",
                "attemptRecord|CREATE TABLE attemptRecord (  game_level_id int, record_time   text, score         int, seconds_left  int, hints_used    int, result        int)",
                "reviewRecord|CREATE TABLE reviewRecord (  game_level_id int, review_box    int, due_date      int)",
                "comfortSetting|CREATE TABLE comfortSetting (  setting_name  text, setting_value text)",
            ],
            SaveFile.Rows(DatabasePath, "select name, sql from sqlite_master order by rowid"));
        var tables = new[] { "dbPreferenceBasic", "dbPreference", "gameTimesRecord", "levelRecord", "unlockRecord", "assetRecord", "scoreRecord", "attemptRecord", "reviewRecord", "comfortSetting" };
        // Builds one query of the form "select (select count(*) from a) + (select count(*) from
        // b)". Counts cannot be negative, so a sum of 0 means that each table is empty.
        Assert.Equal(["0"], SaveFile.Rows(DatabasePath, "select " + string.Join(" + ", tables.Select(t => $"(select count(*) from {t})"))));
    }

    [Fact]
    public void Creating_the_tables_again_keeps_their_rows()
    {
        // The helper is disposed at the end of this statement, before the next one opens the same
        // file.
        using (var db = new SQLiteHelper()) db.WriteAssetRecord(0, 42);

        new SQLiteHelper().CloseDatabase();

        Assert.Equal(["0|42"], SaveFile.Rows(DatabasePath, "select * from assetRecord"));
    }

    [Fact]
    public void A_save_file_of_the_seven_tables_gains_the_comfort_table_and_keeps_its_rows()
    {
        // The create statements come first, since the inserted row needs its table.
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements, "insert into assetRecord values (0, 42)"]);
        // The check runs before the helper opens the file, so it judges the file exactly as it was
        // laid down.
        Assert.Null(DatabaseHealth.Check(DataDirectory));

        new SQLiteHelper().CloseDatabase();

        Assert.Equal(["0|42"], SaveFile.Rows(DatabasePath, "select * from assetRecord"));
        Assert.Equal(["comfortSetting"], SaveFile.Rows(DatabasePath, "select name from sqlite_master where name = 'comfortSetting'"));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 0)]
    [InlineData(-3, 0)]
    public void Tables_are_created_only_while_the_run_counter_is_0(int gamePlayTimes, int expectedTables)
    {
        // The constructor reads the counter, so it is set first. The case -3 shows that the test
        // is for exactly 0, not for anything below 1.
        CommonLib.gGamePlayTimes = gamePlayTimes;

        new SQLiteHelper().CloseDatabase();

        Assert.Equal(expectedTables, SaveFile.Rows(DatabasePath, "select name from sqlite_master").Count);
    }

    [Fact]
    public void The_base_class_creates_no_tables_of_its_own()
    {
        new SQLiteBase().CloseDatabase();

        Assert.Empty(SaveFile.Rows(DatabasePath, "select name from sqlite_master"));
    }

    [Fact]
    public void A_missing_data_folder_fails_when_the_file_is_opened()
    {
        PlatformServices.DataDirectory = Path.Combine(DataDirectory, "not", "there");
        // With no packaged copy either, the failure comes from opening the file and not from
        // copying it.
        PlatformServices.PackagedDatabasePath = Path.Combine(DataDirectory, "missing.sqlite");

        var e = Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => new SQLiteHelper());

        // 14 is SQLITE_CANTOPEN, which SQLite reports here because it does not create missing
        // folders.
        Assert.Equal(14, e.SqliteErrorCode);
    }
}
