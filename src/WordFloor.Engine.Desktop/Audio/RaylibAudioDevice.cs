using Raylib_cs;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Audio.Synthesis;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// Plays sources through raylib: a clip becomes a sound once (WAV bytes made from its samples) and
/// each source plays its own alias of it; the music is a raylib stream that raylib's mixer thread
/// fills from the <see cref="AudioDevice.Music"/> feed. The stream opens with the first update, so
/// making a device touches nothing native.
/// </summary>
public sealed class RaylibAudioDevice(EngineLog log) : AudioDevice(log, Synth.SampleRate)
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private bool _streamTried;

    public override void Update()
    {
        if (!_streamTried)
        {
            _streamTried = true;
            if (Raylib.IsAudioDeviceReady() && !RaylibMusicStream.Open(Music))
                Log.Once("audio-music-stream", LogLevel.Warning, "The music stream could not be opened; the game plays its sounds without music.");
        }
        base.Update();
        // The mixer thread may not log itself: the game's thread says what it found.
        if (MixerThreadPriority.Report() is { } report) Log.Once("audio-mixer-priority", LogLevel.Info, report);
    }

    protected override IEffectVoice? CreateEffect(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip);
            _sounds[clip] = sound;
        }
        return Raylib.IsSoundValid(sound) ? new SoundVoice(Raylib.LoadSoundAlias(sound)) : null;
    }

    private Sound LoadSound(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) Log.Once("audio-bad:" + clip.Name, LogLevel.Warning, $"Sound '{clip.Name}' could not be loaded; it is not played.");
        return sound;
    }

    public override void Dispose()
    {
        base.Dispose();
        RaylibMusicStream.Close(Music);
        foreach (var sound in _sounds.Values)
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }
}
