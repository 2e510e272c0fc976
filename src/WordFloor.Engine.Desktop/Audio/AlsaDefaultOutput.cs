using System.Runtime.InteropServices;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// ALSA's null device reports its whole buffer free at every poll and never makes its caller wait,
/// so raylib's mixer thread, feeding it, keeps a core busy mixing sound that nobody hears. Knowing
/// that the default output is that device lets the game leave it closed.
/// </summary>
internal static partial class AlsaDefaultOutput
{
    private const string Library = "libasound.so.2";
    private const int PlaybackStream = 0; // SND_PCM_STREAM_PLAYBACK
    private const int NonBlocking = 1; // SND_PCM_NONBLOCK: a busy card must not hold up the start
    private const int NullType = 4; // SND_PCM_TYPE_NULL

    [LibraryImport(Library, EntryPoint = "snd_pcm_open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(out nint pcm, string name, int stream, int mode);

    [LibraryImport(Library, EntryPoint = "snd_pcm_type")]
    private static partial int Type(nint pcm);

    [LibraryImport(Library, EntryPoint = "snd_pcm_close")]
    private static partial int Close(nint pcm);

    /// <summary>True when ALSA's default playback device is its null device; false without ALSA or when it cannot be opened.</summary>
    public static bool IsNullDevice()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (Open(out var pcm, "default", PlaybackStream, NonBlocking) < 0) return false;
            try
            {
                return Type(pcm) == NullType;
            }
            finally
            {
                Close(pcm);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
