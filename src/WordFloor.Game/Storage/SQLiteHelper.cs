using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Storage;

/// <summary>
/// The game's save file: the design's seven tables, the play history and the comfort settings beside
/// them, and one writer per kind of record. Every writer but the attempt's probes with a condition
/// before inserting, which is what keeps the rows unique (the tables have no keys).
/// </summary>
public sealed class SQLiteHelper : SQLiteBase
{
    /// <summary>How the rows of an attempt write its local date and time.</summary>
    public const string RecordTimeFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The design's seven tables, in the order they are created.</summary>
    public static readonly IReadOnlyList<string> DesignTableStatements =
    [
        "create table if not exists dbPreferenceBasic (  is_chinese_language    int, sound_enable           int, music_type             int, background_type        int, score_effect_type      int, snow_autostart_year    int, ch_new_year_autostart_year int)",
        "create table if not exists dbPreference (  person_type  int)",
        "create table if not exists gameTimesRecord (  game_level_id    int, game_play_times  int)",
        "create table if not exists levelRecord (  game_level_id     int, level_type        int, level_unlock      int, level_best_score  int, level_success_cnt int, level_failure_cnt int)",
        "create table if not exists unlockRecord (  lock_type  int, lock_id    int, unlock     int)",
        "create table if not exists assetRecord (  asset_type  int, asset_num   int)",
        "create table if not exists scoreRecord (  game_level_id int, record_time   text, score         int)",
    ];

    /// <summary>
    /// The play history: every finished attempt (result: <see cref="AttemptResult"/>), and the words in
    /// review (their box and the day they are due, as <see cref="CalendarDay"/> numbers). A save file
    /// from before them gains them at the next start; nothing else in it changes.
    /// </summary>
    public static readonly IReadOnlyList<string> HistoryTableStatements =
    [
        "create table if not exists attemptRecord (  game_level_id int, record_time   text, score         int, seconds_left  int, hints_used    int, result        int)",
        "create table if not exists reviewRecord (  game_level_id int, review_box    int, due_date      int)",
    ];

    /// <summary>
    /// The comfort settings (<see cref="ComfortStore"/>), one row a setting by its name, the value as
    /// text. A table of its own, so the seven stay as they are; a save file without it gains it at its first open of a run.
    /// </summary>
    public const string ComfortTableStatement = "create table if not exists comfortSetting (  setting_name  text, setting_value text)";

    /// <summary>The table creations, in the order they run.</summary>
    public static readonly IReadOnlyList<string> CreateTableStatements = [.. DesignTableStatements, .. HistoryTableStatements, ComfortTableStatement];

    /// <summary>The columns of each table that the game reads or writes (all but the never used level_failure_cnt).</summary>
    public static readonly IReadOnlyDictionary<string, string[]> UsedColumns = CreateTableStatements.ToDictionary(
        TableName, s => ColumnNames(s).Where(c => c != "level_failure_cnt").ToArray());

    private static string TableName(string createStatement) => createStatement.Split(' ')[5];

    private static IEnumerable<string> ColumnNames(string createStatement)
    {
        var open = createStatement.IndexOf('(');
        return createStatement[(open + 1)..^1].Split(',').Select(c => c.Trim().Split(' ')[0]);
    }

    // The save file whose tables this run has already created: one database object a run does it.
    private static string? s_tablesCreatedIn;

    /// <summary>Forgets which save file has its tables and which one the run has opened, as at the start of a run.</summary>
    internal static void ResetState()
    {
        s_tablesCreatedIn = null;
        ForgetOpenedFile();
    }

    /// <summary>Creates the tables that are missing, the seven and then the comfort table; no rows. Once a run for a save file.</summary>
    public override void CreateDefaultTables()
    {
        var path = PlatformServices.DatabasePath;
        if (s_tablesCreatedIn == path) return;
        foreach (var statement in CreateTableStatements) ExecuteStatement(statement);
        s_tablesCreatedIn = path;
    }

    /// <summary>
    /// Stamps the application version into a database that has none yet; the caller has read the
    /// stored version into <see cref="CommonLib.gCurrentVersion"/>. No version needs a schema change yet.
    /// </summary>
    public override void DatabaseUpgrade()
    {
        if (CommonLib.gCurrentVersion != 0) return;
        CommonLib.gCurrentVersion = CommonLib.gAppVersion;
        WriteGamePlayTimesRecord(-2, CommonLib.gCurrentVersion);
    }

    /// <summary>The basic preferences: one row, inserted by the first write and updated (all rows) afterwards.</summary>
    public void WriteDbPreferenceBasic(int is_chinese_language, int sound_enable, int music_type, int background_type,
        int score_effect_type, int snow_autostart_year, int ch_new_year_autostart_year) =>
        Write("dbPreferenceBasic",
            ["is_chinese_language", "sound_enable", "music_type", "background_type", "score_effect_type", "snow_autostart_year", "ch_new_year_autostart_year"],
            [is_chinese_language, sound_enable, music_type, background_type, score_effect_type, snow_autostart_year, ch_new_year_autostart_year],
            "", insertOrUpdate: true);

    /// <summary>The chosen character: one row.</summary>
    public void WriteDbPreference(int person_type) =>
        Write("dbPreference", ["person_type"], [person_type], "", insertOrUpdate: true);

    public void WriteDbPreferenceAll(int is_chinese_language, int sound_enable, int music_type, int background_type,
        int score_effect_type, int snow_autostart_year, int ch_new_year_autostart_year, int person_type)
    {
        WriteDbPreferenceBasic(is_chinese_language, sound_enable, music_type, background_type, score_effect_type, snow_autostart_year, ch_new_year_autostart_year);
        WriteDbPreference(person_type);
    }

    /// <summary>
    /// A level's row. With a best score of 0 an existing row is left alone, so unlocking an unlocked
    /// level keeps its best score and success count; a higher best overwrites it.
    /// </summary>
    public void WriteLevelRecord(int game_level_id, int level_type, int level_unlock, int level_best_score, int level_success_cnt) =>
        Write("levelRecord",
            ["game_level_id", "level_type", "level_unlock", "level_best_score", "level_success_cnt"],
            [game_level_id, level_type, level_unlock, level_best_score, level_success_cnt],
            EqualsCondition("game_level_id", game_level_id), insertOrUpdate: level_best_score > 0);

    /// <summary>Something the player unlocked: (0, 0) the banner removal, (1, i) character i.</summary>
    public void WriteUnlockRecord(int lock_type, int lock_id, int unlock) =>
        Write("unlockRecord", ["lock_type", "lock_id", "unlock"], [lock_type, lock_id, unlock],
            EqualsCondition("lock_type", lock_type) + " and " + EqualsCondition("lock_id", lock_id), insertOrUpdate: true);

    /// <summary>An asset's whole amount (type 0: the star balance), never a change of it.</summary>
    public void WriteAssetRecord(int asset_type, int asset_num) =>
        Write("assetRecord", ["asset_type", "asset_num"], [asset_type, asset_num],
            EqualsCondition("asset_type", asset_type), insertOrUpdate: true);

    /// <summary>The latest attempt at a level; <paramref name="record_time"/> is formatted "yyyy/MM/dd HH:mm:ss".</summary>
    public void WriteScoreRecord(int game_level_id, string record_time, int score) =>
        Write("scoreRecord", ["game_level_id", "record_time", "score"], [game_level_id, record_time, score],
            EqualsCondition("game_level_id", game_level_id), insertOrUpdate: true);

    /// <summary>One finished attempt; every attempt adds its row.</summary>
    public void WriteAttemptRecord(int game_level_id, string record_time, int score, int seconds_left, int hints_used, AttemptResult result) =>
        InsertData("attemptRecord", ["game_level_id", "record_time", "score", "seconds_left", "hints_used", "result"],
            [game_level_id, record_time, score, seconds_left, hints_used, (int)result], "", null);

    /// <summary>A word's place in review: its box and the day it is due (a <see cref="CalendarDay"/> number).</summary>
    public void WriteReviewRecord(int game_level_id, int review_box, int due_date) =>
        Write("reviewRecord", ["game_level_id", "review_box", "due_date"], [game_level_id, review_box, due_date],
            EqualsCondition("game_level_id", game_level_id), insertOrUpdate: true);

    /// <summary>Takes a word out of review.</summary>
    public void DeleteReviewRecord(int game_level_id) => DeleteData("reviewRecord", EqualsCondition("game_level_id", game_level_id));

    /// <summary>A counter: -2 the database version, -1 the number of runs, 0 and above the plays of that level.</summary>
    public void WriteGamePlayTimesRecord(int game_level_id, int game_play_times) =>
        Write("gameTimesRecord", ["game_level_id", "game_play_times"], [game_level_id, game_play_times],
            EqualsCondition("game_level_id", game_level_id), insertOrUpdate: true);

    /// <summary>A comfort setting's row, by its name (a constant of <see cref="ComfortStore"/>).</summary>
    public void WriteComfortSetting(string setting_name, string setting_value) =>
        Write("comfortSetting", ["setting_name", "setting_value"], [setting_name, setting_value],
            "setting_name = '" + setting_name + "'", insertOrUpdate: true);

    /// <summary>Every comfort setting kept, by name; a name kept twice reads as its last row.</summary>
    public Dictionary<string, string> ReadComfortSettings()
    {
        using var rows = SelectData("comfortSetting", ["setting_name", "setting_value"], "");
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        while (rows.Read())
            if (rows.GetText(rows.GetOrdinal("setting_name")) is { } name) settings[name] = rows.GetText(rows.GetOrdinal("setting_value")) ?? "";
        return settings;
    }

    /// <summary>
    /// The ids of the levels passed at least once, the latest attempt first ("yyyy/MM/dd HH:mm:ss"
    /// sorts as text); a passed level without an attempt row comes last, by id. One read, no write.
    /// </summary>
    public List<int> ReadPassedLevelsNewestFirst()
    {
        // A save file may hold a level's rows twice: each level is listed once, at its latest attempt.
        // A count that is text reads as 0, as everywhere the game reads one.
        using var rows = SelectData("levelRecord left join scoreRecord using (game_level_id)", ["game_level_id"],
            "cast(level_success_cnt as integer) > 0 group by game_level_id order by max(record_time) is null, max(record_time) desc, game_level_id");
        var ids = new List<int>();
        while (rows.Read()) ids.Add(rows.GetInt32(rows.GetOrdinal("game_level_id")));
        return ids;
    }

    private void Write(string table_name, string[] fieldNames, object?[] values, string conditions, bool insertOrUpdate) =>
        WriteData(table_name, fieldNames, values, "", null, conditions, insertOrUpdate);
}
