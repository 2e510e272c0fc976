using System.Numerics;

namespace WordFloor.Engine.Ui;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scrolling view: content larger than its viewport moves by wheel and drag. The normalised
/// position is 0..1 on each axis (x 0 = left edge shown, y 1 = top edge shown).
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120;

    public bool DragsImmediately => false;

    public RectTransform ViewRect => Viewport ?? GameObject.RectTransform!;

    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width, 0),
                               Normalized(view.Y, content.Y, content.Height - view.Height, 1));
        }
        set
        {
            SetAxis(0, value.X);
            SetAxis(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => SetAxis(0, value); }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => SetAxis(1, value); }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) => MoveContent(e.Delta);

    public void OnEndDrag(PointerEvent e) { }

    public void OnScroll(PointerEvent e, float wheel) =>
        MoveContent(Vertical ? new Vector2(0, -wheel * ScrollSensitivity) : new Vector2(wheel * ScrollSensitivity, 0));

    /// <summary>Scrolls the least that brings the target's rectangle into the view (its start first when larger).</summary>
    public void ScrollIntoView(RectTransform target)
    {
        var view = ViewRect.WorldRect;
        var item = target.WorldRect;
        MoveContent(new Vector2(Into(item.X, item.XMax, view.X, view.XMax), -Into(-item.YMax, -item.Y, -view.YMax, -view.Y)));
    }

    /// <summary>How far to move an item spanning min..max so it lies within viewMin..viewMax, its start first.</summary>
    private static float Into(float min, float max, float viewMin, float viewMax) =>
        min < viewMin || max - min > viewMax - viewMin ? viewMin - min : max > viewMax ? viewMax - max : 0;

    private void MoveContent(Vector2 delta)
    {
        if (Content is null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content.AnchoredPosition += delta;
        if (MovementType != MovementType.Unrestricted) Clamp();
    }

    /// <summary>Keeps the content covering the view (or pinned to its start when smaller).</summary>
    private void Clamp()
    {
        var p = NormalizedPosition;
        var (view, content) = Bounds();
        var clamped = new Vector2(
            content.Width > view.Width ? Math.Clamp(p.X, 0, 1) : 0,
            content.Height > view.Height ? Math.Clamp(p.Y, 0, 1) : 1);
        if (clamped != p) NormalizedPosition = clamped;
    }

    // Less than this much content out of view, in canvas units, counts as none.
    private const float NothingHidden = 0.0001f;

    // A content no larger than its view has nothing hidden: its position stays at the start.
    private static float Normalized(float viewMin, float contentMin, float hidden, float whenNothingHidden) =>
        hidden <= NothingHidden ? whenNothingHidden : (viewMin - contentMin) / hidden;

    private void SetAxis(int axis, float value)
    {
        if (Content is null) return;
        var (view, content) = Bounds();
        if (axis == 0)
        {
            var hidden = content.Width - view.Width;
            if (hidden <= NothingHidden) return;
            var wantedMin = view.X - value * hidden;
            Content.AnchoredPosition += new Vector2(wantedMin - content.X, 0);
        }
        else
        {
            var hidden = content.Height - view.Height;
            if (hidden <= NothingHidden) return;
            var wantedMin = view.Y - value * hidden;
            Content.AnchoredPosition += new Vector2(0, wantedMin - content.Y);
        }
    }

    /// <summary>The view's and the content's rectangles, both in the view's local space.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var viewRect = ViewRect;
        if (Content is null) return (viewRect.Rect, viewRect.Rect);
        var toView = Content.LocalToWorld * viewRect.WorldToLocal;
        var r = Content.Rect;
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toView);
        var content = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        return (viewRect.Rect, content);
    }
}
