/*
 * Checks how the 9 by 16 view is placed in a window of any shape, and how pointer positions go
 * from window to view pixels and back.
 */
using System.Numerics;
using WordFloor.Engine.Desktop;

namespace WordFloor.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1920 by 1080 the height decides: 1080 * 9 / 16 = 607.5 gives 608, and (1920 - 608) / 2 =
    /// 656 is the left bar. At 541 by 960 the one spare pixel halves to 0, and a 1 by 1 window
    /// still gets a view one pixel wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(960, 960, 210, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_9_by_16_rectangle_that_fits(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    /// <summary>
    /// A pointer over a bar is not clamped: 100 - 210 = -110, which lets the way back return the
    /// same window position.
    /// </summary>
    [Theory]
    [InlineData(960, 960, 210, 0, 0, 0)]
    [InlineData(960, 960, 750, 960, 540, 960)]
    [InlineData(960, 960, 480, 480, 270, 480)]
    [InlineData(960, 960, 100, 480, -110, 480)]
    [InlineData(540, 1200, 270, 120, 270, 0)]
    public void Pointer_positions_map_through_the_bars_into_view_pixels(int windowWidth, int windowHeight, float wx, float wy, float vx, float vy)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        var view = box.WindowToView(new Vector2(wx, wy));

        Assert.Equal(new Vector2(vx, vy), view);
        Assert.Equal(new Vector2(wx, wy), box.ViewToWindow(view));
    }
}
