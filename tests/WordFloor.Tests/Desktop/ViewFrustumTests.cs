using System.Numerics;
using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Tests.Desktop;

public sealed class ViewFrustumTests
{
    // Looking along +z from the origin, 90 degrees high and half as wide, clipped at 0.1 and 100.
    private static readonly ViewFrustum View = new(new ViewBasis(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX), 1, 0.5f, 0.1f, 100);

    [Theory]
    [InlineData(0, 0, 10, 1, true)]
    [InlineData(0, 0, -5, 1, false)] // behind the eye
    [InlineData(0, 0, -0.5f, 1, true)] // around the eye, across the near plane
    [InlineData(0, 0, 150, 10, false)] // beyond the far plane
    [InlineData(0, 0, 105, 10, true)] // reaching back into it
    [InlineData(0, 12, 10, 1, false)] // above the top edge (y = 10 there) by more than its radius
    [InlineData(0, 10.5f, 10, 1, true)] // over it, but less than a radius from the top plane
    [InlineData(0, -12, 10, 1, false)] // below
    [InlineData(6, 0, 10, 0.5f, false)] // right of the side edge (x = 5 there)
    [InlineData(-5.3f, 0, 10, 0.5f, true)] // just left of the other, within its radius
    public void A_ball_is_seen_unless_it_lies_wholly_outside(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.CanSee(new Vector3(x, y, z), radius));
}
