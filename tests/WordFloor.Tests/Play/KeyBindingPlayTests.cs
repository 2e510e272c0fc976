/*
 * Plays the puzzle with walking, dialog, hint and pause keys, most of them bound anew by the
 * tests. Bindings go into the shared ComfortSettings.Keys before PuzzleKit starts the level.
 * Walking is then measured by how far the Player object moved, and the other keys by the dialog or
 * scene they lead to.
 */
using System.Numerics;
using WordFloor.Engine.Input;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

/// <summary>The puzzle played with keys the player bound.</summary>
[Collection(GameStateCollection.Name)]
public class KeyBindingPlayTests : GameStateFixture
{
    private static void Bind(InputDevice device, params (InputAction Action, Key Key)[] keys)
    {
        foreach (var (action, key) in keys) ComfortSettings.Keys.Bind(action, device, key);
    }

    /// <summary>
    /// Gives the displacement from start to end, not the length of the path, so walking there and
    /// back would read as zero.
    /// </summary>
    private static Vector3 Walked(PuzzleKit kit, Action walk)
    {
        var player = kit.Scene.Require("Player").Transform;
        var start = player.Position;
        walk();
        return player.Position - start;
    }

    [Fact]
    public void Walking_bound_to_IJKL_walks_with_them_and_no_longer_with_WASD_whose_arrows_move_the_focus()
    {
        Bind(InputDevice.Keyboard, (InputAction.WalkUp, Key.I), (InputAction.WalkLeft, Key.J), (InputAction.WalkDown, Key.K), (InputAction.WalkRight, Key.L));
        var kit = PuzzleKit.Start(0, language: 0);

        Assert.True(Walked(kit, () => kit.Play("hold I 0.5")).Y > 2);
        Assert.True(Walked(kit, () => kit.Play("hold L 0.5")).X > 2);
        Assert.Equal(Vector3.Zero, Walked(kit, () => kit.Play("hold W 0.5", "hold Up 0.5")));
        // The arrows walk no more, so they are the focus's again, as in a menu.
        Assert.NotNull(kit.World.Focus.Current);
        kit.World.Focus.Clear();
        kit.Play("hold J 0.2");
        Assert.StartsWith("IJKL: walk", kit.TextOf("KeyHints/Text").Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Walking_bound_to_the_right_stick_walks_as_far_as_it_is_pushed_and_the_left_stick_no_longer_walks()
    {
        Key[] right = [Key.GamepadRightStickUp, Key.GamepadRightStickDown, Key.GamepadRightStickLeft, Key.GamepadRightStickRight];
        // Pairs action and stick direction by index, so the array above must keep the order of
        // InputAction.Walking.
        for (var i = 0; i < 4; i++) Bind(InputDevice.Gamepad, (InputAction.Walking[i], right[i]));
        var kit = PuzzleKit.Start(0, language: 0);

        var full = Walked(kit, () => Push(kit, right: new Vector2(1, 0)));
        var half = Walked(kit, () => Push(kit, right: new Vector2(-0.45f, 0)));
        // The second push goes left, hence the minus sign. A push of 0.45 should cover about 0.45
        // of the full distance in the same time.
        Assert.InRange(-half.X / full.X, 0.4, 0.5);
        Assert.Equal(Vector3.Zero, Walked(kit, () => Push(kit, left: new Vector2(1, 0))));
    }

    /// <summary>
    /// Sets both sticks, with an omitted one centred, holds them for half a second and then lets
    /// go. The last frame lets the release take effect before the next measurement.
    /// </summary>
    private static void Push(PuzzleKit kit, Vector2? left = null, Vector2? right = null)
    {
        kit.World.Input.SetGamepadStick(left ?? Vector2.Zero);
        kit.World.Input.SetGamepadRightStick(right ?? Vector2.Zero);
        kit.Seconds(0.5);
        kit.World.Input.SetGamepadStick(Vector2.Zero);
        kit.World.Input.SetGamepadRightStick(Vector2.Zero);
        kit.Frames(1);
    }

    [Theory]
    [InlineData("H", "GamepadY", "Prompt")]
    [InlineData("P", "GamepadStart", "Pause")]
    public void The_hint_and_pause_keys_ask_as_their_buttons_do(string key, string button, string title)
    {
        foreach (var pressed in new[] { key, button })
        {
            // A new puzzle for each key, since the dialog opened by the first would still be up
            // for the second.
            var kit = PuzzleKit.Start(0, language: 0);
            kit.Play($"key {pressed}");
            Assert.True(kit.Puzzle.gDialogProgram!.IsPanelShowing, pressed);
            Assert.Equal(title, kit.TextOf("AlertDialog/Ribbon/Text").Value);
            Assert.False(kit.Puzzle.gTimeRunFlag);
        }
    }

    [Fact]
    public void A_rebound_confirm_and_back_answer_a_dialog_and_the_old_keys_do_not()
    {
        Bind(InputDevice.Keyboard, (InputAction.Confirm, Key.Insert), (InputAction.Back, Key.Delete));
        var kit = PuzzleKit.Start(0, language: 0);
        kit.Click("GamePauseObj");
        kit.Play("key Enter", "key Escape");
        Assert.True(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        kit.Play("key Insert");
        Assert.False(kit.Puzzle.gDialogProgram.IsPanelShowing);
        // With the dialog gone, the same Back key leaves the puzzle for the level list.
        kit.Play("key Delete", "wait 0.3", "expect-scene LevelScene");
    }
}
