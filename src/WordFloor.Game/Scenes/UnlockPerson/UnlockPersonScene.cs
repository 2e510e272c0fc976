using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Menus;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.UnlockPerson;

/// <summary>
/// "UnlockPersonScene": the back button and the star counter on top, and a scrolling grid of
/// character cards copied from the template "ThingGroupOriginal" (frame, picture, lock).
/// </summary>
public static class UnlockPersonScene
{
    public const string UnlockSound = "UnlockSound";
    public const string UnlockPersonSceneProgramObj = "UnlockPersonSceneProgramObj";
    public const string StarNum = "star_num";

    /// <summary>The inactive item the controller copies once a character, and its parts.</summary>
    public const string ThingGroupOriginal = "ThingGroupOriginal";
    public const string ItemImage = "Image";
    public const string ItemLock = "Lock";

    /// <summary>The price of a character bought with stars, on its lock, with its number in <see cref="ItemPriceText"/>.</summary>
    public const string ItemPrice = ItemLock + "/Price";

    // The lock at a card's bottom right corner.
    private const float LockSize = 130, LockInset = 14;
    public const string ItemPriceText = ItemPrice + "/" + UiFactory.Caption;

    /// <summary>The burst of stars over a character as it is unlocked.</summary>
    public const string UnlockBurst = "UnlockBurst";

    // The bright colours the unlock bursts in.
    private static readonly Color[] Festive = [Theme.Sun, Theme.Coral, Theme.Leaf, Theme.Sky, Theme.Violet];

    public static readonly GameScene Registration = new(SceneNames.UnlockPerson, Build, () => SceneNames.Setup);

    private static void Build(Scene scene)
    {
        var canvas = MenuContent.Stage(scene);
        var click = UiFactory.SoundEffect(scene, MenuContent.ButtonClickSound, "click");
        var lockClick = UiFactory.SoundEffect(scene, "LockThingClickSound", "bell", 0.7f);
        UiFactory.SoundEffect(scene, UnlockSound, "unlock", 0.8f);
        var program = scene.CreateObject(UnlockPersonSceneProgramObj).AddComponent<UnlockPersonSceneProgram>();
        var sprites = scene.World.Resources;

        UiFactory.IconButton(scene, "ReturnPreviousSceneImage", canvas, new Vector2(0, 1), new Vector2(Theme.ViewMargin, -Theme.ViewMargin), Theme.TopButtonSize, sprites.Load<Sprite>("Icons/back"), Theme.Pairs.SlateButton)
            .OnClick.AddListener(program.ReturnToPreviousScene, click);
        StarBar(scene, canvas, program);

        var view = UiFactory.Centered(scene, MenuContent.ScrollView, canvas, Vector2.Zero, new Vector2(Theme.ListWidth, 0));
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.ScrollList(scene, view, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(FramePictures.Width, FramePictures.Height);
        grid.Spacing = new Vector2(40, 40);
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = (0, 0, 10, 40);
        grid.FitHeight = true;
        Template(scene, content, click, lockClick);
        Burst(scene, canvas);
        AlertDialogContent.Build<UnlockPersonAlertDialogProgram>(scene, canvas, click).gMainProgram = program;
        // The grid spans the canvas below the top bar, down to a small margin.
        ListTopFollowsTotal.KeepAboveHints(view, 220, Theme.ListMargin, KeyHintPlate.AtBottom(scene, canvas));
    }

    /// <summary>The star counter <see cref="StarNum"/>; a tap on the bar explains how stars are earned.</summary>
    private static void StarBar(Scene scene, GameObject canvas, UnlockPersonSceneProgram program)
    {
        // The count's room grows with the text size, the bar with it.
        var countWidth = 200 * ComfortSettings.TextScale;
        var bar = UiFactory.Rect(scene, "StarInfoBar", canvas, new Vector2(1, 1), new Vector2(-Theme.ViewMargin, -45), new Vector2(220 + countWidth, 130));
        UiFactory.Panel(bar, Color.White.WithAlpha(0.9f), 65);
        var star = UiFactory.Rect(scene, "StarImage", bar, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(110, 110));
        UiFactory.Picture(star, scene.World.Resources.Load<Sprite>("Pictures/star")).RaycastTarget = false;
        var count = UiFactory.Stretched(scene, StarNum, bar);
        count.RectTransform!.Stretch(130, 0, 90, 0);
        var label = UiFactory.Label(count, "", 64, Theme.Pairs.Body.Front);
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        var help = UiFactory.Rect(scene, "HelpImage", bar, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(70, 70));
        UiFactory.Picture(help, scene.World.Resources.Load<Sprite>("Icons/question"), Theme.Pairs.CoolIcon.Front).RaycastTarget = false;
        bar.AddComponent<Button>().OnClick.AddListener(program.StarInfoBarHelp);
    }

    /// <summary>A small white pill left of the lock: a star and the price, for the characters bought with stars.</summary>
    private static void Price(Scene scene, GameObject itemLock)
    {
        // It grows with the text size; beside the lock while the card has room for both, else over it, at the card's right.
        var scale = ComfortSettings.TextScale;
        var size = new Vector2(140, 72) * scale;
        var beside = size.X + LockSize + 2 * LockInset <= FramePictures.Width;
        var pill = beside
            ? UiFactory.Rect(scene, "Price", itemLock, Vector2.Zero, new Vector2(2 - size.X, 16), size)
            : UiFactory.Rect(scene, "Price", itemLock, Vector2.One, new Vector2(0, 8), size);
        pill.RectTransform!.Pivot = beside ? Vector2.Zero : new Vector2(1, 0);
        var plate = UiFactory.Panel(pill, Color.White.WithAlpha(0.95f), 36);
        plate.OutlineColor = Theme.Sun;
        plate.OutlineWidth = 4;
        plate.RaycastTarget = false;
        var star = UiFactory.Rect(scene, "Star", pill, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(56, 56) * scale);
        UiFactory.Picture(star, scene.World.Resources.Load<Sprite>("Pictures/star")).RaycastTarget = false;
        var number = UiFactory.Rect(scene, UiFactory.Caption, pill, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(66, 72) * scale);
        var text = UiFactory.Label(number, "", Theme.SmallSize, Theme.Pairs.Body.Front);
        text.Bold = true;
        text.Wrap = false;
        text.BestFit = true;
    }

    /// <summary><see cref="UnlockBurst"/>: sixteen little stars in the festive colours, off until a character is unlocked.</summary>
    private static void Burst(Scene scene, GameObject canvas)
    {
        var burst = UiFactory.Centered(scene, UnlockBurst, canvas, Vector2.Zero, Vector2.Zero);
        var star = scene.World.Resources.Load<Sprite>("Icons/star");
        for (var i = 0; i < 16; i++)
        {
            var spark = UiFactory.Centered(scene, "Spark", burst, Vector2.Zero, new Vector2(i % 2 == 0 ? 70 : 50, i % 2 == 0 ? 70 : 50));
            UiFactory.Picture(spark, star, Festive[i % Festive.Length]).RaycastTarget = false;
        }
        burst.AddComponent<StarBurst>();
        burst.SetActive(false);
    }

    private static void Template(Scene scene, GameObject content, WordFloor.Engine.Audio.AudioSource click, WordFloor.Engine.Audio.AudioSource lockClick)
    {
        var item = scene.CreateUiObject(ThingGroupOriginal, content);
        item.RectTransform!.SizeDelta = new Vector2(FramePictures.Width, FramePictures.Height);
        UiFactory.Picture(item, scene.World.Resources.Load<Sprite>(UnlockPersonSceneProgram.FramePicture));
        var picture = UiFactory.Stretched(scene, ItemImage, item, 22);
        UiFactory.Picture(picture, null).RaycastTarget = false;
        var itemLock = UiFactory.Rect(scene, ItemLock, item, new Vector2(1, 0), new Vector2(-LockInset, LockInset), new Vector2(LockSize, LockSize));
        UiFactory.Picture(itemLock, scene.World.Resources.Load<Sprite>("UnlockPersonScene/lock")).RaycastTarget = false;
        Price(scene, itemLock);
        // A card swells a little as its character is unlocked.
        item.AddComponent<PopIn>().From = 1.15f;
        var tap = item.AddComponent<UnlockPersonClickProgram>();
        tap.gUnlockThingClickAudio = click;
        tap.gLockThingClickAudio = lockClick;
        item.AddComponent<Button>().OnClick.AddListener(tap.ChooseSomeThing);
    }
}
