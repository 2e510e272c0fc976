using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Main;

/// <summary>
/// The answer input area: a row of answer cells, the arrow under the input cell, the pool of 24
/// characters, and the confirm and close controls. The area spans the canvas and is centred, and the
/// answer row's content starts at its left edge, so a cell at x sits over the arrow at x - 540.
/// </summary>
public static class MainSceneInputArea
{
    public const string InputAnswerArea = "InputAnswerArea";
    public const string AnswerConfirmButton = "AnswerConfirmButton";
    public const string AnswerCloseButton = "AnswerCloseButton";
    public const string AnswerScrollView = "AnswerScrollView";
    public const string AnswerWordOriginal = "AnswerWordOriginal";
    public const string ArrowImage = "ArrowImage";
    public const string PinyinInput = "PinyinInput";
    public const string ChooseScrollView = "ChooseScrollView";
    public const string ChooseWordOriginal = "ChooseWordOriginal";
    public const string PickNumber = "PickNumber";
    public const string PickNumberCaption = PickNumber + "/" + UiFactory.Caption;

    // Distances from the area's top (answer row, arrow, pool) and bottom (confirm), in canvas
    // units. Four answer cells end left of the close control, the arrow sits between the row and
    // the pool, and the pool ends above the confirm button, whatever the answer's length.
    private const float AreaHeight = 1260;
    private const float Edge = Theme.CardPadding;
    private const float CloseSize = 96;
    private const float AnswerRowTop = 60, AnswerRowHeight = 220, AnswerCell = 180, AnswerGap = 30;
    private const float ArrowSize = 90;
    private const float PoolTop = 370, PoolCell = 150, PoolGapX = 10, PoolGapY = 18;
    private const float ConfirmBottom = 40, ConfirmHeight = 140;
    // A pool cell's number disc stands out over its top left corner; the pool's view starts that
    // much above the first row so the disc is not clipped there.
    private const float PickNumberSize = 56, PickNumberOut = 12;

    public static void Build(Scene scene, GameObject canvas, MainSceneProgram controller, AudioSource click)
    {
        var area = UiFactory.Rect(scene, InputAnswerArea, canvas, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(Canvas.ReferenceSize.X, AreaHeight));
        var card = UiFactory.Panel(area, Theme.Paper, 60);
        card.GradientBottom = Theme.PaperShade;
        // The clock stops while the area is open: the world above it stands still instead of being drawn each frame.
        card.FreezesBehind = true;
        area.AddComponent<Animator>();
        area.AddComponent<PanelSlide>();
        AnswerRow(scene, area, controller, click);
        Arrow(scene, area);
        Pool(scene, area, controller, click);
        BuildPinyinInput(scene, area);
        var confirm = UiFactory.Rect(scene, AnswerConfirmButton, area, new Vector2(0.5f, 0), new Vector2(0, ConfirmBottom), new Vector2(560, ConfirmHeight));
        UiFactory.Plate(confirm, Theme.Pairs.LeafButton, 75);
        UiFactory.ChildLabel(scene, confirm, Lang.Pick("OK", "确定", "確定"), Theme.ButtonSize + 6, Theme.Pairs.LeafButton.Front).Bold = true;
        confirm.AddComponent<Button>().OnClick.AddListener(controller.InputAnswerConfirmProcess);
        var close = UiFactory.IconButton(scene, AnswerCloseButton, area, new Vector2(1, 1), new Vector2(-Edge, -Edge), CloseSize, Icon(scene, "close"), Theme.Pairs.SlateButton);
        close.OnClick.AddListener(controller.HideAnswerInputArea, click);
    }

    private static void AnswerRow(Scene scene, GameObject area, MainSceneProgram controller, AudioSource click)
    {
        var content = ScrollView(scene, area, AnswerScrollView, new Vector2(0, -AnswerRowTop), AnswerRowHeight);
        Grid(content, AnswerCell, new Vector2(AnswerGap, 0), 4, TextAnchor.MiddleCenter);
        var cell = Cell(scene, content, AnswerWordOriginal, Theme.Pairs.FieldEdge.Back, 120, Theme.Pairs.FieldEdge.Front, 8);
        var script = cell.AddComponent<AnswerWordClickProgram>();
        script.gMainProgram = controller;
        script.gButtonClickAudio = click;
        cell.AddComponent<Button>().OnClick.AddListener(script.AnswerCellProcess);
    }

    private static void Arrow(Scene scene, GameObject area)
    {
        var arrowMiddle = (AnswerRowTop + (AnswerRowHeight + AnswerCell) / 2 + PoolTop) / 2;
        var arrow = UiFactory.Rect(scene, ArrowImage, area, new Vector2(0.5f, 1), new Vector2(0, -arrowMiddle), new Vector2(ArrowSize, ArrowSize));
        arrow.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Picture(arrow, Icon(scene, "arrow-up"), Theme.Pairs.WarmIcon.Front).RaycastTarget = false;
    }

    /// <summary>The pinyin letters typed so far, "PinyinInput", in the corner left of the close control.</summary>
    private static void BuildPinyinInput(Scene scene, GameObject area)
    {
        var go = UiFactory.Rect(scene, PinyinInput, area, new Vector2(0, 1), new Vector2(50, -40), new Vector2(420, 90));
        UiFactory.Label(go, "", Theme.BodySize + 10, Theme.Pairs.Accent.Front, TextAnchor.MiddleLeft).Bold = true;
    }

    private static void Pool(Scene scene, GameObject area, MainSceneProgram controller, AudioSource click)
    {
        var content = ScrollView(scene, area, ChooseScrollView, new Vector2(0, PickNumberOut - PoolTop), PickNumberOut + 4 * PoolCell + 3 * PoolGapY);
        var grid = Grid(content, PoolCell, new Vector2(PoolGapX, PoolGapY), 6, TextAnchor.UpperCenter);
        grid.FitHeight = true;
        grid.Padding = (0, 0, PickNumberOut, 0);
        var cell = Cell(scene, content, ChooseWordOriginal, Theme.Paper, 100, Theme.Edge, 5);
        var look = cell.AddComponent<PoolCellLook>();
        // Slowly enough to be seen going.
        var fade = cell.AddComponent<Fade>();
        fade.Seconds = 0.45f;
        (look.Plate, look.Caption, look.Fade, look.Area) = (cell.Require<Image>(), cell.Child(UiFactory.Caption).Require<Text>(), fade, area.Require<PanelSlide>());
        BuildPickNumber(scene, cell);
        var script = cell.AddComponent<ChooseWordClickProgram>();
        script.gMainProgram = controller;
        script.gButtonClickAudio = click;
        cell.AddComponent<Button>().OnClick.AddListener(script.ChooseWordProcess);
    }

    /// <summary>
    /// The hidden disc "PickNumber" over a pool cell's top left corner and the character, with
    /// the number its digit key picks it by in "Text"; it takes no clicks.
    /// </summary>
    private static void BuildPickNumber(Scene scene, GameObject cell)
    {
        var badge = UiFactory.Rect(scene, PickNumber, cell, new Vector2(0, 1), new Vector2(-PickNumberOut, PickNumberOut), new Vector2(PickNumberSize, PickNumberSize));
        var disc = badge.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Theme.Pairs.SkyButton.Back;
        disc.RaycastTarget = false;
        UiFactory.ChildLabel(scene, badge, "", PickNumberSize * 0.7f, Theme.Pairs.SkyButton.Front, 0).Bold = true;
        badge.SetActive(false);
    }

    /// <summary>A full-width scroll view at the top of the area with "Viewport/Content"; returns the content.</summary>
    private static GameObject ScrollView(Scene scene, GameObject area, string name, Vector2 position, float height)
    {
        var view = UiFactory.Rect(scene, name, area, new Vector2(0.5f, 1), position, new Vector2(Canvas.ReferenceSize.X, height));
        return UiFactory.ScrollList(scene, view, height);
    }

    private static GridLayoutGroup Grid(GameObject content, float cell, Vector2 spacing, int columns, TextAnchor alignment)
    {
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = spacing;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = alignment;
        return grid;
    }

    private static GameObject Cell(Scene scene, GameObject content, string name, Color color, float fontSize, Color outline, float outlineWidth)
    {
        var cell = scene.CreateUiObject(name, content);
        cell.RectTransform!.SizeDelta = new Vector2(150, 150);
        var plate = UiFactory.Panel(cell, color, 30);
        plate.OutlineColor = outline;
        plate.OutlineWidth = outlineWidth;
        var label = UiFactory.ChildLabel(scene, cell, "", fontSize, Theme.Pairs.Body.Front, 4);
        label.Bold = true;
        return cell;
    }

    private static Sprite? Icon(Scene scene, string name) => scene.World.Resources.Load<Sprite>("Icons/" + name);
}
