using System.Numerics;
using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Tests.Desktop;

/// <summary>The copy an outline is drawn with: a rim of the same width in pixels at any distance, behind the mesh, over the same pixels.</summary>
public class OutlineHullTests
{
    // A view 1.4 world units high at one unit of distance (a 70 degree field of view).
    private const float ViewSlope = 1.4f;

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(25f, 2.5f)]
    [InlineData(25f, 0.2f)]
    public void The_copy_is_wider_by_the_rim_on_each_side_and_lies_farther_along_the_same_sight_line(float distance, float size)
    {
        var eye = new Vector3(3, -2, -distance);
        var centre = new Vector3(3, -2, 0);
        var scale = new Vector3(size, 2 * size, size);
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(centre);

        var (hull, grown) = OutlineHull.Of(model, scale, distance, eye, ViewSlope);

        // The rim in world units at the mesh, then as the copy lies farther away.
        var rim = OutlineHull.WidthPer1920 / 1920 * ViewSlope * distance;
        Assert.Equal((scale + new Vector3(2 * rim)) * OutlineHull.Farther, grown);
        Assert.Equal(eye + (centre - eye) * OutlineHull.Farther, hull.Translation);
        // Its width as seen from the eye (twice its half width) is the mesh's plus the rim on both sides.
        var seen = Vector3.Transform(new Vector3(0.5f, 0, 0), hull) - hull.Translation;
        Assert.Equal((size + 2 * rim) / distance, 2 * seen.Length() / (distance * OutlineHull.Farther), 4);
    }
}
