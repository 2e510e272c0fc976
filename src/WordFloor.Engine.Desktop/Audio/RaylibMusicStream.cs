using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using WordFloor.Engine.Audio;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// A raylib audio stream whose samples come from a <see cref="MusicFeed"/> through raylib's audio
/// callback, on the mixer's thread, as the device needs them: nothing on the game's thread keeps it
/// full. raylib's callback carries no context and raylib has one audio device a process, so the feed
/// it reads is this class's one static, owned by the device that opened it until that device closes it.
/// </summary>
internal static unsafe class RaylibMusicStream
{
    private const uint MonoFloat = 32;

    private static MusicFeed? _feed;
    private static AudioStream _stream;

    /// <summary>Starts the stream reading <paramref name="feed"/>; false when raylib cannot make it, or
    /// another device's music holds the one stream.</summary>
    public static bool Open(MusicFeed feed)
    {
        if (Volatile.Read(ref _feed) is not null) return false;
        var stream = Raylib.LoadAudioStream((uint)feed.SampleRate, MonoFloat, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return false;
        Volatile.Write(ref _feed, feed);
        _stream = stream;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return true;
    }

    /// <summary>Stops and frees the stream, if it is <paramref name="feed"/>'s.</summary>
    public static void Close(MusicFeed feed)
    {
        if (!ReferenceEquals(Volatile.Read(ref _feed), feed)) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Volatile.Write(ref _feed, null);
    }

    /// <summary>raylib's mixer asks for <paramref name="frames"/> mono float samples. Nothing may escape into native code: a fault plays silence.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var into = new Span<float>(buffer, (int)frames);
        try
        {
            MixerThreadPriority.RaiseOnce();
            if (Volatile.Read(ref _feed) is { } feed) feed.Read(into);
            else into.Clear();
        }
        catch (Exception)
        {
            into.Clear();
        }
    }
}
