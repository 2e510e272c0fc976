using WordFloor.Engine.Input;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>
/// How the game names keys: by their keycaps, which stay Latin in every language, the arrows by
/// their signs, and a gamepad's sticks in the interface language.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<Key, string> Keycaps = new()
    {
        [Key.Escape] = "Esc", [Key.Enter] = "Enter", [Key.Space] = "Space", [Key.Backspace] = "Backspace",
        [Key.Insert] = "Ins", [Key.Delete] = "Del", [Key.PageUp] = "PgUp", [Key.PageDown] = "PgDn", [Key.Home] = "Home", [Key.End] = "End",
        [Key.Up] = "↑", [Key.Down] = "↓", [Key.Left] = "←", [Key.Right] = "→",
        [Key.Apostrophe] = "'", [Key.Comma] = ",", [Key.Minus] = "-", [Key.Period] = ".", [Key.Slash] = "/", [Key.Semicolon] = ";",
        [Key.Equal] = "=", [Key.LeftBracket] = "[", [Key.Backslash] = "\\", [Key.RightBracket] = "]", [Key.Grave] = "`",
        [Key.GamepadA] = "A", [Key.GamepadB] = "B", [Key.GamepadX] = "X", [Key.GamepadY] = "Y",
        [Key.GamepadLeftShoulder] = "LB", [Key.GamepadRightShoulder] = "RB", [Key.GamepadStart] = "Start", [Key.GamepadSelect] = "Select",
    };

    private static readonly Key[] StickDirections =
    [
        Key.GamepadLeftStickUp, Key.GamepadLeftStickDown, Key.GamepadLeftStickLeft, Key.GamepadLeftStickRight,
        Key.GamepadRightStickUp, Key.GamepadRightStickDown, Key.GamepadRightStickLeft, Key.GamepadRightStickRight,
    ];

    private static readonly string[] Arrows = ["↑", "↓", "←", "→"];

    /// <summary>A key's name: "W", "Enter", "↑", "F5", "LB", "左摇杆↑".</summary>
    public static string Of(Key key)
    {
        if (key is >= Key.A and <= Key.Z or >= Key.Zero and <= Key.Nine) return ((char)key).ToString();
        if (key is >= Key.F1 and <= Key.F12) return "F" + (key - Key.F1 + 1);
        if (Keycaps.TryGetValue(key, out var keycap)) return keycap;
        var stick = Array.IndexOf(StickDirections, key);
        if (stick < 0) return key.ToString();
        var (name, arrow) = (StickName(stick < 4 ? StickSide.Left : StickSide.Right), Arrows[stick % 4]);
        return Lang.Pick($"{name} {arrow}", $"{name}{arrow}", $"{name}{arrow}");
    }

    /// <summary>The first key an action has on a device, which is the one to name.</summary>
    public static string OfAction(KeyBindings bindings, InputAction action, InputDevice device) => Of(bindings.KeysOf(action, device)[0]);

    /// <summary>
    /// What walks on a device: "WASD/Arrows" and "Stick" while those walk, else the four keys in the
    /// order up, left, down, right ("IJKL"), or the stick that walks.
    /// </summary>
    public static string Walking(KeyBindings bindings, InputDevice device)
    {
        if (InputAction.Walking.All(walk => bindings.IsDefault(walk, device)))
            return device == InputDevice.Gamepad ? Lang.Pick("Stick", "摇杆", "搖桿") : $"WASD/{Lang.Pick("Arrows", "方向键", "方向鍵")}";
        if (device == InputDevice.Gamepad && bindings.WalkingStick is { } side) return StickName(side);
        var names = new[] { InputAction.WalkUp, InputAction.WalkLeft, InputAction.WalkDown, InputAction.WalkRight }.Select(walk => OfAction(bindings, walk, device)).ToList();
        return string.Join(names.TrueForAll(n => n.Length == 1) ? "" : "/", names);
    }

    private static string StickName(StickSide side) =>
        side == StickSide.Left ? Lang.Pick("Left stick", "左摇杆", "左搖桿") : Lang.Pick("Right stick", "右摇杆", "右搖桿");
}
