using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Where a mesh's outline is drawn: a copy of the mesh grown all round by the outline's width, then
/// moved away from the eye (scaled about it, so it covers the same pixels) well behind the figure
/// the mesh belongs to. Drawn after everything else of the 3D pass, tested against the depth of the
/// solids but writing none, the copy shows only round the figure's edge, over whatever lies behind.
/// </summary>
internal static class OutlineHull
{
    /// <summary>The rim's width, in pixels of a 1920-pixel-high view: 2 pixels at 960, 4 at 1920.</summary>
    public const float WidthPer1920 = 4;

    // How far the copy's edge may miss its circle, as a share of the rim's width: the rim stays
    // at least two fifths as wide everywhere.
    private const float RimError = 0.6f;

    /// <summary>How much farther from the eye the copy lies: far enough to be behind the whole figure.</summary>
    public const float Farther = 1.1f;

    /// <summary>The copy's model and scale (engine space) for a mesh of <paramref name="scale"/> whose middle is <paramref name="depth"/> from the eye.</summary>
    public static (Matrix4x4 Model, Vector3 Scale) Of(Matrix4x4 model, Vector3 scale, float depth, CameraPass pass) =>
        Of(model, scale, depth, SpaceConversion.ToRaylib(pass.Basis.Eye), pass.PixelSlope * pass.ViewHeight); // the eye mirrored back into engine space

    /// <summary>The same for an eye in engine space and a view <paramref name="viewSlope"/> world units high at one unit of distance.</summary>
    public static (Matrix4x4 Model, Vector3 Scale) Of(Matrix4x4 model, Vector3 scale, float depth, Vector3 eye, float viewSlope)
    {
        var grow = WidthPer1920 / 1920 * viewSlope * Math.Max(depth, 0);
        var grown = scale + new Vector3(2 * grow);
        var factor = new Vector3(Ratio(grown.X, scale.X), Ratio(grown.Y, scale.Y), Ratio(grown.Z, scale.Z));
        var away = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateScale(Farther) * Matrix4x4.CreateTranslation(eye);
        return (Matrix4x4.CreateScale(factor) * model * away, grown * Farther);
    }

    /// <summary>
    /// The segments of the copy of a round shape <paramref name="pixels"/> across: its edge may miss
    /// its circle by a part of the rim's width (<see cref="RimError"/>; more than the mesh's one pixel
    /// in a large view), which the rim still covers, so a copy needs fewer triangles than its mesh.
    /// </summary>
    public static int SlicesFor(float pixels, int viewHeight) =>
        UnitMeshes.SlicesFor(pixels / Math.Max(1, WidthPer1920 / 1920 * viewHeight * RimError));

    private static float Ratio(float grown, float size) => Math.Abs(size) > 1e-6f ? grown / size : 1;
}
