using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The space a camera pass shows (raylib space): from the eye along its view, between the near and
/// far clip distances, and within the half extents it spans at one unit of distance.
/// </summary>
internal readonly record struct ViewFrustum(ViewBasis Basis, float HalfHeight, float HalfWidth, float Near, float Far)
{
    /// <summary>False when a ball lies wholly outside, so nothing of what it holds can show.</summary>
    public bool CanSee(Vector3 center, float radius)
    {
        var d = center - Basis.Eye;
        var z = Vector3.Dot(d, Basis.Forward);
        if (z + radius < Near || z - radius > Far) return false;
        return Within(Vector3.Dot(d, Basis.Up), z, HalfHeight, radius) && Within(Vector3.Dot(d, Basis.Right), z, HalfWidth, radius);
    }

    // Between the pair of side planes |offset| = slope z, or less than a radius beyond one of them.
    private static bool Within(float offset, float z, float slope, float radius) =>
        Math.Abs(offset) - slope * z <= radius * MathF.Sqrt(1 + slope * slope);
}
