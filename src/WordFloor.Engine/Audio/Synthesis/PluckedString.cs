namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>A plucked string (Karplus–Strong): one period of noise circulating in a delay line,
/// averaged a little on every pass, so the high harmonics die first as on a real string.</summary>
public static class PluckedString
{
    /// <summary>The pick's noise is held under this: above it the burst would be a hiss jumping between
    /// samples, peaks a converter cannot follow, heard on every pluck.</summary>
    private const double PickCeilingHz = 6000;

    /// <summary>A pluck of <paramref name="samples"/> samples. <paramref name="brightness"/> (0..1) is
    /// how much of the pick's edge survives; <paramref name="ringSeconds"/> is the time the
    /// fundamental takes to fall by a factor e.</summary>
    public static float[] Pluck(double hz, int samples, double brightness, double ringSeconds, uint seed)
    {
        var period = Synth.SampleRate / hz;
        // The two-point average in the loop delays by half a sample; the rest is split into a whole
        // delay and a fraction read by interpolation, which keeps high notes in tune.
        var delay = period - 0.5;
        var whole = (int)delay;
        var frac = delay - whole;
        var loss = Math.Exp(-1 / (hz * ringSeconds));
        // Interpolating the two averaged taps gives three taps one period back.
        var newest = (float)(0.5 * loss * (1 - frac));
        var middle = (float)(0.5 * loss);
        var oldest = (float)(0.5 * loss * frac);
        var y = Excitation(samples, (int)Math.Ceiling(period), hz, brightness, seed);
        for (var n = whole + 2; n < samples; n++)
            y[n] += newest * y[n - whole] + middle * y[n - whole - 1] + oldest * y[n - whole - 2];
        return y;
    }

    /// <summary>The pick: one period of noise, darkened by two low-passes that open with the brightness
    /// up to <see cref="PickCeilingHz"/>, without its mean, which would otherwise circulate for ever as
    /// an offset.</summary>
    private static float[] Excitation(int samples, int length, double hz, double brightness, uint seed)
    {
        var y = new float[samples];
        var burst = y.AsSpan(0, Math.Min(length, samples));
        Oscillator.Noise(burst, seed);
        var cutoff = Math.Min(hz * (1 + 24 * brightness), PickCeilingHz);
        Filters.LowPass(burst, cutoff);
        Filters.LowPass(burst, cutoff);
        var mean = 0f;
        foreach (var s in burst) mean += s / burst.Length;
        for (var i = 0; i < burst.Length; i++) burst[i] -= mean;
        return y;
    }
}
