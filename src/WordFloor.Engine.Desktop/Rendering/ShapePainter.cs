using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Fills image shapes and their outlines, with a vertical colour gradient, mapped into the window.</summary>
internal sealed class ShapePainter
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
        Quads.BeginTriangles();
        for (var i = 0; i < n; i++)
        {
            var a = _outer[i];
            var b = _outer[(i + 1) % n];
            Quads.Reserve(3);
            Quads.Vertex(c, cc);
            Quads.Vertex(Vector2.Transform(b, toWindow), shade.At(b.Y));
            Quads.Vertex(Vector2.Transform(a, toWindow), shade.At(a.Y));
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
        Quads.BeginTriangles();
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Vector2 oa = Vector2.Transform(_outer[i], toWindow), ob = Vector2.Transform(_outer[j], toWindow);
            Vector2 ia = Vector2.Transform(_inner[i], toWindow), ib = Vector2.Transform(_inner[j], toWindow);
            Quads.Reserve(6);
            Quads.Vertex(oa, color);
            Quads.Vertex(ob, color);
            Quads.Vertex(ib, color);
            Quads.Vertex(oa, color);
            Quads.Vertex(ib, color);
            Quads.Vertex(ia, color);
        }
        Quads.End();
    }

    /// <summary>Colour by height between the top and bottom edges of a rectangle.</summary>
    public readonly struct Gradient(Rect rect, Color32 top, Color32 bottom)
    {
        public Color32 At(float y) => rect.Height <= 0 ? top : Color32.Lerp(top, bottom, (rect.YMax - y) / rect.Height);
    }
}
