/*
 * Puts two kinds of playback behind one base: a sound played through its own alias, and looping
 * music decoded from memory. Fits tells whether an existing voice already serves a clip and loop
 * setting. After Play, Update passes on the volume, and for music it also refills the stream's
 * buffers, so it has to run regularly or the music runs dry. Dispose releases the native side and
 * comes last.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using WordFloor.Engine.Audio;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>What one source is playing: an alias of a loaded sound, or a music stream.</summary>
internal abstract class Voice(AudioClip clip, bool loops) : IDisposable
{
    /// <summary>
    /// Clips are compared by reference, so an equal copy of the samples does not fit. A sound voice
    /// passes loops as false and so never fits a looping request.
    /// </summary>
    public bool Fits(AudioClip other, bool loop) => ReferenceEquals(clip, other) && loops == loop;

    public abstract bool IsPlaying { get; }
    public abstract void Play(float volume);
    public abstract void Stop();
    public abstract void Update(float volume);
    public abstract void Dispose();
}

internal sealed class SoundVoice(AudioClip clip, Sound alias) : Voice(clip, loops: false)
{
    public override bool IsPlaying => Raylib.IsSoundPlaying(alias);

    public override void Play(float volume)
    {
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
    }

    public override void Stop() => Raylib.StopSound(alias);

    public override void Update(float volume) => Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));

    public override void Dispose() => Raylib.UnloadSoundAlias(alias);
}

/// <summary>A looping stream. Its WAV bytes live in unmanaged memory, which the decoder reads while it plays.</summary>
internal sealed unsafe class MusicVoice : Voice
{
    private readonly Music _music;
    private byte* _bytes;

    private MusicVoice(AudioClip clip, Music music, byte* bytes) : base(clip, loops: true)
    {
        _music = music;
        _bytes = bytes;
    }

    public static MusicVoice? Create(AudioClip clip, EngineLog log)
    {
        var wav = WavEncoder.Encode(clip);
        // Unmanaged because the decoder keeps this pointer after the call, when a managed array
        // could be moved or collected.
        var bytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(bytes, wav.Length));
        var type = ".wav"u8;
        Music music;
        fixed (byte* typePtr = type) music = Raylib.LoadMusicStreamFromMemory((sbyte*)typePtr, bytes, wav.Length);
        if (Raylib.IsMusicValid(music))
        {
            // Set before the struct is copied into the voice, since a later change here would not
            // reach that copy.
            music.Looping = true;
            return new MusicVoice(clip, music, bytes);
        }
        // No voice took ownership of the bytes, so they are freed here; otherwise Dispose does it.
        NativeMemory.Free(bytes);
        log.Once("audio-bad:" + clip.Name, LogLevel.Warning, $"Music '{clip.Name}' could not be loaded; it is not played.");
        return null;
    }

    public override bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    public override void Play(float volume)
    {
        Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        // Stopping rewinds the stream, so Play starts from the beginning.
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
    }

    public override void Stop() => Raylib.StopMusicStream(_music);

    public override void Update(float volume)
    {
        Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        Raylib.UpdateMusicStream(_music);
    }

    public override void Dispose()
    {
        if (_bytes is null) return;
        // The stream goes before its bytes, which it still reads; the null then makes a second
        // Dispose do nothing.
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_bytes);
        _bytes = null;
    }
}
