using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>
/// A transform laid out as a rectangle in its parent rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's offset from the anchors and the size beyond them.
/// Canvas space is y up, in reference units (1080 x 1920), with the canvas centre at the origin.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    private Vector2 _size;
    private Rect _worldRect;

    // The anchors and the size delta size the rectangle, and so its children; the pivot and the
    // anchored position only move it (its children's sizes rest on the parent's size alone).
    public Vector2 AnchorMin { get => _anchorMin; set => Place(ref _anchorMin, value, Placement.LocalToWorld | Placement.Size); }
    public Vector2 AnchorMax { get => _anchorMax; set => Place(ref _anchorMax, value, Placement.LocalToWorld | Placement.Size); }
    public Vector2 Pivot { get => _pivot; set => Place(ref _pivot, value, Placement.LocalToWorld); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Place(ref _anchoredPosition, value, Placement.LocalToWorld); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Place(ref _sizeDelta, value, Placement.LocalToWorld | Placement.Size); }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The size; it rests on every ancestor rectangle's, so it is kept until one of them or this one changes.</summary>
    public Vector2 Size
    {
        get
        {
            if (!Keeps(Placement.Size))
            {
                var (min, max) = AnchorCorners();
                _size = max - min + _sizeDelta;
                Kept(Placement.Size);
            }
            return _size;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    public override Vector3 LocalPosition
    {
        get
        {
            var (min, max) = AnchorCorners();
            var reference = min + (max - min) * Pivot;
            var p = reference + AnchoredPosition;
            return new Vector3(p.X, p.Y, _z);
        }
        set
        {
            var (min, max) = AnchorCorners();
            var reference = min + (max - min) * Pivot;
            Place(ref _z, value.Z, Placement.LocalToWorld);
            AnchoredPosition = new Vector2(value.X, value.Y) - reference;
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSize(float width, float height)
    {
        var (min, max) = AnchorCorners();
        SizeDelta = new Vector2(width, height) - (max - min);
    }

    public void SetWidth(float width) => SetSize(width, Height);

    public void SetHeight(float height) => SetSize(Width, height);

    /// <summary>Stretches to fill the parent, with insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>
    /// The axis-aligned bounds of the rectangle in canvas space, kept while the world matrix and the
    /// size are. Read for every element every frame (clipping, hit tests).
    /// </summary>
    public Rect WorldRect
    {
        get
        {
            if (!Keeps(Placement.WorldRect))
            {
                _worldRect = Bounds();
                Kept(Placement.WorldRect);
            }
            return _worldRect;
        }
    }

    /// <summary>The bounds of the four corners carried into canvas space, in locals rather than an array.</summary>
    private Rect Bounds()
    {
        var r = Rect;
        var m = LocalToWorld;
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        var b = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private (Vector2 Min, Vector2 Max) AnchorCorners()
    {
        var parentRect = (Parent as RectTransform)?.Rect ?? new Rect(0, 0, 0, 0);
        var min = parentRect.Min + parentRect.Size * AnchorMin;
        var max = parentRect.Min + parentRect.Size * AnchorMax;
        return (min, max);
    }

    internal override void CopyFrom(Transform source)
    {
        if (source is RectTransform r)
            (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta, _z) = (r._anchorMin, r._anchorMax, r._pivot, r._anchoredPosition, r._sizeDelta, r._z);
        base.CopyFrom(source);
    }
}
