/*
 * Exercises the UI layer on small scenes built in code: rectangle placement, screen mapping,
 * scrolling, clicks, grid layout, rich text and button tints. Tests that need a scroll view share
 * ScrollScene, which hands back the kit and the parts they change and read, while the others build
 * what they need themselves. Placement and tint are read straight after a change, but pointer
 * input and grid layout get a frame from the kit first. Canvas coordinates start in the middle
 * with y upward, whereas screen pixels start at the top left with y downward.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Engine;

public class UiTests
{
    /// <summary>A canvas with a stretched scroll view whose content is taller than its view.</summary>
    private static (EngineTestKit Kit, ScrollRect Scroll, RectTransform Content, Button Button) ScrollScene(float contentHeight)
    {
        // The view is 1000 by 800, so contentHeight decides the case: 2000 leaves 1200 to scroll,
        // 1000 leaves 200, and 800 leaves nothing.
        var kit = new EngineTestKit();
        ScrollRect? scroll = null;
        RectTransform? content = null;
        Button? button = null;
        // The callback fills the captured locals, so it has to run before Load returns; the
        // null-forgiving return below relies on that.
        kit.Load("S", s =>
        {
            var canvas = s.CreateUiObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.RectTransform!.SizeDelta = Canvas.ReferenceSize;
            var view = s.CreateUiObject("Scroll View", canvas);
            view.RectTransform!.SizeDelta = new Vector2(1000, 800);
            view.AddComponent<Image>();
            scroll = view.AddComponent<ScrollRect>();
            var viewport = s.CreateUiObject("Viewport", view);
            viewport.RectTransform!.Stretch();
            viewport.AddComponent<RectMask2D>();
            var c = s.CreateUiObject("Content", viewport);
            content = c.RectTransform!;
            // Both anchors lie on the viewport's top edge and the pivot is the content's own top,
            // so an AnchoredPosition.Y of 0 shows the top and larger values scroll down. The zero
            // width in SizeDelta means exactly as wide as the viewport.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, contentHeight);
            scroll.Content = content;
            scroll.Viewport = viewport.RectTransform;
            var b = s.CreateUiObject("Item", c);
            b.RectTransform!.SizeDelta = new Vector2(300, 200);
            // Anchored to the top centre of the content, the item moves with the content and keeps
            // its distance of 150 from the content's top whatever height is asked for.
            b.RectTransform.AnchorMin = b.RectTransform.AnchorMax = new Vector2(0.5f, 1);
            b.RectTransform.AnchoredPosition = new Vector2(0, -150);
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
        });
        return (kit, scroll!, content!, button!);
    }

    /// <summary>
    /// The canvas spans -540 to 540 and -960 to 960. Anchors along its whole bottom edge make
    /// SizeDelta.X relative, so the width is 1080 - 40 = 1040, while the height is the plain 150.
    /// The bottom-centre pivot lands at (0, -960 + 20), which puts the left edge at -520 and the
    /// bottom at -940.
    /// </summary>
    [Fact]
    public void Anchors_pivot_and_size_place_a_rectangle_in_its_parent()
    {
        var kit = new EngineTestKit();
        var scene = kit.Load("S", s =>
        {
            var canvas = s.CreateUiObject("Canvas");
            canvas.RectTransform!.SizeDelta = Canvas.ReferenceSize;
            var bar = s.CreateUiObject("Bar", canvas).RectTransform!;
            bar.AnchorMin = new Vector2(0, 0);
            bar.AnchorMax = new Vector2(1, 0);
            bar.Pivot = new Vector2(0.5f, 0);
            bar.SizeDelta = new Vector2(-40, 150);
            bar.AnchoredPosition = new Vector2(0, 20);
        });

        Assert.Equal(new Rect(-520, -940, 1040, 150), scene.Require("Bar").RectTransform!.WorldRect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Canvas_and_view_pixels_map_both_ways(int width, int height)
    {
        var screen = new ScreenInfo { Width = width, Height = height };
        Assert.Equal(new Vector2(-540, 960), Canvas.ScreenToCanvas(Vector2.Zero, screen));
        Assert.Equal(new Vector2(540, -960), Canvas.ScreenToCanvas(new Vector2(width, height), screen));
        // An off-centre point with a negative y catches a swapped sign or a missed scale that the
        // corners alone might hide. At 540 by 960 the scale is one half, so it passes through
        // pixel (331.5, 708); the tolerance allows for float rounding.
        var p = new Vector2(123, -456);
        Assert.True(Vector2.Distance(p, Canvas.ScreenToCanvas(Canvas.CanvasToScreen(p, screen), screen)) < 1e-3f);
    }

    [Fact]
    public void Normalized_position_shows_the_top_at_one_and_the_bottom_at_zero()
    {
        var (_, scroll, content, _) = ScrollScene(2000);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        // The content moves up by the whole overflow, 2000 - 800 = 1200, to show its bottom.
        Assert.Equal(1200, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// With 800 in a view of 800 the overflow is zero, so there is no range to normalize over:
    /// setting the position moves nothing, and reading it gives 1, the top.
    /// </summary>
    [Fact]
    public void A_content_no_taller_than_its_view_keeps_its_position()
    {
        var (_, scroll, content, _) = ScrollScene(800);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_but_a_drag_scrolls_instead()
    {
        var (kit, scroll, _, button) = ScrollScene(2000);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The pointer works in screen pixels while WorldRect is in canvas units, so the button's
        // centre must be converted first.
        var at = Canvas.CanvasToScreen(button.GameObject.RectTransform!.WorldRect.Center, kit.World.Screen);

        // A frame runs after the press and another after the release, so the two are handled as
        // separate pointer states.
        kit.World.Input.PressPointer(at);
        kit.Frames(1);
        kit.World.Input.ReleasePointer(at);
        kit.Frames(1);
        Assert.Equal(1, clicks);

        kit.World.Input.PressPointer(at);
        kit.Frames(1);
        // Screen y grows downward, so subtracting 100 moves the pointer up and pulls the content
        // up with it. That takes the position below 1, and the release must leave the click count
        // where it was.
        kit.World.Input.MovePointer(at - new Vector2(0, 100));
        kit.Frames(1);
        kit.World.Input.ReleasePointer(at - new Vector2(0, 100));
        kit.Frames(1);
        Assert.Equal(1, clicks);
        Assert.True(scroll.VerticalNormalizedPosition < 1);
    }

    [Fact]
    public void Grid_layout_places_active_children_in_rows_of_the_column_count()
    {
        var kit = new EngineTestKit();
        var scene = kit.Load("S", s =>
        {
            var content = s.CreateUiObject("Content");
            content.RectTransform!.SizeDelta = new Vector2(1000, 100);
            content.RectTransform.Pivot = new Vector2(0, 1);
            var grid = content.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(200, 100);
            grid.Spacing = new Vector2(50, 20);
            grid.ConstraintCount = 3;
            grid.FitHeight = true;
            for (var i = 0; i < 5; i++) s.CreateUiObject($"Cell{i}", content);
        });
        // The cells are placed and the height fitted while a frame runs, so positions are read
        // only after it. Columns step by 200 + 50 and rows by 100 + 20: cell 1 is centred at x 100
        // + 250 = 350, and cell 3 opens the second row at y -50 - 120 = -170. Five cells in threes
        // make two rows, 2 * 100 + 20 = 220 high.
        kit.Frames(1);

        var cells = Enumerable.Range(0, 5).Select(i => scene.Require($"Cell{i}").RectTransform!).ToList();
        Assert.Equal(new Vector2(100, -50), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(350, -50), cells[1].AnchoredPosition);
        Assert.Equal(new Vector2(100, -170), cells[3].AnchoredPosition);
        Assert.Equal(220, scene.Require("Content").RectTransform!.Height);
    }

    [Fact]
    public void Rich_text_colours_parts_and_keeps_a_malformed_tag_as_text()
    {
        var chars = RichText.Parse("a<color='#888888'>bc</color>d<color=x>", new Color32(0, 0, 0), 10, true);
        // The well-formed tags vanish from the characters, while the last tag, whose colour cannot
        // be read, stays as literal text. Index 1 is therefore the coloured b, and index 3 is the
        // d after the closing tag, back in the base colour.
        Assert.Equal("abcd<color=x>", string.Concat(chars.Select(c => c.Char)));
        Assert.Equal(new Color32(0x88, 0x88, 0x88), chars[1].Color);
        Assert.Equal(new Color32(0, 0, 0), chars[3].Color);
    }

    [Fact]
    public void A_greyed_out_button_greys_its_caption_and_only_its_own()
    {
        // The tint goes from a button to itself and its direct child. The deeper object hangs
        // below the caption to show that it goes no further down, and the content to show that it
        // does not go up.
        var (_, _, content, button) = ScrollScene(1000);
        var caption = button.GameObject.Scene.CreateUiObject("Caption", button.GameObject);
        caption.AddComponent<Text>();
        var deeper = button.GameObject.Scene.CreateUiObject("Deeper", caption);

        Assert.Equal(Color.White, Button.TintOf(caption));
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, Button.TintOf(button.GameObject));
        Assert.Equal(button.DisabledTint, Button.TintOf(caption));
        // The content above is no control, and a caption's own children are no caption of the button.
        Assert.Equal(Color.White, Button.TintOf(content.GameObject));
        Assert.Equal(Color.White, Button.TintOf(deeper));
    }

    [Fact]
    public void Kept_placements_follow_every_change_made_between_two_reads_of_a_frame()
    {
        var (kit, _, content, button) = ScrollScene(1000);
        var item = button.GameObject.RectTransform!;
        var caption = kit.World.Scenes.Active.CreateUiObject("Caption", button.GameObject).RectTransform!;
        caption.Stretch();
        // This first read makes the placements be worked out, so the later checks would expose a
        // value kept too long.
        var before = (item.WorldRect, caption.WorldRect, caption.Size);

        // Read again, as drawing and a raycast read, then changed in between: a parent moved, a
        // grandparent resized, a rectangle moved to another parent. The descendants follow at once.
        Assert.Equal(before, (item.WorldRect, caption.WorldRect, caption.Size));
        content.AnchoredPosition += new Vector2(0, 40);
        Assert.Equal(before.Item1.Y + 40, item.WorldRect.Y, 3);
        item.SizeDelta = new Vector2(500, 200);
        Assert.Equal(new Vector2(500, 200), caption.Size);
        Assert.Equal(500, caption.WorldRect.Width, 3);
        // The caption keeps its stretched anchors under the new parent, so its size becomes that
        // of the content at once.
        caption.Transform.SetParent(content);
        Assert.Equal(content.Size, caption.Size);
        content.AnchoredPosition -= new Vector2(0, 40);
        // The content is back where it began, so only the resize is left: growing from 300 to 500
        // around a centred pivot moves the left edge out by 100.
        Assert.Equal(before.Item1.X - 100, item.WorldRect.X, 3);
    }
}
