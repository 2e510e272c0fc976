using System.Numerics;

namespace WordFloor.Engine.Input;

/// <summary>
/// What the player did this frame, as the host (or a script) reports it: keys, the pointer in
/// view pixels (origin top left), the wheel, typed text, a gamepad's left stick, and a joystick
/// vector forced by a script.
/// </summary>
public sealed class InputState(Func<bool>? sceneLeaving = null)
{
    // A stick pushed this far counts as the player using the gamepad, not as its resting drift.
    private const float StickUse = 0.5f;

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public Vector2 GamepadStick { get; private set; }

    /// <summary>
    /// The window has lost the focus and not got it back. A window never yet seen focused has lost
    /// nothing, so a display that reports no focus at all (a bare X server) never counts as a loss.
    /// </summary>
    public bool IsFocusLost => _seenFocused && !_focused;

    private bool _focused;
    private bool _seenFocused;

    private InputDevice _lastUsed;

    /// <summary>
    /// The device of the player's latest press, turn of the wheel, typed text or push of the stick,
    /// so the game can name its keys; until there was any, the <see cref="ExpectedDevice"/>.
    /// </summary>
    public InputDevice LastDevice { get => _lastUsed == InputDevice.None ? ExpectedDevice : _lastUsed; private set => _lastUsed = value; }

    /// <summary>
    /// The device the machine is played with before the player touches anything: a desktop's
    /// keyboard; <see cref="InputDevice.None"/> where the host knows of none.
    /// </summary>
    public InputDevice ExpectedDevice { get; set; }

    /// <summary>A joystick vector held by a script; while set it replaces the player's stick.</summary>
    public Vector2? ForcedJoystick { get; set; }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Whether the key went down this frame; if so, later readers this frame no longer see it.</summary>
    public bool TakeKeyDown(Key key) => _pressed.Remove(key);

    /// <summary>
    /// Whether the back key (Escape, or a device back button) went down this frame; if so, later
    /// readers this frame no longer see it. A scene on its way out answers no back key, so while the
    /// active scene is leaving this is false and leaves the press alone.
    /// </summary>
    public bool TakeBack() => sceneLeaving?.Invoke() != true && (_pressed.Remove(Key.Escape) | _pressed.Remove(Key.Back));

    /// <summary>A key goes down: a d-pad key on the gamepad, any other on the keyboard.</summary>
    public void PressKey(Key key) => PressKey(key, key.IsGamepadOnly() ? InputDevice.Gamepad : InputDevice.Keyboard);

    /// <summary>A key goes down on a device (a gamepad's A arrives as Enter).</summary>
    public void PressKey(Key key, InputDevice device)
    {
        if (!_held.Add(key)) return;
        _pressed.Add(key);
        LastDevice = device;
    }

    public void ReleaseKey(Key key)
    {
        if (_held.Remove(key)) _released.Add(key);
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressed = true;
        LastDevice = InputDevice.Pointer;
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void Scroll(float delta)
    {
        WheelDelta += delta;
        if (delta != 0) LastDevice = InputDevice.Pointer;
    }

    public void Type(string text)
    {
        TypedText += text;
        if (text.Length > 0) LastDevice = InputDevice.Keyboard;
    }

    public void SetGamepadStick(Vector2 stick)
    {
        GamepadStick = stick;
        if (stick.Length() >= StickUse) LastDevice = InputDevice.Gamepad;
    }

    public void SetWindowFocused(bool focused)
    {
        _focused = focused;
        _seenFocused |= focused;
    }

    /// <summary>Clears what happened this frame; held keys and the pointer stay.</summary>
    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0;
        TypedText = "";
    }
}
