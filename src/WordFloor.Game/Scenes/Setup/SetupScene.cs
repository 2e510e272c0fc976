using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Setup;

/// <summary>
/// "SetupScene": the title bar with the accessibility button, and a scrolling column of cards (the
/// sound switch, music, score effect, language, the character's picture with its button), the
/// credits and the return and OK buttons.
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

    // A caption's width beside its control, and the character's row (its picture is not text: it keeps its size).
    private const float CaptionWidth = SettingsColumn.InnerWidth - 560 - Theme.CardPadding;
    private static readonly Vector2 PictureSize = new(202, 360);
    private static readonly Vector2 PersonButtonSize = new(300, 130);
    private const float ButtonsHeight = 170;

    public static readonly GameScene Registration = new(SceneNames.Setup, Build, () => SceneNames.Home);

    private static void Build(Scene scene)
    {
        var canvas = MenuContent.Stage(scene);
        var click = UiFactory.SoundEffect(scene, MenuContent.ButtonClickSound, "click");
        UiFactory.SoundEffect(scene, ReturnSound, "ReturnSound", 0.7f);
        var setup = scene.CreateObject("SetupSceneProgramObj").AddComponent<SetupSceneProgram>();

        // The title on a blue bar over the sky, as the list scenes have theirs.
        var bar = UiFactory.Rect(scene, MenuContent.TitleBar, canvas, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 160));
        UiFactory.Panel(bar, Theme.Pairs.BarTitle.Back, 80).RaycastTarget = false;
        MenuContent.TitleOnBar(scene, bar, Theme.TitleSize * 1.2f);
        // At the right end of the title bar, where the puzzle has its pause button.
        UiFactory.IconButton(scene, AccessibilityButton, bar, new Vector2(1, 0.5f), new Vector2(-MenuContent.TitleBarInset, 0), Theme.TopButtonSize,
            scene.World.Resources.Load<Sprite>("Icons/accessible"), Theme.Pairs.SkyButton).OnClick.AddListener(setup.AccessibilityButtonClicked, click);

        var (column, view) = SettingsColumn.Scrolling(scene, canvas);
        var sound = Row(column, "SoundRow", SoundToggleLabel);
        SettingsControls.Switch(scene, sound, SoundToggle, new Vector2(1, 0.5f), new Vector2(-Theme.CardPadding - SettingsControls.SwitchSize.X / 2, 0));
        Dropdown(scene, column, "MusicRow", BackgroundMusicTitle, BackgroundMusicDropdown, [], setup.MusicDropdownValueChanged);
        Dropdown(scene, column, "TopEffectRow", TopEffectTitle, TopEffectDropdown, [], setup.TopEffectDropdownValueChanged);
        Dropdown(scene, column, "LanguageRow", LanguageTitle, LanguageDropdown, ["English", "简体中文", "繁體中文"], setup.LanguageDropdownValueChanged);
        Person(scene, column, setup);
        column.Paragraph(CreditsText, Theme.Pairs.OnSky.Front, SetupSceneProgram.Credits);
        Buttons(scene, column, setup);
        AlertDialogContent.Build<SceneDialogProgram<SetupSceneProgram>>(scene, canvas, click).gMainProgram = setup;
        ListTopFollowsTotal.KeepAboveHints(view, MenuContent.BelowTitleBar, Theme.ListMargin, KeyHintPlate.AtBottom(scene, canvas));
    }

    /// <summary>A card a line high with its caption at the left; the design's captions may take two lines ("Score\nEffect").</summary>
    private static GameObject Row(SettingsColumn column, string name, string captionName, float fixedHeight = 0)
    {
        var card = column.Card(name, SettingsColumn.Line, fixedHeight);
        column.Caption(card, captionName, "", CaptionWidth).LineSpacing = 0.95f;
        return card;
    }

    private static void Dropdown(Scene scene, SettingsColumn column, string rowName, string captionName, string name, string[] options, Action onChanged) =>
        SettingsControls.Dropdown(scene, Row(column, rowName, captionName), name, new Vector2(1, 0.5f), new Vector2(-Theme.CardPadding - SettingsControls.DropdownSize.X / 2, 0), options, onChanged);

    /// <summary>The character's picture and the button that opens the character list, beside its caption.</summary>
    private static void Person(Scene scene, SettingsColumn column, SetupSceneProgram setup)
    {
        var card = Row(column, "PersonRow", PersonTitle, PictureSize.Y + 2 * Theme.CardPadding - SettingsColumn.Line * SettingsColumn.Scale);
        var sample = UiFactory.Rect(scene, SampleImage, card, new Vector2(1, 0.5f), new Vector2(-2 * Theme.CardPadding - PersonButtonSize.X, 0), PictureSize);
        sample.AddComponent<RawImage>().RaycastTarget = false;
        var button = UiFactory.TextButton(scene, PersonButton, card, Vector2.Zero, PersonButtonSize, "", Theme.Pairs.SkyButton);
        var rt = button.GameObject.RectTransform!;
        (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-Theme.CardPadding, 0));
        button.OnClick.AddListener(setup.PersonButtonClicked);
    }

    /// <summary>The return button and OK, at the end of the column.</summary>
    private static void Buttons(Scene scene, SettingsColumn column, SetupSceneProgram setup)
    {
        var band = column.Band("ButtonsRow", 0, ButtonsHeight);
        UiFactory.TextButton(scene, OkButton, band, new Vector2(200, 0), new Vector2(360, 150), "", Theme.Pairs.LeafButton)
            .OnClick.AddListener(setup.OkButtonProcess, SetupSceneProgram.LeaveWithClick);
        var back = UiFactory.IconButton(scene, "ReturnButton", band, new Vector2(0.5f, 0.5f), new Vector2(-200, 0), 150,
            scene.World.Resources.Load<Sprite>("Icons/back"), Theme.Pairs.SlateButton);
        back.OnClick.AddListener(setup.OkButtonProcess, SetupSceneProgram.LeaveWithReturnSound);
    }
}
