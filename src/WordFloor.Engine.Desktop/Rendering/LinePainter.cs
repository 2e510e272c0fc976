using System.Numerics;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws line renderers as flat ribbons turned toward the camera. A line is never thinner than
/// about a pixel, so the floor grid seen from far away stays visible instead of breaking up, and
/// its edges fade over a pixel.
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
        var (coreA, fringeA) = Edges(pass, a, widthA);
        var (coreB, fringeB) = Edges(pass, b, widthB);
        // A solid core and, on each side, a pixel wide band fading out: the edge a box filter of
        // one pixel would give, so the grid is smooth without multisampling.
        Band(a + side * coreA, b + side * coreB, a - side * coreA, b - side * coreB, colorA, colorB, colorA, colorB);
        Band(a + side * fringeA, b + side * fringeB, a + side * coreA, b + side * coreB, Clear(colorA), Clear(colorB), colorA, colorB);
        Band(a - side * coreA, b - side * coreB, a - side * fringeA, b - side * fringeB, colorA, colorB, Clear(colorA), Clear(colorB));
    }

    /// <summary>A quad from its upper edge (a to b) to its lower edge, each corner with its colour.</summary>
    private static void Band(Vector3 upperA, Vector3 upperB, Vector3 lowerA, Vector3 lowerB, Color32 upperColorA, Color32 upperColorB, Color32 lowerColorA, Color32 lowerColorB)
    {
        Quads.Reserve(4);
        Quads.Vertex(lowerA, lowerColorA);
        Quads.Vertex(lowerB, lowerColorB);
        Quads.Vertex(upperB, upperColorB);
        Quads.Vertex(upperA, upperColorA);
    }

    private static Color32 Clear(Color32 c) => c with { A = 0 };

    /// <summary>How far the solid core and the faded edge reach from the line's middle, in world units.</summary>
    private static (float Core, float Fringe) Edges(CameraPass pass, Vector3 point, float width)
    {
        var pixel = Math.Max(0.0001f, pass.Depth(point)) * pass.PixelSlope;
        var half = Math.Max(width, pixel * MinPixels) * 0.5f;
        return (Math.Max(0, half - pixel * 0.5f), half + pixel * 0.5f);
    }
}
