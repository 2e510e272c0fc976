using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>Where the pointer is, in canvas space, when an event reaches a handler.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>Takes the pointer while it is dragged. A handler that drags at once (a joystick) never lets a click through.</summary>
public interface IDragHandler
{
    bool DragsImmediately { get; }
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler { void OnScroll(PointerEvent e, float wheel); }
