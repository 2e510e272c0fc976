using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Input;

/// <summary>
/// The on-screen stick. Its vector (length at most 1) comes from dragging the stick, else from the
/// keyboard's walking keys (<see cref="KeyBindings"/>: WASD and the arrows unless the player bound
/// others), else from the gamepad's: a stick that walks as far as it is pushed, or the keys bound
/// to walking; the keys and the gamepad only while the topmost input layer claims them, so never
/// under a dialog or a video. A script may force it. While the stick's object is inactive the vector is zero.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IDragHandler
{
    // Sticks rest a little off centre; below this a gamepad counts as untouched.
    private const float GamepadDeadZone = 0.2f;

    private Vector2 _drag;
    private bool _dragging;

    /// <summary>The knob object moved with the drag, if the scene gives one.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Canvas units from the centre at which the drag reaches full length.</summary>
    public float Radius { get; set; } = 160;

    public bool DragsImmediately => true;

    public Vector2 Value
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            var input = World.Input;
            if (input.ForcedJoystick is { } forced) return Limit(forced);
            if (_dragging) return _drag;
            // The keys and the gamepad's stick walk only for the topmost open layer that claims them,
            // so nothing walks under a dialog or a video.
            if (!World.InputLayers.WalkingKeysClaimed) return Vector2.Zero;
            var keys = KeyVector(input, InputDevice.Keyboard);
            if (keys != Vector2.Zero) return Limit(keys);
            if (input.Bindings.WalkingStick is not { } side) return Limit(KeyVector(input, InputDevice.Gamepad));
            var stick = side == StickSide.Left ? input.GamepadStick : input.GamepadRightStick;
            return stick.Length() >= GamepadDeadZone ? Limit(stick) : Vector2.Zero;
        }
    }

    public float X => Value.X;
    public float Y => Value.Y;

    public void OnPointerDown(PointerEvent e) => DragTo(e.Position);

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        DragTo(e.Position);
    }

    public void OnDrag(PointerEvent e) => DragTo(e.Position);

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        _drag = Vector2.Zero;
        if (Knob is not null) Knob.AnchoredPosition = Vector2.Zero;
    }

    protected override void Update()
    {
        if (Knob is not null && !_dragging) Knob.AnchoredPosition = Value * Radius;
    }

    private void DragTo(Vector2 canvasPoint)
    {
        var centre = GameObject.RectTransform!.WorldRect.Center;
        _drag = Limit((canvasPoint - centre) / Radius);
        if (Knob is not null) Knob.AnchoredPosition = _drag * Radius;
    }

    private static Vector2 KeyVector(InputState input, InputDevice device)
    {
        var v = Vector2.Zero;
        if (input.IsHeld(InputAction.WalkLeft, device)) v.X -= 1;
        if (input.IsHeld(InputAction.WalkRight, device)) v.X += 1;
        if (input.IsHeld(InputAction.WalkUp, device)) v.Y += 1;
        if (input.IsHeld(InputAction.WalkDown, device)) v.Y -= 1;
        return v;
    }

    private static Vector2 Limit(Vector2 v) => v.Length() > 1 ? Vector2.Normalize(v) : v;
}

/// <summary>
/// Walks a target across the floor plane (world x and y) at a steady speed by the joystick on the
/// same object, kept inside bounds; followers (the camera) move by the same step.
/// </summary>
public sealed class JoystickMover : Behaviour
{
    private List<Transform> _followers = [];

    public Transform? Target { get; set; }

    /// <summary>World units a second at full stick.</summary>
    public float Speed { get; set; } = 12;

    /// <summary>Where the target may stand, asked every frame (the walls can move when a level is set up).</summary>
    public Func<Rect>? Bounds { get; set; }

    public IReadOnlyList<Transform> Followers => _followers;

    public void AddFollower(Transform follower) => _followers.Add(follower);

    protected override void Update()
    {
        var stick = GameObject.GetComponent<TouchJoystick>();
        if (Target is null || stick is null) return;
        var v = stick.Value;
        if (v == Vector2.Zero) return;
        var before = Target.Position;
        var next = before + new Vector3(v.X, v.Y, 0) * Speed * World.Time.DeltaTime;
        if (Bounds?.Invoke() is { } b)
            next = new Vector3(Math.Clamp(next.X, b.X, b.XMax), Math.Clamp(next.Y, b.Y, b.YMax), next.Z);
        Target.Position = next;
        var step = next - before;
        foreach (var f in _followers) f.Position += step;
    }

    protected override void OnCloned() => _followers = [.. _followers];
}
