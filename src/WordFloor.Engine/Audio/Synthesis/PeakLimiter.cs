namespace WordFloor.Engine.Audio.Synthesis;

/// <summary>
/// Keeps a looping track under a ceiling by turning it down for a moment around each peak, never by
/// bending the wave: the gain glides down over the few milliseconds before a peak, holds what the
/// peak needs, and glides back up over a tenth of a second, so a loud pluck is only a little quieter
/// and keeps its shape. The loop is treated as a circle: a peak at its start is prepared for at its end.
/// </summary>
public static class PeakLimiter
{
    private const double AttackSeconds = 0.005;
    private const double ReleaseSeconds = 0.12;

    /// <summary>Limits the loop in place so no sample exceeds <paramref name="ceiling"/>; returns the
    /// deepest cut it made, as a gain (1 when nothing needed it).</summary>
    public static float Apply(Span<float> loop, float ceiling, int sampleRate)
    {
        var n = loop.Length;
        var gain = new float[n];
        var deepest = 1f;
        for (var i = 0; i < n; i++)
        {
            var level = Math.Abs(loop[i]);
            gain[i] = level > ceiling ? ceiling / level : 1;
            deepest = Math.Min(deepest, gain[i]);
        }
        if (deepest == 1) return 1;
        // Twice round the circle each way, so the ramps carry across the seam.
        var attackStep = (float)(1 / (AttackSeconds * sampleRate));
        var releaseStep = (float)(1 / (ReleaseSeconds * sampleRate));
        var next = 1f;
        for (var k = 2 * n - 1; k >= 0; k--)
        {
            var i = k % n;
            next = gain[i] = Math.Min(gain[i], next + attackStep);
        }
        var previous = 1f;
        for (var k = 0; k < 2 * n; k++)
        {
            var i = k % n;
            previous = gain[i] = Math.Min(gain[i], previous + releaseStep);
        }
        for (var i = 0; i < n; i++) loop[i] *= gain[i];
        return deepest;
    }
}
