using Microsoft.Data.Sqlite;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Storage;

/// <summary>What the player must be told when an operation met a save file it could not use (a missing column, a full disk, a file that will not open or has gone).</summary>
public static class SaveFileFailure
{
    /// <summary>The sentence naming the file and the problem, or null when the failure was not the save file's.</summary>
    public static string? Describe(Exception pFailure) => Problem(pFailure) is { } problem
        ? $"{problem}; the game goes back to the home screen."
        : null;

    /// <summary>The save file held by another program past <see cref="SQLiteBase.BusyTimeoutSeconds"/>.</summary>
    internal static string InUse(string path) => $"The save file {path} is in use by another program";

    // Reflection and other layers may wrap the database's own exception.
    private static string? Problem(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is SaveFileGoneException gone) return gone.Message;
            if (e is SqliteException failure) return Problem(PlatformServices.DatabasePath, failure);
        }
        return null;
    }

    private static string Problem(string path, SqliteException e) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => InUse(path),
        _ => $"The save file {path} could not be used ({e.Message.TrimEnd('.')})",
    };
}
