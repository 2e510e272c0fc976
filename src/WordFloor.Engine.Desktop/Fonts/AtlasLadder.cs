namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// The sizes, in pixels per em, font atlases are made at. Text is drawn from the smallest atlas at
/// or above its size, so it is only ever scaled down a little (never up, which blurs), and only
/// the sizes a run really draws are rasterised.
/// </summary>
public static class AtlasLadder
{
    private static readonly int[] Sizes = [16, 24, 32, 44, 60, 80, 108, 144];

    public static IReadOnlyList<int> EmSizes => Sizes;

    // Runs for every glyph drawn: a plain array walk, no enumerator.
    public static int Pick(float emPixels)
    {
        foreach (var size in Sizes)
            if (size >= emPixels - 0.01f) return size;
        return Sizes[^1];
    }
}
