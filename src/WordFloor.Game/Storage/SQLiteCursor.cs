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
    /// <exception cref="SqliteException">The table has no such column: a save file the game cannot use, reported like any database error.</exception>
    public int GetOrdinal(string name)
    {
        try
        {
            return _reader.GetOrdinal(name);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new SqliteException($"SQLite Error 1: 'no such column: {name}'.", SQLitePCL.raw.SQLITE_ERROR);
        }
    }

    /// <summary>
    /// The value of a column as a 32-bit integer. What a save file holds is never trusted to fit:
    /// NULL (as a sum over no rows is), text that is no number and a number beyond 32 bits all read
    /// as 0, so a damaged row costs its value and never the scene that reads it.
    /// </summary>
    public int GetInt32(int ordinal)
    {
        if (_reader.IsDBNull(ordinal)) return 0;
        // SQLite turns text it cannot read as a number into 0 itself.
        var value = _reader.GetInt64(ordinal);
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : 0;
    }

    /// <summary>The value of a column as text; null for NULL. A number reads as its digits.</summary>
    public string? GetText(int ordinal) => _reader.IsDBNull(ordinal) ? null : Convert.ToString(_reader.GetValue(ordinal), System.Globalization.CultureInfo.InvariantCulture);

    public void Close() => _reader.Close();

    public void Dispose() => Close();
}
