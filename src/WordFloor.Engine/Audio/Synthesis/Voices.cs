namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>The instruments the tunes are played on (see <see cref="Voice"/>).</summary>
public static class Voices
{
    private static readonly Envelope LeadShape = new(0.006, 0.2, 0.6f, 0.07);
    private static readonly Envelope FluteShape = new(0.035, 0.5, 0.75f, 0.12);
    private static readonly Envelope BassShape = new(0.004, 0.25, 0.55f, 0.05);
    private static readonly Envelope BrassShape = new(0.035, 0.35, 0.8f, 0.12);

    // Struck and plucked voices die away by themselves; their envelopes only gate them: a damper for
    // the keys, a long let-ring for bars, bells and strings.
    private static readonly Envelope KeysShape = new(0.001, double.PositiveInfinity, 1, 0.08);
    private static readonly Envelope BarShape = new(0.001, double.PositiveInfinity, 1, 0.6);
    private const double BarRing = 0.5;
    private static readonly Envelope BellShape = new(0.001, double.PositiveInfinity, 1, 1.2);
    private static readonly Envelope StringShape = new(0.003, double.PositiveInfinity, 1, 0.7);
    private static readonly Envelope BassStringShape = new(0.002, double.PositiveInfinity, 1, 0.12);

    /// <summary>The modes of a free metal bar, which is what makes a glockenspiel sound like one.</summary>
    private static readonly Partial[] BarModes = [new(1, 1, 0.6), new(2.76, 0.35, 0.22), new(5.40, 0.15, 0.09), new(8.93, 0.06, 0.04)];

    /// <summary>An electric-piano tine: nearly harmonic, the overtones gone soon after the strike.</summary>
    private static readonly Partial[] TineModes = [new(1, 1, 0.7), new(2, 0.28, 0.3), new(3, 0.1, 0.12), new(7, 0.04, 0.03)];

    /// <summary>A small bell: hum an octave below, the minor third and fifth that give bells their colour.</summary>
    private static readonly Partial[] BellModes =
    [
        new(0.5, 0.25, 1.6), new(1, 1, 1.1), new(1.19, 0.3, 0.8), new(1.5, 0.22, 0.6),
        new(2.0, 0.4, 0.5), new(2.51, 0.16, 0.35), new(3.01, 0.12, 0.25),
    ];

    /// <summary>A chiptune-like lead: a thin pulse and a square a hair sharp, beating gently.</summary>
    public static float[] Lead(double hz, double held) => LeadShape.Shape(held, s =>
    {
        Oscillator.Add(s, Waveform.Pulse, hz, 0.6f);
        Oscillator.Add(s, Waveform.Square, hz * 1.004, 0.4f);
        Soften(s, Math.Min(hz * 5, 7000));
    });

    /// <summary>A soft, breathy flute: a triangle with a trace of its octave.</summary>
    public static float[] Flute(double hz, double held) => FluteShape.Shape(held, s =>
    {
        Oscillator.Add(s, Waveform.Triangle, hz);
        Oscillator.Add(s, Waveform.Sine, hz * 2, 0.15f);
        Filters.LowPass(s, hz * 3);
    });

    public static float[] Bass(double hz, double held) => BassShape.Shape(held, s =>
    {
        Oscillator.Add(s, Waveform.Triangle, hz);
        Oscillator.Add(s, Waveform.Square, hz, 0.25f);
        Filters.LowPass(s, 700);
    });

    public static float[] Brass(double hz, double held) => BrassShape.Shape(held, s =>
    {
        Oscillator.Add(s, Waveform.Saw, hz, 0.7f);
        Oscillator.Add(s, Waveform.Square, hz * 0.998, 0.3f);
        Soften(s, Math.Min(hz * 3.5, 5000));
    });

    public static float[] Keys(double hz, double held) => KeysShape.Shape(held, s => Modal.Strike(s, hz, TineModes));

    /// <summary>A bar rings the same however long the note is written; after <see cref="BarRing"/> its
    /// release fades what is left.</summary>
    public static float[] Glockenspiel(double hz, double held) => BarShape.Shape(Math.Min(held, BarRing), s => Modal.Strike(s, hz, BarModes));

    public static float[] Bell(double hz, double held) => BellShape.Shape(held, s => Modal.Strike(s, hz, BellModes));

    /// <summary>A bright, long-ringing plucked string in the manner of a guzheng.</summary>
    public static float[] Guzheng(double hz, double held) => Plucked(StringShape, hz, held, brightness: 0.85, ringSeconds: 1.1);

    /// <summary>A round plucked bass, like an upright's.</summary>
    public static float[] PluckedBass(double hz, double held) => Plucked(BassStringShape, hz, held, brightness: 0.2, ringSeconds: 0.6);

    /// <summary>Two low-passes in a row (12 dB an octave): bright waves keep their colour but lose the
    /// fizz that tires the ear when a sound is heard over and over.</summary>
    private static void Soften(float[] sound, double cutoffHz)
    {
        Filters.LowPass(sound, cutoffHz);
        Filters.LowPass(sound, cutoffHz);
    }

    private static float[] Plucked(Envelope shape, double hz, double held, double brightness, double ringSeconds)
    {
        var sound = PluckedString.Pluck(hz, shape.Length(held), brightness, ringSeconds, seed: (uint)Math.Round(hz * 100));
        shape.Apply(sound, held);
        return sound;
    }
}
