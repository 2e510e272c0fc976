namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>One ringing mode of a struck body: a sine at <see cref="Ratio"/> times the pitch, starting
/// at <see cref="Amplitude"/> and falling by a factor e every <see cref="Decay"/> seconds.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double Decay);

/// <summary>Struck bodies (bells, bars, tines, wood) as the sum of their decaying modes.</summary>
public static class Modal
{
    /// <summary>A mode is followed until it has fallen by 80 dB (e to the 9.2).</summary>
    private const double AudibleDecays = 9.2;

    /// <summary>Adds the ringing of the modes, struck at the first sample of the span.</summary>
    public static void Strike(Span<float> into, double hz, ReadOnlySpan<Partial> partials)
    {
        foreach (var partial in partials)
        {
            var w = 2 * Math.PI * hz * partial.Ratio / Synth.SampleRate;
            // A mode too near half the sample rate cannot be carried; it would fold back as a false tone.
            if (w < Math.PI * 0.9) Ring(into, w, partial.Amplitude, partial.Decay);
        }
    }

    /// <summary>A damped sine from a two-pole resonator, y[n] = A r^n sin(wn): a few multiplications a
    /// sample instead of a sine and an exponential. The state starts at y[-1], y[-2] of that curve.</summary>
    private static void Ring(Span<float> into, double w, double amplitude, double decay)
    {
        into = into[..Math.Min(into.Length, Synth.Samples(decay * AudibleDecays))];
        var r = Math.Exp(-1 / (decay * Synth.SampleRate));
        var c = 2 * r * Math.Cos(w);
        var rr = r * r;
        var y1 = -amplitude / r * Math.Sin(w);
        var y2 = -amplitude / rr * Math.Sin(2 * w);
        // Each of the next four samples is a fixed mix of the last two, y[n+k] = a[k]·y[n-1] + b[k]·y[n-2],
        // so four are worked out side by side instead of each waiting for the one before.
        Span<double> a = stackalloc double[4];
        Span<double> b = stackalloc double[4];
        (a[0], b[0]) = (c, -rr);
        (a[1], b[1]) = (c * c - rr, -c * rr);
        for (var k = 2; k < 4; k++) (a[k], b[k]) = (c * a[k - 1] - rr * a[k - 2], c * b[k - 1] - rr * b[k - 2]);
        var i = 0;
        for (; i + 4 <= into.Length; i += 4)
        {
            var s0 = a[0] * y1 + b[0] * y2;
            var s1 = a[1] * y1 + b[1] * y2;
            var s2 = a[2] * y1 + b[2] * y2;
            var s3 = a[3] * y1 + b[3] * y2;
            into[i] += (float)s0;
            into[i + 1] += (float)s1;
            into[i + 2] += (float)s2;
            into[i + 3] += (float)s3;
            (y1, y2) = (s3, s2);
        }
        for (; i < into.Length; i++)
        {
            var y = c * y1 - rr * y2;
            into[i] += (float)y;
            (y1, y2) = (y, y1);
        }
    }
}
