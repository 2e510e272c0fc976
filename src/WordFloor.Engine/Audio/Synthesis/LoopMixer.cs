namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>The timeline of a music loop. It is circular: whatever rings on past the end is laid over
/// the start, where it sounds when the loop comes round again, so the loop has no seam.</summary>
public sealed class LoopMixer : ITimeline
{
    /// <summary>How many delays back the echo of the loop's end is worked out from: the repeats that
    /// misses have died away (0.3 to the 12th is under a millionth).</summary>
    private const int EchoLeadDelays = 12;

    private readonly float[] _track;

    public LoopMixer(double seconds)
    {
        _track = new float[Synth.Samples(seconds)];
        if (_track.Length == 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A loop needs a length.");
    }

    public void Add(ReadOnlySpan<float> sound, double atSeconds, float gain = 1)
    {
        var at = Synth.Samples(atSeconds) % _track.Length;
        while (!sound.IsEmpty)
        {
            var room = _track.Length - at;
            SampleMath.AddScaled(_track.AsSpan(at), sound, gain);
            sound = sound[Math.Min(room, sound.Length)..];
            at = 0;
        }
    }

    /// <summary>A delayed copy of everything so far, fed back into itself, each repeat
    /// <paramref name="feedback"/> times the last: a little room around dry synthetic voices. The
    /// start of the loop hears the echoes of its end.</summary>
    public void Echo(double delaySeconds, float feedback)
    {
        var delay = Math.Clamp(Synth.Samples(delaySeconds), 1, _track.Length);
        var end = Preceding(delay * EchoLeadDelays);
        Feedback(end, delay, feedback);
        SampleMath.AddScaled(_track, end.AsSpan(end.Length - delay), feedback);
        Feedback(_track, delay, feedback);
    }

    /// <summary>The loop as a clip, its samples as summed. It takes over the mixer's samples: this is the
    /// mixer's last use.</summary>
    public AudioClip ToLoop(string name) => new(name, Synth.SampleRate, _track);

    /// <summary>The <paramref name="count"/> samples heard before the loop starts again: its end, and
    /// before that the loop once more where it is shorter than <paramref name="count"/>.</summary>
    private float[] Preceding(int count)
    {
        var preceding = new float[count];
        var from = (_track.Length - count % _track.Length) % _track.Length;
        for (var i = 0; i < count; i++) preceding[i] = _track[(from + i) % _track.Length];
        return preceding;
    }

    /// <summary>samples[i] += feedback × samples[i - delay], a block one delay long at a time: each
    /// block reads only samples that already hold all their echoes.</summary>
    private static void Feedback(Span<float> samples, int delay, float feedback)
    {
        for (var start = delay; start < samples.Length; start += delay)
            SampleMath.AddScaled(samples[start..], samples.Slice(start - delay, delay), feedback);
    }
}
