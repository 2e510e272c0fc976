using System.Numerics;
using System.Text;
using Raylib_cs;
using WordFloor.Engine.Input;

namespace WordFloor.Engine.Desktop.Input;

/// <summary>Reads the keyboard, mouse and first gamepad from raylib into the world's input, in view pixels.</summary>
internal sealed class InputPoller
{
    // Key.Back is a phone's back button, which desktops lack; the gamepad's keys come from the gamepad.
    private static readonly HashSet<KeyboardKey> Keys =
        [.. Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Back) && !k.IsGamepadOnly()).Select(k => (KeyboardKey)k)];

    private readonly StringBuilder _typed = new();

    // Presses of a key already pressed in their frame: each counts in a frame of its own, the next.
    private readonly Queue<Key> _carried = [];

    /// <summary>Reads this frame's input; <paramref name="presses"/> are the frame's key presses (<see cref="KeyQueue"/>).</summary>
    public void Poll(InputState input, Letterbox view, IReadOnlyList<KeyPress> presses)
    {
        PollKeys(input, presses);
        PollPointer(input, view);
        PollTyping(input);
        PollGamepad(input);
        input.SetWindowFocused(Raylib.IsWindowFocused());
    }

    /// <summary>The first gamepad's buttons as their keys (what each does is the bindings'): the face buttons by place, the shoulders, Start and Select, the d-pad.</summary>
    private static readonly (GamepadButton Button, Key Key)[] GamepadKeys =
    [
        (GamepadButton.RightFaceDown, Key.GamepadA), (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.RightFaceLeft, Key.GamepadX), (GamepadButton.RightFaceUp, Key.GamepadY),
        (GamepadButton.LeftTrigger1, Key.GamepadLeftShoulder), (GamepadButton.RightTrigger1, Key.GamepadRightShoulder),
        (GamepadButton.MiddleRight, Key.GamepadStart), (GamepadButton.MiddleLeft, Key.GamepadSelect),
        (GamepadButton.LeftFaceUp, Key.GamepadUp), (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft), (GamepadButton.LeftFaceRight, Key.GamepadRight),
    ];

    /// <summary>The keys let go, then each press of the frame in order, the carried ones first.</summary>
    private void PollKeys(InputState input, IReadOnlyList<KeyPress> presses)
    {
        foreach (var key in Keys)
            if (Raylib.IsKeyReleased(key)) input.ReleaseKey((Key)key);
        for (var carried = _carried.Count; carried > 0; carried--) Press(input, _carried.Dequeue());
        foreach (var press in presses)
        {
            // Alt+Enter switches fullscreen (the host's); the game does not see that Enter.
            if (Keys.Contains(press.Key) && !(press.Key == KeyboardKey.Enter && press.WithAlt)) Press(input, (Key)press.Key);
        }
    }

    private void Press(InputState input, Key key)
    {
        if (input.GetKeyDown(key))
        {
            _carried.Enqueue(key);
            return;
        }
        // Held since a press whose release came with this new press: it went up in between.
        if (input.GetKey(key)) input.ReleaseKey(key);
        input.PressKey(key);
        // Up again already: a tap shorter than the frame goes down and up in it.
        if (!Raylib.IsKeyDown((KeyboardKey)key)) input.ReleaseKey(key);
    }

    private static void PollPointer(InputState input, Letterbox view)
    {
        var window = Raylib.GetMousePosition();
        var position = view.WindowToView(window);
        input.MovePointer(position);
        // The bars are not part of the game: a press or a wheel turn there reaches nothing. A release
        // still counts, so a drag that wanders out of the view ends.
        var overView = view.Covers(window);
        if (overView && Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(position);
        var wheel = Raylib.GetMouseWheelMove();
        if (overView && wheel != 0) input.Scroll(wheel);
    }

    private void PollTyping(InputState input)
    {
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length == 0) return;
        input.Type(_typed.ToString());
        _typed.Clear();
    }

    private static void PollGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            input.SetGamepadStick(Vector2.Zero);
            input.SetGamepadRightStick(Vector2.Zero);
            return;
        }
        foreach (var (button, key) in GamepadKeys)
        {
            if (Raylib.IsGamepadButtonPressed(0, button)) input.PressKey(key);
            if (Raylib.IsGamepadButtonReleased(0, button)) input.ReleaseKey(key);
        }
        input.SetGamepadStick(Stick(GamepadAxis.LeftX, GamepadAxis.LeftY));
        input.SetGamepadRightStick(Stick(GamepadAxis.RightX, GamepadAxis.RightY));
    }

    // raylib's stick y grows downwards; the game's joystick has up as +y.
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) => new(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y));
}
