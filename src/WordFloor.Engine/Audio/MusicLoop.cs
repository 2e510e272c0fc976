namespace WordFloor.Engine.Audio;

/// <summary>
/// One looping track on a <see cref="MusicFeed"/>. The game's thread sets its volume and stops it;
/// the output's thread plays it round and round, gliding to each new volume, and fades it out when
/// stopped. A glide moves by straight steps and lands exactly on its volume, so a track at rest
/// plays its samples times its volume and nothing else.
/// </summary>
public sealed class MusicLoop
{
    private readonly float[] _samples;
    private float _volume;
    private volatile bool _stopping;
    private volatile bool _finished;

    // Only the output's thread touches these.
    private int _position;
    private float _gain;

    internal MusicLoop(float[] samples, float volume)
    {
        if (samples.Length == 0) throw new ArgumentException("A music loop needs samples.", nameof(samples));
        _samples = samples;
        Volume = volume;
    }

    /// <summary>0 to 1; a change glides in over the feed's fade time.</summary>
    public float Volume
    {
        get => Volatile.Read(ref _volume);
        set => Volatile.Write(ref _volume, Math.Clamp(value, 0f, 1f));
    }

    public bool IsStopping => _stopping;

    /// <summary>Stopped and faded out: it adds nothing any more.</summary>
    public bool IsFinished => _finished;

    internal void Stop() => _stopping = true;

    /// <summary>Adds the loop's next samples to <paramref name="into"/>, its gain moving by at most
    /// <paramref name="step"/> a sample toward where it should be.</summary>
    internal void MixInto(Span<float> into, float step)
    {
        if (_finished) return;
        var target = _stopping ? 0f : Volume;
        var gain = _gain;
        var position = _position;
        var samples = _samples;
        for (var i = 0; i < into.Length; i++)
        {
            gain = gain < target ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
            into[i] += samples[position] * gain;
            if (++position == samples.Length) position = 0;
        }
        _gain = gain;
        _position = position;
        if (_stopping && gain == 0) _finished = true;
    }
}
