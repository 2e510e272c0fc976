using System.Numerics;

namespace WordFloor.Engine.Input;

/// <summary>
/// What the player did this frame, as the host (or a script) reports it: keys, the pointer in
/// view pixels (origin top left), the wheel, typed text, a gamepad's left stick, and a joystick
/// vector forced by a script.
/// </summary>
public sealed class InputState(Func<bool>? sceneLeaving = null)
{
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
    /// The window lost the focus this frame. A window never yet seen focused loses nothing, so a
    /// display that reports no focus at all (a bare X server) never counts as a loss.
    /// </summary>
    public bool FocusLost { get; private set; }

    private bool _focused;

    /// <summary>A joystick vector held by a script; while set it replaces the player's stick.</summary>
    public Vector2? ForcedJoystick { get; set; }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Whether the key went down this frame; if so, later readers this frame no longer see it.</summary>
    public bool TakeKeyDown(Key key) => _pressed.Remove(key);

    /// <summary>
    /// The back key went down this frame (Escape, or a device back button) and the active scene is
    /// not leaving: a scene on its way out answers no back key.
    /// </summary>
    public bool BackPressed => (GetKeyDown(Key.Escape) || GetKeyDown(Key.Back)) && sceneLeaving?.Invoke() != true;

    public void PressKey(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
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
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void Scroll(float delta) => WheelDelta += delta;

    public void Type(string text) => TypedText += text;

    public void SetGamepadStick(Vector2 stick) => GamepadStick = stick;

    public void SetWindowFocused(bool focused)
    {
        if (_focused && !focused) FocusLost = true;
        _focused = focused;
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
        FocusLost = false;
    }
}
