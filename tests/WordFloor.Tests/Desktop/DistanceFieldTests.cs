/*
 * Checks DistanceField.FromCoverage, which turns a fine coverage bitmap into a smaller field whose
 * bytes tell how far a pixel lies inside or outside the shape. Square draws the input, the tests
 * convert it with one Scale and Spread, and At reads single pixels of the row-by-row result. The
 * expected numbers hang together: changing Scale, Spread or the 40 pixel square moves the size,
 * the edge columns and the tolerances.
 */
using WordFloor.Engine.Desktop.Fonts;

namespace WordFloor.Tests.Desktop;

public sealed class DistanceFieldTests
{
    private const int Scale = 2;
    private const int Spread = 4;

    [Fact]
    public void A_filled_square_is_bright_inside_dark_outside_and_half_way_on_its_edge()
    {
        var (field, width, height) = DistanceField.FromCoverage(Square(40, 40, 0, 40), 40, 40, Scale, Spread);

        // 40 fine pixels plus the spread on both sides, in coarse pixels.
        Assert.Equal((28, 28), (width, height));
        // Column 14 lies ten coarse pixels from the edge, well past the spread of 4, so the value
        // is at its limit.
        Assert.Equal(255, At(field, width, 14, 14));
        // The corner pixel's centre is 3.5 coarse pixels out on both axes, about 4.95 along the
        // diagonal. That is past the spread, while column 0 of row 14 would not be.
        Assert.Equal(0, At(field, width, 0, 0));
        // The square's left edge runs along the border between coarse columns 3 and 4.
        Assert.InRange(At(field, width, 3, 14), 100, 127);
        Assert.InRange(At(field, width, 4, 14), 128, 155);
    }

    [Fact]
    public void Across_the_square_the_field_rises_to_the_middle_and_falls_again_symmetrically()
    {
        var (field, width, _) = DistanceField.FromCoverage(Square(40, 40, 0, 40), 40, 40, Scale, Spread);

        var row = Enumerable.Range(0, width).Select(x => At(field, width, x, 14)).ToArray();

        // Equal neighbours are allowed because the field is flat wherever the distance exceeds the
        // spread.
        for (var x = 1; x < width / 2; x++) Assert.True(row[x] >= row[x - 1], $"the field falls at column {x} on the way in");
        Assert.Equal(row, row.Reverse());
    }

    [Fact]
    public void Partly_covered_edge_pixels_move_the_edge_by_a_fraction_of_a_pixel()
    {
        var sharp = Square(40, 40, 0, 40);
        var soft = Square(40, 40, 0, 40);
        // Half cover the column just left of the square: its edge moves half a fine pixel outwards.
        for (var y = 0; y < 40; y++) soft[y * 40] = 128;
        // Clearing column 0 makes the sharp square start at column 1, so the two inputs differ in
        // that column alone.
        for (var y = 0; y < 40; y++) sharp[y * 40] = 0;

        var (withSharp, width, _) = DistanceField.FromCoverage(sharp, 40, 40, Scale, Spread);
        var (withSoft, _, _) = DistanceField.FromCoverage(soft, 40, 40, Scale, Spread);

        var edge = At(withSharp, width, 4, 14);
        // Half a fine pixel is a quarter of a coarse one. With 255 levels across 8 coarse pixels
        // (4 each way) that comes to about 8 levels.
        Assert.InRange(At(withSoft, width, 4, 14) - edge, 4, 20);
    }

    private static byte[] Square(int width, int height, int from, int to)
    {
        var coverage = new byte[width * height];
        for (var y = 0; y < height; y++)
            for (var x = from; x < to; x++) coverage[y * width + x] = 255;
        return coverage;
    }

    private static int At(byte[] field, int width, int x, int y) => field[y * width + x];
}
