namespace WordFloor.Game.Storage;

/// <summary>The save file this run was using is no longer there: deleted or moved while the game ran.</summary>
public sealed class SaveFileGoneException(string path, Exception? cause = null)
    : IOException($"The save file {path} has gone (it was deleted or moved while the game ran)", cause);
