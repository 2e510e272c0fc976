namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>
/// Loudness as ears and meters judge it (ITU-R BS.1770, the measure behind EBU R128): the
/// integrated loudness of a mono sound in LUFS, K-weighted and gated, and its true peak, the highest
/// the wave reaches between samples once a converter has smoothed it. Music is set by the first so
/// every piece sounds equally loud, and every clip is kept under a true-peak ceiling by the second
/// so nothing clips on its way to the speaker.
/// </summary>
public static class Loudness
{
    private const double BlockSeconds = 0.4;
    private const double BlockStepSeconds = 0.1;
    private const double AbsoluteGateLufs = -70;
    private const double RelativeGateLu = -10;

    /// <summary>Oversampling of the true-peak search: the points a quarter, half and three quarters of the way between samples.</summary>
    private const int Phases = 4;

    /// <summary>Taps on each side of a point between samples, for the windowed-sinc interpolation that finds it.</summary>
    private const int HalfTaps = 16;

    /// <summary>A peak between samples exceeds its neighbours by well under 6 dB in any sound made here,
    /// so only the stretches around samples above half the sample peak need looking between.</summary>
    private const float SearchFloor = 0.5f;

    private static readonly float[][] Interpolators = MakeInterpolators();

    public static double ToDecibels(double linear) => 20 * Math.Log10(linear);

    public static double FromDecibels(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>The integrated loudness in LUFS; -70 (the gate) for silence or a sound shorter than a 400 ms block.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        // Blocks of 400 ms every 100 ms: each is four neighbouring 100 ms stretches.
        var steps = StepPowers(samples, sampleRate);
        var perBlock = (int)Math.Round(BlockSeconds / BlockStepSeconds);
        var blocks = new List<double>();
        for (var first = 0; first + perBlock <= steps.Length; first++)
        {
            var sum = 0.0;
            for (var i = first; i < first + perBlock; i++) sum += steps[i];
            blocks.Add(sum / perBlock);
        }
        var loud = blocks.Where(power => Lufs(power) > AbsoluteGateLufs).ToList();
        if (loud.Count == 0) return AbsoluteGateLufs;
        var relativeGate = Lufs(loud.Average()) + RelativeGateLu;
        return Lufs(loud.Where(power => Lufs(power) > relativeGate).Average());
    }

    /// <summary>The true peak, as a linear level (1 is full scale).</summary>
    public static float TruePeak(ReadOnlySpan<float> samples)
    {
        var samplePeak = SampleMath.Peak(samples);
        var peak = samplePeak;
        var floor = samplePeak * SearchFloor;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) < floor) continue;
            // The stretches on both sides of a loud sample.
            peak = Math.Max(peak, PeakBetween(samples, i - 1));
            peak = Math.Max(peak, PeakBetween(samples, i));
        }
        return peak;
    }

    /// <summary>Scales the samples so their true peak is at <paramref name="truePeak"/>; silence stays silent.</summary>
    public static void ScaleToTruePeak(Span<float> samples, float truePeak)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(truePeak, 1f);
        var current = TruePeak(samples);
        if (current > 0) SampleMath.Scale(samples, truePeak / current);
    }

    /// <summary>Scales the samples to an integrated loudness in LUFS; silence stays silent.</summary>
    public static void ScaleToLoudness(Span<float> samples, int sampleRate, double lufs)
    {
        var current = Integrated(samples, sampleRate);
        if (current > AbsoluteGateLufs) SampleMath.Scale(samples, (float)FromDecibels(lufs - current));
    }

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>The mean square of the sound through the K filter, 100 ms at a time: a high shelf of
    /// about +4 dB above 1.5 kHz (the head's effect) and a high-pass at 38 Hz, both made for the rate.</summary>
    private static double[] StepPowers(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Shelf(sampleRate);
        var highPass = HighPass(sampleRate);
        var step = (int)(BlockStepSeconds * sampleRate);
        var powers = new double[samples.Length / step];
        double s1 = 0, s2 = 0, h1 = 0, h2 = 0;
        for (var i = 0; i < powers.Length * step; i++)
        {
            // Transposed direct form II, stage by stage.
            var x = (double)samples[i];
            var y = shelf.B0 * x + s1;
            s1 = shelf.B1 * x - shelf.A1 * y + s2;
            s2 = shelf.B2 * x - shelf.A2 * y;
            var z = highPass.B0 * y + h1;
            h1 = highPass.B1 * y - highPass.A1 * z + h2;
            h2 = highPass.B2 * y - highPass.A2 * z;
            powers[i / step] += z * z / step;
        }
        return powers;
    }

    private readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2);

    private static Biquad Shelf(int sampleRate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return new((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static Biquad HighPass(int sampleRate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var a0 = 1 + k / q + k * k;
        return new(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>The largest magnitude at the points between sample <paramref name="at"/> and the next.</summary>
    private static float PeakBetween(ReadOnlySpan<float> samples, int at)
    {
        if (at < 0 || at + 1 >= samples.Length) return 0;
        var peak = 0f;
        foreach (var taps in Interpolators)
        {
            var value = 0f;
            for (var t = 0; t < taps.Length; t++)
            {
                var i = at - HalfTaps + 1 + t;
                if (i >= 0 && i < samples.Length) value += taps[t] * samples[i];
            }
            peak = Math.Max(peak, Math.Abs(value));
        }
        return peak;
    }

    /// <summary>For each point between samples, the Hann-windowed sinc taps that reconstruct it from the
    /// <see cref="HalfTaps"/> samples on each side.</summary>
    private static float[][] MakeInterpolators()
    {
        var interpolators = new float[Phases - 1][];
        for (var phase = 1; phase < Phases; phase++)
        {
            var fraction = phase / (double)Phases;
            var taps = new float[2 * HalfTaps];
            for (var t = 0; t < taps.Length; t++)
            {
                var x = t - HalfTaps + 1 - fraction; // the tap's distance from the point, in samples
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / HalfTaps);
                taps[t] = (float)(Sinc(x) * window);
            }
            interpolators[phase - 1] = taps;
        }
        return interpolators;
    }

    private static double Sinc(double x) => Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
}
