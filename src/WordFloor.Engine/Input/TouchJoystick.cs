using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Input;

/// <summary>
/// The on-screen stick. Its vector (length at most 1) comes from dragging the stick, else from the
/// keyboard's walking keys (<see cref="KeyBindings"/>: WASD and the arrows unless the player bound
/// others), else from the gamepad's: a stick that walks as far as it is pushed, or the keys bound
/// to walking; the keys and the gamepad only while the topmost input layer claims them, so never
/// under a dialog or a video. A script may force it. While the stick's object is inactive the vector is zero.
/// With <see cref="Latches"/> a push walks on once let go, until the next push, which stops it (and
/// walks nothing itself). Without a push it heads for the <see cref="Destination"/>, if one is set,
/// until the <see cref="Walker"/> gets there. A push, and the loss of the walking keys' claim, ends both.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IDragHandler
{
    // Sticks rest a little off centre; below this a gamepad counts as untouched.
    private const float GamepadDeadZone = 0.2f;

    /// <summary>How near the destination, in world units, the walker counts as there.</summary>
    public const float ArriveDistance = 0.6f;

    private Vector2 _drag;
    private bool _dragging;
    private Vector2? _destination;
    private Vector2 _destinationWay;
    private Vector2? _latched;
    private Vector2 _lastPush;
    private bool _wasPushed;
    private bool _stopping;

    /// <summary>The knob object moved with the drag, if the scene gives one.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Canvas units from the centre at which the drag reaches full length.</summary>
    public float Radius { get; set; } = 160;

    /// <summary>A push walks on after it is let go, until the next push.</summary>
    public bool Latches { get; set; }

    /// <summary>What walks by this stick, whose place <see cref="Destination"/> is measured from.</summary>
    public Transform? Walker { get; set; }

    /// <summary>A point of the floor (world x and y) to walk to while nothing is pushed; cleared on arrival.</summary>
    public Vector2? Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            if (value is { } to && Walker is { } walker) _destinationWay = to - Floor(walker);
        }
    }

    public bool DragsImmediately => true;

    public Vector2 Value
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            if (World.Input.ForcedJoystick is { } forced) return Limit(forced);
            if (_stopping) return Vector2.Zero;
            var pushed = Pushed();
            if (pushed != Vector2.Zero) return pushed;
            return _latched ?? Heading();
        }
    }

    /// <summary>Stops a latched walk and forgets the destination.</summary>
    public void Halt()
    {
        _latched = null;
        _destination = null;
        _stopping = false;
    }

    /// <summary>What the player pushes now: the drag, else the claimed keys and gamepad.</summary>
    private Vector2 Pushed()
    {
        if (_dragging) return _drag;
        // The keys and the gamepad's stick walk only for the topmost open layer that claims them,
        // so nothing walks under a dialog or a video.
        if (!World.InputLayers.WalkingKeysClaimed) return Vector2.Zero;
        var input = World.Input;
        var keys = KeyVector(input, InputDevice.Keyboard);
        if (keys != Vector2.Zero) return Limit(keys);
        if (input.Bindings.WalkingStick is not { } side) return Limit(KeyVector(input, InputDevice.Gamepad));
        var stick = side == StickSide.Left ? input.GamepadStick : input.GamepadRightStick;
        return stick.Length() >= GamepadDeadZone ? Limit(stick) : Vector2.Zero;
    }

    private Vector2 Heading()
    {
        if (_destination is not { } to || Walker is not { } walker) return Vector2.Zero;
        var way = to - Floor(walker);
        return way == Vector2.Zero ? way : Vector2.Normalize(way);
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
        FollowPushes();
        if (!_dragging && !World.InputLayers.WalkingKeysClaimed) Halt();
        if (_destination is { } to && Walker is { } walker)
        {
            var left = to - Floor(walker);
            if (left.Length() < ArriveDistance || Vector2.Dot(left, _destinationWay) <= 0) _destination = null;
        }
        if (Knob is not null && !_dragging) Knob.AnchoredPosition = Value * Radius;
    }

    /// <summary>A new push ends the walk to a destination, and a latched walk, which it then does not replace; a push let go latches.</summary>
    private void FollowPushes()
    {
        var push = Pushed();
        var pushed = push != Vector2.Zero;
        if (pushed && !_wasPushed)
        {
            _destination = null;
            _stopping = _latched is not null;
            _latched = null;
        }
        if (pushed) _lastPush = push;
        else
        {
            if (_wasPushed && Latches && !_stopping) _latched = _lastPush;
            _stopping = false;
        }
        _wasPushed = pushed;
    }

    private static Vector2 Floor(Transform t) => new(t.Position.X, t.Position.Y);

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
