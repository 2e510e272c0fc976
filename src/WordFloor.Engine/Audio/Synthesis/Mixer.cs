namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>The timeline of an effect sound: sounds laid on it and summed, then made into a clip scaled
/// to a chosen peak, so no sample leaves -1..1 however many sounds overlap.</summary>
public sealed class Mixer(double seconds) : ITimeline
{
    private const double EndFadeSeconds = 0.01;

    private readonly float[] _track = new float[Synth.Samples(seconds)];

    /// <summary>Adds a sound starting at <paramref name="atSeconds"/>; what falls past the end is dropped.</summary>
    public void Add(ReadOnlySpan<float> sound, double atSeconds, float gain = 1)
    {
        var start = Synth.Samples(atSeconds);
        if (start < _track.Length) SampleMath.AddScaled(_track.AsSpan(start), sound, gain);
    }

    /// <summary>The clip, ending in a short fade so a tail cut at the end never clicks. It takes over
    /// the mixer's samples: this is the mixer's last use.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        var fade = Math.Min(_track.Length, Synth.Samples(EndFadeSeconds));
        for (var i = 1; i <= fade; i++) _track[^i] *= (i - 1) / (float)fade;
        SampleMath.ScaleToPeak(_track, peak);
        return new AudioClip(name, Synth.SampleRate, _track);
    }
}
