using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;
using WordFloor.Game.Platform;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>The parts the list scenes and the scoreboard share: the sky camera, the title bar with its back button, scrolling grids.</summary>
public static class MenuContent
{
    public const string ButtonClickSound = "ButtonClickSound";
    public const string TitleBar = "TitleBar";
    public const string Title = "Title";
    public const string ScrollView = "Scroll View";
    public const string LeaderboardButton = "LeaderboardButton";
    public const string LeaderboardScore = "LeaderboardScore";

    /// <summary>The parts of a list item.</summary>
    public const string ItemImage = "Image";
    public const string ItemLock = "Lock";
    public const string ItemCaption = "Text";
    public const string ItemScore = "Score";
    public const string ItemLeaderboardButton = "LeaderboardDetailButton";

    /// <summary>Distances from the canvas top: the title bar's bottom edge, and the top edge of what comes under it (the total button, or a list).</summary>
    private const float TitleBarBottom = 200;
    public const float BelowTitleBar = TitleBarBottom + 30;

    /// <summary>How far the title bar's round buttons keep from its ends.</summary>
    public const float TitleBarInset = 10;

    // How far the title keeps from the title bar's ends, clear of its round buttons.
    private const float TitleClearance = Theme.TopButtonSize + 2 * TitleBarInset;

    /// <summary>What a list scene's builder wires its item template to.</summary>
    public sealed record ListParts<TDialog>(GameObject Content, TDialog Dialog, AudioSource Click, AudioSource LockSound);

    /// <summary>
    /// A list scene: sky, title bar with its back button, the total button, the scrolling grid of
    /// items and the alert dialog over all of it. The builder adds the item template to the content.
    /// The total begins <paramref name="top"/> below the canvas top (the list there without it), the
    /// list <paramref name="listTop"/> below it with the total.
    /// </summary>
    public static ListParts<TDialog> ListScene<TDialog>(Scene scene, Action<AudioSource?> goBack, Action showTotal, float listTop, Vector2 cell, float rowGap, float top = BelowTitleBar)
        where TDialog : DialogBaseProgram, new()
    {
        var (canvas, click) = TitledStage(scene, goBack);
        var lockSound = UiFactory.SoundEffect(scene, "LockClickSound", "GameError", 0.6f);
        var total = TotalButton(scene, canvas, new Vector2(0, -top));
        total.OnClick.AddListener(showTotal);
        // The list ends above the banner strip of the editions that show one.
        var bottom = PlatformServices.Ads.BannerHeight + Theme.ListMargin;
        var view = GridList(scene, canvas, cell, rowGap);
        ListTopFollowsTotal.Place(view.RectTransform!, listTop, bottom);
        // Without a total the list moves up into its place.
        var follow = view.AddComponent<ListTopFollowsTotal>();
        (follow.Total, follow.TopWithTotal, follow.TopWithoutTotal, follow.Bottom) = (total.GameObject, listTop, MathF.Min(listTop, top), bottom);
        var content = view.Child(UiFactory.ViewportContent);
        var dialog = AlertDialogContent.Build<TDialog>(scene, canvas, click);
        follow.Hints = KeyHintPlate.AtBottom(scene, canvas, PlatformServices.Ads.BannerHeight);
        return new ListParts<TDialog>(content, dialog, click, lockSound);
    }

    /// <summary>The sky, the click sound <see cref="ButtonClickSound"/>, and the title bar whose back button runs <paramref name="goBack"/> with that sound.</summary>
    public static (GameObject Canvas, AudioSource Click) TitledStage(Scene scene, Action<AudioSource?> goBack)
    {
        var canvas = Stage(scene);
        var click = UiFactory.SoundEffect(scene, ButtonClickSound, "click");
        BuildTitleBar(scene, canvas).OnClick.AddListener(goBack, click);
        return (canvas, click);
    }

    /// <summary>
    /// The inactive template a list controller copies once an item: a plate with the item's parts,
    /// a button running <paramref name="open"/>, and the item's leaderboard button running <paramref name="showLeaderboard"/>.
    /// </summary>
    public static GameObject ItemTemplate(Scene scene, GameObject content, string name, Vector2 cell, ColorPair colors, float captionSize, float scoreSize,
        Func<GameObject, Action> open, Func<GameObject, Action> showLeaderboard)
    {
        var item = scene.CreateUiObject(name, content);
        item.RectTransform!.SizeDelta = cell;
        UiFactory.Plate(item, colors, MathF.Min(cell.X, cell.Y) * 0.2f);
        ItemParts(scene, item, cell, colors.Front, captionSize, scoreSize);
        item.AddComponent<Button>().OnClick.AddListener(open(item));
        var detail = item.Child(ItemLeaderboardButton);
        detail.Require<Button>().OnClick.AddListener(showLeaderboard(detail));
        item.SetActive(false);
        return item;
    }

    /// <summary>The main camera with its sky, and the scene's canvas.</summary>
    public static GameObject Stage(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        camera.AddComponent<SkyGradient>();
        return UiFactory.Canvas(scene);
    }

    /// <summary>The scene's title "Title" across the top, and the back button "ReturnPreviousSceneImage" at its left.</summary>
    private static Button BuildTitleBar(Scene scene, GameObject canvas)
    {
        var bar = UiFactory.Rect(scene, TitleBar, canvas, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, TitleBarBottom - 40));
        UiFactory.Panel(bar, Theme.Pairs.BarTitle.Back, 80).RaycastTarget = false;
        TitleOnBar(scene, bar, Theme.TitleSize + 8);
        return UiFactory.IconButton(scene, "ReturnPreviousSceneImage", bar, new Vector2(0, 0.5f), new Vector2(TitleBarInset, 0), Theme.TopButtonSize, Icon(scene, "back"), Theme.Pairs.SkyButton);
    }

    /// <summary>The bold white title "Title" on a title bar, between the round buttons at its ends; a long title shrinks to fit.</summary>
    public static Text TitleOnBar(Scene scene, GameObject bar, float size)
    {
        var title = UiFactory.Stretched(scene, Title, bar);
        title.RectTransform!.Stretch(TitleClearance, 0, TitleClearance, 0);
        var label = UiFactory.Label(title, "", size, Theme.Pairs.BarTitle.Front);
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        label.OutlineColor = Theme.TextOutline;
        return label;
    }

    /// <summary>
    /// A second line under the title bar's title, <paramref name="name"/>, in smaller type (what a
    /// list lists, say); the title moves up to make room for it. Returns its text, empty until set.
    /// </summary>
    public static Text Subtitle(Scene scene, string name)
    {
        const float bottom = 10;
        var height = 50 * ComfortSettings.TextScale;
        var bar = scene.Require(TitleBar);
        bar.Child(Title).RectTransform!.Stretch(TitleClearance, bottom + height, TitleClearance, 0);
        var go = UiFactory.Rect(scene, name, bar, new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(bar.RectTransform!.SizeDelta.X - 2 * (Theme.TopButtonSize + TitleBarInset), height));
        var label = UiFactory.Label(go, "", Theme.SmallSize, Color.White);
        label.Bold = true;
        label.OutlineColor = Theme.TextOutline;
        label.BestFit = true;
        return label;
    }

    /// <summary>
    /// A vertical scroll view <see cref="ScrollView"/> of the list width, whose "Viewport/Content" lays its items out in a
    /// grid that grows with them; the scene fits the columns to the width.
    /// </summary>
    public static GameObject GridList(Scene scene, GameObject canvas, Vector2 cell, float rowGap)
    {
        var view = UiFactory.Centered(scene, ScrollView, canvas, Vector2.Zero, new Vector2(Theme.ListWidth, 0));
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.ScrollList(scene, view, 0);
        view.Require<ScrollRect>().MovementType = MovementType.Clamped;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(0, rowGap);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = (0, 0, rowGap / 2, rowGap);
        grid.FitHeight = true;
        view.AddComponent<ScrollRectEnsureVisible>();
        return view;
    }

    /// <summary>The total of best scores: a picture button "LeaderboardButton" with the total "LeaderboardScore" on a plate beside it.</summary>
    private static Button TotalButton(Scene scene, GameObject canvas, Vector2 position)
    {
        var go = UiFactory.Rect(scene, LeaderboardButton, canvas, new Vector2(0.5f, 1), position + new Vector2(-210, 0), new Vector2(130, 130));
        UiFactory.Picture(go, Icon(scene, "trophy"), Theme.Pairs.IconOnSky.Front);
        var plate = UiFactory.Rect(scene, "LeaderboardPlate", go, new Vector2(1, 0.5f), new Vector2(400, 0), new Vector2(380, 100));
        UiFactory.Panel(plate, Color.White.WithAlpha(0.85f), 50).RaycastTarget = false;
        var score = UiFactory.Stretched(scene, LeaderboardScore, plate, 14);
        var label = UiFactory.Label(score, "", 60, Theme.Pairs.Body.Front);
        label.Bold = true;
        label.RichText = true;
        label.Wrap = false;
        label.BestFit = true;
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// The children every list item has: "Image", the lock cover "Lock" (grey, with a small lock
    /// at the bottom), the caption "Text" above it, "Score", and "LeaderboardDetailButton".
    /// </summary>
    private static void ItemParts(Scene scene, GameObject item, Vector2 size, Color ink, float captionSize, float scoreSize)
    {
        const float bottom = 10;
        // The lock keeps to the plate's size, so a larger score text leaves the caption its room.
        var (lockHeight, scoreHeight) = (MathF.Min(size.X, size.Y) * 0.36f, scoreSize * 1.3f * ComfortSettings.TextScale);
        var picture = UiFactory.Stretched(scene, ItemImage, item, 10);
        UiFactory.Picture(picture, null, Color.Clear).RaycastTarget = false;
        var lockCover = UiFactory.Stretched(scene, ItemLock, item);
        UiFactory.Panel(lockCover, Theme.Pairs.LockedItem.Back, item.Require<Image>().CornerRadius).RaycastTarget = false;
        var lockIcon = UiFactory.Rect(scene, "Icon", lockCover, new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(lockHeight, lockHeight));
        UiFactory.Picture(lockIcon, Icon(scene, "lock"), Theme.Pairs.LockedItem.Front).RaycastTarget = false;
        var caption = UiFactory.Stretched(scene, ItemCaption, item);
        var text = UiFactory.Label(caption, "", captionSize, ink);
        text.Bold = true;
        text.RichText = true;
        text.BestFit = true;
        var score = UiFactory.Rect(scene, ItemScore, item, new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(size.X - 16, scoreHeight));
        var best = UiFactory.Label(score, "", scoreSize, ink);
        best.BestFit = true;
        item.AddComponent<ItemCaptionPlacement>().Wire(caption.RectTransform!, best, lockCover, 10, 6, bottom + scoreHeight, bottom + lockHeight);
        UiFactory.IconButton(scene, ItemLeaderboardButton, item, new Vector2(1, 1), new Vector2(-6, -6), 64, Icon(scene, "trophy"), Theme.Pairs.SunButton);
    }

    /// <summary>
    /// A pill-shaped button <paramref name="name"/> in a pair's colours, anchored at a point of its
    /// parent: an icon in its left end and its bold caption "Text" (outlined) beside it.
    /// </summary>
    public static Button PillButton(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        ColorPair colors, string icon, float captionSize)
    {
        var go = UiFactory.Rect(scene, name, parent, anchor, position, size);
        UiFactory.Plate(go, colors, size.Y / 2);
        var iconSize = size.Y * 0.6f;
        var glyph = UiFactory.Rect(scene, "Icon", go, new Vector2(0, 0.5f), new Vector2((size.Y - iconSize) / 2 + Theme.CardPadding / 2, 0), new Vector2(iconSize, iconSize));
        UiFactory.Picture(glyph, Icon(scene, icon), colors.Front).RaycastTarget = false;
        var caption = UiFactory.ChildLabel(scene, go, "", captionSize, colors.Front);
        caption.RectTransform.Stretch(size.Y, Theme.CardPadding, size.Y / 2, Theme.CardPadding);
        caption.Bold = true;
        caption.OutlineColor = Theme.TextOutline;
        return go.AddComponent<Button>();
    }

    /// <summary>A <see cref="Paper"/> card across the middle of the canvas, just under the title bar: a list's message or summary.</summary>
    public static GameObject CardUnderTitle(Scene scene, GameObject canvas, string name, Vector2 size)
    {
        var card = UiFactory.Rect(scene, name, canvas, new Vector2(0.5f, 1), new Vector2(0, -BelowTitleBar), size);
        Paper(card);
        return card;
    }

    /// <summary>The white card with a light edge that rows and messages lie on; it takes no clicks.</summary>
    public static void Paper(GameObject go)
    {
        var paper = UiFactory.Panel(go, Theme.Paper, 44);
        paper.OutlineColor = Theme.PaperShade;
        paper.OutlineWidth = 6;
        paper.RaycastTarget = false;
    }

    public static Sprite? Icon(Scene scene, string name) => scene.World.Resources.Load<Sprite>("Icons/" + name);

}
