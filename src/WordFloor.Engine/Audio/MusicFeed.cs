namespace WordFloor.Engine.Audio;

/// <summary>
/// The music, mixed on the sound output's own thread: the output calls <see cref="Read"/> whenever
/// it wants samples (raylib's audio callback, or a test standing in for a sound card), so a long
/// frame, a scene load or a busy machine on the game's thread never leaves it empty. The game's
/// thread only starts and stops loops, sets their volumes and ducks the music under an effect;
/// nothing on the output's side waits for it, takes a lock or allocates.
/// </summary>
public sealed class MusicFeed
{
    /// <summary>How far the music dips while an effect sounds: about -7 dB, so a press stands out even
    /// over a busy track and the tune is still heard under it.</summary>
    public const float DuckedGain = 0.45f;

    /// <summary>A start, a stop and a volume change glide over this, so none of them clicks.</summary>
    public const double FadeSeconds = 0.03;

    private const double DuckDownSeconds = 0.01;
    private const double DuckUpSeconds = 0.25;

    private readonly float _fadeStep;
    private readonly float _duckDownStep;
    private readonly float _duckUpStep;

    // Replaced whole by the game's thread, read by the output's.
    private MusicLoop[] _loops = [];
    private long _framesRead;
    private long _duckUntil;

    // Only the output's thread touches this.
    private float _duck = 1;

    public MusicFeed(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _fadeStep = (float)(1 / (FadeSeconds * sampleRate));
        _duckDownStep = (float)((1 - DuckedGain) / (DuckDownSeconds * sampleRate));
        _duckUpStep = (float)((1 - DuckedGain) / (DuckUpSeconds * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>How many samples the output has taken so far.</summary>
    public long FramesRead => Interlocked.Read(ref _framesRead);

    /// <summary>Starts a loop from its first sample, fading in.</summary>
    public MusicLoop Start(float[] samples, float volume)
    {
        var loop = new MusicLoop(samples, volume);
        Publish([.. Sounding(), loop]);
        return loop;
    }

    /// <summary>Fades a loop out; it leaves the feed once silent.</summary>
    public void Stop(MusicLoop loop)
    {
        loop.Stop();
        Publish(Sounding());
    }

    /// <summary>Dips the music for the next <paramref name="seconds"/> (or longer, if already asked), then lets it back up.</summary>
    public void Duck(double seconds)
    {
        var until = FramesRead + (long)Math.Ceiling(seconds * SampleRate);
        if (until > Interlocked.Read(ref _duckUntil)) Interlocked.Exchange(ref _duckUntil, until);
    }

    /// <summary>Fills <paramref name="into"/> with the next samples of the music: silence where none plays.</summary>
    public void Read(Span<float> into)
    {
        into.Clear();
        foreach (var loop in Volatile.Read(ref _loops)) loop.MixInto(into, _fadeStep);
        var first = Interlocked.Read(ref _framesRead);
        var duckUntil = Interlocked.Read(ref _duckUntil);
        var duck = _duck;
        for (var i = 0; i < into.Length; i++)
        {
            duck = first + i < duckUntil ? MathF.Max(DuckedGain, duck - _duckDownStep) : MathF.Min(1, duck + _duckUpStep);
            into[i] *= duck;
        }
        _duck = duck;
        Interlocked.Add(ref _framesRead, into.Length);
    }

    private MusicLoop[] Sounding() => [.. Volatile.Read(ref _loops).Where(l => !l.IsFinished)];

    private void Publish(MusicLoop[] loops) => Volatile.Write(ref _loops, loops);
}
