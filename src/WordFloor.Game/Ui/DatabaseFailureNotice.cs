using Microsoft.Data.Sqlite;
using WordFloor.Engine;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Ui;

/// <summary>
/// Tells the player when a scene operation met a save file it could not use (a missing column, a
/// full disk, a file that will not open): one sentence in the scene's alert dialog naming the file
/// and the problem. The operation itself has ended and was logged with its stack trace.
/// </summary>
public static class DatabaseFailureNotice
{
    public static void Install(World world) => world.ExceptionReported += e => Report(world, e);

    /// <summary>The sentence the player reads.</summary>
    public static string Describe(SqliteException e) =>
        $"The save file {PlatformServices.DatabasePath} could not be used ({e.Message.TrimEnd('.')}); the game goes back to the home screen.";

    private static void Report(World world, Exception e)
    {
        if (DatabaseCause(e) is not { } failure) return;
        var sentence = Describe(failure);
        world.Log.Error(sentence);
        var dialog = world.Scenes.Active.Find("DialogProgramObj")?.GetComponent<DialogBaseProgram>();
        if (dialog?.gDialog is null) world.Log.Warning($"Scene '{world.Scenes.Active.Name}' has no dialog to tell the player.");
        else dialog.ShowDatabaseFailure(sentence);
    }

    // Reflection and other layers may wrap the database's own exception.
    private static SqliteException? DatabaseCause(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
            if (e is SqliteException failure) return failure;
        return null;
    }
}
