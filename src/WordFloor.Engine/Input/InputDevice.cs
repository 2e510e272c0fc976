namespace WordFloor.Engine.Input;

/// <summary>What the player gave input with.</summary>
public enum InputDevice
{
    /// <summary>No input yet.</summary>
    None,
    Pointer,
    Keyboard,
    Gamepad,
}
