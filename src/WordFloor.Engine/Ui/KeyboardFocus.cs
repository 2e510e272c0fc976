using System.Numerics;
using WordFloor.Engine.Input;

namespace WordFloor.Engine.Ui;

/// <summary>
/// A focus the keyboard moves over the controls a player could press now: Tab steps forward
/// through them in drawing order (Shift+Tab back; a gamepad's d-pad does both), Enter or Space presses the focused one as a
/// click would (a press and a release for controls that act on those). A control counts while the
/// pointer at its centre would reach it, so an open dialog's backdrop keeps the scene's controls
/// out. There is no focus until Tab is pressed and a pointer press ends it, so the keys a scene
/// reads itself (Enter in the puzzle) keep their meaning until then.
/// </summary>
public sealed class KeyboardFocus(World world)
{
    /// <summary>The focused control, which the renderer rings; null when there is no focus.</summary>
    public Behaviour? Current { get; private set; }

    internal void Process()
    {
        var input = world.Input;
        if (input.PointerPressed) Current = null;
        if (Current is not null && !IsReachable(Current)) Current = null;
        if (input.TakeKeyDown(Key.Tab)) Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (input.TakeKeyDown(Key.FocusNext)) Step(1);
        else if (input.TakeKeyDown(Key.FocusPrevious)) Step(-1);
        else if (Current is not null && (input.TakeKeyDown(Key.Enter) || input.TakeKeyDown(Key.Space))) Press(Current);
    }

    /// <summary>The controls the focus can reach now, in drawing order.</summary>
    public List<Behaviour> Reachable()
    {
        // Taken first: a raycast may make the element list again.
        var candidates = world.UiTree.Elements.Select(e => ControlOf(e.Object)).OfType<Behaviour>().ToList();
        return candidates.FindAll(IsReachable);
    }

    private static void Press(Behaviour control)
    {
        var e = new PointerEvent(control.GameObject.RectTransform!.WorldRect.Center, Vector2.Zero);
        if (control is IPointerClickHandler click)
        {
            click.OnPointerClick(e);
            return;
        }
        ((IPointerDownHandler)control).OnPointerDown(e);
        ((IPointerUpHandler)control).OnPointerUp(e);
    }

    /// <summary>The object's control: a behaviour that takes clicks, or presses and releases.</summary>
    private static Behaviour? ControlOf(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b and (IPointerClickHandler or (IPointerDownHandler and IPointerUpHandler))) return b;
        return null;
    }

    private void Step(int direction)
    {
        var controls = Reachable();
        if (controls.Count == 0)
        {
            Current = null;
            return;
        }
        var at = Current is null ? -1 : controls.IndexOf(Current);
        Current = at < 0
            ? controls[direction > 0 ? 0 : controls.Count - 1]
            : controls[(at + direction + controls.Count) % controls.Count];
    }

    private bool IsReachable(Behaviour control)
    {
        if (control.Destroyed || !control.IsActiveAndEnabled || control.GameObject.Scene.IsLeaving) return false;
        if (control is Button { Interactable: false } or Toggle { Interactable: false }) return false;
        if (control.GameObject.RectTransform is not { } rt) return false;
        var hit = world.Events.RaycastAt(rt.WorldRect.Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ControlOf(t.GameObject) is { } first) return first == control;
        }
        return false;
    }
}
