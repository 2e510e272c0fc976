/*
 * Buys a locked level from the level list and checks each place the outcome shows: the balance in
 * memory, the balance in the database, the level's row and the lock on its button. The tests start
 * with Open, which fixes the unlock settings and the balance before the scene loads, then send
 * clicks or keys and read the results back through the small query helpers. Because the settings
 * are static, the class joins the shared game-state collection, whose tests do not run in parallel
 * with each other.
 */
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.Level;
using WordFloor.Game.Storage;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Scenes;

/// <summary>Builds that sell locked levels for stars: levels open freely otherwise, and level 3 costs 5 + 2 × 2 = 9 stars.</summary>
[Collection(GameStateCollection.Name)]
public class LevelPurchaseTests : GameStateFixture
{
    private const int Level = 3;
    /// <summary>
    /// Must agree with the two unlock settings in Open, because the expected messages and balances
    /// are built from it.
    /// </summary>
    private const int Price = 9;

    /// <summary>
    /// Puts the balance in both the static field and the row of asset type 0, so a test can notice
    /// a purchase that changes only one of them.
    /// </summary>
    private static ListSceneKit Open(int stars)
    {
        CommonLib.gLevelOneByOne = false;
        CommonLib.gUnlockLevelStarNum = 5;
        CommonLib.gUnlockLevelStarAddNum = 2;
        CommonLib.gStarNum = stars;
        using (var db = new SQLiteHelper()) db.WriteAssetRecord(0, stars);
        return ListSceneKit.Open(SceneNames.Level);
    }

    /// <summary>
    /// A missing row gives -1, which no test expects as a balance.
    /// </summary>
    private static int StoredStars() => PuzzleRow("assetRecord", "asset_type = 0", "asset_num") ?? -1;

    /// <summary>
    /// Without a matching row the query gives null, and null == 1 is false.
    /// </summary>
    private static bool LevelStored() => PuzzleRow("levelRecord", $"game_level_id = {Level} and level_unlock = 1", "level_unlock") == 1;

    private static int? PuzzleRow(string table, string condition, string column) => Play.PuzzleKit.LastRow(table, condition, column)?[0];

    private static bool Locked(ListSceneKit kit) => kit.IsActive(LevelSceneProgram.Items.Of(Level) + "/Lock");

    [Theory]
    [InlineData(Price, 0)]
    [InlineData(Price + 4, 4)]
    public void Yes_buys_the_level_with_exactly_enough_stars_or_more(int stars, int left)
    {
        var kit = Open(stars);
        kit.Play("click LevelGroup003");
        Assert.Equal($"You have {stars} stars,\n\ndo you reduce {Price} stars to unlock level ?", kit.DialogMessage);

        kit.Play("click Button_Yes");

        Assert.Equal(left, CommonLib.gStarNum);
        Assert.Equal(left, StoredStars());
        Assert.True(LevelStored());
        Assert.False(Locked(kit));
    }

    [Theory]
    [InlineData("click Button_No")]
    [InlineData("key Escape")]
    public void No_or_the_back_key_drops_the_purchase(string answer)
    {
        var kit = Open(Price);
        kit.Play("click LevelGroup003", answer);

        Assert.Equal(Price, CommonLib.gStarNum);
        Assert.Equal(Price, StoredStars());
        Assert.False(LevelStored());
        Assert.True(Locked(kit));
        Assert.Equal(SceneNames.Level, kit.Scene.Name);
    }

    [Fact]
    public void Too_few_stars_only_say_what_is_missing()
    {
        var kit = Open(Price - 1);
        kit.Play("click LevelGroup003");

        Assert.Equal($"You have {Price - 1} stars,\n\nbut you need {Price} stars to unlock level,\n\nso you can't unlock it.", kit.DialogMessage);
        Assert.False(kit.Dialog.gDialogYesButton!.ActiveSelf);
        kit.Play("click Button_OK");
        Assert.Equal(Price - 1, CommonLib.gStarNum);
        Assert.True(Locked(kit));
    }

    // Fault: the balance used to be lowered and written before the level row, so a failing row write spent the stars for nothing.
    [Fact]
    public void A_level_row_that_cannot_be_written_spends_no_stars()
    {
        var kit = Open(Price);
        // The trigger is added after the scene has opened and stops inserts into levelRecord only.
        // Writes to the balance would still succeed, so the unchanged stored stars below really
        // prove that nothing was spent.
        SaveFile.Execute(DatabasePath, "create trigger no_new_levels before insert on levelRecord begin select raise(abort, 'disk full'); end");
        kit.Play("click LevelGroup003");
        var result = kit.Run("click Button_Yes");

        Assert.Contains("exception(s) were raised", result.Message);
        Assert.Contains("disk full", kit.DialogMessage);
        Assert.Equal(Price, CommonLib.gStarNum);
        Assert.Equal(Price, StoredStars());
        Assert.False(LevelStored());
        Assert.True(Locked(kit));
    }
}
