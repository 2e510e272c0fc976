namespace WordFloor.Engine.Audio;

/// <summary>Sound as mono samples in -1..1, made by code or read from a file.</summary>
public sealed class AudioClip
{
    private readonly Task<float[]>? _making;
    private float[]? _samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    private AudioClip(string name, int sampleRate, Task<float[]> making)
    {
        Name = name;
        SampleRate = sampleRate;
        _making = making;
    }

    /// <summary>
    /// A clip whose samples are made on a worker thread (music takes a good part of a second), so
    /// the frame that asks for it goes on; reading <see cref="Samples"/> waits for what is left. At
    /// start-up the making waits for the first frame (<see cref="Hosting.FirstFrame"/>).
    /// </summary>
    public static AudioClip MadeInBackground(string name, int sampleRate, Func<float[]> make) => new(name, sampleRate, Hosting.FirstFrame.ThenRun(make));

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Whether reading the samples would return at once (for a clip that failed to be made, it throws at once).</summary>
    public bool IsReady => _samples is not null || _making!.IsCompleted;

    /// <summary>The samples; a clip made in the background waits for them, and rethrows what went wrong making them.</summary>
    public float[] Samples => _samples ??= _making!.GetAwaiter().GetResult();

    public double Length => Samples.Length / (double)SampleRate;
}

/// <summary>
/// How loud the two kinds of sound play, 0 to 1, over each source's own volume: the music (every
/// looping clip, which plays on the music feed) and the sound effects (every clip played once).
/// </summary>
public sealed class AudioMix
{
    private float _music = 1;
    private float _effects = 1;

    public float Music { get => _music; set => _music = Math.Clamp(value, 0, 1); }
    public float Effects { get => _effects; set => _effects = Math.Clamp(value, 0, 1); }
}

/// <summary>Plays a clip; the host's audio device makes it heard.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    /// <summary>The source's own volume; it plays at <see cref="OutputVolume"/>.</summary>
    public float Volume { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>The volume it is heard at: its own, times the world's music or effects volume (<see cref="World.Mix"/>).</summary>
    public float OutputVolume => Volume * (Loop ? World.Mix.Music : World.Mix.Effects);
    public bool PlayOnAwake { get; set; }

    /// <summary>How many times this source was told to play, heard or not.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => World.Audio.IsPlaying(this);

    public void Play()
    {
        PlayCount++;
        if (Clip is not null) World.Audio.Play(this);
    }

    public void Stop() => World.Audio.Stop(this);

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDestroy() => World.Audio.Stop(this);
}

/// <summary>The host's sound output.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
}

/// <summary>No sound: the headless host, and a desktop without an audio device.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public bool IsAvailable => false;
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
}
