namespace WordFloor.Tests.Audio;

/// <summary>Measurements on samples: how loud, and how much of one frequency.</summary>
internal static class AudioProbe
{
    public const int Rate = 44100;

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>The amplitude of the sine at <paramref name="hz"/> in the samples (Goertzel).</summary>
    public static double Amplitude(ReadOnlySpan<float> samples, double hz)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * hz / Rate);
        double s1 = 0, s2 = 0;
        foreach (var x in samples)
        {
            var s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        var power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(0, power)) / samples.Length;
    }

    /// <summary>The samples between two times.</summary>
    public static ReadOnlySpan<float> Window(float[] samples, double fromSeconds, double toSeconds) =>
        samples.AsSpan((int)(fromSeconds * Rate), (int)((toSeconds - fromSeconds) * Rate));

    /// <summary>The index of the first sample outside -1..1 (or not a number), or -1.</summary>
    public static int FirstOutOfRange(ReadOnlySpan<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (!(samples[i] >= -1 && samples[i] <= 1)) return i;
        }
        return -1;
    }

    /// <summary>The largest step between neighbouring samples.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
