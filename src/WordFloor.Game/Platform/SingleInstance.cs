using WordFloor.Game.Core;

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
    public static SingleInstance? TryAcquire(string dataDirectory, out LocalizedText? problem)
    {
        var path = Path.Combine(dataDirectory, LockFileName);
        // Opening a link would lock, or even create, a file elsewhere.
        if (DataFolder.LinkTarget(path) is { } target)
        {
            problem = DataFolder.LockFileIsALink(path, target);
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
            problem = DataFolder.CannotBeWritten(dataDirectory, e);
        }
        catch (IOException)
        {
            // Only a lock held by another process means another copy; a read-only or full folder fails here too.
            problem = DataFolder.WriteProblem(dataDirectory)
                ?? new LocalizedText(
                    $"WordFloor is already running with the data folder {dataDirectory}.",
                    $"另一个 WordFloor 正在使用数据文件夹 {dataDirectory}。",
                    $"另一個 WordFloor 正在使用資料夾 {dataDirectory}。");
        }
        return null;
    }

    public void Dispose() => _lockFile.Dispose();
}
