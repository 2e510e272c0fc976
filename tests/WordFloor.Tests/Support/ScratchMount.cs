using System.Diagnostics;

namespace WordFloor.Tests.Support;

/// <summary>
/// A small tmpfs or a read-only bind mount made for one test, unmounted when disposed. It needs the
/// right to mount (root in CI); where the machine does not give it, the tests that use it are skipped.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    /// <summary>Why no mount can be made here, or null when it can.</summary>
    public static readonly string? Unavailable = Probe();

    private ScratchMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>A tmpfs of <paramref name="kib"/> KiB on a new folder.</summary>
    public static ScratchMount Tmpfs(string folder, int kib)
    {
        Directory.CreateDirectory(folder);
        Mount("-t", "tmpfs", "-o", $"size={kib}k", "tmpfs", folder);
        return new ScratchMount(folder);
    }

    /// <summary><paramref name="source"/> seen read-only at a new folder <paramref name="target"/>.</summary>
    public static ScratchMount ReadOnlyView(string source, string target)
    {
        Directory.CreateDirectory(target);
        Mount("--bind", "-o", "ro", source, target);
        return new ScratchMount(target);
    }

    /// <summary>Writes a file until the mount has no room left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose() => Run("umount", "-l", Path);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "mounts are made with Linux's mount command";
        var folder = Directory.CreateTempSubdirectory("wordfloor-mount-probe-").FullName;
        try
        {
            Mount("-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
            Run("umount", folder);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"this machine lets the tests make no mount ({e.Message})";
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    private static void Mount(params string[] args) => Run("mount", args);

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error.Trim()}");
    }
}

/// <summary>A test that needs <see cref="ScratchMount"/>; skipped, with the reason, where mounts cannot be made.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (ScratchMount.Unavailable is { } why) Skip = why;
    }
}
