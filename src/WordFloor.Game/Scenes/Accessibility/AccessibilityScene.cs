using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Accessibility;

/// <summary>
/// "AccessibilityScene", the comfort settings: the title bar and a scrolling column of cards (text
/// size, relaxed play, reduced motion, the music and sound volumes, walking by a tap) over the key
/// bindings (<see cref="AccessibilityKeyRows"/>). Every change is saved at once.
/// </summary>
public static class AccessibilityScene
{
    public const string TextSizeDropdown = "TextSizeDropdown";
    public const string RelaxedPlayToggle = "RelaxedPlayToggle";
    public const string ReduceMotionToggle = "ReduceMotionToggle";

    /// <summary>What reduced motion does, or that the desktop asks for it.</summary>
    public const string ReduceMotionNote = "ReduceMotionNote";
    public const string MusicVolumeSlider = "MusicVolumeSlider";
    public const string SoundVolumeSlider = "SoundVolumeSlider";

    /// <summary>The volume a slider stands at, beside it ("80 %").</summary>
    public const string MusicVolumeValue = "MusicVolumeValue";
    public const string SoundVolumeValue = "SoundVolumeValue";
    public const string TapToWalkToggle = "TapToWalkToggle";

    // Where a control's middle lies from its card's right edge: a switch and a drop-down.
    private const float SwitchRight = Theme.CardPadding + 100;
    private const float DropdownRight = Theme.CardPadding + 280;
    private const float SliderHeight = 100;
    private const float VolumeValueWidth = 190;

    public static readonly GameScene Registration = new(SceneNames.Accessibility, Build, () => SceneNames.Setup);

    private static void Build(Scene scene)
    {
        var controller = scene.CreateObject("AccessibilitySceneProgramObj").AddComponent<AccessibilitySceneProgram>();
        var (canvas, click) = MenuContent.TitledStage(scene, controller.ReturnToPreviousScene);
        var (column, view) = SettingsColumn.Scrolling(scene, canvas);
        SettingRows(scene, column, controller);
        AccessibilityKeyRows.Build(scene, column, controller, click);
        AlertDialogContent.Build<SceneDialogProgram<AccessibilitySceneProgram>>(scene, canvas, click).gMainProgram = controller;
        ListTopFollowsTotal.KeepAboveHints(view, MenuContent.BelowTitleBar, Theme.ListMargin, KeyHintPlate.AtBottom(scene, canvas));
    }

    private static void SettingRows(Scene scene, SettingsColumn column, AccessibilitySceneProgram controller)
    {
        var text = column.Card("TextSizeRow", SettingsColumn.Line);
        column.Caption(text, "TextSizeTitle", Lang.Pick("Text size", "文字大小", "文字大小"), SettingsColumn.InnerWidth - SettingsControls.DropdownSize.X - Theme.CardPadding);
        SettingsControls.Dropdown(scene, text, TextSizeDropdown, new Vector2(1, 0.5f), new Vector2(-DropdownRight, 0), [], controller.TextSizeDropdownValueChanged);

        var relaxed = Switch(scene, column, "RelaxedPlayRow", RelaxedPlayToggle, Lang.Pick("Relaxed play", "轻松模式", "輕鬆模式"), controller.RelaxedPlayChanged);
        column.Note(relaxed, "RelaxedPlayNote", Lang.Pick(
            "No time limit: the clock shows the time taken, a wrong answer can be tried again, a pass scores 1.",
            "不限时间：计时器显示所用的时间，答错可以再试，过关得 1 分。",
            "不限時間：計時器顯示所用的時間，答錯可以再試，過關得 1 分。"));

        var motion = Switch(scene, column, "ReduceMotionRow", ReduceMotionToggle, Lang.Pick("Reduce motion", "减少动态效果", "減少動態效果"), controller.ReduceMotionChanged);
        column.Note(motion, ReduceMotionNote, AccessibilitySceneProgram.ReduceMotionNoteText(false), AccessibilitySceneProgram.ReduceMotionNoteText(true));

        Volume(scene, column, MusicVolumeSlider, MusicVolumeValue, Lang.Pick("Music volume", "音乐音量", "音樂音量"), controller.MusicVolumeChanged, controller.MusicVolumeCommitted);
        Volume(scene, column, SoundVolumeSlider, SoundVolumeValue, Lang.Pick("Sound volume", "音效音量", "音效音量"), controller.SoundVolumeChanged, controller.SoundVolumeCommitted);

        var walk = Switch(scene, column, "TapToWalkRow", TapToWalkToggle, Lang.Pick("Tap to walk", "点按行走", "點按行走"), controller.TapToWalkChanged);
        column.Note(walk, "TapToWalkNote", Lang.Pick(
            "Press a walking key once to walk, again to stop. A click on the floor walks there.",
            "按一下行走键开始行走，再按一下就停下。点一下地面，人物就会走过去。",
            "按一下行走鍵開始行走，再按一下就停下。點一下地面，人物就會走過去。"));
    }

    /// <summary>A card with a caption at the left of its first line and a switch at the right; a note follows under it.</summary>
    private static GameObject Switch(Scene scene, SettingsColumn column, string rowName, string name, string caption, Action<bool> onChanged)
    {
        var card = column.Card(rowName, SettingsColumn.Line);
        column.Caption(card, name + "Title", caption, SettingsColumn.InnerWidth - SettingsControls.SwitchSize.X - Theme.CardPadding);
        SettingsControls.Switch(scene, card, name, new Vector2(1, 1), new Vector2(-SwitchRight, -SettingsColumn.LineMiddle(card))).OnValueChanged.AddListener(onChanged);
        return card;
    }

    /// <summary>
    /// A card with a volume's caption and the volume in percent across its first line, and under them
    /// its slider: a clear box that takes the pointer, over a thin track, the fill and a round handle.
    /// </summary>
    private static void Volume(Scene scene, SettingsColumn column, string name, string valueName, string caption, Action<int> onChanged, Action<int> onCommitted)
    {
        var valueWidth = VolumeValueWidth * SettingsColumn.Scale;
        var card = column.Card(name + "Row", SettingsColumn.Line, SliderHeight);
        column.Caption(card, name + "Title", caption, SettingsColumn.InnerWidth - valueWidth);
        var value = UiFactory.Rect(scene, valueName, card, new Vector2(1, 1), new Vector2(-Theme.CardPadding, -SettingsColumn.LineMiddle(card)), new Vector2(valueWidth, 100 * SettingsColumn.Scale));
        value.RectTransform!.Pivot = new Vector2(1, 0.5f);
        UiFactory.Label(value, "", Theme.BodySize, Theme.Pairs.Body.Front, TextAnchor.MiddleRight).Bold = true;
        var go = UiFactory.Rect(scene, name, card, new Vector2(0.5f, 0), new Vector2(0, Theme.CardPadding / 2), new Vector2(SettingsColumn.InnerWidth, SliderHeight));
        go.AddComponent<Image>().Color = Color.Clear;
        var track = UiFactory.Stretched(scene, "Track", go);
        track.RectTransform!.Stretch(0, 38, 0, 38);
        UiFactory.Panel(track, Theme.Pairs.SliderFill.Back, 12).OutlineColor = Theme.Edge;
        var fill = scene.CreateUiObject("Fill", track);
        UiFactory.Panel(fill, Theme.Pairs.SliderFill.Front, 12).RaycastTarget = false;
        var handle = UiFactory.Centered(scene, "Handle", go, Vector2.Zero, new Vector2(70, 70));
        var knob = handle.AddComponent<Image>();
        (knob.Shape, knob.Color, knob.OutlineColor, knob.OutlineWidth, knob.RaycastTarget) = (ImageShape.Circle, Color.White, Theme.Pairs.FieldEdge.Front, 5, false);
        var slider = go.AddComponent<Slider>();
        (slider.Fill, slider.Handle, slider.MaxValue) = (fill.RectTransform, handle.RectTransform, ComfortSettings.FullVolume);
        slider.OnValueChanged.AddListener(onChanged);
        slider.OnValueCommitted.AddListener(onCommitted);
    }
}
