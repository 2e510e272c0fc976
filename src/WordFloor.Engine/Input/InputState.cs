using System.Numerics;

namespace WordFloor.Engine.Input;

/// <summary>
/// What the player did this frame, as the host (or a script) reports it: keys, the pointer in
/// view pixels (origin top left), the wheel, typed text, a gamepad's two sticks, and a joystick
/// vector forced by a script. The actions of <see cref="Bindings"/> are read through it.
/// </summary>
public sealed class InputState(Func<bool>? sceneLeaving = null)
{
    // A stick pushed this far counts as the player using the gamepad, not as its resting drift,
    // and presses the key of its direction; the key goes up again once the stick is back under the release.
    private const float StickUse = 0.5f;
    private const float StickRelease = 0.35f;

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }
    public string TypedText { get; private set; } = "";

    /// <summary>The gamepad's left stick, up as +y.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>The gamepad's right stick, up as +y.</summary>
    public Vector2 GamepadRightStick { get; private set; }

    /// <summary>Which keys do what; the game may hand in its own, with the player's choices.</summary>
    public KeyBindings Bindings { get; set; } = new();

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

    /// <summary>Whether the key went down this frame; if so, later readers this frame no longer see it.</summary>
    public bool TakeKeyDown(Key key) => _pressed.Remove(key);

    /// <summary>
    /// Whether the back key (Escape, or a device back button) went down this frame; if so, later
    /// readers this frame no longer see it. A scene on its way out answers no back key, so while the
    /// active scene is leaving this is false and leaves the press alone.
    /// </summary>
    public bool TakeBack() => sceneLeaving?.Invoke() != true && (TakeAction(InputAction.Back) | _pressed.Remove(Key.Back));

    /// <summary>Whether a key of the action went down this frame, on either device; if so, later readers this frame see none of its keys.</summary>
    public bool TakeAction(InputAction action) => Take(action, InputDevice.Keyboard) | Take(action, InputDevice.Gamepad);

    /// <summary>Whether a key of the action is held on the device.</summary>
    public bool IsHeld(InputAction action, InputDevice device) => Bindings.KeysOf(action, device).Any(_held.Contains);

    /// <summary>
    /// The first key that went down this frame and passes <paramref name="accepts"/>, taken so that
    /// later readers this frame no longer see it; null when there is none. A key being bound reads this.
    /// </summary>
    public Key? TakeAnyKeyDown(Func<Key, bool> accepts)
    {
        foreach (var key in _pressed)
        {
            if (!accepts(key)) continue;
            _pressed.Remove(key);
            return key;
        }
        return null;
    }

    private bool Take(InputAction action, InputDevice device)
    {
        var taken = false;
        foreach (var key in Bindings.KeysOf(action, device)) taken |= _pressed.Remove(key);
        return taken;
    }

    /// <summary>A key goes down, on the device it belongs to.</summary>
    public void PressKey(Key key)
    {
        if (!_held.Add(key)) return;
        _pressed.Add(key);
        LastDevice = key.Device();
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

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

    /// <summary>The left stick's place; pushed far into a direction it presses that direction's key.</summary>
    public void SetGamepadStick(Vector2 stick)
    {
        GamepadStick = stick;
        PressStickKeys(stick, Key.GamepadLeftStickUp, Key.GamepadLeftStickDown, Key.GamepadLeftStickLeft, Key.GamepadLeftStickRight);
    }

    /// <inheritdoc cref="SetGamepadStick"/>
    public void SetGamepadRightStick(Vector2 stick)
    {
        GamepadRightStick = stick;
        PressStickKeys(stick, Key.GamepadRightStickUp, Key.GamepadRightStickDown, Key.GamepadRightStickLeft, Key.GamepadRightStickRight);
    }

    private void PressStickKeys(Vector2 stick, Key up, Key down, Key left, Key right)
    {
        if (stick.Length() >= StickUse) LastDevice = InputDevice.Gamepad;
        StickKey(up, stick.Y);
        StickKey(down, -stick.Y);
        StickKey(left, -stick.X);
        StickKey(right, stick.X);
    }

    private void StickKey(Key key, float push)
    {
        if (push >= StickUse) PressKey(key);
        else if (push < StickRelease) ReleaseKey(key);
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
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0;
        TypedText = "";
    }
}
