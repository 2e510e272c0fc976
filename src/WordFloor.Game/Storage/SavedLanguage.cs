using Microsoft.Data.Sqlite;

namespace WordFloor.Game.Storage;

/// <summary>The interface language kept in a save file the game will not play on, read without changing the file.</summary>
public static class SavedLanguage
{
    /// <summary>0, 1 or 2, or null when the file is missing, cannot be read or keeps no language the game knows.</summary>
    public static int? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var connection = new SqliteConnection(SQLiteBase.ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            using var query = connection.CreateCommand();
            query.CommandText = "select is_chinese_language from dbPreferenceBasic limit 1";
            // A file another program writes must not hold up the problem screen.
            query.CommandTimeout = 1;
            return query.ExecuteScalar() is long language && language is >= 0 and <= 2 ? (int)language : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
