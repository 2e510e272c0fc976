using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Fills image shapes and their outlines, with a vertical colour gradient, mapped into the window,
/// each edge fading out over a pixel (<see cref="SoftEdge"/>). They sample the UI atlas's white
/// block and go out as quads (a triangle is a quad with a corner twice), so they share a draw call
/// with the texts around them.
/// </summary>
internal sealed class ShapePainter(UiAtlas atlas)
{
    private const int MaxPoints = 4 * (ShapeOutline.MaxSegments + 1);
    private readonly Ring _outer = new(MaxPoints);
    private readonly Ring _inner = new(MaxPoints);

    /// <summary>Fills a shape given in a y-up local space; <paramref name="top"/> and <paramref name="bottom"/> colour its top and bottom edges.</summary>
    public void Fill(ImageShape shape, Rect rect, float cornerRadius, Matrix3x2 toWindow, Color32 top, Color32 bottom)
    {
        var segments = ShapeOutline.SegmentsFor(shape, rect, cornerRadius, UiSpace.Scale(toWindow));
        var shade = new Gradient(rect, top, bottom);
        _outer.Build(shape, rect, cornerRadius, segments, toWindow, shade);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var c = Vector2.Transform(centre, toWindow);
        var cc = shade.At(centre.Y);
        var n = _outer.Count;
        Quads.Begin(atlas.TextureId);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quads.Reserve(4);
            Vertex(c, cc);
            Vertex(_outer.Edge(j, -0.5f), _outer.Colors[j]);
            Vertex(_outer.Edge(i, -0.5f), _outer.Colors[i]);
            Vertex(_outer.Edge(i, -0.5f), _outer.Colors[i]);
        }
        Fringe(_outer, -0.5f, 0.5f);
        Quads.End();
    }

    /// <summary>A band of the given width just inside the shape's edge.</summary>
    public void Outline(ImageShape shape, Rect rect, float cornerRadius, float width, Matrix3x2 toWindow, Color32 color)
    {
        var scale = UiSpace.Scale(toWindow);
        var segments = ShapeOutline.SegmentsFor(shape, rect, cornerRadius, scale);
        var solid = new Gradient(rect, color, color);
        _outer.Build(shape, rect, cornerRadius, segments, toWindow, solid);
        var (innerRect, innerRadius) = ShapeOutline.Inset(rect, cornerRadius, width);
        _inner.Build(shape, innerRect, innerRadius, segments, toWindow, solid);
        // A band thinner than a pixel keeps no solid middle; its faded edges meet.
        var shrink = Math.Min(0.5f, width * scale / 2);
        var n = _outer.Count;
        Quads.Begin(atlas.TextureId);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quads.Reserve(4);
            Vertex(_outer.Edge(i, -shrink), color);
            Vertex(_outer.Edge(j, -shrink), color);
            Vertex(_inner.Edge(j, shrink), color);
            Vertex(_inner.Edge(i, shrink), color);
        }
        Fringe(_outer, -shrink, 0.5f);
        Fringe(_inner, shrink, -0.5f);
        Quads.End();
    }

    /// <summary>The faded band of a ring, from its solid side (its colour) to its clear side, in pixels outwards.</summary>
    private void Fringe(Ring ring, float solid, float clear)
    {
        var n = ring.Count;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quads.Reserve(4);
            Vertex(ring.Edge(i, solid), ring.Colors[i]);
            Vertex(ring.Edge(j, solid), ring.Colors[j]);
            Vertex(ring.Edge(j, clear), ring.Colors[j] with { A = 0 });
            Vertex(ring.Edge(i, clear), ring.Colors[i] with { A = 0 });
        }
    }

    private void Vertex(Vector2 p, Color32 c) => Quads.Vertex(p, c, atlas.White.X, atlas.White.Y);

    /// <summary>Colour by height between the top and bottom edges of a rectangle.</summary>
    public readonly struct Gradient(Rect rect, Color32 top, Color32 bottom)
    {
        public Color32 At(float y) => rect.Height <= 0 ? top : Color32.Lerp(top, bottom, (rect.YMax - y) / rect.Height);
    }

    /// <summary>A shape's outline in window pixels, with each point's colour and outward shift.</summary>
    private sealed class Ring(int capacity)
    {
        private readonly Vector2[] _local = new Vector2[capacity];
        private readonly Vector2[] _points = new Vector2[capacity];
        private readonly Vector2[] _shifts = new Vector2[capacity];

        public Color32[] Colors { get; } = new Color32[capacity];

        public int Count { get; private set; }

        public void Build(ImageShape shape, Rect rect, float cornerRadius, int segments, Matrix3x2 toWindow, Gradient shade)
        {
            Count = ShapeOutline.Build(shape, rect, cornerRadius, segments, _local);
            for (var i = 0; i < Count; i++)
            {
                _points[i] = Vector2.Transform(_local[i], toWindow);
                Colors[i] = shade.At(_local[i].Y);
            }
            SoftEdge.Outwards(_points.AsSpan(0, Count), _shifts);
        }

        /// <summary>Point i moved outwards by some pixels (inwards when negative).</summary>
        public Vector2 Edge(int i, float pixels) => _points[i] + _shifts[i] * pixels;
    }
}
