using System.Runtime.InteropServices;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// ALSA prints a few dozen lines to the terminal while raylib looks for a sound card on a machine
/// without one. Its error handler is process-wide (raylib loads the same libasound), so replacing it
/// around the probe keeps the terminal quiet; the game's own log still says once that it runs silent.
/// </summary>
internal static unsafe partial class AlsaErrorOutput
{
    private const string Library = "libasound.so.2";

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>Runs the probe with ALSA's error output switched off, then gives ALSA its own handler back.</summary>
    public static T Silenced<T>(Func<T> probe)
    {
        var silenced = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            return probe();
        }
        finally
        {
            if (silenced) TrySetHandler(null);
        }
    }

    /// <summary>False where the machine has no ALSA library: there is nothing to silence then.</summary>
    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            return SetHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The handler is variadic in C; the fixed arguments are all it needs to accept to ignore a message.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
