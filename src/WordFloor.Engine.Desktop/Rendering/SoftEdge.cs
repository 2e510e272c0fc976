using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Smooth edges for flat shapes without multisampling: every edge of an outline in window pixels
/// becomes a band one pixel wide that fades from the shape's colour to clear, centred on the edge
/// (what a one-pixel box filter gives), so straight pixel-aligned edges stay as crisp as before.
/// </summary>
public static class SoftEdge
{
    // Sharp corners would push their mitre far out; none of the UI's shapes turns more than 90 degrees.
    private const float MinMitreCosine = 0.25f;

    /// <summary>
    /// For each point of a convex outline (either winding, repeated points allowed), the shift that
    /// moves both edges meeting there one pixel outwards.
    /// </summary>
    public static void Outwards(ReadOnlySpan<Vector2> points, Span<Vector2> shifts)
    {
        var n = points.Length;
        var winding = SignedArea(points) >= 0 ? 1 : -1;
        for (var i = 0; i < n; i++)
        {
            var before = Normal(points[Distinct(points, i, -1)], points[i], winding);
            var after = Normal(points[i], points[Distinct(points, i, 1)], winding);
            shifts[i] = (before + after) / Math.Max(MinMitreCosine, 1 + Vector2.Dot(before, after));
        }
    }

    /// <summary>The nearest point along the outline in a direction that is not where point i is.</summary>
    private static int Distinct(ReadOnlySpan<Vector2> points, int i, int step)
    {
        var n = points.Length;
        for (var k = 1; k < n; k++)
        {
            var j = ((i + step * k) % n + n) % n;
            if (Vector2.DistanceSquared(points[j], points[i]) > 1e-8f) return j;
        }
        return i;
    }

    private static Vector2 Normal(Vector2 from, Vector2 to, int winding)
    {
        var d = to - from;
        var length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (winding / length);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Length]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }
}
