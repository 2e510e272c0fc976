namespace WordFloor.Engine.Input;

/// <summary>
/// Something the player does with a key, whichever key they bound to it (<see cref="KeyBindings"/>).
/// The engine's own are walking, confirming and going back; a game defines its own besides.
/// </summary>
public readonly record struct InputAction(string Name)
{
    public static readonly InputAction WalkUp = new("walk_up");
    public static readonly InputAction WalkDown = new("walk_down");
    public static readonly InputAction WalkLeft = new("walk_left");
    public static readonly InputAction WalkRight = new("walk_right");

    /// <summary>Presses the focused control, answers a message with its OK.</summary>
    public static readonly InputAction Confirm = new("confirm");

    /// <summary>Closes what is open, or goes back a screen.</summary>
    public static readonly InputAction Back = new("back");

    /// <summary>The four ways of walking, in the order up, down, left, right.</summary>
    public static readonly IReadOnlyList<InputAction> Walking = [WalkUp, WalkDown, WalkLeft, WalkRight];

    public override string ToString() => Name;
}

/// <summary>One of a gamepad's two sticks.</summary>
public enum StickSide { Left, Right }
