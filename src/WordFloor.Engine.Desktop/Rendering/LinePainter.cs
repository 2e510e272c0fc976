using System.Numerics;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws line renderers as flat ribbons turned toward the camera. A line is never thinner than
/// about a pixel, so the floor grid seen from far away stays visible instead of breaking up.
/// </summary>
internal sealed class LinePainter
{
    private const float MinPixels = 1.1f;

    public void Draw(SceneContents scene, CameraPass pass)
    {
        if (scene.Lines.Count == 0) return;
        Quads.Begin(Raylib_cs.Rlgl.GetTextureIdDefault());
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
        var halfA = side * HalfWidth(pass, a, widthA);
        var halfB = side * HalfWidth(pass, b, widthB);
        Quads.Reserve(4);
        Quads.Vertex(a - halfA, colorA);
        Quads.Vertex(b - halfB, colorB);
        Quads.Vertex(b + halfB, colorB);
        Quads.Vertex(a + halfA, colorA);
    }

    private static float HalfWidth(CameraPass pass, Vector3 point, float width)
    {
        var pixel = Math.Max(0.0001f, pass.Depth(point)) * pass.PixelSlope;
        return Math.Max(width, pixel * MinPixels) * 0.5f;
    }
}
