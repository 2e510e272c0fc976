using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Tests.Desktop;

/// <summary>The coverage across a soft-edged line's quad, which reaches half a pixel beyond the line on each side.</summary>
public sealed class LineProfileTests
{
    [Theory]
    // Quad 1.05 pixels each way (the thinnest line): clear at the quad's edge, half covered at the
    // line's, as the middle nears.
    [InlineData(0, 1.05f, 0)]
    [InlineData(0.5f / 2.1f, 1.05f, 0.5f)]
    [InlineData(0.5f, 1.05f, 1)]
    // Quad 10 pixels each way: covered from a pixel in from either edge, whatever the width.
    [InlineData(0.05f, 10, 1)]
    [InlineData(0.025f, 10, 0.5f)]
    [InlineData(0.975f, 10, 0.5f)]
    [InlineData(1, 10, 0)]
    public void Coverage_rises_over_a_pixel_from_each_edge_of_the_quad(float across, float halfPixels, float expected) =>
        Assert.Equal(expected, LineProfile.Coverage(across, halfPixels), 3);
}
