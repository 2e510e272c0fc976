using WordFloor.Engine.Input;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>What the player can do now, as far as the keys go.</summary>
public enum KeyHintSet
{
    /// <summary>Nothing to hint (a try's end sequence).</summary>
    None,
    Menu,
    /// <summary>The home screen's menu, whose back key leaves the game.</summary>
    Home,
    Dialog,
    Walking,
    InputArea,
}

/// <summary>
/// The hints of each set on a keyboard and on a gamepad, in the interface language, one entry a key,
/// naming the keys the player bound (<see cref="KeyNames"/>). Keycap names stay Latin in every
/// language; the arrows, the d-pad and the stick are named in it.
/// </summary>
public static class KeyHintTexts
{
    /// <summary>The entries for a set on a device with these bindings; none for the pointer or for no known device.</summary>
    public static IReadOnlyList<string> For(KeyHintSet set, InputDevice device, KeyBindings bindings) => device switch
    {
        InputDevice.Keyboard => Keyboard(set, new Names(bindings, device)),
        InputDevice.Gamepad => Gamepad(set, new Names(bindings, device)),
        _ => [],
    };

    /// <summary>The names of the keys of a device's actions.</summary>
    private sealed record Names(KeyBindings Bindings, InputDevice Device)
    {
        public string Of(InputAction action) => KeyNames.OfAction(Bindings, action, Device);
        public string Walking => KeyNames.Walking(Bindings, Device);
        public string Confirm => Of(InputAction.Confirm);
        public string Back => Of(InputAction.Back);
    }

    private static string[] Keyboard(KeyHintSet set, Names keys) => set switch
    {
        KeyHintSet.Menu or KeyHintSet.Home => [Move($"{Arrows}/Tab"), Confirm(keys.Confirm), Back(set, keys.Back)],
        KeyHintSet.Dialog => [Move($"{Arrows}/Tab"), Confirm(keys.Confirm), Close(keys.Back)],
        KeyHintSet.Walking => [.. Play(keys), Buttons("Tab"), Leave(keys.Back)],
        KeyHintSet.InputArea => [Lang.Pick("Letters: pinyin", "A-Z：拼音", "A-Z：拼音"), Pick($"1-9/{keys.Confirm}"), Clear("Backspace"), Move(Arrows), Close(keys.Back)],
        _ => [],
    };

    private static string[] Gamepad(KeyHintSet set, Names keys) => set switch
    {
        KeyHintSet.Menu or KeyHintSet.Home => [Move(DPad), Confirm(keys.Confirm), Back(set, keys.Back)],
        KeyHintSet.Dialog => [Move(DPad), Confirm(keys.Confirm), Close(keys.Back)],
        KeyHintSet.Walking => [.. Play(keys), Buttons(DPad), Leave(keys.Back)],
        KeyHintSet.InputArea => [Move(DPad), Pick(keys.Confirm), Close(keys.Back)],
        _ => [],
    };

    /// <summary>What walking play does with its keys: walk, answer, hint, pause.</summary>
    private static string[] Play(Names keys) =>
        [Walk(keys.Walking), Answer(keys.Of(PlayActions.Answer)), Hint(keys.Of(PlayActions.Hint)), Pause(keys.Of(PlayActions.Pause))];

    // Keys without a keycap of their own are named in the interface language.
    private static string Arrows => Lang.Pick("Arrows", "方向键", "方向鍵");
    private static string DPad => Lang.Pick("D-pad", "十字键", "十字鍵");

    private static string Entry(string key, string english, string simplified, string traditional) =>
        Lang.Pick($"{key}: {english}", $"{key}：{simplified}", $"{key}：{traditional}");

    private static string Move(string key) => Entry(key, "move", "移动", "移動");
    private static string Confirm(string key) => Entry(key, "press", "确定", "確定");
    // Back to the screen before, or out of the game from the home screen.
    private static string Back(KeyHintSet set, string key) => set == KeyHintSet.Home ? Leave(key) : Entry(key, "back", "返回", "返回");
    private static string Leave(string key) => Entry(key, "back", "离开", "離開");
    private static string Close(string key) => Entry(key, "close", "关闭", "關閉");
    private static string Walk(string key) => Entry(key, "walk", "行走", "行走");
    private static string Answer(string key) => Entry(key, "answer", "作答", "作答");
    private static string Hint(string key) => Entry(key, "hint", "提示", "提示");
    private static string Pause(string key) => Entry(key, "pause", "暂停", "暫停");
    private static string Buttons(string key) => Entry(key, "buttons", "切换按钮", "切換按鈕");
    private static string Pick(string key) => Entry(key, "pick", "选字", "選字");
    private static string Clear(string key) => Entry(key, "clear", "清除", "清除");
}
