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

    /// <summary>target ×= gain.</summary>
    public static void Scale(Span<float> target, float gain)
    {
        var width = Vector<float>.Count;
        var scale = new Vector<float>(gain);
        var i = 0;
        for (; i <= target.Length - width; i += width) (new Vector<float>(target[i..]) * scale).CopyTo(target[i..]);
        for (; i < target.Length; i++) target[i] *= gain;
    }

    /// <summary>The largest magnitude of any sample.</summary>
    public static float Peak(ReadOnlySpan<float> source)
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
