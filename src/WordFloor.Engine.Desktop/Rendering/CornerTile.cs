namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The top left corner of a rounded shape as a small coverage picture, one texel a window pixel,
/// from which nine-slicing draws the whole shape: corners as they are, edges stretched from the
/// picture's last row and column (where the arc has turned straight), the middle from its last
/// texel. The edge fades over one pixel centred on it, as a one-pixel box filter would, so a
/// pixel-aligned straight edge stays crisp. <see cref="Band"/> above 0 makes the picture of an
/// outline of that width inside the edge instead of a fill. Sizes are kept to a ladder of steps
/// (a quarter pixel, or 1 % for large ones), so shapes that grow and shrink share few pictures.
/// </summary>
public readonly record struct CornerTile(float Radius, float Band)
{
    /// <summary>Clear texels outside the edge: what bilinear filtering reads beyond it.</summary>
    public const int Margin = 1;

    private const float FineSteps = 4, FineLimit = 32, CoarseStep = 1.01f;

    /// <summary>The tile nearest to a shape's corner radius and outline width (0: a fill) in window pixels.</summary>
    public static CornerTile For(float radiusPixels, float bandPixels = 0) => new(Step(radiusPixels), bandPixels > 0 ? Math.Max(1 / FineSteps, Step(bandPixels)) : 0);

    /// <summary>How far in from the edge the picture reaches before every row and column runs straight.</summary>
    public float Reach => Band > 0 ? Math.Max(Radius, Band) : Radius;

    /// <summary>The picture's width and height in texels.</summary>
    public int Size => (int)MathF.Ceiling(Margin + Reach) + 1;

    /// <summary>The picture as RGBA rows, top down: white, with the coverage as alpha.</summary>
    public byte[] Paint()
    {
        var size = Size;
        var rgba = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
            for (var column = 0; column < size; column++)
            {
                var i = (row * size + column) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(255 * Coverage(column + 0.5f - Margin, row + 0.5f - Margin));
            }
        return rgba;
    }

    /// <summary>How much of the pixel centred at a point (pixels in from the left and top edges) the shape covers.</summary>
    public float Coverage(float x, float y)
    {
        var outer = Soft(Distance(x, y, 0, Radius));
        return Band > 0 ? outer - Soft(Distance(x, y, Band, Math.Max(0, Radius - Band))) : outer;
    }

    private static float Soft(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0, 1);

    /// <summary>Signed distance (negative inside) to a box corner set in from the edges, rounded by a radius.</summary>
    private static float Distance(float x, float y, float inset, float radius)
    {
        var centre = inset + radius;
        float qx = centre - x, qy = centre - y;
        var outside = MathF.Sqrt(MathF.Pow(Math.Max(qx, 0), 2) + MathF.Pow(Math.Max(qy, 0), 2));
        return outside + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    private static float Step(float pixels)
    {
        if (!(pixels > 0)) return 0;
        if (pixels <= FineLimit) return MathF.Round(pixels * FineSteps) / FineSteps;
        return FineLimit * MathF.Pow(CoarseStep, MathF.Round(MathF.Log(pixels / FineLimit) / MathF.Log(CoarseStep)));
    }
}
