using System.Numerics;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Quads in 3D (raylib space): flat in an object's plane, or turned to face the camera.</summary>
internal static class Billboard
{
    /// <summary>How much an engine transform stretches its x and y axes.</summary>
    public static Vector2 AxisScale(Matrix4x4 m) => new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());

    /// <summary>How much an engine transform stretches each of its axes.</summary>
    public static Vector3 AxisScale3(Matrix4x4 m) => new(AxisScale(m), new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>A quad facing the camera around a centre, turned by an angle in degrees.</summary>
    public static void Facing(Vector3 centre, Vector2 halfSize, float degrees, ViewBasis basis, Color32 color, TexRect uv)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var right = (basis.Right * cos + basis.Up * sin) * halfSize.X;
        var up = (basis.Up * cos - basis.Right * sin) * halfSize.Y;
        Quad(centre - right + up, centre + right + up, centre + right - up, centre - right - up, color, uv);
    }

    /// <summary>A quad from its four corners, top left first, going clockwise as seen by the camera.</summary>
    public static void Quad(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Color32 color, TexRect uv)
    {
        Quads.Reserve(4);
        Quads.Vertex(tl, color, uv.U0, uv.V0);
        Quads.Vertex(bl, color, uv.U0, uv.V1);
        Quads.Vertex(br, color, uv.U1, uv.V1);
        Quads.Vertex(tr, color, uv.U1, uv.V0);
    }
}

/// <summary>A part of a texture, with v growing downwards from the top row.</summary>
internal readonly record struct TexRect(float U0, float V0, float U1, float V1)
{
    public static readonly TexRect Whole = new(0, 0, 1, 1);
}
