using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Fills image shapes and their outlines, with a vertical colour gradient, mapped into the window.
/// They sample the UI atlas's white block and go out as quads (a triangle is a quad with a corner
/// twice), so they share a draw call with the texts around them.
/// </summary>
internal sealed class ShapePainter(UiAtlas atlas)
{
    private const int MaxPoints = 4 * (ShapeOutline.MaxSegments + 1);
    private readonly Vector2[] _outer = new Vector2[MaxPoints];
    private readonly Vector2[] _inner = new Vector2[MaxPoints];

    /// <summary>Fills a shape given in a y-up local space; <paramref name="top"/> and <paramref name="bottom"/> colour its top and bottom edges.</summary>
    public void Fill(ImageShape shape, Rect rect, float cornerRadius, Matrix3x2 toWindow, Color32 top, Color32 bottom)
    {
        var segments = ShapeOutline.SegmentsFor(shape, rect, cornerRadius, UiSpace.Scale(toWindow));
        var n = ShapeOutline.Build(shape, rect, cornerRadius, segments, _outer);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var shade = new Gradient(rect, top, bottom);
        var c = Vector2.Transform(centre, toWindow);
        var cc = shade.At(centre.Y);
        Quads.Begin(atlas.TextureId);
        for (var i = 0; i < n; i++)
        {
            var a = _outer[i];
            var b = _outer[(i + 1) % n];
            var wa = Vector2.Transform(a, toWindow);
            Quads.Reserve(4);
            Vertex(c, cc);
            Vertex(Vector2.Transform(b, toWindow), shade.At(b.Y));
            Vertex(wa, shade.At(a.Y));
            Vertex(wa, shade.At(a.Y));
        }
        Quads.End();
    }

    /// <summary>A band of the given width just inside the shape's edge.</summary>
    public void Outline(ImageShape shape, Rect rect, float cornerRadius, float width, Matrix3x2 toWindow, Color32 color)
    {
        var segments = ShapeOutline.SegmentsFor(shape, rect, cornerRadius, UiSpace.Scale(toWindow));
        var n = ShapeOutline.Build(shape, rect, cornerRadius, segments, _outer);
        var (innerRect, innerRadius) = ShapeOutline.Inset(rect, cornerRadius, width);
        ShapeOutline.Build(shape, innerRect, innerRadius, segments, _inner);
        Quads.Begin(atlas.TextureId);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quads.Reserve(4);
            Vertex(Vector2.Transform(_outer[i], toWindow), color);
            Vertex(Vector2.Transform(_outer[j], toWindow), color);
            Vertex(Vector2.Transform(_inner[j], toWindow), color);
            Vertex(Vector2.Transform(_inner[i], toWindow), color);
        }
        Quads.End();
    }

    private void Vertex(Vector2 p, Color32 c) => Quads.Vertex(p, c, atlas.White.X, atlas.White.Y);

    /// <summary>Colour by height between the top and bottom edges of a rectangle.</summary>
    public readonly struct Gradient(Rect rect, Color32 top, Color32 bottom)
    {
        public Color32 At(float y) => rect.Height <= 0 ? top : Color32.Lerp(top, bottom, (rect.YMax - y) / rect.Height);
    }
}
