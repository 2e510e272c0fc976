namespace WordFloor.Engine.Input;

/// <summary>
/// Which keys do what, on the keyboard and on a gamepad. Every action has default keys on each
/// device; the player may bind a key of their own instead. A key does one thing per device: binding
/// it takes it from the action that had it, and an action left without a key takes the rebound
/// action's old keys in exchange, so every action keeps a key. Actions declared to share (they never
/// answer in the same place, as opening the answer area while walking and confirming in a menu) may
/// hold the same key. Some keys are never bound: Tab, Shift, Control, Alt and F11 (the focus and the
/// window use them), and the d-pad, which always moves the focus; an action that also answers while
/// the player types (confirm, back) takes no letter, digit or Backspace.
/// </summary>
public sealed class KeyBindings
{
    private sealed record Definition(Key[] Keyboard, Key[] Gamepad, bool WhileTyping);

    private static readonly HashSet<Key> Reserved =
        [Key.None, Key.Back, Key.Tab, Key.F11, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt];

    private static readonly Key[][] StickKeys =
    [
        [Key.GamepadLeftStickUp, Key.GamepadLeftStickDown, Key.GamepadLeftStickLeft, Key.GamepadLeftStickRight],
        [Key.GamepadRightStickUp, Key.GamepadRightStickDown, Key.GamepadRightStickLeft, Key.GamepadRightStickRight],
    ];

    private readonly Dictionary<InputAction, Definition> _defined = [];
    private readonly List<InputAction> _order = [];
    private readonly Dictionary<(InputAction, InputDevice), Key[]> _bound = [];
    private readonly HashSet<(InputAction, InputAction)> _shared = [];

    /// <summary>The engine's actions with their defaults: WASD and the arrows or the left stick walk, Enter, Space or A confirms, Escape or B goes back.</summary>
    public KeyBindings()
    {
        Define(InputAction.WalkUp, [Key.W, Key.Up], [Key.GamepadLeftStickUp]);
        Define(InputAction.WalkDown, [Key.S, Key.Down], [Key.GamepadLeftStickDown]);
        Define(InputAction.WalkLeft, [Key.A, Key.Left], [Key.GamepadLeftStickLeft]);
        Define(InputAction.WalkRight, [Key.D, Key.Right], [Key.GamepadLeftStickRight]);
        Define(InputAction.Confirm, [Key.Enter, Key.Space], [Key.GamepadA], whileTyping: true);
        Define(InputAction.Back, [Key.Escape], [Key.GamepadB], whileTyping: true);
    }

    /// <summary>Goes up with every change, so whatever names the keys knows to name them again.</summary>
    public int Version { get; private set; }

    /// <summary>Every action, in the order defined.</summary>
    public IReadOnlyList<InputAction> Actions => _order;

    /// <summary>Adds an action with its default keys; <paramref name="whileTyping"/>: it also answers while the player types.</summary>
    public void Define(InputAction action, Key[] keyboard, Key[] gamepad, bool whileTyping = false)
    {
        if (!_defined.ContainsKey(action)) _order.Add(action);
        _defined[action] = new Definition(keyboard, gamepad, whileTyping);
        Version++;
    }

    /// <summary>Lets two actions hold the same key: they never answer in the same place.</summary>
    public void Share(InputAction a, InputAction b)
    {
        _shared.Add((a, b));
        _shared.Add((b, a));
    }

    public IReadOnlyList<Key> KeysOf(InputAction action, InputDevice device) =>
        _bound.TryGetValue((action, device), out var keys) ? keys : DefaultKeysOf(action, device);

    public IReadOnlyList<Key> DefaultKeysOf(InputAction action, InputDevice device) =>
        device == InputDevice.Gamepad ? DefinitionOf(action).Gamepad : DefinitionOf(action).Keyboard;

    /// <summary>Whether the action has its default keys on the device.</summary>
    public bool IsDefault(InputAction action, InputDevice device) => !_bound.ContainsKey((action, device));

    /// <summary>Whether a key may be bound to the action on the device (its device, not reserved, and leaving every action a key).</summary>
    public bool CanBind(InputAction action, InputDevice device, Key key) =>
        Fits(action, device, key) && Rivals(action, device, key).All(rival => KeysOf(rival, device).Count > 1 || SwapFor(rival, action, device).Length > 0);

    /// <summary>Binds the one key to the action; the action that held it gives it up (see the class).</summary>
    public void Bind(InputAction action, InputDevice device, Key key)
    {
        if (!CanBind(action, device, key)) throw new ArgumentException($"{key} cannot be bound to {action} on the {device}.", nameof(key));
        foreach (var rival in Rivals(action, device, key).ToList())
        {
            var left = KeysOf(rival, device).Where(k => k != key).ToArray();
            Store(rival, device, left.Length > 0 ? left : SwapFor(rival, action, device));
        }
        Store(action, device, [key]);
    }

    /// <summary>Restores keys kept from an earlier run; keys the action cannot take are left out, and none at all keeps the defaults.</summary>
    public void Restore(InputAction action, InputDevice device, IEnumerable<Key> keys)
    {
        if (!_defined.ContainsKey(action)) return;
        var usable = keys.Where(k => Fits(action, device, k)).Distinct().ToArray();
        Store(action, device, usable.Length > 0 ? usable : [.. DefaultKeysOf(action, device)]);
    }

    /// <summary>Every action back to its default keys.</summary>
    public void ResetAll()
    {
        _bound.Clear();
        Version++;
    }

    /// <summary>Whether the key walks, on its device.</summary>
    public bool IsWalkingKey(Key key) => InputAction.Walking.Any(walk => KeysOf(walk, key.Device()).Contains(key));

    /// <summary>The stick whose four directions walk on the gamepad, which then walks as far as it is pushed; null when other keys walk.</summary>
    public StickSide? WalkingStick
    {
        get
        {
            for (var side = 0; side < StickKeys.Length; side++)
                if (InputAction.Walking.Select((walk, i) => KeysOf(walk, InputDevice.Gamepad) is [var only] && only == StickKeys[side][i]).All(b => b))
                    return (StickSide)side;
            return null;
        }
    }

    private Definition DefinitionOf(InputAction action) =>
        _defined.TryGetValue(action, out var definition) ? definition : throw new ArgumentException($"No action '{action}' is defined.", nameof(action));

    private bool Fits(InputAction action, InputDevice device, Key key)
    {
        if (Reserved.Contains(key) || key.IsDPad() || key.Device() != device) return false;
        return !DefinitionOf(action).WhileTyping || !IsTypingKey(key);
    }

    private static bool IsTypingKey(Key key) => key is >= Key.A and <= Key.Z or >= Key.Zero and <= Key.Nine or Key.Backspace;

    /// <summary>The other actions on the device that hold the key and may not share it.</summary>
    private IEnumerable<InputAction> Rivals(InputAction action, InputDevice device, Key key) =>
        _order.Where(other => other != action && !_shared.Contains((action, other)) && KeysOf(other, device).Contains(key));

    /// <summary>What a rival left without a key takes instead: those of the rebound action's keys it can hold.</summary>
    private Key[] SwapFor(InputAction rival, InputAction action, InputDevice device) =>
        [.. KeysOf(action, device).Where(k => Fits(rival, device, k))];

    private void Store(InputAction action, InputDevice device, Key[] keys)
    {
        if (keys.ToHashSet().SetEquals(DefaultKeysOf(action, device))) _bound.Remove((action, device));
        else _bound[(action, device)] = keys;
        Version++;
    }
}
