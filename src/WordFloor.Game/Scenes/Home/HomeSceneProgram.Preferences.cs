using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Scenes.Home;

// The saved preferences: read once a run into the shared state, written back on each change.
public sealed partial class HomeSceneProgram
{
    /// <summary>The stored language before the first run has followed the system's.</summary>
    public const int LanguageNotDetected = -1;

    /// <summary>
    /// Loads the version, the preferences, the stars, the banner removal, the character and the comfort
    /// settings from the save file, and counts this run. Runs once a run, whichever scene the run starts in; a missing
    /// row keeps the start value, and a stored value the game has no meaning for is replaced by a sound one
    /// (a language not yet detected stays so, and the detection that follows sets it).
    /// </summary>
    public static void ReadPreferences()
    {
        if (!CommonLib.gOpenGameIntoHomeSceneFlag) return;
        CommonLib.gOpenGameIntoHomeSceneFlag = false;
        using var db = new SQLiteHelper();
        ForEachRow(db, "gameTimesRecord", "game_level_id = -2", row => CommonLib.gCurrentVersion = Int(row, "game_play_times"));
        db.DatabaseUpgrade();
        ForEachRow(db, "dbPreferenceBasic", "", row =>
        {
            CommonLib.gIsChineseLanguage = StoredLanguage(Int(row, "is_chinese_language"));
            CommonLib.gSoundEnableFlag = Int(row, "sound_enable") == 1;
            CommonLib.gMusicType = InRangeOr(Int(row, "music_type"), CommonLib.MusicNone, CommonLib.gMusicTypeString.Length - 1, CommonLib.MusicBrisk);
            CommonLib.gBackgroundType = Int(row, "background_type");
            CommonLib.gTopScoreEffectType = InRangeOr(Int(row, "score_effect_type"), 0, 2, 0);
            CommonLib.gSnowAutostartYear = Int(row, "snow_autostart_year");
            CommonLib.gChNewYearAutostartYear = Int(row, "ch_new_year_autostart_year");
        });
        ForEachRow(db, "assetRecord", "asset_type = 0", row => CommonLib.gStarNum = Int(row, "asset_num"));
        ForEachRow(db, "unlockRecord", "lock_type = 0 and lock_id = 0", row => CommonLib.gRemoveBannerAds = Int(row, "unlock") == 1);
        ForEachRow(db, "gameTimesRecord", "game_level_id = -1", row => CommonLib.gGamePlayTimes = Int(row, "game_play_times"));
        CommonLib.gGamePlayTimes = Counter.Increment(CommonLib.gGamePlayTimes);
        db.WriteGamePlayTimesRecord(-1, CommonLib.gGamePlayTimes);
        ForEachRow(db, "dbPreference", "", row =>
            UnlockPersonSceneLib.gThingChooseIndex = InRangeOr(Int(row, "person_type"), 0, UnlockPersonSceneLib.gThingFileName.Length - 1, 1));
        ComfortStore.Read(db);
    }

    /// <summary>On the very first run the interface follows the system's language; the choice is saved with the next preference write.</summary>
    public static void DetectLanguage()
    {
        if (CommonLib.gIsChineseLanguage == LanguageNotDetected) CommonLib.gIsChineseLanguage = LanguageOfSystem(SystemLanguage.Current);
    }

    /// <summary>The interface language of a system language name: 2 for "ChineseTraditional", 1 for any other Chinese, else 0.</summary>
    public static int LanguageOfSystem(string pSystemLanguage) =>
        pSystemLanguage == "ChineseTraditional" ? 2 : pSystemLanguage.StartsWith("Chinese", StringComparison.Ordinal) ? 1 : 0;

    public static void saveDbPreferenceBasic()
    {
        using var db = new SQLiteHelper();
        db.WriteDbPreferenceBasic(CommonLib.gIsChineseLanguage, CommonLib.gSoundEnableFlag ? 1 : 0, CommonLib.gMusicType, CommonLib.gBackgroundType,
            CommonLib.gTopScoreEffectType, CommonLib.gSnowAutostartYear, CommonLib.gChNewYearAutostartYear);
    }

    // Any other value outside 0..2 reads as Traditional, as the texts pick it.
    private static int StoredLanguage(int value) => value == LanguageNotDetected ? value : InRangeOr(value, 0, 2, 2);

    private static int InRangeOr(int value, int min, int max, int fallback) => value >= min && value <= max ? value : fallback;

    private static int Int(SQLiteCursor row, string column) => row.GetInt32(row.GetOrdinal(column));

    private static void ForEachRow(SQLiteHelper db, string table, string condition, Action<SQLiteCursor> read)
    {
        using var rows = db.SelectFullData(table, condition);
        while (rows.Read()) read(rows);
    }
}
