/*
 * Checks the shift SoftEdge.Outwards writes for each point of a closed outline, the i-th shift
 * belonging to the i-th point. A square gives exact answers for both windings, and a circle with
 * repeated points covers neighbours that have no direction between them.
 */
using System.Numerics;
using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Tests.Desktop;

public sealed class SoftEdgeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_square_of_either_winding_moves_each_corner_out_diagonally_so_both_edges_move_one_pixel(bool clockwise)
    {
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        if (clockwise) Array.Reverse(square);
        var shifts = new Vector2[4];

        SoftEdge.Outwards(square, shifts);

        var centre = new Vector2(5, 5);
        for (var i = 0; i < 4; i++)
        {
            // Corner (0, 0) must move by (-1, -1), of length √2, which takes both its edges out by
            // one pixel.
            var outwards = Vector2.Normalize(square[i] - centre) * MathF.Sqrt(2);
            Assert.True(Vector2.Distance(outwards, shifts[i]) < 1e-4f, $"corner {square[i]} moved by {shifts[i]}");
        }
    }

    [Fact]
    public void Repeated_points_of_a_circle_outline_still_move_outwards_by_about_a_pixel()
    {
        // A circle built of four arcs repeats the point where two arcs meet.
        var points = new List<Vector2>();
        for (var corner = 0; corner < 4; corner++)
            for (var s = 0; s <= 4; s++)
            {
                var angle = (corner + s / 4f) * MathF.PI / 2;
                points.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 20);
            }
        var shifts = new Vector2[points.Count];

        SoftEdge.Outwards(points.ToArray(), shifts);

        for (var i = 0; i < points.Count; i++)
        {
            // Distinct points are 22.5 degrees apart, so a corner's shift is 1 / cos(11.25°),
            // about 1.02.
            Assert.InRange(shifts[i].Length(), 1f, 1.05f);
            Assert.True(Vector2.Dot(shifts[i], Vector2.Normalize(points[i])) > 0.99f, $"point {i} moves along {shifts[i]}");
        }
    }
}
