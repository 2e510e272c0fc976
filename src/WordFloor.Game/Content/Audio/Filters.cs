namespace WordFloor.Game.Content.Audio;

/// <summary>Simple filters, run in place over a sound.</summary>
internal static class Filters
{
    /// <summary>One-pole low-pass (6 dB an octave above the cutoff): takes the edge off bright waves.</summary>
    public static void LowPass(Span<float> sound, double cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var low = 0f;
        for (var i = 0; i < sound.Length; i++)
        {
            low = Follow(low, sound[i], a);
            sound[i] = low;
        }
    }

    /// <summary>One-pole high-pass: the sound less what the low-pass would keep.</summary>
    public static void HighPass(Span<float> sound, double cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var low = 0f;
        for (var i = 0; i < sound.Length; i++)
        {
            low = Follow(low, sound[i], a);
            sound[i] -= low;
        }
    }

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

    /// <summary>One step of the one-pole low-pass, low + a·(x − low), arranged so that only one fused
    /// multiply-add waits on the step before.</summary>
    private static float Follow(float low, float x, float a) => MathF.FusedMultiplyAdd(1 - a, low, a * x);

    private static float Coefficient(double cutoffHz) => (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / Synth.SampleRate));
}
