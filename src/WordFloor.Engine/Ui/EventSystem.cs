using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>
/// Turns the pointer into UI events. The topmost element under the pointer is hit; each kind of
/// event goes to the first handler of its kind on that element or its parents. A click needs the
/// press and the release on the same handler and no drag in between. Handlers in a scene that is
/// leaving take no events.
/// </summary>
public sealed class EventSystem(World world)
{
    // Canvas units the pointer must travel before a press on a scroll view becomes a drag.
    private const float DragThreshold = 24f;

    private GameObject? _pressed;
    private IPointerClickHandler? _clickCandidate;
    private IDragHandler? _dragCandidate;
    private IDragHandler? _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    internal void Process()
    {
        var input = world.Input;
        if (!input.PointerPressed && !input.PointerReleased && !input.PointerHeld && input.WheelDelta == 0) return;
        var position = Canvas.ScreenToCanvas(input.PointerPosition, world.Screen);
        var hit = input.PointerPressed || input.PointerReleased || input.WheelDelta != 0 ? RaycastAt(position) : null;

        if (input.PointerPressed) Press(hit, position);
        if (_pressed is not null && (input.PointerHeld || input.PointerReleased)) Drag(position);
        if (input.PointerReleased) Release(hit, position);
        if (input.WheelDelta != 0 && hit is not null)
            Bubble<IScrollHandler>(hit)?.OnScroll(new PointerEvent(position, Vector2.Zero), input.WheelDelta);
        _lastPosition = position;
    }

    /// <summary>The topmost active element with a raycast target at a point in canvas space.</summary>
    public GameObject? RaycastAt(Vector2 canvasPoint)
    {
        GameObject? hit = null;
        var elements = world.UiTree.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            var g = e.Object.GetComponent<Graphic>();
            if (g is null || !g.RaycastTarget || !g.IsActiveAndEnabled || e.Object.RectTransform is not { } rt) continue;
            if (e.Clip is { } clip && !clip.Contains(canvasPoint)) continue;
            if (rt.WorldRect.Contains(canvasPoint)) hit = e.Object;
        }
        return hit;
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        _pressed = hit;
        _pressPosition = position;
        _dragging = null;
        _clickCandidate = null;
        _dragCandidate = null;
        if (hit is null) return;
        Bubble<IPointerDownHandler>(hit)?.OnPointerDown(new PointerEvent(position, Vector2.Zero));
        _clickCandidate = Bubble<IPointerClickHandler>(hit);
        _dragCandidate = Bubble<IDragHandler>(hit);
        if (_dragCandidate is { DragsImmediately: true }) BeginDrag(position);
    }

    private void Drag(Vector2 position)
    {
        if (_dragging is null && _dragCandidate is not null && Vector2.Distance(position, _pressPosition) > DragThreshold)
            BeginDrag(position);
        if (_dragging is not null && position != _lastPosition)
            Send(_dragging, d => d.OnDrag(new PointerEvent(position, position - _lastPosition)));
    }

    private void BeginDrag(Vector2 position)
    {
        _dragging = _dragCandidate;
        _clickCandidate = null;
        Send(_dragging!, d => d.OnBeginDrag(new PointerEvent(position, Vector2.Zero)));
    }

    private void Release(GameObject? hit, Vector2 position)
    {
        var e = new PointerEvent(position, Vector2.Zero);
        if (_pressed is { IsDestroyed: false } pressed) Bubble<IPointerUpHandler>(pressed)?.OnPointerUp(e);
        if (_dragging is not null) Send(_dragging, d => d.OnEndDrag(e));
        else if (_clickCandidate is not null && hit is not null && Bubble<IPointerClickHandler>(hit) == _clickCandidate
                 && _clickCandidate is Behaviour b && TakesInput(b))
            _clickCandidate.OnPointerClick(e);
        _pressed = null;
        _dragging = null;
        _clickCandidate = null;
        _dragCandidate = null;
    }

    private void Send(IDragHandler handler, Action<IDragHandler> action)
    {
        if (handler is Behaviour b && !b.Destroyed && !b.GameObject.Scene.IsLeaving) world.RunGuarded(b, "drag", () => action(handler));
    }

    private static bool TakesInput(Behaviour b) => b.IsActiveAndEnabled && !b.GameObject.Scene.IsLeaving;

    private static T? Bubble<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is T handler && c is Behaviour b && TakesInput(b)) return handler;
        }
        return null;
    }
}
