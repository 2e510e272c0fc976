using System.Numerics;

namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>Arithmetic over whole runs of samples, several at a time where the processor allows: the
/// mixer spends most of a track's making in these loops.</summary>
public static class SampleMath
{
    /// <summary>target += gain × source, over the shorter of the two.</summary>
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var count = Math.Min(target.Length, source.Length);
        var width = Vector<float>.Count;
        var scale = new Vector<float>(gain);
        var i = 0;
        for (; i <= count - width; i += width)
            (new Vector<float>(target[i..]) + scale * new Vector<float>(source[i..])).CopyTo(target[i..]);
        for (; i < count; i++) target[i] += gain * source[i];
    }

    /// <summary>Scales the samples so the loudest is at <paramref name="peak"/>; silence stays silent.</summary>
    public static void ScaleToPeak(Span<float> samples, float peak)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peak, 1f);
        var loudest = Peak(samples);
        if (loudest > 0) Scale(samples, peak / loudest);
    }

    /// <summary>Scales the samples to an average (RMS) level, then rounds off any peak above
    /// <paramref name="knee"/> so that none goes past 1: pieces of different kinds sound equally loud,
    /// and the rare peak that a plucked attack or a drum adds is only softened.</summary>
    public static void ScaleToLoudness(Span<float> samples, float rms, float knee)
    {
        var current = Rms(samples);
        if (current == 0) return;
        Scale(samples, (float)(rms / current));
        if (Peak(samples) <= knee) return;
        for (var i = 0; i < samples.Length; i++)
        {
            var over = Math.Abs(samples[i]) - knee;
            if (over > 0) samples[i] = MathF.CopySign(knee + (1 - knee) * MathF.Tanh(over / (1 - knee)), samples[i]);
        }
    }

    private static void Scale(Span<float> target, float gain)
    {
        var width = Vector<float>.Count;
        var scale = new Vector<float>(gain);
        var i = 0;
        for (; i <= target.Length - width; i += width) (new Vector<float>(target[i..]) * scale).CopyTo(target[i..]);
        for (; i < target.Length; i++) target[i] *= gain;
    }

    private static double Rms(ReadOnlySpan<float> source)
    {
        var width = Vector<float>.Count;
        var squares = Vector<double>.Zero; // summed in doubles: millions of small squares would lose precision in floats
        var i = 0;
        for (; i <= source.Length - width; i += width)
        {
            var lane = new Vector<float>(source[i..]);
            Vector.Widen(lane * lane, out var low, out var high);
            squares += low + high;
        }
        var sum = Vector.Sum(squares);
        for (; i < source.Length; i++) sum += source[i] * source[i];
        return Math.Sqrt(sum / Math.Max(1, source.Length));
    }

    /// <summary>The largest magnitude of any sample.</summary>
    private static float Peak(ReadOnlySpan<float> source)
    {
        var width = Vector<float>.Count;
        var peaks = Vector<float>.Zero;
        var i = 0;
        for (; i <= source.Length - width; i += width) peaks = Vector.Max(peaks, Vector.Abs(new Vector<float>(source[i..])));
        var peak = 0f;
        for (var lane = 0; lane < width; lane++) peak = Math.Max(peak, peaks[lane]);
        for (; i < source.Length; i++) peak = Math.Max(peak, Math.Abs(source[i]));
        return peak;
    }
}
