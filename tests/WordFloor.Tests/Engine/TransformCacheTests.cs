/*
 * Checks that values kept by `Transform` and `RectTransform` follow later changes. The layout
 * tests share a `Fixture` whose numbers can be worked out by hand; `Changes` pairs a name with one
 * edit, and the theory picks an edit by that name and compares the rectangle read afterwards.
 * Other tests cover a chain of edits, depth, copies, plain objects in space and the mapping from
 * screen to canvas. World rectangles give the lower left corner and y points up, so a rectangle's
 * top is `Y + Height`.
 */
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Engine;

/// <summary>
/// Transforms keep their world matrix, size and world rectangle between reads; every change to
/// themselves, an ancestor or the hierarchy must reach what they keep. Each case first reads the
/// leaf (so it and its ancestors keep their values), then changes something and reads it again.
/// </summary>
public class TransformCacheTests
{
    /// <summary>
    /// Canvas 1080 x 1920 (centre at the origin) holding a band "Panel" across its top, 40 in from
    /// each side and 60 down (1000 x 300, world (-500, 600)), with "Leaf" stretched over it, and a
    /// "Side" rectangle at the bottom left corner (400 x 600).
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            Kit.Load("S", s =>
            {
                Canvas = s.CreateUiObject("Canvas").RectTransform!;
                Canvas.SizeDelta = new Vector2(1080, 1920);
                Panel = s.CreateUiObject("Panel", Canvas.GameObject).RectTransform!;
                Panel.AnchorMin = new Vector2(0, 1);
                Panel.AnchorMax = new Vector2(1, 1);
                Panel.Pivot = new Vector2(0.5f, 1);
                // Along a stretched axis the size is added to the span between the anchors: 1080 -
                // 80 = 1000. Vertically both anchors are 1, so the height is plainly 300.
                Panel.SizeDelta = new Vector2(-80, 300);
                // The pivot is at the top centre, so the top lies at 960 - 60 = 900 and the bottom
                // at 600.
                Panel.AnchoredPosition = new Vector2(0, -60);
                Leaf = s.CreateUiObject("Leaf", Panel.GameObject).RectTransform!;
                Leaf.Stretch();
                Side = s.CreateUiObject("Side", Canvas.GameObject).RectTransform!;
                // Anchors and pivot at zero pin its lower left corner to the canvas corner, (-540,
                // -960).
                Side.AnchorMin = Side.AnchorMax = Side.Pivot = Vector2.Zero;
                Side.SizeDelta = new Vector2(400, 600);
            });
        }

        public EngineTestKit Kit { get; } = new();
        public RectTransform Canvas { get; private set; } = null!;
        public RectTransform Panel { get; private set; } = null!;
        public RectTransform Leaf { get; private set; } = null!;
        public RectTransform Side { get; private set; } = null!;
    }

    /// <summary>
    /// Turns +x to +y, so a point (x, y) goes to (-y, x) around the pivot; applied twice it is a
    /// half turn.
    /// </summary>
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>
    /// The keys must match the names in the theory's cases, since a name missing here throws on
    /// lookup. Setting the leaf's local position to (10, -160) equals moving it by (10, -10): it is
    /// measured from the panel's pivot, and the leaf's centre rests 150 below that.
    /// </summary>
    private static readonly Dictionary<string, Action<Fixture>> Changes = new()
    {
        ["canvas moved"] = f => f.Canvas.LocalPosition = new Vector3(10, 20, 0),
        ["canvas scaled"] = f => f.Canvas.LocalScale = new Vector3(0.5f, 0.5f, 1),
        ["canvas turned half round"] = f => f.Canvas.LocalRotation = QuarterTurn * QuarterTurn,
        ["canvas resized"] = f => f.Canvas.SizeDelta = new Vector2(1280, 2000),
        ["panel moved"] = f => f.Panel.AnchoredPosition = new Vector2(100, -60),
        ["panel resized"] = f => f.Panel.SizeDelta = new Vector2(-480, 400),
        ["panel anchored to the right half"] = f => f.Panel.AnchorMin = new Vector2(0.5f, 1),
        ["panel pivot at its bottom"] = f => f.Panel.Pivot = new Vector2(0.5f, 0),
        ["panel turned"] = f => f.Panel.LocalRotation = QuarterTurn,
        ["panel widened by its scale"] = f => f.Panel.LocalScale = new Vector3(2, 1, 1),
        ["panel moved under the side"] = f => f.Panel.Transform.SetParent(f.Side),
        ["leaf moved"] = f => f.Leaf.AnchoredPosition = new Vector2(10, -10),
        ["leaf placed by its local position"] = f => f.Leaf.LocalPosition = new Vector3(10, -160, 0),
        ["leaf resized"] = f => f.Leaf.SizeDelta = new Vector2(-200, -100),
        ["leaf anchored to the left half"] = f => f.Leaf.AnchorMax = new Vector2(0.5f, 1),
        ["leaf turned"] = f => f.Leaf.LocalRotation = QuarterTurn,
        ["leaf moved under the canvas"] = f => f.Leaf.Transform.SetParent(f.Canvas),
        ["leaf taken to the root"] = f => f.Leaf.Transform.SetParent(null),
    };

    /// <summary>
    /// Some results traced: anchored to the right half, the panel is 540 - 80 = 460 wide around x =
    /// 270, so it starts at 40. Under the side, it is 400 - 80 = 320 wide around x = -340 and its
    /// top is at -960 + 600 - 60 = -420, giving (-500, -720); a new parent thus keeps the anchors
    /// and offsets, not the place in the world. At the root, a stretched leaf has no rectangle to
    /// fill and its size is zero.
    /// </summary>
    [Theory]
    [InlineData("canvas moved", -490, 620, 1000, 300)]
    [InlineData("canvas scaled", -250, 300, 500, 150)]
    [InlineData("canvas turned half round", -500, -900, 1000, 300)]
    [InlineData("canvas resized", -600, 640, 1200, 300)]
    [InlineData("panel moved", -400, 600, 1000, 300)]
    [InlineData("panel resized", -300, 500, 600, 400)]
    [InlineData("panel anchored to the right half", 40, 600, 460, 300)]
    [InlineData("panel pivot at its bottom", -500, 900, 1000, 300)]
    [InlineData("panel turned", 0, 400, 300, 1000)]
    [InlineData("panel widened by its scale", -1000, 600, 2000, 300)]
    [InlineData("panel moved under the side", -500, -720, 320, 300)]
    [InlineData("leaf moved", -490, 590, 1000, 300)]
    [InlineData("leaf placed by its local position", -490, 590, 1000, 300)]
    [InlineData("leaf resized", -400, 650, 800, 200)]
    [InlineData("leaf anchored to the left half", -500, 600, 500, 300)]
    [InlineData("leaf turned", -150, 250, 300, 1000)]
    [InlineData("leaf moved under the canvas", -540, -960, 1080, 1920)]
    [InlineData("leaf taken to the root", 0, 0, 0, 0)]
    public void A_kept_world_rectangle_follows_a_change_to_the_rectangle_or_an_ancestor(string change, float x, float y, float width, float height)
    {
        var f = new Fixture();
        AssertRect(new Rect(-500, 600, 1000, 300), f.Leaf.WorldRect);

        Changes[change](f);

        AssertRect(new Rect(x, y, width, height), f.Leaf.WorldRect);
    }

    [Fact]
    public void A_move_that_forgot_only_the_world_matrices_leaves_a_later_resize_to_reach_the_sizes_below()
    {
        var f = new Fixture();
        Assert.Equal(new Vector2(1000, 300), f.Leaf.Size);
        f.Panel.AnchoredPosition = new Vector2(100, -60);
        // The leaf's matrix is already out of date from the move, but its size is not. If the
        // resize stopped at objects already marked as changed, the leaf would go on reporting a
        // width of 1000.
        f.Canvas.SizeDelta = new Vector2(1280, 2000);
        Assert.Equal(new Vector2(1200, 300), f.Leaf.Size);

        // Read part way down between two changes: the panel keeps its values again, the leaf does not yet.
        Assert.Equal(new Vector2(1200, 300), f.Panel.Size);
        // Both earlier edits count too: the panel's top is at 1000 + 100 - 60 = 1040, so the
        // bottom is 740, and a width of 1200 centred on x = 100 starts at -500.
        f.Canvas.LocalPosition = new Vector3(0, 100, 0);
        AssertRect(new Rect(-500, 740, 1200, 300), f.Leaf.WorldRect);
    }

    [Fact]
    public void A_depth_given_by_the_local_position_reaches_the_kept_world_matrix()
    {
        var f = new Fixture();
        Assert.Equal(0, f.Leaf.Position.Z);
        // Leaves x and y as they were, so the change is missed if the setter looks at the flat
        // position alone. The ancestors have no depth or scaling, so a local 5 is also 5 in the
        // world.
        f.Leaf.LocalPosition = f.Leaf.LocalPosition with { Z = 5 };
        Assert.Equal(5, f.Leaf.Position.Z, 3);
    }

    [Fact]
    public void An_instantiated_copy_is_placed_by_its_own_values_and_moves_apart_from_its_template()
    {
        var f = new Fixture();
        // This read makes the template hold its values before it is copied, so a copy that took
        // them over would report the template's rectangle.
        AssertRect(new Rect(-500, 600, 1000, 300), f.Leaf.WorldRect);

        var copy = f.Kit.World.Instantiate(f.Panel.GameObject, f.Side.GameObject);
        var copyLeaf = copy.Child("Leaf").RectTransform!;
        AssertRect(new Rect(-500, -720, 320, 300), copyLeaf.WorldRect);

        // Both objects are changed before either is read again, so each rectangle must show its
        // own change and none of the other's: the copy goes down by 100, the panel becomes 600 x
        // 400.
        copy.RectTransform!.AnchoredPosition += new Vector2(0, -100);
        f.Panel.SizeDelta = new Vector2(-480, 400);
        AssertRect(new Rect(-500, -820, 320, 300), copyLeaf.WorldRect);
        AssertRect(new Rect(-300, 500, 600, 400), f.Leaf.WorldRect);
    }

    /// <summary>
    /// The tip starts at (1, 1, 5). Turning the arm takes (1, 1) to (-1, 1); scaling doubles the
    /// offsets below the arm but not the arm's own depth of 5. At the root the hand keeps its local
    /// (1, 0, 0), so the arm's depth is lost and z becomes 0.
    /// </summary>
    [Theory]
    [InlineData("arm turned", -1, 1, 5)]
    [InlineData("arm scaled", 2, 2, 5)]
    [InlineData("hand moved", 3, 1, 5)]
    [InlineData("hand taken to the root", 1, 1, 0)]
    public void A_kept_world_position_follows_a_change_to_an_object_in_space_or_its_ancestors(string change, float x, float y, float z)
    {
        var kit = new EngineTestKit();
        Transform arm = null!, hand = null!, tip = null!;
        kit.Load("S", s =>
        {
            arm = s.CreateObject("Arm").Transform;
            arm.LocalPosition = new Vector3(0, 0, 5);
            hand = s.CreateObject("Hand", arm.GameObject).Transform;
            hand.LocalPosition = Vector3.UnitX;
            tip = s.CreateObject("Tip", hand.GameObject).Transform;
            tip.LocalPosition = Vector3.UnitY;
        });
        Assert.Equal(new Vector3(1, 1, 5), tip.Position);

        // The last arm catches any other name, so a misspelt case would detach the hand instead of
        // failing on the name.
        Action apply = change switch
        {
            "arm turned" => () => arm.LocalRotation = QuarterTurn,
            "arm scaled" => () => arm.LocalScale = new Vector3(2, 2, 2),
            "hand moved" => () => hand.LocalPosition = new Vector3(3, 0, 0),
            _ => () => hand.SetParent(null),
        };
        apply();

        var p = tip.Position;
        // Rounded to four decimals because the quarter turn leaves tiny float remainders, while
        // `Assert.Equal` on vectors is exact.
        Assert.Equal(new Vector3(x, y, z), new Vector3(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4)));
    }

    [Fact]
    public void After_a_window_resize_a_click_lands_where_the_rectangle_now_shows()
    {
        var kit = new EngineTestKit();
        var clicks = 0;
        kit.Load("S", s =>
        {
            var canvas = s.CreateUiObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.RectTransform!.SizeDelta = Canvas.ReferenceSize;
            var corner = s.CreateUiObject("Corner", canvas);
            // Anchors and pivot at one put its upper right corner on the canvas corner (540, 960).
            // The centre at (490, 910) shows that it is 100 units wide and high.
            corner.RectTransform!.AnchorMin = corner.RectTransform.AnchorMax = corner.RectTransform.Pivot = Vector2.One;
            corner.AddComponent<Image>();
            corner.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        // Press and release need a frame each, or the click would not be seen as two separate
        // steps.
        void Click(Vector2 pixel)
        {
            kit.World.Input.PressPointer(pixel);
            kit.Frames(1);
            kit.World.Input.ReleasePointer(pixel);
            kit.Frames(1);
        }

        // The corner's centre, canvas (490, 910), at 540 x 960 and then at 1080 x 1920.
        Click(new Vector2(515, 25));
        // Doubling the view changes no rectangle on the canvas, just the mapping from pixels.
        // Pixel (515, 25) now means canvas (-25, 935), left of the corner's edge at 440, so the
        // count stays at 1; the centre has moved to pixel (1030, 50).
        kit.World.Screen.Width = 1080;
        kit.World.Screen.Height = 1920;
        Click(new Vector2(515, 25));
        Assert.Equal(1, clicks);
        Click(new Vector2(1030, 50));
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Compares to three decimals, since turned and scaled rectangles come from float arithmetic.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
