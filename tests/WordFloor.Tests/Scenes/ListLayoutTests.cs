/*
 * Checks the layout of the level type list and the level list by comparing the world rectangles of
 * their parts. Each test opens a scene with or without level rows, because a best score makes the
 * total button appear, moves the list below it and moves an item's caption off the centre. In
 * these rectangles y grows upwards, so Y is the bottom edge and YMax the top.
 */
using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>Where the two list scenes put their list and their items' captions, with and without best scores.</summary>
[Collection(GameStateCollection.Name)]
public class ListLayoutTests : GameStateFixture
{
    private static Rect RectOf(ListSceneKit kit, string path) => kit.Scene.Require(path).RectTransform!.WorldRect;

    [Theory]
    [InlineData(SceneNames.LevelType, "LevelTypeGroup00")]
    [InlineData(SceneNames.Level, "LevelGroup000")]
    public void Without_a_total_the_list_starts_where_the_total_would_be(string sceneName, string firstItem)
    {
        var kit = ListSceneKit.Open(sceneName);
        var title = RectOf(kit, "TitleBar");
        var list = RectOf(kit, "Scroll View");
        // The hidden button still has a rectangle, which marks the space the list should take
        // over.
        var total = RectOf(kit, "LeaderboardButton");

        Assert.False(kit.IsActive("LeaderboardButton"));
        // One unit of tolerance allows for rounding in the layout.
        Assert.True(list.YMax >= total.YMax - 1, $"the list's top {list.YMax} leaves a gap below the hidden total (top {total.YMax})");
        Assert.True(list.YMax <= title.Y, $"the list's top {list.YMax} runs into the title bar (bottom {title.Y})");
        // Checks the row as well as the list's frame: a tall frame with the old padding inside
        // would still leave the gap.
        Assert.True(RectOf(kit, firstItem).YMax > total.Y, "the first row sits below where the total would end");
    }

    [Theory]
    [InlineData(SceneNames.LevelType)]
    [InlineData(SceneNames.Level)]
    public void With_a_total_the_list_starts_below_it(string sceneName)
    {
        ListSceneKit.Levels((0, 25, 1));
        var kit = ListSceneKit.Open(sceneName);

        Assert.True(kit.IsActive("LeaderboardButton"));
        Assert.True(RectOf(kit, "Scroll View").YMax < RectOf(kit, "LeaderboardButton").Y, "the list overlaps the total button");
    }

    [Theory]
    [InlineData(SceneNames.LevelType, "LevelTypeGroup00", "LevelTypeGroup01")]
    [InlineData(SceneNames.Level, "LevelGroup000", "LevelGroup001")]
    public void A_caption_is_centred_on_a_plain_item_and_clears_a_best_score(string sceneName, string scored, string plain)
    {
        // Level 0 gives a score to both first items. Level 1 and level 120 are the plain ones:
        // their rows unlock the level and its type without a score, so neither a lock nor a best
        // score shifts the caption.
        ListSceneKit.Levels((0, 25, 1), (1, 0, 0), (120, 0, 0));
        var kit = ListSceneKit.Open(sceneName);

        var item = RectOf(kit, plain);
        var caption = RectOf(kit, plain + "/Text");
        Assert.Equal("", kit.Caption(plain + "/Score"));
        Assert.False(kit.IsActive(plain + "/Lock"));
        Assert.Equal(item.Y + item.Height / 2, caption.Y + caption.Height / 2, 1f);

        Assert.NotEqual("", kit.Caption(scored + "/Score"));
        Assert.True(RectOf(kit, scored + "/Text").Y >= RectOf(kit, scored + "/Score").YMax, "the caption runs over the best score");
    }

    [Fact]
    public void A_locked_level_keeps_its_number_above_the_lock()
    {
        // No rows are written, so level 5 is locked.
        var kit = ListSceneKit.Open(SceneNames.Level);

        Assert.True(kit.IsActive("LevelGroup005/Lock"));
        Assert.True(RectOf(kit, "LevelGroup005/Text").Y >= RectOf(kit, "LevelGroup005/Lock/Icon").YMax, "the number runs over the lock icon");
    }
}
