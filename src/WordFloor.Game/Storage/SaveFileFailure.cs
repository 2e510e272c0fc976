using Microsoft.Data.Sqlite;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Storage;

/// <summary>What the player must be told when an operation met a save file it could not use (a missing column, a full disk, a file that will not open or has gone).</summary>
public static class SaveFileFailure
{
    /// <summary>The sentence naming the file and the problem, or null when the failure was not the save file's.</summary>
    public static LocalizedText? Describe(Exception pFailure)
    {
        for (var e = pFailure; e is not null; e = e.InnerException)
        {
            if (e is SaveFileGoneException) return Gone(PlatformServices.DatabasePath);
            if (e is SqliteException failure) return Problem(PlatformServices.DatabasePath, failure);
        }
        return null;
    }

    /// <summary>The save file held by another program past <see cref="SQLiteBase.BusyTimeoutSeconds"/>, as the start-up check says it.</summary>
    internal static LocalizedText InUse(string path) => new(
        $"The save file {path} is in use by another program.",
        $"存档 {path} 正被另一个程序使用。",
        $"存檔 {path} 正被另一個程式使用。");

    private static LocalizedText Problem(string path, SqliteException e) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => new(
            $"The save file {path} is in use by another program; the game goes back to the home screen.",
            $"存档 {path} 正被另一个程序使用，游戏将返回开始画面。",
            $"存檔 {path} 正被另一個程式使用，遊戲將返回開始畫面。"),
        _ => new(
            $"The save file {path} could not be used ({e.Message.TrimEnd('.')}); the game goes back to the home screen.",
            $"存档 {path} 无法使用（{e.Message.TrimEnd('.')}），游戏将返回开始画面。",
            $"存檔 {path} 無法使用（{e.Message.TrimEnd('.')}），遊戲將返回開始畫面。"),
    };

    private static LocalizedText Gone(string path) => new(
        $"The save file {path} has gone (it was deleted or moved while the game ran); the game goes back to the home screen.",
        $"存档 {path} 已不见了（游戏运行时被删除或移走），游戏将返回开始画面。",
        $"存檔 {path} 已不見了（遊戲執行時被刪除或移走），遊戲將返回開始畫面。");
}
