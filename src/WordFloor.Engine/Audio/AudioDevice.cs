namespace WordFloor.Engine.Audio;

/// <summary>
/// A sound output that plays sources: a one-shot clip through a voice the host makes, a looping
/// clip on the <see cref="Music"/> feed, which the host's own audio thread reads, so the game's
/// frames never have to keep it full. Every effect ducks the music for as long as it lasts. A source
/// whose clip is still being made counts as playing and starts with the first update after its
/// samples are there.
/// </summary>
public abstract class AudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioSource, (AudioClip Clip, IEffectVoice Voice)> _effects = [];
    private readonly Dictionary<AudioSource, MusicLoop> _loops = [];
    private readonly HashSet<AudioSource> _waiting = [];
    private readonly List<AudioSource> _gone = [];

    protected AudioDevice(EngineLog log, int sampleRate)
    {
        Log = log;
        Music = new MusicFeed(sampleRate);
    }

    protected EngineLog Log { get; }

    /// <summary>What the output's thread reads the music from.</summary>
    public MusicFeed Music { get; }

    public bool IsAvailable => true;

    /// <summary>A voice that plays <paramref name="clip"/> once, or null (said in the log) when the host cannot.</summary>
    protected abstract IEffectVoice? CreateEffect(AudioClip clip);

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
        if (!CanPlay(clip)) return;
        if (source.Loop) PlayLoop(source, clip);
        else PlayEffect(source, clip);
    }

    public void Stop(AudioSource source)
    {
        _waiting.Remove(source);
        StopLoop(source);
        if (!_effects.Remove(source, out var effect)) return;
        effect.Voice.Stop();
        effect.Voice.Dispose();
    }

    public bool IsPlaying(AudioSource source) =>
        _waiting.Contains(source) || _loops.ContainsKey(source) || _effects.TryGetValue(source, out var effect) && effect.Voice.IsPlaying;

    /// <summary>Once a frame: starts sources whose clips are made now, follows volume changes (the source's and the world's mix), and silences disabled sources.</summary>
    public virtual void Update()
    {
        foreach (var source in _waiting)
            if (source.Clip?.IsReady != false) _gone.Add(source);
        foreach (var source in _gone)
        {
            _waiting.Remove(source);
            if (source.IsActiveAndEnabled) Play(source);
        }
        _gone.Clear();
        foreach (var (source, effect) in _effects)
        {
            if (source.IsActiveAndEnabled) effect.Voice.SetVolume(source.OutputVolume);
            else _gone.Add(source);
        }
        foreach (var (source, loop) in _loops)
        {
            if (source.IsActiveAndEnabled) loop.Volume = source.OutputVolume;
            else _gone.Add(source);
        }
        foreach (var source in _gone) Stop(source);
        _gone.Clear();
    }

    private void PlayLoop(AudioSource source, AudioClip clip)
    {
        Stop(source);
        if (clip.SampleRate != Music.SampleRate)
        {
            Log.Once("audio-rate:" + clip.Name, LogLevel.Warning, $"Music '{clip.Name}' is made at {clip.SampleRate} Hz, not the {Music.SampleRate} Hz the music plays at; it is not played.");
            return;
        }
        _loops[source] = Music.Start(clip.Samples, source.OutputVolume);
    }

    private void PlayEffect(AudioSource source, AudioClip clip)
    {
        StopLoop(source);
        if (_effects.TryGetValue(source, out var effect) && effect.Clip != clip)
        {
            effect.Voice.Dispose();
            _effects.Remove(source);
        }
        if (!_effects.TryGetValue(source, out effect))
        {
            if (CreateEffect(clip) is not { } voice) return;
            effect = (clip, voice);
            _effects[source] = effect;
        }
        effect.Voice.Play(source.OutputVolume);
        if (source.OutputVolume > 0) Music.Duck(clip.Length);
    }

    private void StopLoop(AudioSource source)
    {
        if (_loops.Remove(source, out var loop)) Music.Stop(loop);
    }

    /// <summary>False, said once, for a clip without samples or one made in the background whose making failed: the game goes on without it.</summary>
    private bool CanPlay(AudioClip clip)
    {
        try
        {
            if (clip.Samples.Length > 0 && clip.SampleRate > 0) return true;
            Log.Once("audio-empty:" + clip.Name, LogLevel.Warning, $"Sound '{clip.Name}' has no samples; it is not played.");
            return false;
        }
        catch (Exception e)
        {
            Log.Once("audio-failed:" + clip.Name, LogLevel.Error, $"Sound '{clip.Name}' could not be made; it is not played. {e}");
            return false;
        }
    }

    public virtual void Dispose()
    {
        foreach (var source in _effects.Keys.Concat(_loops.Keys).ToList()) Stop(source);
        _waiting.Clear();
        GC.SuppressFinalize(this);
    }
}
