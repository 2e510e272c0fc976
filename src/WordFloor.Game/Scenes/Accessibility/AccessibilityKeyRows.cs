using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Accessibility;

/// <summary>
/// The key bindings of the comfort scene: a heading over the two columns, a card for each action a
/// player may bind (<see cref="PlayActions.Bindable"/>) with its keyboard keys and its gamepad keys
/// on two buttons, and <see cref="KeysResetButton"/>, which puts every key back.
/// </summary>
public static class AccessibilityKeyRows
{
    public const string KeysResetButton = "KeysResetButton";

    // At 100 %: a row of an action with its two key buttons beside its caption, and the buttons' height.
    private const float RowHeight = 120;
    private const float ButtonHeight = 96;
    private const float CaptionWidth = 290;
    private const float InlineButtonWidth = 310;
    private const float KeySize = Theme.SmallSize;

    /// <summary>Where the middle of each column's buttons lies from the card's middle, beside the captions.</summary>
    private static readonly Dictionary<InputDevice, float> InlineX = new() { [InputDevice.Keyboard] = -15, [InputDevice.Gamepad] = 316 };

    /// <summary>The two columns' buttons under the captions, when the captions or the keys need the room.</summary>
    private const float StackedButtonWidth = (SettingsColumn.InnerWidth - Theme.CardPadding) / 2;
    private static readonly Dictionary<InputDevice, float> StackedX = new()
    {
        [InputDevice.Keyboard] = -(StackedButtonWidth + Theme.CardPadding) / 2, [InputDevice.Gamepad] = (StackedButtonWidth + Theme.CardPadding) / 2,
    };

    private static readonly InputDevice[] Devices = [InputDevice.Keyboard, InputDevice.Gamepad];

    /// <summary>The button of an action's keys on a device: "KeyboardKeys_walk_up", "GamepadKeys_hint".</summary>
    public static string KeyButton(InputAction action, InputDevice device) => $"{device}Keys_{action.Name}";

    internal static void Build(Scene scene, SettingsColumn column, AccessibilitySceneProgram controller, AudioSource click)
    {
        var stacked = !FitsInline(column);
        Heading(scene, column, stacked);
        foreach (var action in PlayActions.Bindable)
        {
            var row = column.Card("KeyRow_" + action.Name, stacked ? SettingsColumn.Line + (ButtonHeight + Theme.CardPadding / 2) : RowHeight);
            column.Caption(row, "KeyTitle_" + action.Name, ActionName(action), stacked ? SettingsColumn.InnerWidth : CaptionWidth);
            foreach (var device in Devices) KeyButton(scene, row, action, device, stacked, controller, click);
        }
        var band = column.Band("KeysResetRow", 150);
        UiFactory.TextButton(scene, KeysResetButton, band, Vector2.Zero, new Vector2(600, 130 * SettingsColumn.Scale), Lang.Pick("Reset keys", "恢复默认按键", "恢復預設按鍵"), Theme.Pairs.SkyButton)
            .OnClick.AddListener(controller.KeysResetClicked, click);
    }

    /// <summary>Whether every action's name fits beside its keys, and every key name as bound now fits its button there.</summary>
    private static bool FitsInline(SettingsColumn column) =>
        PlayActions.Bindable.All(action => column.WidthOf(ActionName(action), Theme.BodySize) <= CaptionWidth
            && Devices.All(device => column.WidthOf(AccessibilitySceneProgram.KeysCaption(action, device), KeySize) <= InlineButtonWidth - 2 * Theme.CardPadding));

    /// <summary>What each action a player may bind is called, in the three languages.</summary>
    private static readonly (InputAction Action, string English, string Simplified, string Traditional)[] ActionNames =
    [
        (InputAction.WalkUp, "Walk up", "向上走", "向上走"),
        (InputAction.WalkDown, "Walk down", "向下走", "向下走"),
        (InputAction.WalkLeft, "Walk left", "向左走", "向左走"),
        (InputAction.WalkRight, "Walk right", "向右走", "向右走"),
        (PlayActions.Answer, "Answer", "作答", "作答"),
        (PlayActions.Hint, "Hint", "提示", "提示"),
        (PlayActions.Pause, "Pause", "暂停", "暫停"),
        (InputAction.Back, "Back", "返回", "返回"),
        (InputAction.Confirm, "Confirm", "确定", "確定"),
    ];

    /// <summary>What an action is called in the interface language.</summary>
    public static string ActionName(InputAction action)
    {
        var (_, english, simplified, traditional) = Array.Find(ActionNames, n => n.Action == action);
        return Lang.Pick(english, simplified, traditional);
    }

    /// <summary>"Keys" at the left of the sky, and each column's device over its buttons.</summary>
    private static void Heading(Scene scene, SettingsColumn column, bool stacked)
    {
        // Stacked, the columns' names take a line of their own under "Keys".
        var band = column.Band("KeysHeading", stacked ? 200 : 90);
        column.Caption(band, "KeysTitle", Lang.Pick("Keys", "按键", "按鍵"), CaptionWidth, Theme.Pairs.OnSky.Front);
        foreach (var device in Devices)
        {
            var go = UiFactory.Centered(scene, device + "Title", band, new Vector2((stacked ? StackedX : InlineX)[device], stacked ? -55 * SettingsColumn.Scale : 0),
                new Vector2(stacked ? StackedButtonWidth : InlineButtonWidth, 90 * SettingsColumn.Scale));
            var label = UiFactory.Label(go, device == InputDevice.Keyboard ? Lang.Pick("Keyboard", "键盘", "鍵盤") : Lang.Pick("Gamepad", "手柄", "手把"), Theme.SmallSize, Theme.Pairs.OnSky.Front);
            label.Bold = true;
            label.BestFit = true;
        }
    }

    /// <summary>A button showing an action's keys on a device; a click waits for the key to bind.</summary>
    private static void KeyButton(Scene scene, GameObject row, InputAction action, InputDevice device, bool stacked, AccessibilitySceneProgram controller, AudioSource click)
    {
        var size = new Vector2(stacked ? StackedButtonWidth : InlineButtonWidth, ButtonHeight * SettingsColumn.Scale);
        var position = stacked
            ? new Vector2(StackedX[device], -row.RectTransform!.Height / 2 + Theme.CardPadding / 2 + size.Y / 2)
            : new Vector2(InlineX[device], 0);
        var go = UiFactory.Centered(scene, KeyButton(action, device), row, position, size);
        var plate = UiFactory.Panel(go, Theme.Pairs.Field.Back, 24);
        plate.OutlineColor = Theme.Pairs.FieldEdge.Front;
        plate.OutlineWidth = 4;
        UiFactory.ChildLabel(scene, go, "", KeySize, Theme.Pairs.Field.Front).Bold = true;
        go.AddComponent<Button>().OnClick.AddListener(() => controller.KeyButtonClicked(action, device, click));
    }
}
