using System.Numerics;
using WordFloor.Engine.Input;

namespace WordFloor.Engine.Ui;

/// <summary>
/// A focus the keyboard moves over the controls a player could press now: Tab steps forward
/// through them in drawing order (Shift+Tab back); a gamepad's d-pad, and the arrow keys, move it to
/// the nearest control that way, except those that walk while the topmost input layer claims the
/// walking keys (<see cref="InputLayers.WalkingKeysClaimed"/>). A focused control that adjusts
/// (<see cref="IAdjustable"/>, a slider) takes left and right itself. The confirm keys
/// (<see cref="InputAction.Confirm"/>: Enter, Space, a gamepad's A) press the focused one as a click would (a press and a release for controls that
/// act on those). A control counts while the pointer at its centre would reach it, so an open
/// dialog's backdrop keeps the scene's controls out. From a control in a scroll view, Tab and the
/// moves also reach the controls scrolled out of it, and the view scrolls to show the focused
/// control. The topmost input layer may keep the focus among some of its controls
/// (<see cref="InputLayers.FocusScope"/>): then Tab steps them in its order and the moves reach
/// only them. There is no focus until one of those keys is pressed and a pointer press ends it, so
/// the keys a scene reads itself (Enter in the puzzle) keep their meaning until then.
/// </summary>
public sealed class KeyboardFocus(World world)
{
    // How much a canvas unit of sideways offset counts against a control, beside one unit along the way.
    private const float SidewaysWeight = 2;

    private static readonly (Key Gamepad, Key Arrow, Vector2 Way)[] Directions =
    [
        (Key.GamepadUp, Key.Up, Vector2.UnitY), (Key.GamepadDown, Key.Down, -Vector2.UnitY),
        (Key.GamepadLeft, Key.Left, -Vector2.UnitX), (Key.GamepadRight, Key.Right, Vector2.UnitX),
    ];

    /// <summary>The focused control, which the renderer rings; null when there is no focus.</summary>
    public Behaviour? Current { get; private set; }

    /// <summary>Ends the focus, so the keys it takes (Enter, Space) reach the scene again.</summary>
    public void Clear() => Current = null;

    /// <summary>Focuses a control the game chooses (a question's safe answer); it stays while it can be reached.</summary>
    public void Set(Behaviour control) => FocusOn(control);

    internal void Process()
    {
        var input = world.Input;
        if (input.PointerPressed) Current = null;
        if (Current is not null && !IsReachable(Current)) Current = null;
        if (input.TakeKeyDown(Key.Tab)) Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (TakeDirection(input) is { } way)
        {
            if (way.X != 0 && Current is IAdjustable adjustable) adjustable.Adjust((int)way.X);
            else Move(way);
        }
        else if (Current is not null && input.TakeAction(InputAction.Confirm)) Press(Current);
    }

    private Vector2? TakeDirection(InputState input)
    {
        var walking = world.InputLayers.WalkingKeysClaimed;
        bool Take(Key key) => !(walking && input.Bindings.IsWalkingKey(key)) && input.TakeKeyDown(key);
        foreach (var (gamepad, arrow, way) in Directions)
        {
            if (Take(gamepad) || Take(arrow)) return way;
        }
        return null;
    }

    /// <summary>The controls the focus can reach now, in drawing order.</summary>
    public List<Behaviour> Reachable() => Controls().FindAll(IsReachable);

    /// <summary>Every control of the drawn UI, in drawing order.</summary>
    private List<Behaviour> Controls() =>
        // Taken first: a raycast may make the element list again.
        world.UiTree.Elements.Select(e => ControlOf(e.Object)).OfType<Behaviour>().ToList();

    /// <summary>
    /// The controls Tab steps over, in order: the topmost layer's scope, else the reachable ones in
    /// drawing order with those the focused control's scroll view has scrolled out of it.
    /// </summary>
    private List<Behaviour> Steppable()
    {
        if (world.InputLayers.FocusScope is { } scope) return [.. scope.Where(IsPressable)];
        var scrolledOut = ScrolledOutAround(Current).ToHashSet();
        return scrolledOut.Count == 0 ? Reachable() : Controls().FindAll(c => scrolledOut.Contains(c) || IsReachable(c));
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
        var controls = Steppable();
        if (controls.Count == 0)
        {
            Current = null;
            return;
        }
        var at = Current is null ? -1 : controls.IndexOf(Current);
        FocusOn(at < 0
            ? controls[direction > 0 ? 0 : controls.Count - 1]
            : controls[(at + direction + controls.Count) % controls.Count]);
    }

    /// <summary>
    /// To the nearest control whose centre lies ahead along the way: distance along it plus a
    /// penalty for the sideways offset. With nothing ahead the focus stays; with no focus yet the
    /// first control takes it, as Tab would (the first of the scope, when a layer gives one).
    /// </summary>
    private void Move(Vector2 way)
    {
        if (Current is null)
        {
            Step(1);
            return;
        }
        var candidates = world.InputLayers.FocusScope is { } scope ? scope.Where(IsPressable) : Reachable().Concat(ScrolledOutAround(Current));
        var best = Nearest(Current.GameObject.RectTransform!.WorldRect.Center, way, candidates);
        if (best is not null) FocusOn(best);
    }

    private static Behaviour? Nearest(Vector2 from, Vector2 way, IEnumerable<Behaviour> controls)
    {
        Behaviour? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in controls)
        {
            var offset = control.GameObject.RectTransform!.WorldRect.Center - from;
            var along = Vector2.Dot(offset, way);
            if (along < 1) continue;
            var score = along + SidewaysWeight * MathF.Abs(Vector2.Dot(offset, new Vector2(-way.Y, way.X)));
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        return best;
    }

    /// <summary>Focuses a control and scrolls its scroll view, if any, to show all of it.</summary>
    private void FocusOn(Behaviour control)
    {
        Current = control;
        // The innermost view first; each one out brings in the whole view inside it, with what that shows beside the control.
        var target = control.GameObject.RectTransform!;
        foreach (var scroll in ScrollsOf(control))
        {
            scroll.ScrollIntoView(target);
            target = scroll.ViewRect;
        }
    }

    /// <summary>The scroll views a control lies in, the innermost first: a list of buttons may lie in a scrolling page.</summary>
    private static IEnumerable<ScrollRect> ScrollsOf(Behaviour control)
    {
        for (var t = control.GameObject.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { Content: not null } scroll && control.GameObject.Transform.IsDescendantOf(scroll.Content)) yield return scroll;
    }

    /// <summary>The controls each scroll view around the focused control has scrolled out of it.</summary>
    private IEnumerable<Behaviour> ScrolledOutAround(Behaviour? current) =>
        current is null ? [] : ScrollsOf(current).SelectMany(ScrolledOut);

    /// <summary>The scroll view's controls whose centre it has scrolled out of its view: scrolled in, they could be pressed.</summary>
    private IEnumerable<Behaviour> ScrolledOut(ScrollRect scroll)
    {
        var view = scroll.ViewRect.WorldRect;
        foreach (var t in scroll.Content!.Descendants())
        {
            if (ControlOf(t.GameObject) is { } control && IsPressable(control) && !view.Contains(control.GameObject.RectTransform!.WorldRect.Center))
                yield return control;
        }
    }

    private static bool IsPressable(Behaviour control) =>
        !control.Destroyed && control.IsActiveAndEnabled && !control.GameObject.Scene.IsLeaving
        && control is not (Button { Interactable: false } or Toggle { Interactable: false } or Slider { Interactable: false })
        && control.GameObject.RectTransform is not null;

    private bool IsReachable(Behaviour control)
    {
        if (!IsPressable(control)) return false;
        var rt = control.GameObject.RectTransform!;
        var hit = world.Events.RaycastAt(rt.WorldRect.Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ControlOf(t.GameObject) is { } first) return first == control;
        }
        return false;
    }
}
