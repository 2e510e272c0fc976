using Microsoft.Data.Sqlite;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Storage;

/// <summary>What the player must be told when an operation met a save file it could not use (a missing column, a full disk, a file that will not open).</summary>
public static class SaveFileFailure
{
    /// <summary>The sentence naming the file and the problem, or null when the failure was not the save file's.</summary>
    public static LocalizedText? Describe(Exception pFailure) => DatabaseCause(pFailure) is { } e ? Sentence(PlatformServices.DatabasePath, e.Message.TrimEnd('.')) : null;

    private static LocalizedText Sentence(string path, string detail) => new(
        $"The save file {path} could not be used ({detail}); the game goes back to the home screen.",
        $"存档 {path} 无法使用（{detail}），游戏将返回开始画面。",
        $"存檔 {path} 無法使用（{detail}），遊戲將返回開始畫面。");

    // Reflection and other layers may wrap the database's own exception.
    private static SqliteException? DatabaseCause(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
            if (e is SqliteException failure) return failure;
        return null;
    }
}
