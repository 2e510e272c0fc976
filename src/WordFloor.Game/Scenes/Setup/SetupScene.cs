using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Setup;

/// <summary>
/// "SetupScene": a card of labelled rows (sound switch, music, score effect, language, the
/// character's picture with its button) above the OK and return buttons.
/// </summary>
public static class SetupScene
{
    public const string ReturnSound = "ReturnSound";
    public const string SoundToggleLabel = "SoundToggleLabel";
    public const string SoundToggle = "SoundToggle";
    public const string BackgroundMusicTitle = "BackgroundMusicTitle";
    public const string BackgroundMusicDropdown = "BackgroundMusicDropdown";
    public const string TopEffectTitle = "TopEffectTitle";
    public const string TopEffectDropdown = "TopEffectDropdown";
    public const string LanguageTitle = "LanguageTitle";
    public const string LanguageDropdown = "LanguageDropdown";
    public const string PersonTitle = "PersonTitle";
    public const string SampleImage = "SampleImage";
    public const string PersonButton = "PersonButton";
    public const string PersonButtonCaption = PersonButton + "/" + UiFactory.Caption;
    public const string CreditsText = "CreditsText";
    public const string OkButton = "OkButton";
    public const string AccessibilityButton = "AccessibilityButton";

    private const float RowHeight = 190;
    private static readonly Vector2 ControlSize = new(560, 130);

    public static readonly GameScene Registration = new(SceneNames.Setup, Build, () => SceneNames.Home);

    private static void Build(Scene scene)
    {
        var canvas = MenuContent.Stage(scene);
        var click = UiFactory.SoundEffect(scene, MenuContent.ButtonClickSound, "click");
        UiFactory.SoundEffect(scene, ReturnSound, "ReturnSound", 0.7f);
        var setup = scene.CreateObject("SetupSceneProgramObj").AddComponent<SetupSceneProgram>();

        var title = UiFactory.Centered(scene, MenuContent.Title, canvas, new Vector2(0, 820), new Vector2(900, 140));
        var caption = UiFactory.Label(title, "", Theme.TitleSize * 1.2f, Color.White);
        caption.Bold = true;
        caption.OutlineColor = Theme.TextOutline;

        var card = UiFactory.Centered(scene, "SettingsCard", canvas, new Vector2(0, 70), new Vector2(980, 1300));
        UiFactory.Panel(card, Theme.Paper).OutlineColor = Theme.PaperShade;
        Row(scene, card, 0, SoundToggleLabel);
        BuildSoundToggle(scene, card);
        Row(scene, card, 1, BackgroundMusicTitle);
        Dropdown(scene, card, 1, BackgroundMusicDropdown, [], setup.MusicDropdownValueChanged);
        Row(scene, card, 2, TopEffectTitle);
        Dropdown(scene, card, 2, TopEffectDropdown, [], setup.TopEffectDropdownValueChanged);
        Row(scene, card, 3, LanguageTitle);
        Dropdown(scene, card, 3, LanguageDropdown, ["English", "简体中文", "繁體中文"], setup.LanguageDropdownValueChanged);
        Row(scene, card, 4, PersonTitle);
        Person(scene, card, setup);
        Credits(scene, canvas);

        // At the right of the title, where the puzzle has its pause button.
        UiFactory.IconButton(scene, AccessibilityButton, canvas, new Vector2(1, 1), new Vector2(-Theme.ViewMargin, -70), Theme.TopButtonSize,
            scene.World.Resources.Load<Sprite>("Icons/accessible"), Theme.SkyDeep).OnClick.AddListener(setup.AccessibilityButtonClicked, click);
        UiFactory.TextButton(scene, OkButton, canvas, new Vector2(200, -760), new Vector2(360, 150), "", Theme.Leaf)
            .OnClick.AddListener(setup.OkButtonProcess, SetupSceneProgram.LeaveWithClick);
        var back = UiFactory.IconButton(scene, "ReturnButton", canvas, new Vector2(0.5f, 0.5f), new Vector2(-200, -760), 150,
            scene.World.Resources.Load<Sprite>("Icons/back"), Theme.Slate);
        back.OnClick.AddListener(setup.OkButtonProcess, SetupSceneProgram.LeaveWithReturnSound);
        AlertDialogContent.Build<SceneDialogProgram<SetupSceneProgram>>(scene, canvas, click).gMainProgram = setup;
        KeyHintPlate.AtBottom(scene, canvas);
    }

    private static float RowY(int row) => 470 - row * RowHeight;

    private static void Row(Scene scene, GameObject card, int row, string captionName)
    {
        var caption = UiFactory.Centered(scene, captionName, card, new Vector2(-300, RowY(row)), new Vector2(300, 160));
        var label = UiFactory.Label(caption, "", Theme.BodySize, Theme.Ink);
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = 30;
        label.LineSpacing = 0.95f;
    }

    private static void BuildSoundToggle(Scene scene, GameObject card) => Switch(scene, card, SoundToggle, new Vector2(150, RowY(0)));

    /// <summary>An on/off switch of the settings' look, centred at <paramref name="position"/> from its parent's centre.</summary>
    internal static Toggle Switch(Scene scene, GameObject parent, string name, Vector2 position)
    {
        var go = UiFactory.Centered(scene, name, parent, position, new Vector2(200, 110));
        UiFactory.Panel(go, Theme.Slate, 55);
        // Off: the knob on the left of a grey track; the "on" look (green, knob right) covers it while on.
        var off = UiFactory.Rect(scene, "KnobOff", go, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 90));
        UiFactory.Panel(off, Color.White, 45).RaycastTarget = false;
        var on = UiFactory.Stretched(scene, "Checkmark", go);
        UiFactory.Panel(on, Theme.Leaf, 55).RaycastTarget = false;
        var knob = UiFactory.Rect(scene, "Knob", on, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(90, 90));
        UiFactory.Panel(knob, Color.White, 45).RaycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }

    private static void Dropdown(Scene scene, GameObject card, int row, string name, string[] options, Action onChanged) =>
        Dropdown(scene, card, name, new Vector2(150, RowY(row)), options, onChanged);

    /// <summary>A drop-down of the settings' look, centred at <paramref name="position"/> from its parent's centre.</summary>
    internal static Dropdown Dropdown(Scene scene, GameObject parent, string name, Vector2 position, string[] options, Action onChanged)
    {
        var go = UiFactory.Centered(scene, name, parent, position, ControlSize);
        var plate = UiFactory.Panel(go, Theme.PaperShade, 30);
        plate.OutlineColor = Theme.Sky;
        plate.OutlineWidth = 4;
        var text = UiFactory.Stretched(scene, "Label", go);
        text.RectTransform!.Stretch(36, 0, 110, 0);
        var label = UiFactory.Label(text, "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        label.BestFit = true;
        label.MinFontSize = 30;
        var arrow = UiFactory.Rect(scene, "Arrow", go, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(70, 70));
        UiFactory.Picture(arrow, scene.World.Resources.Load<Sprite>("Icons/arrow-down"), Theme.SkyDeep).RaycastTarget = false;
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.CaptionText = label;
        // The open list: a card with the control's rim, on a soft shadow, over what lies under it.
        dropdown.ListColor = Theme.Paper;
        dropdown.ListOutlineColor = Theme.Sky;
        dropdown.ListCornerRadius = 30;
        dropdown.SelectedItemColor = Theme.PaperShade;
        dropdown.ItemTextColor = Theme.Ink;
        dropdown.ShadowColor = Theme.Night.WithAlpha(0.3f);
        dropdown.SetOptions(options);
        dropdown.OnValueChanged.AddListener(_ => onChanged());
        return dropdown;
    }

    /// <summary><see cref="CreditsText"/> under the card: where the word cards, the pinyin and the font come from.</summary>
    private static void Credits(Scene scene, GameObject canvas)
    {
        var go = UiFactory.Centered(scene, CreditsText, canvas, new Vector2(0, -632), new Vector2(980, 96));
        var text = UiFactory.Label(go, "", Theme.SmallSize - 12, Theme.SoftInk);
        text.Wrap = true;
        text.BestFit = true;
        text.MinFontSize = 18;
    }

    private static void Person(Scene scene, GameObject card, SetupSceneProgram setup)
    {
        var sample = UiFactory.Centered(scene, SampleImage, card, new Vector2(-20, RowY(4) - 90), new Vector2(202, 360));
        sample.AddComponent<RawImage>().RaycastTarget = false;
        UiFactory.TextButton(scene, PersonButton, card, new Vector2(270, RowY(4) - 90), new Vector2(300, 130), "", Theme.Sky)
            .OnClick.AddListener(setup.PersonButtonClicked);
    }
}
