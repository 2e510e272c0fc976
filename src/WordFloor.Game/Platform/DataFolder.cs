using WordFloor.Game.Core;

namespace WordFloor.Game.Platform;

/// <summary>The data folder's own fitness: it exists, or can be made, and takes new files with some room in them.</summary>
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
