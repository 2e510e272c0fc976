/*
 * Checks that text sizes pick the next atlas up, with sizes past the largest held at 144.
 */
using WordFloor.Engine.Desktop.Fonts;

namespace WordFloor.Tests.Desktop;

public sealed class AtlasLadderTests
{
    [Theory]
    [InlineData(1f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 24)]
    [InlineData(24f, 24)]
    [InlineData(45f, 60)]
    [InlineData(144f, 144)]
    [InlineData(600f, 144)]
    public void Text_is_drawn_from_the_smallest_atlas_at_or_above_its_size(float emPixels, int atlas) =>
        Assert.Equal(atlas, AtlasLadder.Pick(emPixels));

    [Fact]
    public void Neighbouring_atlas_sizes_are_close_enough_that_text_is_never_shrunk_by_more_than_a_third()
    {
        var sizes = AtlasLadder.EmSizes;
        // The lower bound keeps the sizes strictly ascending; at a ratio of 1.5, text just above
        // one size shrinks to two thirds.
        for (var i = 1; i < sizes.Count; i++) Assert.InRange(sizes[i] / (float)sizes[i - 1], 1.01f, 1.5f);
    }
}
