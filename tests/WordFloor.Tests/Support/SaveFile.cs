using Microsoft.Data.Sqlite;

namespace WordFloor.Tests.Support;

/// <summary>Reads and prepares save files behind the game's back, through a connection of the test's own.</summary>
public static class SaveFile
{
    /// <summary>The rows of a query, each as its values joined by "|", NULL written as "NULL".</summary>
    public static List<string> Rows(string path, string sql)
    {
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => reader.IsDBNull(i) ? "NULL" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        return rows;
    }

    /// <summary>Runs statements on the file, creating it when missing.</summary>
    public static void Execute(string path, params string[] statements)
    {
        using var connection = Open(path, SqliteOpenMode.ReadWriteCreate);
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Tries one write from a connection of its own, waiting at most a second for the file; null when
    /// it went through, else SQLite's message (a connection someone left open answers "database is locked").
    /// </summary>
    public static string? TryWrite(string path, string sql)
    {
        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadWrite);
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.CommandTimeout = 1;
            command.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Another program's write in progress: holds the file's write lock (readers may still read) until
    /// disposed or, at the latest, <paramref name="releaseAfter"/> from now.
    /// </summary>
    public static IDisposable HoldWriteLock(string path, TimeSpan releaseAfter)
    {
        var connection = Open(path, SqliteOpenMode.ReadWrite);
        using (var begin = connection.CreateCommand())
        {
            begin.CommandText = "begin immediate";
            begin.ExecuteNonQuery();
        }
        return new WriteLock(connection, releaseAfter);
    }

    private sealed class WriteLock : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly Timer _release;
        private int _released;

        public WriteLock(SqliteConnection connection, TimeSpan releaseAfter)
        {
            _connection = connection;
            _release = new Timer(_ => Dispose(), null, releaseAfter, Timeout.InfiniteTimeSpan);
        }

        // Closing the connection rolls its transaction back and frees the file.
        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 1) return;
            _release.Dispose();
            _connection.Dispose();
        }
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
