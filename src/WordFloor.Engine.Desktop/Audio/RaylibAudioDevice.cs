using Raylib_cs;
using WordFloor.Engine.Audio;

namespace WordFloor.Engine.Desktop.Audio;

/// <summary>
/// Plays sources through raylib. A clip becomes a sound once (WAV bytes made from its samples),
/// each source plays its own alias of it so sources never cut each other off; a looping clip
/// streams as music instead, since sounds cannot loop. A source whose clip is still being made
/// counts as playing and starts with the first update after its samples are there.
/// </summary>
public sealed class RaylibAudioDevice(EngineLog log) : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly HashSet<AudioSource> _waiting = [];
    private readonly List<AudioSource> _gone = [];

    public bool IsAvailable => true;

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        if (!clip.IsReady)
        {
            Stop(source);
            _waiting.Add(source);
            return;
        }
        _waiting.Remove(source);
        if (_voices.TryGetValue(source, out var voice) && !voice.Fits(clip, source.Loop))
        {
            voice.Dispose();
            _voices.Remove(source);
            voice = null;
        }
        voice ??= CreateVoice(clip, source.Loop);
        if (voice is null) return;
        _voices[source] = voice;
        voice.Play(source.Volume);
    }

    public void Stop(AudioSource source)
    {
        _waiting.Remove(source);
        if (!_voices.Remove(source, out var voice)) return;
        voice.Stop();
        voice.Dispose();
    }

    public bool IsPlaying(AudioSource source) => _waiting.Contains(source) || _voices.TryGetValue(source, out var voice) && voice.IsPlaying;

    /// <summary>Once a frame: starts sources whose clips are made now, feeds the music streams, follows volume changes, and silences disabled sources.</summary>
    public void Update()
    {
        foreach (var source in _waiting)
            if (source.Clip?.IsReady != false) _gone.Add(source);
        foreach (var source in _gone)
        {
            _waiting.Remove(source);
            if (source.IsActiveAndEnabled) Play(source);
        }
        _gone.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (source.IsActiveAndEnabled) voice.Update(source.Volume);
            else _gone.Add(source);
        }
        foreach (var source in _gone) Stop(source);
        _gone.Clear();
    }

    private Voice? CreateVoice(AudioClip clip, bool loop)
    {
        if (!HasSamples(clip)) return null;
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            log.Once("audio-empty:" + clip.Name, LogLevel.Warning, $"Sound '{clip.Name}' has no samples; it is not played.");
            return null;
        }
        if (loop) return MusicVoice.Create(clip, log);
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip);
            _sounds[clip] = sound;
        }
        return Raylib.IsSoundValid(sound) ? new SoundVoice(clip, Raylib.LoadSoundAlias(sound)) : null;
    }

    /// <summary>False, said once, for a clip made in the background whose making failed: the game goes on without it.</summary>
    private bool HasSamples(AudioClip clip)
    {
        try
        {
            _ = clip.Samples;
            return true;
        }
        catch (Exception e)
        {
            log.Once("audio-failed:" + clip.Name, LogLevel.Error, $"Sound '{clip.Name}' could not be made; it is not played. {e}");
            return false;
        }
    }

    private Sound LoadSound(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) log.Once("audio-bad:" + clip.Name, LogLevel.Warning, $"Sound '{clip.Name}' could not be loaded; it is not played.");
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        _waiting.Clear();
        foreach (var sound in _sounds.Values)
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }
}
