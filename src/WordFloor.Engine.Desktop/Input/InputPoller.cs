using System.Numerics;
using System.Text;
using Raylib_cs;
using WordFloor.Engine.Input;

namespace WordFloor.Engine.Desktop.Input;

/// <summary>Reads the keyboard, mouse and first gamepad from raylib into the world's input, in view pixels.</summary>
internal sealed class InputPoller
{
    // Key.Back is a phone's back button, which desktops lack; the d-pad keys come from the gamepad.
    private static readonly KeyboardKey[] Keys =
        [.. Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Back) && !k.IsGamepadOnly()).Select(k => (KeyboardKey)k)];

    private readonly StringBuilder _typed = new();

    public void Poll(InputState input, Letterbox view)
    {
        PollKeys(input);
        PollPointer(input, view);
        PollTyping(input);
        PollGamepad(input);
        input.SetWindowFocused(Raylib.IsWindowFocused());
    }

    /// <summary>The first gamepad's buttons as the keys they stand for: A is Enter, B the back key, the d-pad moves the focus.</summary>
    private static readonly (GamepadButton Button, Key Key)[] GamepadKeys =
    [
        (GamepadButton.RightFaceDown, Key.Enter), (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.LeftFaceUp, Key.GamepadUp), (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft), (GamepadButton.LeftFaceRight, Key.GamepadRight),
    ];

    private static void PollKeys(InputState input)
    {
        foreach (var key in Keys)
        {
            // Alt+Enter switches fullscreen (the host's); the game does not see that Enter.
            if (Raylib.IsKeyPressed(key) && !(key == KeyboardKey.Enter && IsAltDown())) input.PressKey((Key)key);
            if (Raylib.IsKeyReleased(key)) input.ReleaseKey((Key)key);
        }
    }

    internal static bool IsAltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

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
            return;
        }
        foreach (var (button, key) in GamepadKeys)
        {
            if (Raylib.IsGamepadButtonPressed(0, button)) input.PressKey(key, InputDevice.Gamepad);
            if (Raylib.IsGamepadButtonReleased(0, button)) input.ReleaseKey(key);
        }
        // raylib's stick y grows downwards; the game's joystick has up as +y.
        input.SetGamepadStick(new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
    }
}
