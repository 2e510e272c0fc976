namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// The sizes, in pixels per em, font atlases are made at. Text is drawn from the smallest atlas at
/// or above its size, so it is only ever scaled down a little (never up, which blurs), and only
/// the sizes a run really draws are rasterised.
/// </summary>
public static class AtlasLadder
{
    public static IReadOnlyList<int> EmSizes { get; } = [16, 24, 32, 44, 60, 80, 108, 144];

    public static int Pick(float emPixels)
    {
        foreach (var size in EmSizes)
            if (size >= emPixels - 0.01f) return size;
        return EmSizes[^1];
    }
}
