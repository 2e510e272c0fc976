/*
 * Checks the plate of key hints at the edge of play: which keys it names, when it is hidden, and
 * that it covers no control. The text depends on the device used last, on what is open on top, and
 * on the language, where 0 is English, 1 simplified and 2 traditional Chinese. Tests start a scene
 * through a kit, send input, and compare the whole text as returned by Shown.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;
using WordFloor.Tests.Play;
using WordFloor.Tests.Scenes;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Ui;

[Collection(GameStateCollection.Name)]
public class KeyHintsTests : GameStateFixture
{
    /// <summary>The hints as shown, one entry after another whatever the line breaks; empty when hidden.</summary>
    private static string Shown(GameKit kit)
    {
        var plate = kit.Scene.Require("KeyHints");
        var text = plate.Child("Text").Require<Text>().Value;
        // Every reading also checks that the plate's picture is on exactly when there is text, so
        // no empty plate can stay on the screen.
        Assert.Equal(text.Length > 0, plate.Require<Image>().Enabled);
        return text.Replace("\n", " · ", StringComparison.Ordinal);
    }

    /// <summary>
    /// Press and release get a frame each, so the game sees the pointer go down and come up as two
    /// separate steps.
    /// </summary>
    private static void PressPointerOnNothing(GameKit kit)
    {
        kit.World.Input.PressPointer(new Vector2(270, 480));
        kit.Frames(1);
        kit.World.Input.ReleasePointer(new Vector2(270, 480));
        kit.Frames(1);
    }

    [Fact]
    public void The_hints_name_the_keys_of_the_device_used_last_and_the_pointer_hides_them()
    {
        var kit = PuzzleKit.Start(0, language: 0);
        Assert.Equal("", Shown(kit));

        kit.Play("hold W 0.2");
        Assert.Equal("WASD/Arrows: walk · Enter: answer · H: hint · P: pause · Tab: buttons · Esc: back", Shown(kit));
        kit.Play("key GamepadDown");
        Assert.Equal("Stick: walk · A: answer · Y: hint · Start: pause · D-pad: buttons · B: back", Shown(kit));
        PressPointerOnNothing(kit);
        Assert.Equal("", Shown(kit));
        // The pointer has just hidden the hints, so this shows that moving the stick, without any
        // button, is enough to bring the gamepad's set back.
        kit.World.Input.SetGamepadStick(new Vector2(0, 0.9f));
        kit.Frames(1);
        Assert.StartsWith("Stick: walk", Shown(kit));
    }

    [Fact]
    public void The_puzzle_switches_the_set_with_the_input_area_and_a_dialog_over_it()
    {
        var kit = PuzzleKit.Start(0, language: 2);
        kit.Play("key Enter", "wait 0.8");
        Assert.Equal("A-Z：拼音 · 1-9/Enter：選字 · Backspace：清除 · 方向鍵：移動 · Esc：關閉", Shown(kit));
        // Too long for one line: it breaks between entries and stays inside the plate's widest.
        var hints = kit.Scene.Require("KeyHints");
        Assert.Contains('\n', hints.Child("Text").Require<Text>().Value);
        Assert.InRange(hints.RectTransform!.SizeDelta.X, 1, hints.Require<KeyHints>().MaxWidth);

        // The input area is open but nothing has been filled in, so this Enter brings up a dialog
        // over it and the hints change to the dialog's keys.
        kit.Play("key Enter");
        Assert.True(kit.Puzzle.gDialogProgram!.IsPanelShowing);
        Assert.Equal("方向鍵/Tab：移動 · Enter：確定 · Esc：關閉", Shown(kit));
        kit.Play("key GamepadDown");
        Assert.Equal("十字鍵：移動 · A：確定 · B：關閉", Shown(kit));
        // The first Escape closes the dialog and the second the input area. Both come from the
        // keyboard, so the walking keys return in the keyboard's wording although the gamepad was
        // used just before.
        kit.Play("key Escape", "key Escape");
        Assert.False(kit.IsInputAreaOpen);
        Assert.Equal("WASD/方向鍵：行走 · Enter：作答 · H：提示 · P：暫停 · Tab：切換按鈕 · Esc：離開", Shown(kit));
    }

    /// <summary>Where a control can be seen: its rectangle, cut by the scroll views it lies in.</summary>
    private static Rect Visible(Behaviour control)
    {
        var rect = control.GameObject.RectTransform!.WorldRect;
        for (var t = control.GameObject.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask2D>() is not null) rect = rect.Intersect(((RectTransform)t).WorldRect);
        return rect;
    }

    [Theory]
    [InlineData(SceneNames.Home, "离开")]
    [InlineData(SceneNames.LevelType, "返回")]
    [InlineData(SceneNames.Level, "返回")]
    [InlineData(SceneNames.Setup, "返回")]
    [InlineData(SceneNames.UnlockPerson, "返回")]
    [InlineData(SceneNames.Accessibility, "返回")]
    [InlineData(SceneNames.WordsLearnt, "返回")]
    public void Menus_show_the_menu_keys_once_a_key_was_pressed_and_cover_no_control(string scene, string back)
    {
        var kit = MenuKit.Start(scene);
        Assert.Equal("", Shown(kit));
        kit.Play("key Tab");
        // The home screen's back key leaves the game; elsewhere it goes back a screen.
        CommonLib.gIsChineseLanguage = 1;
        // The language changed while the scene was running, so the plate needs a frame to rewrite
        // its text.
        kit.Frames(1);
        Assert.Equal($"方向键/Tab：移动 · Enter：确定 · Esc：{back}", Shown(kit));
        var plate = kit.Scene.Require("KeyHints").RectTransform!.WorldRect;
        // Only the visible part of a control counts, so one scrolled out of its view cannot fail
        // the test. Both sides of the overlap must be above zero: touching edges are allowed.
        var covered = kit.World.Focus.Reachable().Where(c => Visible(c).Intersect(plate) is { Width: > 0, Height: > 0 });
        Assert.Empty(covered.Select(c => c.GameObject.Name));
    }
}
