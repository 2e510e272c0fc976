using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Home;

/// <summary>
/// "HomeScene": the title of five word pictures, the touchable start button, the grid of home
/// icons (music, sound, setup, remove ads, app option) with their labels, and the music player.
/// </summary>
public static class HomeScene
{
    public const string BackgroundMusic = "BackgroundMusic";
    public const string TitleImage = "TitleImage";

    /// <summary>The title words are "TitleWord1" to "TitleWord5", left to right.</summary>
    public const string TitleWord = "TitleWord";

    public const string StartButton = "StartButton";
    public const string ButtonsView = "Scroll View for Buttons";
    public const string MusicImage = "MusicImage";
    public const string VoiceImage = "VoiceImage";
    public const string SetupImage = "SetupImage";
    public const string RemoveAdsImage = "RemoveAdsImage";
    public const string AppOptionImage = "AppOptionImage";

    /// <summary>The captions of the start button and the icons, in their child <see cref="UiFactory.Caption"/>.</summary>
    public const string StartButtonCaption = StartButton + "/" + UiFactory.Caption;
    public const string SetupCaption = SetupImage + "/" + UiFactory.Caption;
    public const string RemoveAdsCaption = RemoveAdsImage + "/" + UiFactory.Caption;
    public const string AppOptionCaption = AppOptionImage + "/" + UiFactory.Caption;

    private static readonly Vector2 IconSize = new(170, 170);

    // The captions under the icons, which may take two lines, at 100 %.
    private const float CaptionHeight = 120;

    // The icons' view: its top's distance from the canvas top, and its bottom's from the canvas bottom.
    private const float IconsTop = 1170, IconsBottom = 50;

    // How far the title rises at each step of text size above 100 %, to give the icons' growing
    // captions room; the start button rises two thirds more and the icons twice as far, each
    // closer under what lies above it.
    private const float LiftPerScale = 240;

    private static float Lift => (ComfortSettings.TextScale - 1) * LiftPerScale;

    public static readonly GameScene Registration = new(SceneNames.Home, Build, () => null);

    private static void Build(Scene scene)
    {
        var canvas = MenuContent.Stage(scene);
        var click = UiFactory.SoundEffect(scene, MenuContent.ButtonClickSound, "click");
        UiFactory.Sound(scene, BackgroundMusic, null).Loop = true;
        var home = scene.CreateObject("HomeSceneProgramObj").AddComponent<HomeSceneProgram>();
        Title(scene, canvas);
        BuildStartButton(scene, canvas, home);
        var icons = Icons(scene, canvas, home);
        AlertDialogContent.Build<HomeAlertDialogProgram>(scene, canvas, click).gMainProgram = home;
        var hints = KeyHintPlate.AtBottom(scene, canvas);
        hints.Set = KeyHintSet.Home;
        // The icons' rows scroll above the key hints while they show.
        ListTopFollowsTotal.KeepAboveHints(icons, IconsTop - Lift * 2, IconsBottom, hints);
    }

    private static void Title(Scene scene, GameObject canvas)
    {
        var title = UiFactory.Centered(scene, TitleImage, canvas, new Vector2(0, 600 + Lift), new Vector2(1040, 260));
        for (var i = 0; i < 5; i++)
        {
            var word = UiFactory.Centered(scene, TitleWord + (i + 1).ToString(CultureInfo.InvariantCulture), title, new Vector2((i - 2) * 196, 0), new Vector2(200, 200));
            UiFactory.Picture(word, null).RaycastTarget = false;
        }
        var name = UiFactory.Centered(scene, "GameName", canvas, new Vector2(0, 410 + Lift), new Vector2(900, 110));
        var label = UiFactory.GrowingAsRoomAllows(UiFactory.Label(name, "WordFloor", 84, Theme.Pairs.OnSky.Front));
        label.Bold = true;
        label.OutlineColor = Color.White.WithAlpha(0.8f);
    }

    private static void BuildStartButton(Scene scene, GameObject canvas, HomeSceneProgram home)
    {
        var start = UiFactory.Centered(scene, StartButton, canvas, new Vector2(0, 60 + Lift * 5 / 3), new Vector2(620, 210));
        UiFactory.Plate(start, Theme.Pairs.CoralButton, 105);
        var icon = UiFactory.Rect(scene, "PlayIcon", start, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(110, 110));
        UiFactory.Picture(icon, scene.World.Resources.Load<Sprite>("Icons/play"), Theme.Pairs.CoralButton.Front).RaycastTarget = false;
        var text = UiFactory.Stretched(scene, UiFactory.Caption, start);
        text.RectTransform!.Stretch(170, 20, 40, 20);
        var caption = UiFactory.Label(text, "", 84, Theme.Pairs.CoralButton.Front);
        caption.Bold = true;
        caption.BestFit = true;
        caption.MinFontSize = 40;
        var touch = start.AddComponent<HomeObjectTouchScript>();
        touch.gMainProgram = home;
    }

    private static GameObject Icons(Scene scene, GameObject canvas, HomeSceneProgram home)
    {
        var view = UiFactory.Centered(scene, ButtonsView, canvas, Vector2.Zero, new Vector2(Theme.ListWidth, 0));
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.ScrollList(scene, view, 700);
        view.Require<ScrollRect>().MovementType = MovementType.Clamped;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = IconSize;
        // Each row leaves room under its icons for their captions, which grow with the text.
        grid.Spacing = new Vector2(140, 30 + CaptionHeight * ComfortSettings.TextScale);
        grid.FitHeight = true;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = (0, 0, 20, grid.Spacing.Y);
        var sprites = scene.World.Resources;
        Icon(scene, content, MusicImage, null, home.MusicSwitchProcess);
        Icon(scene, content, VoiceImage, null, home.VoiceSwitchProcess);
        Icon(scene, content, SetupImage, sprites.Load<Sprite>("HomeScene/setup"), home.SetupProcess);
        Icon(scene, content, RemoveAdsImage, sprites.Load<Sprite>("HomeScene/remove_ads"), home.RemoveBannerAdsProcess);
        Icon(scene, content, AppOptionImage, sprites.Load<Sprite>("HomeScene/app_option"), home.AppOptionProcess);
        return view;
    }

    /// <summary>An icon of the grid: its picture is the object's own image; its label hangs under it in the child <see cref="UiFactory.Caption"/>.</summary>
    private static void Icon(Scene scene, GameObject content, string name, Sprite? sprite, Action onClick)
    {
        var icon = scene.CreateUiObject(name, content);
        icon.RectTransform!.SizeDelta = IconSize;
        UiFactory.Picture(icon, sprite, Theme.Pairs.IconOnSky.Front);
        icon.AddComponent<Button>().OnClick.AddListener(onClick);
        var height = CaptionHeight * ComfortSettings.TextScale;
        var text = UiFactory.Rect(scene, UiFactory.Caption, icon, new Vector2(0.5f, 0), new Vector2(0, -height - 10), new Vector2(330, height));
        var label = UiFactory.Label(text, "", 44, Theme.Pairs.OnSky.Front);
        label.Bold = true;
        label.BestFit = true;
        label.LineSpacing = 0.95f;
    }
}
