using WordFloor.Engine.Input;
using WordFloor.Game.Core;

namespace WordFloor.Game.Ui;

/// <summary>What the player can do now, as far as the keys go.</summary>
public enum KeyHintSet
{
    /// <summary>Nothing to hint (a try's end sequence).</summary>
    None,
    Menu,
    Dialog,
    Walking,
    InputArea,
}

/// <summary>
/// The hints of each set on a keyboard and on a gamepad, in the interface language, one entry a key.
/// Key names stay Latin in every language.
/// </summary>
public static class KeyHintTexts
{
    /// <summary>The entries for a set on a device; none for the pointer or before any input.</summary>
    public static IReadOnlyList<string> For(KeyHintSet set, InputDevice device) => device switch
    {
        InputDevice.Keyboard => Keyboard(set),
        InputDevice.Gamepad => Gamepad(set),
        _ => [],
    };

    private static string[] Keyboard(KeyHintSet set) => set switch
    {
        KeyHintSet.Menu => [Move("Arrows/Tab"), Press("Enter"), Back("Esc")],
        KeyHintSet.Dialog => [Move("Arrows/Tab"), Press("Enter"), Close("Esc")],
        KeyHintSet.Walking => [Walk("WASD/Arrows"), Answer("Enter"), Buttons("Tab"), Back("Esc")],
        KeyHintSet.InputArea => [Lang.Pick("Letters: pinyin", "A-Z：拼音", "A-Z：拼音"), Pick("1-9/Enter"), Clear("Backspace"), Move("Arrows"), Close("Esc")],
        _ => [],
    };

    private static string[] Gamepad(KeyHintSet set) => set switch
    {
        KeyHintSet.Menu => [Move("D-pad"), Press("A"), Back("B")],
        KeyHintSet.Dialog => [Move("D-pad"), Press("A"), Close("B")],
        KeyHintSet.Walking => [Walk("Stick"), Answer("A"), Buttons("D-pad"), Back("B")],
        KeyHintSet.InputArea => [Move("D-pad"), Pick("A"), Close("B")],
        _ => [],
    };

    private static string Entry(string key, string english, string simplified, string traditional) =>
        Lang.Pick($"{key}: {english}", $"{key}：{simplified}", $"{key}：{traditional}");

    private static string Move(string key) => Entry(key, "move", "移动", "移動");
    private static string Press(string key) => Entry(key, "press", "按下", "按下");
    private static string Back(string key) => Entry(key, "back", "离开", "離開");
    private static string Close(string key) => Entry(key, "close", "关闭", "關閉");
    private static string Walk(string key) => Entry(key, "walk", "行走", "行走");
    private static string Answer(string key) => Entry(key, "answer", "作答", "作答");
    private static string Buttons(string key) => Entry(key, "buttons", "按钮", "按鈕");
    private static string Pick(string key) => Entry(key, "pick", "选字", "選字");
    private static string Clear(string key) => Entry(key, "clear", "清除", "清除");
}
