using Microsoft.Data.Sqlite;

namespace WordFloor.Game.Storage;

/// <summary>
/// The rows of a select, read forward: what the game's readers use and nothing more. The caller
/// closes it before the database object runs its next statement.
/// </summary>
public sealed class SQLiteCursor : IDisposable
{
    private readonly SqliteDataReader _reader;

    internal SQLiteCursor(SqliteDataReader reader) => _reader = reader;

    /// <summary>Moves to the next row; false when there is none. The cursor starts before the first row.</summary>
    public bool Read() => _reader.Read();

    /// <summary>The index of a column by its name or by the alias of an expression ("cnt", "score_sum").</summary>
    public int GetOrdinal(string name) => _reader.GetOrdinal(name);

    /// <summary>The value of a column as a 32-bit integer.</summary>
    /// <exception cref="InvalidCastException">The value is NULL, as a sum over no rows is; readers of sums catch this and use 0.</exception>
    public int GetInt32(int ordinal) =>
        _reader.IsDBNull(ordinal)
            ? throw new InvalidCastException($"The column '{_reader.GetName(ordinal)}' is NULL and has no integer value.")
            : _reader.GetInt32(ordinal);

    public void Close() => _reader.Close();

    public void Dispose() => Close();
}
