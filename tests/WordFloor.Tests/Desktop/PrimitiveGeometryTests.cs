/*
 * Checks the generated unit meshes by their geometry alone, with no window or GL context. The mesh
 * tests look at extent, normals, winding, triangle area and shared corners; the others check how
 * UnitMeshes picks a segment count from a size in pixels and how it assembles a capsule from
 * parts. Winding and normals are tested against each other, so a change to one in
 * PrimitiveGeometry needs the matching change in the other.
 */
using System.Numerics;
using WordFloor.Engine.Desktop.Rendering;
using WordFloor.Engine.World3D;

namespace WordFloor.Tests.Desktop;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<string, UnitMesh> Shapes => new()
    {
        { "cube", PrimitiveGeometry.Cube() },
        { "sphere", PrimitiveGeometry.Sphere(12) },
        { "cylinder", PrimitiveGeometry.Cylinder(12) },
        { "cone", PrimitiveGeometry.Cone(12) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_solid_fills_the_unit_cube_centred_on_its_object_with_unit_normals(string shape, UnitMesh mesh)
    {
        // Vector3.Min and Max work on each component, so these are the corners of the bounding box
        // and need not be positions of the mesh.
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);

        Assert.True(Vector3.Distance(new Vector3(-0.5f), min) < 1e-3f, $"{shape} reaches only {min}");
        Assert.True(Vector3.Distance(new Vector3(0.5f), max) < 1e-3f, $"{shape} reaches only {max}");
        Assert.All(mesh.Normals, n => Assert.Equal(1, n.Length(), 3));
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_point_out_of_the_solid(string shape, UnitMesh mesh)
    {
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            // A short step along the normal must not lead nearer to the centre, which holds for
            // convex solids around the origin. The squared length changes by 0.02 p·n + 0.0001, so
            // the test fails once p·n falls below about -0.005.
            var outward = mesh.Positions[i] + mesh.Normals[i] * 0.01f;
            Assert.True(outward.LengthSquared() >= mesh.Positions[i].LengthSquared() - 1e-6f, $"{shape} normal {i} points inwards");
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(24)]
    public void Every_triangle_winds_counter_clockwise_seen_from_outside(int slices)
    {
        // Back faces are left out by their winding, so one wound the other way would leave a hole.
        var meshes = new[]
        {
            PrimitiveGeometry.Cube(), PrimitiveGeometry.Plane(), PrimitiveGeometry.Sphere(slices), PrimitiveGeometry.Cylinder(slices),
            PrimitiveGeometry.Cone(slices), PrimitiveGeometry.Tube(slices), PrimitiveGeometry.Hemisphere(slices, up: true),
            PrimitiveGeometry.Hemisphere(slices, up: false),
        };
        foreach (var mesh in meshes)
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                // The cross product points to the side from which a, b, c run counter-clockwise.
                // The three corner normals are summed to stand for the outside of the whole
                // triangle, since on round shapes they differ. A triangle without area gives 0 and
                // fails as well.
                var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                var outward = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {i / 3} of a mesh of {mesh.Positions.Length} corners winds inwards");
            }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(24)]
    public void No_triangle_of_a_ball_a_half_ball_or_a_tube_is_degenerate(int slices)
    {
        foreach (var mesh in new[] { PrimitiveGeometry.Sphere(slices), PrimitiveGeometry.Hemisphere(slices, up: true), PrimitiveGeometry.Hemisphere(slices, up: false), PrimitiveGeometry.Tube(slices) })
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
                // The length is twice the triangle's area. Where a ring of corners shrinks to a
                // pole, a four-sided patch split in two would leave one such empty triangle.
                Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-6f, $"triangle {i / 3} has no area");
            }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_half_ball_is_the_upper_or_lower_half_of_the_ball_with_its_rim_on_the_middle(bool up)
    {
        var half = PrimitiveGeometry.Hemisphere(16, up);

        // Lying on the ball's surface is not enough, so the height range below also pins which
        // half it is and that its rim lies at y = 0.
        Assert.All(half.Positions, p => Assert.Equal(0.5f, p.Length(), 3));
        Assert.Equal(up ? 0.5f : 0, half.Positions.Max(p => p.Y), 3);
        Assert.Equal(up ? 0 : -0.5f, half.Positions.Min(p => p.Y), 3);
    }

    [Fact]
    public void Sphere_corners_lie_on_its_surface_and_are_shared_between_triangles()
    {
        var sphere = PrimitiveGeometry.Sphere(16);

        Assert.All(sphere.Positions, p => Assert.Equal(0.5f, p.Length(), 3));
        // Without sharing there would be as many positions as indices; this asks for more than
        // three uses of a corner on average.
        Assert.True(sphere.Positions.Length * 3 < sphere.Indices.Length, "each corner should serve several triangles");
    }

    /// <summary>
    /// The count stays between 8 and 24: zero and NaN get the least, infinity the most. At 40
    /// pixels, 8 segments would miss the circle by 1.52 pixels and 10 miss it by 0.98, hence 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 8)]
    [InlineData(5f, 8)]
    [InlineData(20f, 8)]
    [InlineData(40f, 10)]
    [InlineData(60f, 14)]
    [InlineData(100f, 16)]
    [InlineData(200f, 24)]
    [InlineData(500f, 24)]
    [InlineData(float.PositiveInfinity, 24)]
    [InlineData(float.NaN, 8)]
    public void Round_shapes_get_more_segments_the_more_pixels_they_cover(float pixels, int slices) =>
        Assert.Equal(slices, UnitMeshes.SlicesFor(pixels));

    /// <summary>
    /// The sizes are chosen between the two limits. At the lower one fewer segments might also do,
    /// and at the upper one the miss may exceed a pixel, as with 500 pixels and 24 segments (about
    /// 2.1).
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(64f)]
    [InlineData(90f)]
    [InlineData(150f)]
    public void An_outline_gets_the_fewest_even_segments_that_keep_it_within_a_pixel_of_its_circle(float pixels)
    {
        var slices = UnitMeshes.SlicesFor(pixels);

        // The middle of a side is nearest the centre: r cos(pi / n).
        float Miss(int n) => pixels / 2 * (1 - MathF.Cos(MathF.PI / n));
        Assert.InRange(Miss(slices), 0, 1);
        // Counts go in steps of two, so the next smaller candidate is two less, and it must miss
        // by more than a pixel.
        Assert.True(Miss(slices - 2) > 1, $"{slices - 2} segments would do for {pixels} pixels");
        Assert.Equal(0, slices % 2);
    }

    [Theory]
    [InlineData(0.5f, 1.2f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 2f)]
    public void A_stretched_capsule_keeps_round_ends_and_stays_inside_its_unit_box(float x, float y, float z)
    {
        var scale = new Vector3(x, y, z);
        // Each part comes with a matrix that places it in the capsule's unit box. The object's
        // scale is not yet applied, so the limits below are 0.5 whatever the scale.
        var parts = new UnitMeshes().Parts(PrimitiveShape.Capsule, scale, UnitMeshes.SlicesFor(100));

        var points = parts.SelectMany(p => p.Mesh.Positions.Select(v => Vector3.Transform(v, p.Place))).ToList();
        Assert.Equal(0.5f, points.Max(p => p.Y), 3);
        Assert.Equal(-0.5f, points.Min(p => p.Y), 3);
        Assert.Equal(0.5f, points.Max(p => p.X), 3);
        // In the world the end half balls are half as tall as the capsule is wide (or squashed into it when it is wider).
        var end = parts[1];
        var endHeight = end.Mesh.Positions.Max(p => Vector3.Transform(p, end.Place).Y) - end.Mesh.Positions.Min(p => Vector3.Transform(p, end.Place).Y);
        // Multiplying by y turns the unit height into world height, and twice a half ball's height
        // is its full width. For 0.5 x 1.2 the end is about 0.208 high in the unit box, giving
        // 0.5; for 2 x 1 it is 0.5 high, giving 1, the capsule's height.
        Assert.Equal(Math.Min(x, y), 2 * endHeight * y, 3);
    }
}
