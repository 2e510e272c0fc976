using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Shapes as polygons, for what nine-slicing cannot draw (ovals, very large corners): the outline
/// points in window pixels, each edge a band one pixel wide that fades from the shape's colour to
/// clear (<see cref="SoftEdge"/>). Sent as real triangles.
/// </summary>
internal sealed class PolygonShapes(UiAtlas atlas)
{
    private const int MaxPoints = 4 * (ShapeOutline.MaxSegments + 1);
    private readonly Ring _outer = new(MaxPoints);
    private readonly Ring _inner = new(MaxPoints);

    public void Fill(ImageShape shape, Rect rect, float cornerRadius, Matrix3x2 toWindow, ShapePainter.Gradient shade)
    {
        var segments = ShapeOutline.SegmentsFor(shape, rect, cornerRadius, UiSpace.Scale(toWindow));
        _outer.Build(shape, rect, cornerRadius, segments, toWindow, shade);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var c = Vector2.Transform(centre, toWindow);
        var cc = shade.At(centre.Y);
        var n = _outer.Count;
        Quads.BeginTriangles(atlas.TextureId);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quads.Reserve(3);
            Vertex(c, cc);
            Vertex(_outer.Edge(j, -0.5f), _outer.Colors[j]);
            Vertex(_outer.Edge(i, -0.5f), _outer.Colors[i]);
        }
        Fringe(_outer, -0.5f, 0.5f);
        Quads.End();
    }

    public void Outline(ImageShape shape, Rect rect, float cornerRadius, float width, Matrix3x2 toWindow, Color32 color)
    {
        var scale = UiSpace.Scale(toWindow);
        var segments = ShapeOutline.SegmentsFor(shape, rect, cornerRadius, scale);
        var solid = new ShapePainter.Gradient(rect, color, color);
        _outer.Build(shape, rect, cornerRadius, segments, toWindow, solid);
        var (innerRect, innerRadius) = ShapeOutline.Inset(rect, cornerRadius, width);
        _inner.Build(shape, innerRect, innerRadius, segments, toWindow, solid);
        // A band thinner than a pixel keeps no solid middle; its faded edges meet.
        var shrink = Math.Min(0.5f, width * scale / 2);
        var n = _outer.Count;
        Quads.BeginTriangles(atlas.TextureId);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(_outer.Edge(i, -shrink), _outer.Edge(j, -shrink), _inner.Edge(j, shrink), _inner.Edge(i, shrink), color, color, color, color);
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
            Quad(ring.Edge(i, solid), ring.Edge(j, solid), ring.Edge(j, clear), ring.Edge(i, clear),
                ring.Colors[i], ring.Colors[j], ring.Colors[j] with { A = 0 }, ring.Colors[i] with { A = 0 });
        }
    }

    /// <summary>A four-cornered band piece as two triangles.</summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        Quads.Reserve(6);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(a, ca);
        Vertex(c, cc);
        Vertex(d, cd);
    }

    private void Vertex(Vector2 p, Color32 c) => Quads.Vertex(p, c, atlas.White.X, atlas.White.Y);

    /// <summary>A shape's outline in window pixels, with each point's colour and outward shift.</summary>
    private sealed class Ring(int capacity)
    {
        private readonly Vector2[] _local = new Vector2[capacity];
        private readonly Vector2[] _points = new Vector2[capacity];
        private readonly Vector2[] _shifts = new Vector2[capacity];

        public Color32[] Colors { get; } = new Color32[capacity];

        public int Count { get; private set; }

        public void Build(ImageShape shape, Rect rect, float cornerRadius, int segments, Matrix3x2 toWindow, ShapePainter.Gradient shade)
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
