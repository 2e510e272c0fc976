using System.Numerics;
using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Immediate-mode quads (or triangles) through raylib's batch, with a colour at every corner.
/// Quads that share a texture land in one draw call; a new texture or mode starts another, which
/// software GL pays dearly for. A shape that is not four-sided goes as real triangles: a triangle
/// sent as a quad with a corner twice costs two.
/// </summary>
internal static class Quads
{
    private static DrawMode s_mode;
    private static int s_vertices;

    public static void Begin(uint textureId) => Begin(DrawMode.Quads, textureId);

    /// <summary>Starts triangles, three vertices each, instead of quads.</summary>
    public static void BeginTriangles(uint textureId) => Begin(DrawMode.Triangles, textureId);

    // The mode comes first: a change of mode resets the batch's texture to the default one.
    private static void Begin(DrawMode mode, uint textureId)
    {
        s_mode = mode;
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    public static void End()
    {
        SentPrimitives.Add(s_mode == DrawMode.Quads ? s_vertices / 2 : s_vertices / 3);
        s_vertices = 0;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Makes room for a few more vertices, drawing the batch first when it is full.</summary>
    public static void Reserve(int vertices) => Rlgl.CheckRenderBatchLimit(vertices);

    public static void Vertex(Vector2 p, Color32 c, float u = 0, float v = 0)
    {
        s_vertices++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void Vertex(Vector3 p, Color32 c, float u = 0, float v = 0)
    {
        s_vertices++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A 2D quad given clockwise on screen from its top left corner.</summary>
    public static void Quad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color32 top, Color32 bottom)
    {
        Reserve(4);
        // raylib's quads wind counter-clockwise in its y-down 2D space: top left, bottom left, bottom right, top right.
        Vertex(tl, top);
        Vertex(bl, bottom);
        Vertex(br, bottom);
        Vertex(tr, top);
    }
}
