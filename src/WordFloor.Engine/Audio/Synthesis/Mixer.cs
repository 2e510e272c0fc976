namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>The timeline of an effect sound: sounds laid on it and summed, then made into a clip as long
/// as they ring, scaled to a chosen true peak so no sample leaves -1..1 however many sounds overlap.</summary>
public sealed class Mixer : ITimeline
{
    /// <summary>Once a clip's tail has fallen this far below its peak (-80 dB) nothing of it is heard: the
    /// clip ends there, every sound in it having faded by its own envelope.</summary>
    private const float TailFloor = 0.0001f;

    private float[] _track = [];
    private int _length;

    /// <summary>Adds a sound starting at <paramref name="atSeconds"/>; the timeline grows to hold all of it.</summary>
    public void Add(ReadOnlySpan<float> sound, double atSeconds, float gain = 1)
    {
        var start = Synth.Samples(atSeconds);
        var end = start + sound.Length;
        if (end > _track.Length) Array.Resize(ref _track, Math.Max(end, 2 * _track.Length));
        SampleMath.AddScaled(_track.AsSpan(start), sound, gain);
        _length = Math.Max(_length, end);
    }

    /// <summary>The clip, its true peak at <paramref name="truePeak"/>. This is the mixer's last use.</summary>
    public AudioClip ToClip(string name, float truePeak)
    {
        var sound = _track.AsSpan(0, _length);
        var floor = Loudness.TruePeak(sound) * TailFloor;
        sound = sound[..(LastAbove(sound, floor) + 1)];
        Loudness.ScaleToTruePeak(sound, truePeak);
        return new AudioClip(name, Synth.SampleRate, sound.ToArray());
    }

    private static int LastAbove(ReadOnlySpan<float> sound, float floor)
    {
        for (var i = sound.Length - 1; i >= 0; i--)
            if (Math.Abs(sound[i]) > floor) return i;
        return -1;
    }
}
