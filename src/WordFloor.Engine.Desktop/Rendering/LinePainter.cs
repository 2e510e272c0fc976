using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws line renderers as flat ribbons turned toward the camera, one quad a segment. A line is
/// never thinner than about a pixel, so the floor grid seen from far away stays visible instead of
/// breaking up, and its edges fade over a pixel: the quad reaches half a pixel beyond the line on
/// each side, and a profile texture (<see cref="LineProfile"/>) gives each point of it the coverage
/// a one-pixel box filter would, from where across the line it lies and how many pixels wide the
/// line is there.
/// </summary>
internal sealed class LinePainter : IDisposable
{
    private const float MinPixels = 1.1f;

    private readonly LineProfile _profile = new();

    public void Draw(SceneContents scene, CameraPass pass)
    {
        if (scene.Lines.Count == 0) return;
        Quads.Begin(_profile.TextureId);
        foreach (var line in scene.Lines)
            if (line.IsActiveAndEnabled && line.PositionCount >= 2) DrawLine(line, pass);
        Quads.End();
    }

    private static void DrawLine(LineRenderer line, CameraPass pass)
    {
        var points = line.Positions;
        var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
        var last = points.Count - 1;
        var a = SpaceConversion.ToRaylib(Vector3.Transform(points[0], toWorld));
        for (var i = 1; i <= last; i++)
        {
            var b = SpaceConversion.ToRaylib(Vector3.Transform(points[i], toWorld));
            float t0 = (i - 1f) / last, t1 = (float)i / last;
            Segment(pass, a, b,
                float.Lerp(line.StartWidth, line.EndWidth, t0), float.Lerp(line.StartWidth, line.EndWidth, t1),
                Color.Lerp(line.StartColor, line.EndColor, t0).ToColor32(), Color.Lerp(line.StartColor, line.EndColor, t1).ToColor32());
            a = b;
        }
    }

    private static void Segment(CameraPass pass, Vector3 a, Vector3 b, float widthA, float widthB, Color32 colorA, Color32 colorB)
    {
        var along = b - a;
        var side = Vector3.Cross(along, pass.Basis.Eye - (a + b) * 0.5f);
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        var (reachA, thinA) = Reach(pass, a, widthA);
        var (reachB, thinB) = Reach(pass, b, widthB);
        Quads.Reserve(4);
        Quads.Vertex(a - side * reachA, colorA, LineProfile.Left, thinA);
        Quads.Vertex(b - side * reachB, colorB, LineProfile.Left, thinB);
        Quads.Vertex(b + side * reachB, colorB, LineProfile.Right, thinB);
        Quads.Vertex(a + side * reachA, colorA, LineProfile.Right, thinA);
    }

    /// <summary>
    /// How far the quad reaches from the line's middle (world units): half the line and half a
    /// pixel; and the profile's row for it, one over that reach in pixels.
    /// </summary>
    private static (float Reach, float Row) Reach(CameraPass pass, Vector3 point, float width)
    {
        var pixel = Math.Max(0.0001f, pass.Depth(point)) * pass.PixelSlope;
        var reach = Math.Max(width, pixel * MinPixels) * 0.5f + pixel * 0.5f;
        return (reach, pixel / reach);
    }

    public void Dispose() => _profile.Dispose();
}
