/*
 * Checks the corner pictures in two ways: Coverage is asked for single points, measured in pixels
 * from the shape's two edges, and Paint for the finished RGBA bytes. CornerTile.For maps nearby
 * radii to shared tiles, so the last test weighs the number of tiles against their error in
 * radius.
 */
using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Tests.Desktop;

/// <summary>The corner pictures shapes are nine-sliced from: their soft edge, their straight ends, their outlines.</summary>
public sealed class CornerTileTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(40.5f)]
    public void A_fill_fades_over_one_pixel_centred_on_its_edge_and_is_solid_inside(float radius)
    {
        var tile = CornerTile.For(radius);
        // Past the tile's reach along one edge the corner no longer bends the other, so only the
        // first coordinate matters.
        var inside = tile.Reach + 0.5f;

        // Pixels centred half a pixel either side of a straight edge: clear outside, solid inside.
        Assert.Equal(0, tile.Coverage(-0.5f, inside), 3);
        Assert.Equal(1, tile.Coverage(0.5f, inside), 3);
        Assert.Equal(0.5f, tile.Coverage(0, inside), 3);
        Assert.Equal(1, tile.Coverage(inside, inside), 3);
    }

    [Fact]
    public void The_arc_is_half_covered_at_its_radius_and_clear_beyond_it()
    {
        var tile = CornerTile.For(20);
        // The corner's circle is centred on (20, 20), so its arc crosses the diagonal at 20 -
        // 14.14 = 5.86.
        var onArc = 20 - 20 / MathF.Sqrt(2);

        Assert.Equal(0.5f, tile.Coverage(onArc, onArc), 2);
        Assert.Equal(0, tile.Coverage(2, 2), 3);
    }

    [Fact]
    public void An_outline_covers_its_band_and_leaves_the_inside_clear()
    {
        var tile = CornerTile.For(24, 6);
        var straight = tile.Reach + 0.5f;

        // The band runs from 0 to 6: 3 is its middle, and 7 lies a pixel past its inner edge.
        Assert.Equal(1, tile.Coverage(3, straight), 3);
        Assert.Equal(0, tile.Coverage(7, straight), 3);
        Assert.Equal(0, tile.Coverage(straight, straight), 3);
    }

    [Fact]
    public void The_picture_reaches_past_where_its_rows_run_straight_and_its_last_texel_is_the_straight_edge()
    {
        var tile = CornerTile.For(30);
        var rgba = tile.Paint();
        var size = tile.Size;

        Assert.True(size >= CornerTile.Margin + tile.Reach + 1);
        Assert.Equal(size * size * 4, rgba.Length);
        // The last column, top down: clear margin, then solid.
        Assert.Equal(0, rgba[((size - 1) + 0 * size) * 4 + 3]);
        Assert.Equal(255, rgba[((size - 1) + 1 * size) * 4 + 3]);
        Assert.Equal(255, rgba[((size - 1) + (size - 1) * size) * 4 + 3]);
    }

    [Theory]
    [InlineData(3, 0.125f)]
    [InlineData(30, 0.17f)]
    [InlineData(90, 0.5f)]
    [InlineData(300, 1.7f)]
    public void A_growing_shape_shares_few_pictures_each_within_a_hair_of_its_radius(float from, float slack)
    {
        var tiles = new HashSet<CornerTile>();
        for (var i = 0; i <= 100; i++)
        {
            // The radius grows by a tenth in 101 steps, for example from 30 to 33.
            var radius = from * (1 + i / 1000f);
            var tile = CornerTile.For(radius);
            tiles.Add(tile);
            Assert.InRange(tile.Radius, radius - slack, radius + slack);
        }
        Assert.InRange(tiles.Count, 1, 12);
    }
}
