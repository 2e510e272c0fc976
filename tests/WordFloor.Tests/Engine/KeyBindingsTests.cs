/*
 * Checks which keys an action may hold and what happens to its rivals when one is rebound, then
 * how the input state uses those bindings. The binding tests start from the engine's default
 * actions plus jump and open, change keys with Bind, Restore or ResetAll and read them back per
 * device. The last tests press keys or push a stick on an input state and take actions or keys
 * from it; taking uses the press up, so the order of the takes matters.
 */
using System.Numerics;
using WordFloor.Engine.Input;

namespace WordFloor.Tests.Engine;

public class KeyBindingsTests
{
    private static readonly InputAction Jump = new("jump"), Open = new("open");

    /// <summary>The engine's actions with two of a game's: one with a key of its own, one sharing confirm's keys.</summary>
    private static KeyBindings Bindings()
    {
        var bindings = new KeyBindings();
        bindings.Define(Jump, [Key.J], [Key.GamepadY]);
        bindings.Define(Open, [Key.Enter, Key.Space], [Key.GamepadA]);
        bindings.Share(Open, InputAction.Confirm);
        return bindings;
    }

    private static Key[] Keys(KeyBindings b, InputAction action, InputDevice device = InputDevice.Keyboard) => [.. b.KeysOf(action, device)];

    [Fact]
    public void A_bound_key_leaves_the_action_that_had_it_and_an_action_left_without_one_takes_the_old_keys()
    {
        var b = Bindings();

        // W leaves walking up, which keeps its arrow.
        b.Bind(Jump, InputDevice.Keyboard, Key.W);
        Assert.Equal([Key.W], Keys(b, Jump));
        Assert.Equal([Key.Up], Keys(b, InputAction.WalkUp));

        // The arrow was walking up's last key: it takes jump's W back in exchange.
        b.Bind(Jump, InputDevice.Keyboard, Key.Up);
        // Jump held W and walking up held Up; after the bind they have changed places, so walking
        // up is not left without a key.
        Assert.Equal([Key.W], Keys(b, InputAction.WalkUp));

        // Actions that share keep each other's: Enter stays confirm's and open's, and only the rival loses it.
        b.Bind(Jump, InputDevice.Keyboard, Key.Enter);
        // Confirm and open both started with Enter and Space, so both are left with Space.
        Assert.Equal([Key.Space], Keys(b, InputAction.Confirm));
        Assert.Equal([Key.Space], Keys(b, Open));
        b.Bind(Open, InputDevice.Keyboard, Key.Space);
        Assert.Equal([Key.Space], Keys(b, InputAction.Confirm));

        // The gamepad is bound apart from the keyboard.
        Assert.Equal([Key.GamepadY], Keys(b, Jump, InputDevice.Gamepad));
        b.ResetAll();
        Assert.True(b.Actions.All(a => b.IsDefault(a, InputDevice.Keyboard) && b.IsDefault(a, InputDevice.Gamepad)));
    }

    /// <summary>
    /// Whether a key is refused depends on the action and the device too: confirm may not have the
    /// letter K, while jump holds J and walking up holds W. GamepadX and W fail for walking up here
    /// because each is offered for the other device.
    /// </summary>
    [Theory]
    [InlineData("walk_up", InputDevice.Keyboard, Key.Tab)]
    [InlineData("walk_up", InputDevice.Keyboard, Key.F11)]
    [InlineData("walk_up", InputDevice.Keyboard, Key.LeftShift)]
    [InlineData("walk_up", InputDevice.Keyboard, Key.GamepadX)]
    [InlineData("walk_up", InputDevice.Gamepad, Key.W)]
    [InlineData("walk_up", InputDevice.Gamepad, Key.GamepadUp)]
    [InlineData("confirm", InputDevice.Keyboard, Key.K)]
    [InlineData("back", InputDevice.Keyboard, Key.Seven)]
    [InlineData("back", InputDevice.Keyboard, Key.Backspace)]
    public void Keys_the_focus_the_window_or_typing_need_and_other_devices_keys_are_refused(string action, InputDevice device, Key key)
    {
        var b = Bindings();
        Assert.False(b.CanBind(new InputAction(action), device, key));
        // Bind enforces the same rule as CanBind, so a caller that skips the question gets an
        // exception.
        Assert.Throws<ArgumentException>(() => b.Bind(new InputAction(action), device, key));
    }

    [Fact]
    public void A_stick_walks_while_its_four_directions_walk_and_the_keys_otherwise()
    {
        var b = Bindings();
        Assert.Equal(StickSide.Left, b.WalkingStick);
        Key[] right = [Key.GamepadRightStickUp, Key.GamepadRightStickDown, Key.GamepadRightStickLeft, Key.GamepadRightStickRight];
        // right[i] goes to Walking[i], so the array has to follow that list's order.
        for (var i = 0; i < 4; i++) b.Bind(InputAction.Walking[i], InputDevice.Gamepad, right[i]);
        Assert.Equal(StickSide.Right, b.WalkingStick);
        // One direction moved off the stick is enough to end stick walking.
        b.Bind(InputAction.WalkUp, InputDevice.Gamepad, Key.GamepadX);
        Assert.Null(b.WalkingStick);
        Assert.True(b.IsWalkingKey(Key.GamepadX));
        Assert.False(b.IsWalkingKey(Key.GamepadRightStickUp));
    }

    [Fact]
    public void Restored_keys_keep_only_what_the_action_may_hold()
    {
        var b = Bindings();
        // K is not allowed and the second Delete is a duplicate, so one Delete is left.
        b.Restore(InputAction.Confirm, InputDevice.Keyboard, [Key.K, Key.Delete, Key.Delete]);
        Assert.Equal([Key.Delete], Keys(b, InputAction.Confirm));
        // Tab is refused, which leaves nothing to restore, and the action ends up with its default
        // keys.
        b.Restore(InputAction.Back, InputDevice.Keyboard, [Key.Tab]);
        Assert.True(b.IsDefault(InputAction.Back, InputDevice.Keyboard));
    }

    [Fact]
    public void Taking_an_action_takes_all_its_keys_and_the_back_key_follows_its_binding()
    {
        var input = new InputState { Bindings = Bindings() };
        input.PressKey(Key.Enter);
        input.PressKey(Key.GamepadA);
        Assert.True(input.TakeAction(InputAction.Confirm));
        // Open shares Enter and the gamepad's A with confirm; had confirm left either press
        // behind, this would succeed.
        Assert.False(input.TakeAction(Open));

        input.Bindings.Bind(InputAction.Back, InputDevice.Keyboard, Key.Delete);
        input.PressKey(Key.Escape);
        Assert.False(input.TakeBack());
        input.PressKey(Key.Delete);
        Assert.True(input.TakeBack());
    }

    [Fact]
    public void A_stick_pushed_far_presses_its_direction_once_until_it_comes_back()
    {
        var input = new InputState();
        input.SetGamepadRightStick(new Vector2(0, 0.8f));
        Assert.True(input.TakeKeyDown(Key.GamepadRightStickUp));
        // 0.4 is not far enough back to release the direction, so the 0.9 after it is no new
        // press; 0.1 is, and the next push counts.
        input.SetGamepadRightStick(new Vector2(0, 0.4f));
        input.SetGamepadRightStick(new Vector2(0, 0.9f));
        Assert.False(input.GetKeyDown(Key.GamepadRightStickUp));
        input.SetGamepadRightStick(new Vector2(0, 0.1f));
        input.SetGamepadRightStick(new Vector2(0, 0.9f));
        Assert.True(input.GetKeyDown(Key.GamepadRightStickUp));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
