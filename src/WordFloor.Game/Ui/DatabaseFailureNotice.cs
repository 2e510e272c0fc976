using WordFloor.Engine;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Ui;

/// <summary>
/// Tells the player when a scene operation met a save file it could not use: the sentence the
/// storage gives, in the scene's alert dialog in the interface language (the log keeps the English).
/// The operation itself has ended and was logged with its stack trace.
/// </summary>
public static class DatabaseFailureNotice
{
    public static void Install(World world) => world.ExceptionReported += e => Report(world, e);

    private static void Report(World world, Exception e)
    {
        if (SaveFileFailure.Describe(e) is not { } sentence) return;
        world.Log.Error(sentence.English);
        var dialog = world.Scenes.Active.Find(AlertDialogContent.DialogProgramObj)?.GetComponent<DialogBaseProgram>();
        if (dialog?.gDialog is null) world.Log.Warning($"Scene '{world.Scenes.Active.Name}' has no dialog to tell the player.");
        else dialog.ShowDatabaseFailure(sentence.Text);
    }
}
