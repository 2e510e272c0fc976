/*
 * Opens the list of level types and checks its locks, captions, best totals and where its buttons
 * and the back key lead. State is prepared first, as static settings or level rows, and Open then
 * loads the scene that reads it. Level rows reach a type through their global id, so ids 0 to 119
 * add to type 0 and 120 to 239 to type 1. Opening a type passes the choice on to the level list
 * through CommonLib.gLevelType.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.LevelType;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public class LevelTypeSceneTests : GameStateFixture
{
    private static ListSceneKit Open() => ListSceneKit.Open(SceneNames.LevelType);

    /// <summary>
    /// Takes the number of types from gLevelCount, so it follows a test that changes the table.
    /// Item names pad the zero-based type to two digits.
    /// </summary>
    private static bool[] Locks(ListSceneKit kit) =>
        [.. Enumerable.Range(0, CommonLib.gLevelCount.Length).Select(t => kit.IsActive($"LevelTypeGroup{t:00}/Lock"))];

    [Fact]
    public void A_fresh_save_lists_every_type_open_without_scores_and_hides_the_total()
    {
        var kit = Open();

        Assert.Equal(new bool[8], Locks(kit));
        Assert.All(Enumerable.Range(0, 8), t => Assert.Equal("", kit.Caption($"LevelTypeGroup{t:00}/Score")));
        Assert.False(kit.IsActive("LeaderboardButton"));
        // Only type 0 is in the unlock list although no lock shows: the list is kept apart from
        // the settings that decide whether locks appear at all.
        Assert.Equal([0], kit.Controller<LevelTypeSceneProgram>().gLevelTypeUnlockList);
        Assert.Null(kit.Scene.Find("LevelTypeGroupOriginal"));
        Assert.Equal("Game Type", kit.Caption("Title"));
    }

    /// <summary>
    /// Level 240 is the first of type 2, after two types of 120 levels, so its row opens that type
    /// and leaves 1 and 3 to 7 locked. If levels do not open one by one, the setting for types has
    /// no effect.
    /// </summary>
    [Theory]
    [InlineData(true, false, new int[0], new int[0])]
    [InlineData(true, true, new int[0], new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(true, true, new[] { 240 }, new[] { 1, 3, 4, 5, 6, 7 })]
    [InlineData(false, true, new int[0], new int[0])]
    public void Types_lock_only_when_both_levels_and_types_open_one_by_one(bool levelOneByOne, bool typeOneByOne, int[] unlockedLevels, int[] lockedTypes)
    {
        CommonLib.gLevelOneByOne = levelOneByOne;
        CommonLib.gLevelTypeOneByOne = typeOneByOne;
        ListSceneKit.Levels([.. unlockedLevels.Select(id => (id, 0, 0))]);

        var locks = Locks(Open());

        Assert.Equal(lockedTypes, Enumerable.Range(0, 8).Where(t => locks[t]));
    }

    [Fact]
    public void Captions_come_from_the_table_and_a_ninth_type_shows_its_number()
    {
        // The extra count adds a type at index 8. It has no caption in the table and falls back to
        // its one-based number, 09.
        CommonLib.gLevelCount = [120, 120, 100, 100, 48, 48, 72, 72, 10];
        var kit = Open();

        Assert.Equal("1 Word\n<color='#888888'>(2D)</color>", kit.Caption("LevelTypeGroup00/Text"));
        Assert.Equal("4 Words\n<color='#888888'>(3D)</color>", kit.Caption("LevelTypeGroup07/Text"));
        Assert.Equal("09", kit.Caption("LevelTypeGroup08/Text"));
    }

    [Theory]
    [InlineData(1, "2 个字\n<color='#888888'>(3D)</color>", "最佳: 1,234,567")]
    [InlineData(2, "2 個字\n<color='#888888'>(3D)</color>", "最佳: 1,234,567")]
    public void Chinese_captions_and_best_totals(int language, string caption, string best)
    {
        CommonLib.gIsChineseLanguage = language;
        // Both ids belong to type 2, whose total is 1,000,000 + 234,567 = 1,234,567. The caption
        // is read from type 3 instead, which needs no rows.
        ListSceneKit.Levels((240, 1_000_000, 1), (241, 234_567, 1));
        var kit = Open();

        Assert.Equal(caption, kit.Caption("LevelTypeGroup03/Text"));
        Assert.Equal(best, kit.Caption("LevelTypeGroup02/Score"));
    }

    [Fact]
    public void Best_totals_per_type_and_the_grand_total_are_grouped_by_thousands()
    {
        // Type 0 totals 1,234,567 and type 1 totals 33 + 0, which makes 1,234,600 overall. Type 2
        // has no rows and shows an empty score rather than a zero.
        ListSceneKit.Levels((0, 1_000_000, 1), (1, 234_567, 1), (120, 33, 1), (121, 0, 0));
        var kit = Open();

        Assert.Equal("Best: 1,234,567", kit.Caption("LevelTypeGroup00/Score"));
        Assert.Equal("Best: 33", kit.Caption("LevelTypeGroup01/Score"));
        Assert.Equal("", kit.Caption("LevelTypeGroup02/Score"));
        Assert.True(kit.IsActive("LeaderboardButton"));
        Assert.Equal("1,234,600", kit.Caption("LeaderboardScore"));
    }

    [Theory]
    [InlineData(CommonLib.BackgroundDay, false)]
    [InlineData(CommonLib.BackgroundNight, true)]
    public void Best_totals_turn_white_on_a_dark_background(int background, bool white)
    {
        CommonLib.gBackgroundType = background;
        ListSceneKit.Levels((0, 25, 1));
        var kit = Open();
        Assert.Equal(white, kit.TextOf("LevelTypeGroup00/Score").Color == WordFloor.Engine.Color.White);
    }

    [Fact]
    public void Opening_a_type_remembers_it_and_leads_to_its_level_list()
    {
        var kit = Open();
        kit.Play("click LevelTypeGroup05");
        Assert.Equal(5, CommonLib.gLevelType);
        // The type is remembered at the click, while the scene is still the old one; the level
        // list follows within the next quarter second.
        Assert.Equal(SceneNames.LevelType, kit.Scene.Name);

        kit.Seconds(0.25);
        Assert.Equal(SceneNames.Level, kit.Scene.Name);
    }

    [Fact]
    public void A_locked_type_explains_itself_and_the_back_key_only_closes_the_message()
    {
        CommonLib.gLevelTypeOneByOne = true;
        var kit = Open();
        kit.Play("click LevelTypeGroup04");
        Assert.True(kit.Dialog.IsPanelShowing);
        Assert.Equal("This level type is not unlocked yet !!", kit.DialogMessage);
        // A refused click must leave the chosen type as it was, or the level list would later open
        // on a locked type.
        Assert.Equal(0, CommonLib.gLevelType);

        kit.Back();
        Assert.False(kit.Dialog.IsPanelShowing);
        Assert.Equal(SceneNames.LevelType, kit.Scene.Name);

        kit.Back();
        Assert.Equal(SceneNames.Home, kit.Scene.Name);
    }

    [Fact]
    public void The_total_button_explains_that_a_zero_total_has_no_leaderboard()
    {
        var kit = Open();
        // The button is hidden while the total is zero, so the test calls its handler directly
        // instead of clicking.
        kit.Controller<LevelTypeSceneProgram>().SubmitScoreAndShowLeaderboard();
        Assert.Equal("The zero score can not show leaderboard !!", kit.DialogMessage);
    }
}
