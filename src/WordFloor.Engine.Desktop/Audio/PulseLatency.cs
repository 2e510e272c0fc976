using System.Runtime.InteropServices;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// Through a PulseAudio (or PipeWire) server, raylib's device asks for the lowest latency and gets a
/// buffer of under 20 ms: a mixer thread held up a little longer on a busy machine leaves a hole in
/// the sound. Asking the server for 50 ms instead, before the device opens, costs a press a few
/// hundredths of a second and keeps the sound whole. The server reads the request from the
/// process's environment; one the player set is left as it is.
/// </summary>
internal static partial class PulseLatency
{
    public const string Variable = "PULSE_LATENCY_MSEC";
    public const int Milliseconds = 50;

    private const string Library = "libc";

    [LibraryImport(Library, EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    /// <summary>Sets the request in the native environment (where libpulse looks), unless it is set already.</summary>
    public static void Request()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetEnvironment(Variable, Milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the device keeps the server's default.
        }
    }
}
