namespace WordFloor.Game.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already uses: the first holds
/// a lock file open with no sharing for as long as it runs, and the operating system releases it
/// when the process ends, however it ends.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LockFileName = "WordFloor.lock";

    private readonly FileStream _lockFile;

    private SingleInstance(FileStream lockFile) => _lockFile = lockFile;

    /// <summary>
    /// Takes the data folder for this process. Returns the lock to keep for the life of the process,
    /// or null with <paramref name="problem"/> saying why the folder is not free.
    /// </summary>
    public static SingleInstance? TryAcquire(string dataDirectory, out string? problem)
    {
        var path = Path.Combine(dataDirectory, LockFileName);
        // Opening a link would lock, or even create, a file elsewhere.
        if (DataFolder.LinkTarget(path) is { } target)
        {
            problem = $"The lock file {path} is a link to {target} and was left untouched.";
            return null;
        }
        try
        {
            // The file stays when released: deleting it could let a third copy lock a new file
            // while a second one still holds the old one.
            var lockFile = new FileStream(path,
                FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new SingleInstance(lockFile);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or DirectoryNotFoundException)
        {
            problem = $"The data folder {dataDirectory} cannot be written ({e.Message}).";
        }
        catch (IOException)
        {
            // Only a lock held by another process means another copy; a read-only or full folder fails here too.
            problem = DataFolder.WriteProblem(dataDirectory)
                ?? $"WordFloor is already running with the data folder {dataDirectory}.";
        }
        return null;
    }

    public void Dispose() => _lockFile.Dispose();
}
