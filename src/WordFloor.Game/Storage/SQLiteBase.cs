using System.Globalization;
using Microsoft.Data.Sqlite;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Storage;

/// <summary>
/// The way into the save file: opens it (copying the packaged one there on first use) and builds
/// insert, update, write, delete and select statements from a table name, column names and a
/// condition. Conditions are pasted into the SQL as they are, so callers compose them from literal
/// text and integers only; every written value is a bound parameter. Each statement commits on its
/// own unless run inside <see cref="InOneTransaction"/>. An object lives for one scene operation: create it, use it, <see cref="CloseDatabase"/>.
/// </summary>
public class SQLiteBase : IDisposable
{
    private readonly List<string> _sentStatements = [];
    private SqliteConnection? connection;
    private SqliteCommand? command;
    // The reader of the last write statement: closed at once, kept only for CloseDatabase.
    private SqliteDataReader? cursor;

    // The save file this run has opened: from then on a missing file has gone, and none is made behind the player's back.
    private static string? s_openedThisRun;

    public SQLiteBase()
    {
        var path = PlatformServices.DatabasePath;
        // An existing file is opened as it is, never created: if it goes in between, the open fails.
        var mode = SqliteOpenMode.ReadWrite;
        if (!File.Exists(path))
        {
            if (s_openedThisRun == path) throw new SaveFileGoneException(path);
            CopyPackagedDatabase(path);
            // Without a packaged copy SQLite starts an empty file.
            mode = SqliteOpenMode.ReadWriteCreate;
        }
        connection = new SqliteConnection(ConnectionString(path, mode));
        try
        {
            connection.Open();
        }
        catch (SqliteException e) when (s_openedThisRun == path && !File.Exists(path))
        {
            connection.Dispose();
            throw new SaveFileGoneException(path, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        s_openedThisRun = path;
        command = connection.CreateCommand();
        // The counter stays 0 until the home scene has read it, so every run creates missing tables once.
        if (CommonLib.gGamePlayTimes == 0) CreateDefaultTables();
    }

    /// <summary>Forgets the save file this run has opened, as at the start of a run.</summary>
    internal static void ForgetOpenedFile() => s_openedThisRun = null;

    /// <summary>Every SQL text this object has sent, in order.</summary>
    public IReadOnlyList<string> SentStatements => _sentStatements;

    private SqliteCommand Command => command ?? throw new InvalidOperationException("The database object has been closed.");

    /// <summary>
    /// Runs writes as one transaction: when any of them fails, none of them stays in the file.
    /// </summary>
    public void InOneTransaction(Action work)
    {
        var statement = Command;
        using var transaction = statement.Connection!.BeginTransaction();
        statement.Transaction = transaction;
        try
        {
            work();
            transaction.Commit();
        }
        finally
        {
            // Disposing the transaction without a commit rolls it back.
            statement.Transaction = null;
        }
    }

    /// <summary>
    /// How long a statement waits for a save file another program holds before it fails as busy:
    /// long enough for another program's short write, short enough not to freeze the game (SQLite's default is 30 s).
    /// </summary>
    public const int BusyTimeoutSeconds = 2;

    /// <summary>The connection string of a save file; not pooled, so a closed object leaves the file free.</summary>
    public static string ConnectionString(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = BusyTimeoutSeconds }.ToString();

    /// <summary>A condition "column = value" with the integer written the same way on every machine ("game_level_id = -2").</summary>
    public static string EqualsCondition(string column, int value) =>
        column + " = " + value.ToString(CultureInfo.InvariantCulture);

    public virtual void CreateDefaultTables() { }

    public virtual void DatabaseUpgrade() { }

    /// <summary>Inserts one row; does nothing when the names and values differ in number. An absent value is stored as NULL.</summary>
    public void InsertData(string table_name, string[] fieldNames, object?[] values, string blobFiledName, byte[]? blobData)
    {
        if (values.Length != fieldNames.Length) return;
        var columns = fieldNames.Select((name, i) => (name, values[i])).ToList();
        if (HasBlob(blobFiledName, blobData)) columns.Add((blobFiledName, blobData));
        var names = columns.Select(c => c.name).ToList();
        Execute(
            "insert into " + table_name + "(" + string.Join(",", names) + ")values (" + string.Join(", ", names.Select(n => "@" + n)) + ")",
            columns);
    }

    /// <summary>Updates the rows that match <paramref name="conditions"/> (all rows when it is empty); absent values are left out.</summary>
    public void UpdateData(string table_name, string[] fieldNames, object?[] values, string blobFiledName, byte[]? blobData, string conditions)
    {
        var columns = values.Select((value, i) => (name: fieldNames[i], value)).Where(c => c.value is not null).ToList();
        if (HasBlob(blobFiledName, blobData)) columns.Add((blobFiledName, blobData));
        if (columns.Count == 0)
            throw new ArgumentException($"An update of {table_name} needs at least one value or the blob to write.", nameof(values));
        Execute(
            "update " + table_name + " set " + string.Join(",", columns.Select(c => c.name + "=@" + c.name)) + WhereClause(conditions),
            columns);
    }

    /// <summary>
    /// Inserts the row when no row matches <paramref name="conditions"/>; otherwise updates every
    /// matching row when <paramref name="insertOrUpdate"/> is true and leaves them when it is false.
    /// </summary>
    public void WriteData(string table_name, string[] fieldNames, object?[] values, string blobFiledName, byte[]? blobData, string conditions, bool insertOrUpdate)
    {
        if (!AnyRowMatches(table_name, conditions))
            InsertData(table_name, fieldNames, values, blobFiledName, blobData);
        else if (insertOrUpdate)
            UpdateData(table_name, fieldNames, values, blobFiledName, blobData, conditions);
    }

    public void DeleteData(string table_name, string conditions) =>
        Execute("delete from " + table_name + WhereClause(conditions), []);

    /// <summary>Selects the given columns or expressions ("count(*) cnt"); the caller closes the cursor.</summary>
    public SQLiteCursor SelectData(string table_name, string[] fields, string conditions)
    {
        if (fields.Length == 0) throw new ArgumentException($"A select from {table_name} needs at least one field.", nameof(fields));
        return new SQLiteCursor(Query("select " + string.Join(",", fields) + " from " + table_name + WhereClause(conditions)));
    }

    /// <summary>Selects all columns; the caller closes the cursor.</summary>
    public SQLiteCursor SelectFullData(string table_name, string conditions) =>
        new(Query("select * from " + table_name + WhereClause(conditions)));

    public void CloseDatabase()
    {
        if (command is not null)
        {
            command.Cancel();
            command.Dispose();
        }
        cursor?.Dispose();
        connection?.Dispose();
        command = null;
        cursor = null;
        connection = null;
    }

    public void Dispose()
    {
        CloseDatabase();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs a statement without parameters, such as a table creation.</summary>
    protected void ExecuteStatement(string sql) => Execute(sql, []);

    /// <summary>Puts the packaged save file at <paramref name="path"/>; without one SQLite starts an empty file on open.</summary>
    internal static void CopyPackagedDatabase(string path)
    {
        var packaged = PlatformServices.PackagedDatabasePath;
        // Without the packaged copy SQLite starts an empty file, and the game creates its tables itself.
        if (!File.Exists(packaged)) return;
        // Written beside the target and then moved, so a crash never leaves half a save file; the
        // bytes are copied rather than the file, which could carry a read-only mode from the install.
        var partial = path + ".part";
        // A killed copy's leftover or a link put there is removed (a link itself, never what it points to), so the copy is a new file.
        File.Delete(partial);
        using (var copy = new FileStream(partial, FileMode.CreateNew, FileAccess.Write)) copy.Write(File.ReadAllBytes(packaged));
        File.Move(partial, path, overwrite: false);
    }

    private static bool HasBlob(string blobFiledName, byte[]? blobData) => !string.IsNullOrEmpty(blobFiledName) && blobData is not null;

    private static string WhereClause(string conditions) => string.IsNullOrEmpty(conditions) ? "" : " where " + conditions;

    private bool AnyRowMatches(string table_name, string conditions)
    {
        cursor = Query("select 1 from " + table_name + WhereClause(conditions));
        var found = false;
        while (cursor.Read()) found = true;
        cursor.Close();
        return found;
    }

    private void Execute(string sql, IEnumerable<(string Name, object? Value)> parameters)
    {
        cursor = Prepare(sql, parameters).ExecuteReader();
        cursor.Close();
    }

    private SqliteDataReader Query(string sql) => Prepare(sql, []).ExecuteReader();

    private SqliteCommand Prepare(string sql, IEnumerable<(string Name, object? Value)> parameters)
    {
        var statement = Command;
        statement.Parameters.Clear();
        statement.CommandText = sql;
        foreach (var (name, value) in parameters) statement.Parameters.AddWithValue("@" + name, value ?? DBNull.Value);
        _sentStatements.Add(sql);
        return statement;
    }
}
