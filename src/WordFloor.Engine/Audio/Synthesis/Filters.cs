namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>Simple filters, run in place over a sound.</summary>
public static class Filters
{
    /// <summary>One-pole low-pass (6 dB an octave above the cutoff): takes the edge off bright waves.</summary>
    public static void LowPass(Span<float> sound, double cutoffHz) => OnePole(sound, cutoffHz, keepLow: true);

    /// <summary>One-pole high-pass: the sound less what the low-pass would keep.</summary>
    public static void HighPass(Span<float> sound, double cutoffHz) => OnePole(sound, cutoffHz, keepLow: false);

    /// <summary>Resonant band-pass (a state-variable filter in trapezoidal form, stable at any
    /// cutoff) whose centre moves exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// over the sound. <paramref name="q"/> sets how narrow the band is; the peak gain is 1.</summary>
    public static void BandPass(Span<float> sound, double fromHz, double toHz, double q)
    {
        var k = 1 / q;
        var ratio = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, sound.Length - 1));
        var hz = fromHz;
        double band = 0, low = 0;
        for (var i = 0; i < sound.Length; i++)
        {
            var g = Math.Tan(Math.PI * Math.Min(hz, Synth.SampleRate * 0.45) / Synth.SampleRate);
            var a1 = 1 / (1 + g * (g + k));
            var v1 = a1 * band + g * a1 * (sound[i] - low);
            var v2 = low + g * v1;
            band = 2 * v1 - band;
            low = 2 * v2 - low;
            sound[i] = (float)(k * v1);
            hz *= ratio;
        }
    }

    /// <summary>Follows the sound with low += a·(x − low), arranged so that only one fused multiply-add
    /// waits on the step before, and keeps either the follower or what it misses.</summary>
    private static void OnePole(Span<float> sound, double cutoffHz, bool keepLow)
    {
        var a = (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / Synth.SampleRate));
        var low = 0f;
        for (var i = 0; i < sound.Length; i++)
        {
            low = MathF.FusedMultiplyAdd(1 - a, low, a * sound[i]);
            sound[i] = keepLow ? low : sound[i] - low;
        }
    }
}
