using System.Runtime.InteropServices;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// raylib's mixer thread asks for the highest priority, which under Linux's ordinary scheduler means
/// nothing: on a busy machine it then waits its turn behind every other thread and the device runs
/// dry. From its first callback it asks to be niced as the sound server's own threads are (-11);
/// where that is not permitted it stays as it was, and the game says so once.
/// </summary>
internal static partial class MixerThreadPriority
{
    /// <summary>The sound server's own nice level for its threads.</summary>
    public const int NiceLevel = -11;

    private const string Library = "libc";
    private const int PriorityOfProcess = 0; // PRIO_PROCESS: with a thread id, that one thread

    private const int Unknown = 0;
    private const int Raised = 1;
    private const int Refused = 2;

    private static int _outcome;

    [LibraryImport(Library, EntryPoint = "gettid")]
    private static partial int ThreadId();

    [LibraryImport(Library, EntryPoint = "setpriority", SetLastError = true)]
    private static partial int SetPriority(int which, int who, int niceLevel);

    /// <summary>Raises the calling thread once (later calls do nothing). Runs on the mixer thread: it must not throw.</summary>
    public static void RaiseOnce()
    {
        if (Volatile.Read(ref _outcome) != Unknown) return;
        var raised = false;
        try
        {
            raised = OperatingSystem.IsLinux() && SetPriority(PriorityOfProcess, ThreadId(), NiceLevel) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        Volatile.Write(ref _outcome, raised ? Raised : Refused);
    }

    /// <summary>What became of the request, for the log: null until the mixer thread has run.</summary>
    public static string? Report() => Volatile.Read(ref _outcome) switch
    {
        Raised => $"The sound mixer's thread runs at nice level {NiceLevel}, ahead of ordinary work.",
        Refused => $"The sound mixer's thread could not be raised to nice level {NiceLevel} (not permitted here); on a busy machine the sound may drop out.",
        _ => null,
    };
}
