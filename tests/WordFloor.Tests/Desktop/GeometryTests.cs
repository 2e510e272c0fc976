/*
 * Checks the renderer's calculations on plain numbers, with no window open. The engine looks along
 * plus z and raylib along minus z, so the first tests follow cameras and meshes across that mirror
 * and compare positions on the raylib side. The others check the corner points of shapes, the
 * inset of outlines, the fitting of pictures and the mapping from the canvas, where y points up,
 * to the window, where it points down.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Desktop.Rendering;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Desktop;

/// <summary>The pure geometry of the renderer: engine-to-raylib space, shape outlines, picture fitting, canvas mapping.</summary>
public sealed class GeometryTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(-25, 40, 0)]
    [InlineData(10, 200, 35)]
    public void A_camera_keeps_its_view_across_the_mirror(float x, float y, float z)
    {
        var rotation = Euler.ToQuaternion(new Vector3(x, y, z));
        var engineForward = Vector3.Transform(Vector3.UnitZ, rotation);

        var basis = SpaceConversion.CameraBasis(new Vector3(1, 2, -3), rotation);

        // Right-handed: right x up points back at the viewer, away from where the camera looks.
        Assert.True(Vector3.Distance(Vector3.Cross(basis.Right, basis.Up), -basis.Forward) < 1e-4f);
        // What lies ahead in the engine lies ahead in raylib.
        var ahead = SpaceConversion.ToRaylib(new Vector3(1, 2, -3) + engineForward * 10);
        // The point is 10 units ahead, so its projection is 10 only if the mirrored forward
        // agrees; a direction that was off by an angle would give 10 times its cosine.
        Assert.Equal(10, Vector3.Dot(ahead - basis.Eye, basis.Forward), 3);
    }

    [Fact]
    public void A_camera_looking_along_engine_z_looks_along_raylib_minus_z_with_x_still_to_the_right()
    {
        var basis = SpaceConversion.CameraBasis(Vector3.Zero, Quaternion.Identity);

        Assert.Equal(-Vector3.UnitZ, basis.Forward);
        Assert.Equal(Vector3.UnitX, basis.Right);
        Assert.Equal(Vector3.UnitY, basis.Up);
    }

    [Fact]
    public void A_model_matrix_places_a_mesh_vertex_where_the_engine_places_the_point()
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotate, then move.
        var transform = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(new Vector3(20, 30, 40))) * Matrix4x4.CreateTranslation(5, 6, -7);
        var local = new Vector3(0.5f, -0.5f, 0.25f);

        // raylib multiplies column vectors: transpose back to apply it the engine's way.
        var placed = Vector3.Transform(SpaceConversion.ToRaylib(local), Matrix4x4.Transpose(SpaceConversion.ModelMatrix(transform)));

        // Two routes must meet: mirror the vertex and apply the model matrix, or apply the
        // engine's transform and mirror the result.
        Assert.True(Vector3.Distance(SpaceConversion.ToRaylib(Vector3.Transform(local, transform)), placed) < 1e-4f);
    }

    [Fact]
    public void A_plain_rectangle_is_its_four_corners_counter_clockwise()
    {
        var points = new Vector2[4];
        var rect = new Rect(-10, -5, 20, 10);

        // The radius of 24 is passed on purpose although a plain rectangle has no use for it: the
        // corners must come out sharp.
        var n = ShapeOutline.Build(ImageShape.Rectangle, rect, 24, ShapeOutline.SegmentsFor(ImageShape.Rectangle, rect, 24, 1), points);

        Assert.Equal(4, n);
        Assert.Equal([new(10, -5), new(10, 5), new(-10, 5), new(-10, -5)], points);
    }

    /// <summary>
    /// The radius of 500 is far beyond half the height of 50, so it has to be limited for the
    /// outline to stay inside. The last case is a circle in a rectangle that is not square, which
    /// must still touch all four sides.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.RoundedRectangle, 200, 100, 30)]
    [InlineData(ImageShape.RoundedRectangle, 200, 100, 500)]
    [InlineData(ImageShape.Circle, 120, 120, 0)]
    [InlineData(ImageShape.Circle, 300, 100, 0)]
    public void Rounded_shapes_stay_inside_their_rectangle_touch_every_side_and_stay_convex(ImageShape shape, float width, float height, float radius)
    {
        var rect = new Rect(-width / 2, -height / 2, width, height);
        var segments = ShapeOutline.SegmentsFor(shape, rect, radius, 1);
        // Each of the four corners takes one point more than its segments, so 8 segments would
        // need 36 points.
        var points = new Vector2[4 * (segments + 1)];

        var n = ShapeOutline.Build(shape, rect, radius, segments, points);

        Assert.Equal(points.Length, n);
        Assert.All(points, p => Assert.True(p.X >= rect.X - 1e-3f && p.X <= rect.XMax + 1e-3f && p.Y >= rect.Y - 1e-3f && p.Y <= rect.YMax + 1e-3f));
        Assert.Equal(rect.XMax, points.Max(p => p.X), 3);
        Assert.Equal(rect.X, points.Min(p => p.X), 3);
        Assert.Equal(rect.YMax, points.Max(p => p.Y), 3);
        Assert.Equal(rect.Y, points.Min(p => p.Y), 3);
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var c = points[(i + 2) % n];
            // The cross product of two successive edges: positive for a left turn, zero for a
            // straight run or for coinciding points. The small negative tolerance below leaves
            // room for rounding, and the modulo closes the outline.
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            Assert.True(turn >= -1e-2f, $"the outline turns clockwise at point {i + 1}");
        }
    }

    [Fact]
    public void An_outline_is_inset_by_its_width_and_never_past_the_middle()
    {
        // Six units go from each side: 100 - 12 = 88 and 40 - 12 = 28. The radius ends at 14, half
        // the inner height, since 30 - 6 = 24 would not fit.
        var (inner, radius) = ShapeOutline.Inset(new Rect(0, 0, 100, 40), 30, 6);
        Assert.Equal(new Rect(6, 6, 88, 28), inner);
        Assert.Equal(14, radius);

        // 50 from both sides would leave a height of -60; it stops at 0.
        var (thin, _) = ShapeOutline.Inset(new Rect(0, 0, 100, 40), 0, 50);
        Assert.Equal(0, thin.Height);
    }

    /// <summary>
    /// The smaller of the two scales wins and the spare room is halved. A 100 by 100 picture in 200
    /// by 100 keeps scale 1 and starts at x = 50; a 10 by 10 picture is enlarged to fill its
    /// square.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100, 100, 50, 0, 100, 100)]
    [InlineData(100, 200, 100, 50, 0, 75, 100, 50)]
    [InlineData(100, 100, 10, 10, 0, 0, 100, 100)]
    public void A_picture_keeping_its_aspect_is_fitted_and_centred(float w, float h, int pw, int ph, float x, float y, float fw, float fh) =>
        Assert.Equal(new Rect(x, y, fw, fh), UiImagePainter.Fit(new Rect(0, 0, w, h), pw, ph));

    [Fact]
    public void Canvas_space_reaches_the_window_through_the_view_offset()
    {
        // The view is 540 pixels wide for 1080 canvas units, hence 0.5 pixels per unit. The canvas
        // origin is its middle, so it lands at 210 + 270 = 480 across and 480 down, and its top
        // left corner lands at the view's offset.
        var space = new UiSpace(new WordFloor.Engine.Desktop.Letterbox(210, 0, 540, 960));

        Assert.Equal(new Vector2(480, 480), Vector2.Transform(Vector2.Zero, space.CanvasToWindow));
        Assert.Equal(new Vector2(210, 0), Vector2.Transform(new Vector2(-540, 960), space.CanvasToWindow));
        Assert.Equal(new Rect(210, 0, 540, 960), space.ToWindow(new Rect(-540, -960, 1080, 1920)));
        Assert.Equal(0.5f, space.PixelsPerUnit);
    }
}
