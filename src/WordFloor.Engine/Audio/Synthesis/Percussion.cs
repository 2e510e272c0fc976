namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>One-shot drum and percussion sounds, made once and laid down by <see cref="Groove"/>.</summary>
public static class Percussion
{
    /// <summary>A little round bell, several of which make a sleigh jingle.</summary>
    private static readonly Partial[] SleighBellModes = [new(1, 1, 0.06), new(1.52, 0.6, 0.045), new(2.13, 0.4, 0.03), new(2.75, 0.25, 0.02)];

    /// <summary>The crowded inharmonic modes of a thin cymbal, relative to 1 kHz.</summary>
    private static readonly Partial[] CymbalModes = [new(3.15, 0.5, 0.4), new(4.46, 0.4, 0.35), new(5.81, 0.35, 0.3), new(7.22, 0.3, 0.25), new(9.04, 0.2, 0.2)];

    /// <summary>When the bells of one shake of a sleigh harness sound (seconds) and their pitches.</summary>
    private static readonly (double At, double Hz)[] SleighShake = [(0, 5100), (0.006, 6300), (0.013, 4500), (0.019, 7400)];

    public static float[] Kick() => new Envelope(0.001, 0.11, 0, 0.05).Shape(0.2, s => Oscillator.Glide(s, Waveform.Sine, 150, 48, 0.08));

    public static float[] Snare() => new Envelope(0.001, 0.055, 0, 0.03).Shape(0.15, s =>
    {
        Oscillator.Noise(s, seed: 7);
        Filters.BandPass(s, 2200, 2200, 0.6);
        Oscillator.Glide(s, Waveform.Triangle, 200, 160, 0.05, 0.5f);
    });

    public static float[] HiHat() => new Envelope(0.001, 0.018, 0, 0.015).Shape(0.04, s =>
    {
        Oscillator.Noise(s, seed: 3);
        Filters.HighPass(s, 7000);
        Filters.HighPass(s, 7000);
    });

    /// <summary>One shake of sleigh bells: a few small bells struck a few milliseconds apart, with the
    /// hiss of the shake around them.</summary>
    public static float[] SleighBells() => new Envelope(0.001, 0.09, 0, 0.04).Shape(0.16, s =>
    {
        foreach (var (at, hz) in SleighShake) Modal.Strike(s.AsSpan(Synth.Samples(at)), hz, SleighBellModes);
        Oscillator.Noise(s, seed: 11, gain: 0.35f);
        Filters.BandPass(s, 6500, 6500, 0.7);
    });

    /// <summary>A hollow wooden knock (a temple block at low pitches, a soft tick at high ones); higher
    /// blocks die away sooner, as small ones do.</summary>
    public static float[] Woodblock(double hz)
    {
        var ring = 25 / hz;
        Partial[] modes = [new(1, 1, ring), new(2.72, 0.35, ring / 2), new(4.1, 0.1, ring / 4)];
        return new Envelope(0.0005, double.PositiveInfinity, 1, 0.01).Shape(ring * 6, s => Modal.Strike(s, hz, modes));
    }

    /// <summary>A soft low hand drum: a skin whose pitch sinks as it settles.</summary>
    public static float[] HandDrum() => new Envelope(0.002, 0.16, 0, 0.06).Shape(0.3, s =>
    {
        Oscillator.Glide(s, Waveform.Sine, 125, 82, 0.12);
        Oscillator.Noise(s.AsSpan(0, Synth.Samples(0.01)), seed: 5, gain: 0.3f);
        Filters.LowPass(s, 2000);
    });

    /// <summary>A small, thin cymbal, touched rather than crashed.</summary>
    public static float[] Cymbal() => new Envelope(0.001, 0.25, 0, 0.2).Shape(0.5, s =>
    {
        Oscillator.Noise(s, seed: 13, gain: 0.5f);
        Modal.Strike(s, 1000, CymbalModes);
        Filters.HighPass(s, 3000);
    });
}
