/*
 * Checks that CenterOnItem scrolls a list so that the given item lies in the middle of the view,
 * or as near as the ends of the list allow. List builds a scene with a masked viewport and a
 * column of items, and returns the scroll, the centring component and the scene. The tests then
 * compare world rectangles or the normalised position, where 1 is the top of the list and 0 the
 * bottom.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;
using WordFloor.Tests.Engine;

namespace WordFloor.Tests.Ui;

public class ScrollToItemTests
{
    /// <summary>A 600-tall view over a column of 100-tall items, each 20 apart.</summary>
    private static (ScrollRect Scroll, ScrollRectEnsureVisible Centre, Scene Scene) List(int items, MovementType movement = MovementType.Clamped)
    {
        ScrollRect? scroll = null;
        ScrollRectEnsureVisible? centre = null;
        var scene = new EngineTestKit().Load("S", s =>
        {
            var canvas = UiFactory.Canvas(s);
            var view = UiFactory.Centered(s, "Scroll View", canvas, Vector2.Zero, new Vector2(600, 600));
            view.AddComponent<Image>();
            var viewport = UiFactory.Stretched(s, "Viewport", view);
            viewport.AddComponent<RectMask2D>();
            var content = s.CreateUiObject("Content", viewport);
            var rt = content.RectTransform!;
            // Anchored across the viewport's top edge with its pivot there, the content takes the
            // viewport's width, and an anchored Y of 0 means scrolled to the top.
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            // The last item has no gap after it, hence the 20 less: 20 items give 20 * 120 - 20 =
            // 2380.
            rt.SizeDelta = new Vector2(0, items * 120 - 20);
            for (var i = 0; i < items; i++)
            {
                var item = UiFactory.Rect(s, $"LevelGroup{i:000}", content, new Vector2(0.5f, 1), new Vector2(0, -i * 120), new Vector2(300, 100));
                item.AddComponent<Image>();
            }
            scroll = view.AddComponent<ScrollRect>();
            scroll.Content = rt;
            scroll.Viewport = viewport.RectTransform;
            scroll.MovementType = movement;
            centre = view.AddComponent<ScrollRectEnsureVisible>();
        });
        return (scroll!, centre!, scene);
    }

    /// <summary>
    /// The number format must match the names given in List, so item 10 is "LevelGroup010".
    /// </summary>
    private static RectTransform Item(Scene scene, int i) => scene.Require($"LevelGroup{i:000}").RectTransform!;

    [Fact]
    public void The_mask_of_the_view_is_found_below_it()
    {
        var (_, centre, scene) = List(10);
        Assert.Same(scene.Require("Viewport").RectTransform, centre.maskTransform);
    }

    [Fact]
    public void An_item_in_the_middle_of_a_long_list_comes_to_the_middle_of_the_view()
    {
        var (scroll, centre, scene) = List(20);
        centre.CenterOnItem(Item(scene, 10));
        var item = Item(scene, 10).WorldRect.Center.Y;
        var view = scene.Require("Viewport").RectTransform!.WorldRect.Center.Y;
        Assert.Equal(view, item, 1);
        // Item 10 starts 1200 down a content of 2380, far from both ends, so a position of 0 or 1
        // would mean it was clamped.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.01f, 0.99f);
    }

    [Fact]
    public void An_item_already_centred_leaves_the_position_as_it_is()
    {
        var (scroll, centre, scene) = List(20);
        centre.CenterOnItem(Item(scene, 10));
        var before = scroll.NormalizedPosition;
        centre.CenterOnItem(Item(scene, 10));
        Assert.Equal(before.Y, scroll.NormalizedPosition.Y, 4);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(19, 0f)]
    public void Items_at_the_ends_clamp_to_the_ends(int index, float expected)
    {
        // Centring item 0 or 19 would need a scroll past the end of the content, so the position
        // stops at 1 or 0.
        var (scroll, centre, scene) = List(20);
        centre.CenterOnItem(Item(scene, index));
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_content_exactly_as_tall_as_the_view_does_not_move()
    {
        var (scroll, centre, scene) = List(5);
        // Five items give only 580, so the height is set to the view's 600, which leaves a scroll
        // distance of exactly zero.
        scene.Require("Content").RectTransform!.SetHeight(600);
        centre.CenterOnItem(Item(scene, 4));
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
        Assert.Equal(0, scene.Require("Content").RectTransform!.AnchoredPosition.Y);
    }
}
