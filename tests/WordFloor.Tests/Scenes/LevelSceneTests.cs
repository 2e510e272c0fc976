/*
 * Opens the level list for one level type and checks its locks, captions, totals, scrolling and
 * the ways out of it. Tests first set static settings or write level rows, then call Open, since
 * the list is built from that state while the scene runs its first frames. Levels carry global ids
 * that run on across the types, and item paths are made from those ids whatever number the caption
 * shows. The saved scroll position is a static too, and its sign matters: a positive value is a
 * position, while a negative whole number names a level just won.
 */
using System.Numerics;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Level;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class LevelSceneTests : GameStateFixture
{
    /// <summary>
    /// The type has to be set before the scene loads, as it decides which levels are listed.
    /// </summary>
    private static ListSceneKit Open(int levelType = 0)
    {
        CommonLib.gLevelType = levelType;
        return ListSceneKit.Open(SceneNames.Level);
    }

    private static string Item(int id) => LevelSceneProgram.Items.Of(id);

    private static bool Locked(ListSceneKit kit, int id) => kit.IsActive(Item(id) + "/Lock");

    /// <summary>
    /// The first id of a type is the sum of the counts before it: 120 + 120 + 100 + 100 + 48 + 48 +
    /// 72 = 608 for type 7, whose 72 levels end at 679.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 120)]
    [InlineData(1, 120, 120)]
    [InlineData(7, 608, 72)]
    public void Without_rows_the_first_level_of_every_type_is_open_and_the_rest_locked(int type, int first, int count)
    {
        var kit = Open(type);

        Assert.Equal(count, kit.Scene.Require("Content").Transform.ChildCount);
        Assert.False(Locked(kit, first));
        Assert.All(Enumerable.Range(first + 1, count - 1), id => Assert.True(Locked(kit, id)));
        Assert.False(kit.IsActive("LeaderboardButton"));
        Assert.Equal("Level", kit.Caption("Title"));
    }

    /// <summary>
    /// Global id 120 is the first level of type 1, so it reads 001 within its type and 121 across
    /// types. The object's name keeps the zero-based 120 in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "001")]
    [InlineData(true, "121")]
    public void Levels_are_numbered_per_type_or_across_types_and_always_named_by_global_id(bool acrossTypes, string caption)
    {
        CommonLib.gLevelTypeOneByOne = acrossTypes;
        var kit = Open(1);
        Assert.Equal(caption, kit.Caption("LevelGroup120/Text"));
    }

    [Fact]
    public void Best_scores_show_grouped_and_a_zero_best_shows_nothing()
    {
        // The total adds up the best scores: 1,234,567 + 0 + 12 = 1,234,579. Level 1 is open
        // through its row despite the zero score, while level 3 has no row and stays locked even
        // though level 2 has a success.
        ListSceneKit.Levels((0, 1_234_567, 1), (1, 0, 0), (2, 12, 1));
        var kit = Open();

        Assert.Equal("Best: 1,234,567", kit.Caption(Item(0) + "/Score"));
        Assert.Equal("", kit.Caption(Item(1) + "/Score"));
        Assert.False(Locked(kit, 1));
        Assert.True(Locked(kit, 3));
        Assert.Equal("1,234,579", kit.Caption("LeaderboardScore"));
    }

    [Fact]
    public void A_type_whose_rows_all_have_no_score_hides_the_total()
    {
        ListSceneKit.Levels((0, 0, 0), (1, 0, 0));
        Assert.False(Open().IsActive("LeaderboardButton"));
    }

    // Fault: buying a later level used to lock the type's first level again, and a negative price locked levels for good.
    [Theory]
    [InlineData(false, 5, new[] { 5 }, new[] { 1, 2 })]
    [InlineData(false, 5, new int[0], new[] { 1, 5 })]
    [InlineData(false, 0, new int[0], new int[0])]
    [InlineData(false, -1, new int[0], new int[0])]
    [InlineData(true, 0, new[] { 3 }, new[] { 1, 5 })]
    public void Locks_depend_on_the_unlock_settings_and_never_hold_the_first_level(bool oneByOne, int price, int[] bought, int[] lockedOfFirstSix)
    {
        CommonLib.gLevelOneByOne = oneByOne;
        // With one-by-one off, a price of 0 or less leaves every level open. With it on, levels
        // lock even at price 0.
        CommonLib.gUnlockLevelStarNum = price;
        ListSceneKit.Levels([.. bought.Select(id => (id, 0, 0))]);
        var kit = Open();

        var locked = Enumerable.Range(0, 6).Where(id => Locked(kit, id)).ToArray();
        Assert.DoesNotContain(0, locked);
        // The expected ids only have to be among the locked ones. With level 5 bought the case
        // names 1 and 2 and leaves 3 and 4 unchecked. An empty list is stricter: none of the six
        // may be locked.
        Assert.All(lockedOfFirstSix, id => Assert.Contains(id, locked));
        if (lockedOfFirstSix.Length == 0) Assert.Empty(locked);
    }

    [Fact]
    public void Opening_a_level_saves_the_scroll_position_and_loads_its_puzzle()
    {
        ListSceneKit.Levels((120, 5, 1));
        var kit = Open(1);
        kit.List.VerticalNormalizedPosition = 1;
        kit.Play("click LevelGroup120");

        Assert.Equal(120, CommonLib.gLevelId);
        Assert.Equal(1, CommonLib.gLevelSceneScrollbarPosition, 3);
        // The click stores the level at once, but the scene changes a moment later, so time has to
        // pass before the check.
        kit.Seconds(0.25);
        Assert.Equal(SceneNames.MainScene3D, kit.Scene.Name);
    }

    [Fact]
    public void A_locked_level_explains_itself_and_the_back_key_closes_the_message_then_leaves()
    {
        var kit = Open();
        kit.Play("click LevelGroup004");
        Assert.Equal("This level is not unlocked yet !!", kit.DialogMessage);

        kit.Back();
        Assert.False(kit.Dialog.IsPanelShowing);
        Assert.Equal(SceneNames.Level, kit.Scene.Name);
        kit.Back();
        Assert.Equal(SceneNames.LevelType, kit.Scene.Name);
    }

    /// <summary>
    /// A normalized position of 1 is the top of the list and 0 the bottom. That is why a saved 0
    /// gives 1 here: it counts as nothing saved, not as the bottom.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, 1f)]
    public void A_saved_position_above_zero_is_restored_and_zero_leaves_the_list_at_its_top(float saved, float expected)
    {
        CommonLib.gLevelSceneScrollbarPosition = saved;
        var kit = Open();
        kit.Frames(2);
        Assert.Equal(expected, kit.List.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(90)]
    public void Returning_from_a_won_level_brings_its_button_into_the_middle_of_the_view_when_the_list_allows(int wonLevel)
    {
        // A negative value carries the id of the won level, so -12 asks the list to show level 12.
        CommonLib.gLevelSceneScrollbarPosition = -wonLevel;
        var kit = Open();
        kit.Frames(2);

        var view = kit.Scene.Require("Scroll View/Viewport").RectTransform!.WorldRect;
        var item = kit.Scene.Require(Item(wonLevel)).RectTransform!.WorldRect;
        Assert.True(view.Contains(item.Center), $"{Item(wonLevel)} at {item.Center} is outside the view {view}");
        var position = kit.List.VerticalNormalizedPosition;
        // Near either end the list cannot scroll far enough to centre the button, so exact
        // centring is checked only between the ends. Level 90 must land between them, otherwise
        // this check could be skipped in both cases.
        if (position is > 0.001f and < 0.999f) Assert.Equal(view.Center.Y, item.Center.Y, 1);
        if (wonLevel == 90) Assert.InRange(position, 0.001f, 0.999f);
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_and_by_dragging()
    {
        var kit = Open();
        var list = kit.List;
        // The pointer works in screen coordinates, so the centre of the list is converted from
        // canvas coordinates first.
        var centre = Canvas.CanvasToScreen(kit.Scene.Require("Scroll View").RectTransform!.WorldRect.Center, kit.World.Screen);
        kit.World.Input.MovePointer(centre);
        kit.World.Input.Scroll(-3);
        kit.Frames(1);
        var afterWheel = list.VerticalNormalizedPosition;
        Assert.True(afterWheel < 1, "the wheel did not scroll the list down");

        // Press, move and release each get a frame of their own, so the list sees a drag in
        // progress. The move of -200 in y is upwards on the screen.
        kit.World.Input.PressPointer(centre);
        kit.Frames(1);
        kit.World.Input.MovePointer(centre + new Vector2(0, -200));
        kit.Frames(1);
        kit.World.Input.ReleasePointer(centre + new Vector2(0, -200));
        kit.Frames(1);
        Assert.True(list.VerticalNormalizedPosition < afterWheel, "dragging up did not scroll the list further down");
        Assert.Equal(SceneNames.Level, kit.Scene.Name);
    }
}
