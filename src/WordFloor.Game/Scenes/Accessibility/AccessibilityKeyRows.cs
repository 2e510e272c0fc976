using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Input;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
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

    private const float RowHeight = 120;
    private const float CaptionWidth = 290;
    private static readonly Vector2 ButtonSize = new(310, 96);

    /// <summary>Where the middle of each column's buttons lies from the card's middle.</summary>
    private static readonly Dictionary<InputDevice, float> ColumnX = new() { [InputDevice.Keyboard] = -15, [InputDevice.Gamepad] = 316 };

    /// <summary>The button of an action's keys on a device: "KeyboardKeys_walk_up", "GamepadKeys_hint".</summary>
    public static string KeyButton(InputAction action, InputDevice device) => $"{device}Keys_{action.Name}";

    internal static void Build(Scene scene, SettingsColumn column, AccessibilitySceneProgram controller, AudioSource click)
    {
        Heading(scene, column);
        foreach (var action in PlayActions.Bindable)
        {
            var row = column.Card("KeyRow_" + action.Name, RowHeight);
            column.Caption(row, "KeyTitle_" + action.Name, ActionName(action), CaptionWidth);
            foreach (var device in ColumnX.Keys) KeyButton(scene, row, action, device, controller, click);
        }
        var band = column.Band("KeysResetRow", 150);
        UiFactory.TextButton(scene, KeysResetButton, band, Vector2.Zero, new Vector2(600, 130), Lang.Pick("Reset keys", "恢复默认按键", "恢復預設按鍵"), Theme.SkyDeep)
            .OnClick.AddListener(controller.KeysResetClicked, click);
    }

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
    private static void Heading(Scene scene, SettingsColumn column)
    {
        var band = column.Band("KeysHeading", 90);
        column.Caption(band, "KeysTitle", Lang.Pick("Keys", "按键", "按鍵"), CaptionWidth, color: Color.White).OutlineColor = Theme.TextOutline;
        foreach (var (device, x) in ColumnX)
        {
            var go = UiFactory.Centered(scene, device + "Title", band, new Vector2(x, 0), new Vector2(ButtonSize.X, 90));
            var label = UiFactory.Label(go, device == InputDevice.Keyboard ? Lang.Pick("Keyboard", "键盘", "鍵盤") : Lang.Pick("Gamepad", "手柄", "手把"), Theme.SmallSize, Color.White);
            label.Bold = true;
            label.OutlineColor = Theme.TextOutline;
        }
    }

    /// <summary>A button showing an action's keys on a device; a click waits for the key to bind.</summary>
    private static void KeyButton(Scene scene, GameObject row, InputAction action, InputDevice device, AccessibilitySceneProgram controller, AudioSource click)
    {
        var go = UiFactory.Centered(scene, KeyButton(action, device), row, new Vector2(ColumnX[device], 0), ButtonSize);
        var plate = UiFactory.Panel(go, Theme.PaperShade, 24);
        plate.OutlineColor = Theme.Sky;
        plate.OutlineWidth = 4;
        UiFactory.ChildLabel(scene, go, "", Theme.SmallSize, Theme.Ink).Bold = true;
        go.AddComponent<Button>().OnClick.AddListener(() => controller.KeyButtonClicked(action, device, click));
    }
}
