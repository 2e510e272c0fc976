using WordFloor.Game.Core;

namespace WordFloor.Game.Platform;

/// <summary>The data folder's own fitness (it exists, or can be made, and takes new files with some room in them) and its entries that are links.</summary>
public static class DataFolder
{
    // Room a save needs at least: a few pages of the file and of its journal.
    private const int RoomNeeded = 64 * 1024;

    /// <summary>Null when the folder is there (made if missing) and writable, otherwise what is wrong.</summary>
    public static LocalizedText? Prepare(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotBeCreated(dataDirectory, e);
        }
        return WriteProblem(dataDirectory);
    }

    /// <summary>Where an entry of the data folder links to, or null when it is no link or is not there.</summary>
    public static string? LinkTarget(string path) => new FileInfo(path).LinkTarget;

    /// <summary>
    /// Null when the folder takes a new file with some room in it: SQLite writes its journal beside the
    /// save file, so a read-only or full folder would fail at the first save. Writes nothing that stays.
    /// </summary>
    public static LocalizedText? WriteProblem(string dataDirectory)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(dataDirectory, $".write-check-{Guid.NewGuid():N}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.Write(new byte[RoomNeeded]);
            probe.Flush(flushToDisk: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotBeWritten(dataDirectory, e);
        }
    }

    /// <summary>The lock file is a link to elsewhere: locking it could lock, or even create, a file that is not ours.</summary>
    public static LocalizedText LockFileIsALink(string path, string target) => new(
        $"The lock file {path} is a link to {target} and was left untouched.",
        $"锁文件 {path} 是指向 {target} 的链接，未作任何改动。",
        $"鎖定檔 {path} 是指向 {target} 的連結，未做任何更動。");

    /// <summary>The save file is a link to elsewhere, which may be someone else's file: the game saves into its own folder only.</summary>
    public static LocalizedText SaveFileIsALink(string path, string target) => new(
        $"The save file {path} is a link to {target} and was left untouched.",
        $"存档 {path} 是指向 {target} 的链接，文件未作任何改动。",
        $"存檔 {path} 是指向 {target} 的連結，檔案未做任何更動。");

    /// <summary>The folder, or one above it, cannot be made.</summary>
    public static LocalizedText CannotBeCreated(string dataDirectory, Exception e) => new(
        $"The data folder {dataDirectory} cannot be created ({e.Message}).",
        $"数据文件夹 {dataDirectory} 无法创建（{e.Message}）。",
        $"資料夾 {dataDirectory} 無法建立（{e.Message}）。");

    /// <summary>The folder takes no new file: read-only, full or not ours.</summary>
    public static LocalizedText CannotBeWritten(string dataDirectory, Exception e) => new(
        $"The data folder {dataDirectory} cannot be written ({e.Message}).",
        $"数据文件夹 {dataDirectory} 无法写入（{e.Message}）。",
        $"資料夾 {dataDirectory} 無法寫入（{e.Message}）。");
}
