/*
 * Pins down where ShelfPacker puts pictures in an atlas of 100 by 100, by exact rectangles.
 * Pictures go left to right on shelves, and a new shelf starts below the last. Place answers null
 * when nothing fits, and Clear and Grow each make room again.
 */
using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Tests.Desktop;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Pictures_of_like_height_share_a_shelf_left_to_right()
    {
        var packer = new ShelfPacker(100, 100);

        Assert.Equal(new PixelRect(0, 0, 40, 20), packer.Place(40, 20));
        Assert.Equal(new PixelRect(40, 0, 40, 18), packer.Place(40, 18));
        // Two pictures already use 80 of the 100 across, so a third of 40 starts a shelf at y 20,
        // the first one's height.
        Assert.Equal(new PixelRect(0, 20, 40, 20), packer.Place(40, 20));
    }

    [Fact]
    public void A_much_shorter_picture_opens_its_own_shelf_instead_of_wasting_a_tall_one()
    {
        var packer = new ShelfPacker(100, 100);
        packer.Place(10, 40);

        // On the shelf of 40 this picture would waste 30 rows, so it opens one at y 40; the next,
        // 35 high, wastes only 5 and goes back up beside the first.
        Assert.Equal(new PixelRect(0, 40, 10, 10), packer.Place(10, 10));
        Assert.Equal(new PixelRect(10, 0, 10, 35), packer.Place(10, 35));
    }

    [Theory]
    [InlineData(101, 10)]
    [InlineData(10, 101)]
    [InlineData(0, 10)]
    public void A_picture_that_can_never_fit_gets_no_place(int width, int height) =>
        Assert.Null(new ShelfPacker(100, 100).Place(width, height));

    [Fact]
    public void When_full_nothing_more_fits_until_the_atlas_is_emptied()
    {
        var packer = new ShelfPacker(100, 100);
        for (var i = 0; i < 4; i++) Assert.NotNull(packer.Place(100, 25));

        Assert.Null(packer.Place(10, 10));
        packer.Clear();
        Assert.Equal(new PixelRect(0, 0, 10, 10), packer.Place(10, 10));
    }

    [Fact]
    public void A_grown_atlas_keeps_every_place_and_fills_its_new_room()
    {
        var packer = new ShelfPacker(100, 100);
        var first = packer.Place(100, 60);
        Assert.Null(packer.Place(100, 60));

        packer.Grow(200, 200);

        // The old shelf now runs on from x 100 to 200, just enough for this one; the next, 150
        // wide, needs a new shelf at y 60.
        Assert.Equal(new PixelRect(100, 0, 100, 60), packer.Place(100, 60));
        Assert.Equal(new PixelRect(0, 60, 150, 60), packer.Place(150, 60));
        Assert.Equal(new PixelRect(0, 0, 100, 60), first);
    }
}
