namespace WordFloor.Game.Platform;

/// <summary>The data folder's own fitness (it exists, or can be made, and takes new files with some room in them) and its entries that are links.</summary>
public static class DataFolder
{
    // Room a save needs at least: a few pages of the file and of its journal.
    private const int RoomNeeded = 64 * 1024;

    /// <summary>Null when the folder is there (made if missing) and writable, otherwise what is wrong.</summary>
    public static string? Prepare(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {dataDirectory} cannot be created ({e.Message}).";
        }
        return WriteProblem(dataDirectory);
    }

    /// <summary>Where an entry of the data folder links to, or null when it is no link or is not there.</summary>
    public static string? LinkTarget(string path) => new FileInfo(path).LinkTarget;

    /// <summary>
    /// Null when the folder takes a new file with some room in it: SQLite writes its journal beside the
    /// save file, so a read-only or full folder would fail at the first save. Writes nothing that stays.
    /// </summary>
    public static string? WriteProblem(string dataDirectory)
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
            return $"The data folder {dataDirectory} cannot be written ({e.Message}).";
        }
    }
}
