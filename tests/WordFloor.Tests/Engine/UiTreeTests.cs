/*
 * Checks that the world's UI element list, and the clips and pointer hits that come from it, stay
 * right when the hierarchy changes. The constructor builds two canvases for each test, Back with a
 * panel and a masked item, and Front with one image above them. A test reads the list or a hit,
 * changes the scene through the kit, then reads again without running a frame in between, so a
 * stale list would show up.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Engine;

/// <summary>The kept UI element list follows every change of the hierarchy it is drawn and hit from.</summary>
public sealed class UiTreeTests
{
    private readonly EngineTestKit _kit = new();
    private readonly Scene _scene;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each change starts from this untouched
    /// scene.
    /// </summary>
    public UiTreeTests() => _scene = _kit.Load("S", s =>
    {
        var back = Canvas(s, "Back", order: 0);
        s.CreateUiObject("Panel", back).AddComponent<Image>();
        var scroll = s.CreateUiObject("Scroll", back);
        scroll.RectTransform!.SizeDelta = new Vector2(400, 300);
        scroll.AddComponent<RectMask2D>();
        var item = s.CreateUiObject("Item", scroll);
        // The item is as large as its mask, so moving the mask's object moves both away from a
        // point together.
        item.RectTransform!.SizeDelta = new Vector2(400, 300);
        item.AddComponent<Image>();
        s.CreateUiObject("Top", Canvas(s, "Front", order: 5)).AddComponent<Image>();
    });

    private static GameObject Canvas(Scene s, string name, int order)
    {
        var go = s.CreateUiObject(name);
        go.AddComponent<Canvas>().SortingOrder = order;
        // The full name is needed because this helper's own name hides the Canvas type in an
        // expression.
        go.RectTransform!.SizeDelta = WordFloor.Engine.Ui.Canvas.ReferenceSize;
        return go;
    }

    private GameObject Object(string path) => _scene.Find(path)!;

    /// <summary>
    /// Parents come before their children, siblings in their order, and whole canvases by rising
    /// SortingOrder, so a later name is drawn above an earlier one.
    /// </summary>
    private string Names() => string.Join(" ", _kit.World.UiTree.Elements.Select(e => e.Object.Name));

    public static TheoryData<string, string> Changes => new()
    {
        { "nothing", "Back Panel Scroll Item Front Top" },
        { "hide", "Back Scroll Item Front Top" },
        { "add", "Back Panel New Scroll Item Front Top" },
        { "destroy", "Back Panel Front Top" },
        { "move", "Back Panel Item Scroll Front Top" },
        { "disable canvas", "Back Panel Scroll Item" },
        { "reorder", "Front Top Back Panel Scroll Item" },
        { "copy", "Back Panel Scroll Item Front Top Panel" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_list_is_made_again_after_a_change_of_the_hierarchy(string change, string expected)
    {
        // Reading the list before the change matters: it makes the list exist, so the second read
        // proves that it was renewed. The "nothing" row matches no case and expects the same names
        // twice.
        Assert.Equal("Back Panel Scroll Item Front Top", Names());

        switch (change)
        {
            case "hide": Object("Back/Panel").SetActive(false); break;
            case "add": _scene.CreateUiObject("New", Object("Back/Panel")); break;
            case "destroy": _kit.World.Destroy(Object("Back/Scroll")); break;
            case "move": Object("Back/Scroll/Item").Transform.SetParent(Object("Back/Panel").Transform); break;
            case "disable canvas": Object("Front").Require<Canvas>().Enabled = false; break;
            // 9 is above Front's 5, so the whole Back canvas moves behind Front in the list.
            case "reorder": Object("Back").Require<Canvas>().SortingOrder = 9; break;
            case "copy": _kit.World.Instantiate(Object("Back/Panel"), Object("Front")); break;
        }

        Assert.Equal(expected, Names());
    }

    [Fact]
    public void Clips_follow_their_mask_as_it_moves_and_go_when_it_is_switched_off()
    {
        var item = Object("Back/Scroll/Item");
        // Looks the element up afresh on each call, since an element held from before the change
        // could carry the old clip. Single also fails if the item is missing or listed twice.
        Rect? ClipOfItem() => _kit.World.UiTree.Elements.Single(e => e.Object == item).Clip;
        var mask = Object("Back/Scroll").RectTransform!;
        Assert.Equal(mask.WorldRect, ClipOfItem());

        mask.AnchoredPosition = new Vector2(120, -80);
        Assert.Equal(mask.WorldRect, ClipOfItem());

        // Only the mask component is switched off, not its object, so the item stays in the list
        // and merely loses its clip.
        mask.GameObject.Require<RectMask2D>().Enabled = false;
        Assert.Null(ClipOfItem());
    }

    [Fact]
    public void Pointer_hits_use_the_same_list_and_miss_what_was_just_hidden()
    {
        var centre = Vector2.Zero;
        Assert.Equal("Top", _kit.World.Events.RaycastAt(centre)?.Name);

        Object("Front/Top").SetActive(false);
        Assert.Equal("Item", _kit.World.Events.RaycastAt(centre)?.Name);

        // The scroll area is 300 high, so 600 upward takes it and its item clear of the centre,
        // and the hit falls through to the panel.
        Object("Back/Scroll").RectTransform!.AnchoredPosition = new Vector2(0, 600);
        Assert.Equal("Panel", _kit.World.Events.RaycastAt(centre)?.Name);
    }
}
