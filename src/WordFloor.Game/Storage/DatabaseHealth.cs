using Microsoft.Data.Sqlite;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Storage;

/// <summary>
/// The start-up check of the data folder and the save file, run before the first scene: a problem
/// is reported in one sentence that names the file, and the file is never changed, replaced or
/// deleted, so the player's progress survives until the problem is fixed.
/// </summary>
public static class DatabaseHealth
{
    // The first 16 bytes of every SQLite 3 database file.
    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    /// <summary>Null when the game can use the data folder, otherwise what is wrong. Creates a missing folder.</summary>
    public static LocalizedText? Check(string dataDirectory) => Check(dataDirectory, SqliteOpenMode.ReadWrite);

    /// <summary>
    /// The check with the mode the save file is opened in; SQLite opens a file it may not write
    /// read-only even when read-write is asked, and <see cref="SqliteOpenMode.ReadOnly"/> stands for that.
    /// </summary>
    internal static LocalizedText? Check(string dataDirectory, SqliteOpenMode openMode) =>
        DataFolder.Prepare(dataDirectory) ?? CheckDatabaseFile(Path.Combine(dataDirectory, PlatformServices.DatabaseFileName), openMode);

    private static LocalizedText? CheckDatabaseFile(string path, SqliteOpenMode openMode)
    {
        if (DataFolder.LinkTarget(path) is { } target) return DataFolder.SaveFileIsALink(path, target);
        if (File.Exists(path) || Directory.Exists(path)) return CheckHeader(path) ?? CheckWithSqlite(path, openMode);
        // A fresh folder: the save file is made now, so a path SQLite cannot open is found before the first scene.
        return CreateSaveFile(path) ?? CheckWithSqlite(path, openMode == SqliteOpenMode.ReadWrite ? SqliteOpenMode.ReadWriteCreate : openMode);
    }

    private static LocalizedText? CreateSaveFile(string path)
    {
        try
        {
            SQLiteBase.CopyPackagedDatabase(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new($"The save file {path} cannot be created ({e.Message}).",
                $"存档 {path} 无法创建（{e.Message}）。",
                $"存檔 {path} 無法建立（{e.Message}）。");
        }
    }

    private static LocalizedText? CheckHeader(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var header = new byte[SqliteHeader.Length];
            var read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            // SQLite takes an empty file for an empty database.
            return read == 0 || header.AsSpan(0, read).SequenceEqual(SqliteHeader)
                ? null
                : NotADatabase(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new($"The save file {path} cannot be read ({e.Message}).",
                $"存档 {path} 无法读取（{e.Message}）。",
                $"存檔 {path} 無法讀取（{e.Message}）。");
        }
    }

    private static LocalizedText? CheckWithSqlite(string path, SqliteOpenMode openMode)
    {
        try
        {
            using var connection = new SqliteConnection(SQLiteBase.ConnectionString(path, openMode));
            connection.Open();
            // Opening read-write lets SQLite roll back the journal a killed run left: its own recovery,
            // which keeps every committed write.
            var problem = IntegrityProblem(connection, path) ?? SchemaProblem(connection, path);
            if (problem is not null) return problem;
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1 || !ModeGrantsWrite(path))
                return new($"The save file {path} cannot be written (it is read-only) and was left untouched.",
                    $"存档 {path} 为只读，无法写入，文件未作任何改动。",
                    $"存檔 {path} 為唯讀，無法寫入，檔案未做任何更動。");
            TakeAndReleaseWriteLock(connection);
            return null;
        }
        catch (SqliteException e)
        {
            return DescribeFailure(path, e);
        }
    }

    private static LocalizedText? IntegrityProblem(SqliteConnection connection, string path)
    {
        using var integrity = connection.CreateCommand();
        integrity.CommandText = "pragma integrity_check";
        var verdict = integrity.ExecuteScalar() as string;
        return verdict == "ok" ? null : Damaged(path, verdict);
    }

    /// <summary>A table of the game that exists without a column the game reads or writes; missing tables are created, extra ones and extra columns are fine.</summary>
    private static LocalizedText? SchemaProblem(SqliteConnection connection, string path)
    {
        foreach (var (table, columns) in SQLiteHelper.UsedColumns)
        {
            var present = ColumnsOf(connection, table);
            if (present.Count == 0) continue;
            var missing = columns.Where(c => !present.Contains(c)).ToList();
            if (missing.Count > 0)
            {
                var (names, listed) = (string.Join(", ", missing), string.Join('、', missing));
                return new($"The save file {path} has a table {table} without the column {names} the game uses, and was left untouched.",
                    $"存档 {path} 的数据表 {table} 缺少游戏所需的字段 {listed}，文件未作任何改动。",
                    $"存檔 {path} 的資料表 {table} 缺少遊戲所需的欄位 {listed}，檔案未做任何更動。");
            }
        }
        return null;
    }

    private static HashSet<string> ColumnsOf(SqliteConnection connection, string table)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "select name from pragma_table_info(@table)";
        info.Parameters.AddWithValue("@table", table);
        using var rows = info.ExecuteReader();
        // SQLite matches column names without regard to case.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (rows.Read()) names.Add(rows.GetString(0));
        return names;
    }

    // Root may write a file whatever its mode; a file nobody may write is the player's wish to keep it as it is.
    private static bool ModeGrantsWrite(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0;

    // Taking the write lock and giving it back writes nothing, yet fails while another program writes the file.
    private static void TakeAndReleaseWriteLock(SqliteConnection connection)
    {
        using var writeLock = connection.CreateCommand();
        writeLock.CommandText = "begin immediate; rollback";
        writeLock.ExecuteNonQuery();
    }

    private static LocalizedText DescribeFailure(string path, SqliteException e) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => SaveFileFailure.InUse(path),
        SQLitePCL.raw.SQLITE_NOTADB => NotADatabase(path),
        SQLitePCL.raw.SQLITE_CORRUPT => Damaged(path, e.Message),
        _ => new($"The save file {path} cannot be used ({e.Message}).",
            $"存档 {path} 无法使用（{e.Message}）。",
            $"存檔 {path} 無法使用（{e.Message}）。"),
    };

    private static LocalizedText NotADatabase(string path) => new($"The save file {path} is not a SQLite database and was left untouched.",
        $"存档 {path} 不是 SQLite 数据库，文件未作任何改动。",
        $"存檔 {path} 不是 SQLite 資料庫，檔案未做任何更動。");

    private static LocalizedText Damaged(string path, string? detail) => new($"The save file {path} is damaged ({detail}) and was left untouched.",
        $"存档 {path} 已损坏（{detail}），文件未作任何改动。",
        $"存檔 {path} 已損毀（{detail}），檔案未做任何更動。");
}
