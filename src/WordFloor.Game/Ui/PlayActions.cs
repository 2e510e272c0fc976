using WordFloor.Engine.Input;

namespace WordFloor.Game.Ui;

/// <summary>
/// The game's own actions beside the engine's walking, confirm and back, which the player may bind
/// to other keys: opening the answer area, asking for a hint and pausing, all in walking play.
/// </summary>
public static class PlayActions
{
    public static readonly InputAction Answer = new("answer");
    public static readonly InputAction Hint = new("hint");
    public static readonly InputAction Pause = new("pause");

    /// <summary>Every action a player may bind, in the order the comfort scene lists them.</summary>
    public static readonly IReadOnlyList<InputAction> Bindable =
        [.. InputAction.Walking, Answer, Hint, Pause, InputAction.Back, InputAction.Confirm];

    /// <summary>
    /// The engine's bindings with the game's actions: Enter or Space (a gamepad's A) opens the answer
    /// area, H (Y) asks for a hint, P (Start) pauses.
    /// </summary>
    public static KeyBindings NewBindings()
    {
        var bindings = new KeyBindings();
        bindings.Define(Answer, [Key.Enter, Key.Space], [Key.GamepadA]);
        bindings.Define(Hint, [Key.H], [Key.GamepadY]);
        bindings.Define(Pause, [Key.P], [Key.GamepadStart]);
        // Walking play opens the area where menus, dialogs and the area itself confirm: never in the same place.
        bindings.Share(Answer, InputAction.Confirm);
        return bindings;
    }
}
