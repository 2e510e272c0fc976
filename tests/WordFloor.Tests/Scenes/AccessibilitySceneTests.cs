/*
 * Plays the accessibility scene through scripted clicks and keys and checks each setting in three
 * places: the text on screen, the live values in ComfortSettings and the world, and the rows of
 * comfortSetting. Comfort opens the scene by way of the home and settings scenes, so the back key
 * has somewhere to return to. Kept reads the saved rows, Keys reads the label of a key button, and
 * Click scrolls a control into view before clicking it. The steps within a test build on each
 * other, above all in the key binding test, where each exchange starts from the one before.
 */
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Accessibility;
using WordFloor.Game.Storage;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class AccessibilitySceneTests : GameStateFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets the tables and one preference
    /// row before the game starts.
    /// </summary>
    public AccessibilitySceneTests() =>
        SaveFile.Execute(DatabasePath, [.. SQLiteHelper.CreateTableStatements, "insert into dbPreferenceBasic values (0, 1, 1, 1, 0, 2012, 2012)"]);

    /// <summary>Home, the settings, then their accessibility button.</summary>
    private static MenuKit Comfort()
    {
        var kit = MenuKit.Start(SceneNames.Home);
        kit.Play("click SetupImage", "wait 0.3", "click AccessibilityButton", "wait 0.3", "expect-scene AccessibilityScene");
        return kit;
    }

    /// <summary>
    /// An empty list means that the setting was never saved, while a list with one empty string
    /// means that it was saved with no value.
    /// </summary>
    private List<string> Kept(string name) => SaveFile.Rows(DatabasePath, $"select setting_value from comfortSetting where setting_name = '{name}'");

    private static string Keys(MenuKit kit, InputAction action, InputDevice device) => kit.TextOf(AccessibilityKeyRows.KeyButton(action, device) + "/Text").Value;

    /// <summary>
    /// Scrolls the list to a control, as the wheel would, and clicks it. The pointer is used first,
    /// so the key hints have gone and the list keeps its height during the click.
    /// </summary>
    private static void Click(MenuKit kit, string name)
    {
        var nothing = new System.Numerics.Vector2(270, 50);
        kit.World.Input.PressPointer(nothing);
        // Press and release each get a frame of their own, so that the game sees both.
        kit.Frames(1);
        kit.World.Input.ReleasePointer(nothing);
        kit.Frames(1);
        kit.Scene.Require("Scroll View").Require<ScrollRect>().ScrollIntoView(kit.Scene.Require(name).RectTransform!);
        kit.Play($"click {name}");
    }

    [Fact]
    public void Each_setting_is_saved_the_moment_it_changes_and_the_back_key_returns_to_the_settings()
    {
        var kit = Comfort();

        kit.Play("click RelaxedPlayToggle", "click ReduceMotionToggle", "click TapToWalkToggle", "select TextSizeDropdown 3");

        // Option 3 of the dropdown is stored as a whole percentage, 175, and used as the factor
        // 1.75.
        Assert.Equal(["175"], Kept(ComfortStore.TextScale));
        Assert.Equal(1.75f, ComfortSettings.TextScale);
        Assert.Equal([["1"], ["1"], ["1"]], new[] { ComfortStore.RelaxedPlay, ComfortStore.ReduceMotion, ComfortStore.WalkToggles }.Select(Kept));
        Assert.True(kit.World.ReduceMotion);
        kit.Play("key Escape", "frames 2", "expect-scene SetupScene");
    }

    [Fact]
    public void The_desktops_wish_for_less_motion_shows_under_the_switch_when_it_comes_and_holds_from_the_next_scene()
    {
        var kit = Comfort();
        // The text object is kept, so the same label is read again after the desktop's wish
        // arrives.
        var note = kit.TextOf(AccessibilityScene.ReduceMotionNote);
        Assert.StartsWith("Cuts instead of camera glides", note.Value, StringComparison.Ordinal);

        ComfortSettings.DesktopReducesMotion = true;
        kit.Frames(1);

        Assert.StartsWith("Your desktop asks for less motion", note.Value, StringComparison.Ordinal);
        // The desktop's wish does not turn on the player's own switch. The world's ReduceMotion is
        // checked only after the change of scene, when the wish takes effect.
        Assert.False(kit.Scene.Require(AccessibilityScene.ReduceMotionToggle).Require<Toggle>().IsOn);
        kit.Play("key Escape", "frames 2", "expect-scene SetupScene");
        Assert.True(kit.World.ReduceMotion);
    }

    [Fact]
    public void A_volume_follows_its_slider_as_it_moves_and_is_saved_when_it_is_let_go()
    {
        var kit = Comfort();
        var slider = kit.Scene.Require(AccessibilityScene.MusicVolumeSlider).Require<Slider>();

        // The press alone, with no release yet, sets the slider to 50. The mix follows at once as
        // 0.5, but no row is written until the pointer goes up.
        kit.Play("down MusicVolumeSlider");
        Assert.Equal(50, ComfortSettings.MusicVolume);
        Assert.Equal(0.5f, kit.World.Mix.Music);
        Assert.Equal("50 %", kit.TextOf(AccessibilityScene.MusicVolumeValue).Value);
        Assert.Empty(Kept(ComfortStore.MusicVolume));
        kit.Play("up MusicVolumeSlider");
        Assert.Equal(["50"], Kept(ComfortStore.MusicVolume));

        // With the focus on the sound slider two key presses bring it to 90, and that is saved
        // without any release of a pointer. The music slider's 50 shows that only the focused
        // slider moved.
        kit.World.Focus.Set(kit.Scene.Require(AccessibilityScene.SoundVolumeSlider).Require<Slider>());
        kit.Play("key Left", "key Left");
        Assert.Equal((90, 0.9f, 50), (ComfortSettings.SoundVolume, kit.World.Mix.Effects, slider.Value));
        Assert.Equal(["90"], Kept(ComfortStore.SoundVolume));
    }

    [Fact]
    public void A_key_button_binds_the_next_key_of_its_device_saves_every_action_and_shows_the_exchange()
    {
        var kit = Comfort();

        // A gamepad's button does not bind on the keyboard; the key that does is saved, and the action that had it gives it up.
        Click(kit, "KeyboardKeys_hint");
        kit.Play("key GamepadX");
        Assert.Equal("Press a key", Keys(kit, PlayActions.Hint, InputDevice.Keyboard));
        kit.Play("key W");
        // W was one of the two keys for walking up, so that action gives it up and keeps the up
        // arrow.
        Assert.Equal(("W", "↑"), (Keys(kit, PlayActions.Hint, InputDevice.Keyboard), Keys(kit, InputAction.WalkUp, InputDevice.Keyboard)));
        // An action left without a key takes the old keys of the one that took its last.
        Click(kit, "KeyboardKeys_pause");
        kit.Play("key W");
        // W was the only key Hint had left. Pause takes it, and Hint gets P, the key Pause had
        // before.
        Assert.Equal(("W", "P"), (Keys(kit, PlayActions.Pause, InputDevice.Keyboard), Keys(kit, PlayActions.Hint, InputDevice.Keyboard)));
        // Keys are saved as numbers: 80 is P for Hint, 87 is W for Pause and 265 is the up arrow
        // for walking up.
        Assert.Equal([["80"], ["87"], ["265"]],
            new[] { PlayActions.Hint, PlayActions.Pause, InputAction.WalkUp }.Select(a => Kept(ComfortStore.KeysName(a, InputDevice.Keyboard))));

        // The back key, or the pointer, ends a wait with nothing bound; a stick's push binds on the gamepad.
        Click(kit, "KeyboardKeys_answer");
        // The back key is used up by ending the wait, so the scene stays open.
        kit.Play("key Escape", "expect-scene AccessibilityScene");
        Assert.Equal("Enter / Space", Keys(kit, PlayActions.Answer, InputDevice.Keyboard));
        Click(kit, "GamepadKeys_pause");
        // Clicking anywhere else ends the wait, and Pause keeps its Start button.
        Click(kit, "RelaxedPlayToggle");
        Assert.Equal("Start", Keys(kit, PlayActions.Pause, InputDevice.Gamepad));
        Click(kit, "GamepadKeys_pause");
        // A stick has no button to press, so a full push downwards is turned into a key of its
        // own, GamepadRightStickDown.
        kit.World.Input.SetGamepadRightStick(new System.Numerics.Vector2(0, -1));
        kit.Frames(1);
        Assert.Equal([Key.GamepadRightStickDown], ComfortSettings.Keys.KeysOf(PlayActions.Pause, InputDevice.Gamepad));

        Click(kit, "KeysResetButton");
        Assert.True(PlayActions.Bindable.All(a => ComfortSettings.Keys.IsDefault(a, InputDevice.Keyboard) && ComfortSettings.Keys.IsDefault(a, InputDevice.Gamepad)));
        // After the reset the row is still there but empty, which stands for the default keys.
        Assert.Equal([""], Kept(ComfortStore.KeysName(PlayActions.Hint, InputDevice.Keyboard)));
        Assert.Equal("W / ↑", Keys(kit, InputAction.WalkUp, InputDevice.Keyboard));
    }

    [Fact]
    public void While_a_key_is_awaited_no_other_key_moves_the_focus_or_leaves_and_the_focus_comes_back_after()
    {
        var kit = Comfort();
        var button = kit.Scene.Require(AccessibilityKeyRows.KeyButton(InputAction.Confirm, InputDevice.Keyboard)).Require<Button>();
        kit.World.Focus.Set(button);

        // Enter presses the focused button and starts the wait. Tab and K come during it, and
        // neither is bound nor moves the focus.
        kit.Play("key Enter", "key Tab", "key K");

        // The focus is taken away for the length of the wait, and the same button has it again
        // once Insert is bound.
        Assert.Null(kit.World.Focus.Current);
        Assert.Equal("Press a key", Keys(kit, InputAction.Confirm, InputDevice.Keyboard));
        kit.Play("key Insert");
        Assert.Equal([Key.Insert], ComfortSettings.Keys.KeysOf(InputAction.Confirm, InputDevice.Keyboard));
        Assert.Same(button, kit.World.Focus.Current);
        Assert.Equal("AccessibilityScene", kit.Scene.Name);
    }
}
