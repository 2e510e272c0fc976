/*
 * Pins down the catalogue of playable characters and the rules for unlocking them, all held in
 * static fields of UnlockPersonSceneLib. A character is known only by its index: the choice, the
 * picture path and the unlock rules all use it, so reordering the names would change what each
 * index means. Since the tests write to those fields, the class belongs to the game state
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class CharacterCatalogueTests : GameStateFixture
{
    [Fact]
    public void A_fresh_installation_chooses_the_default_character_of_the_catalogue()
    {
        // Index 0 is Person_Random, so the default choice is 1, the first named character.
        Assert.Equal(1, UnlockPersonSceneLib.gThingChooseIndex);
        Assert.Equal("Mireo", UnlockPersonSceneLib.gThingFileName[UnlockPersonSceneLib.gThingChooseIndex]);
        Assert.Equal(
            ["Person_Random", "Mireo", "MireoSailorSuit", "MireoBlackHair", "MireoSailorSuitBlackHair", "MireoRedHair",
             "MireoSailorSuitRedHair", "TT_demo_male_B", "TT_demo_male_A", "TT_demo_police", "TT_demo_female", "TT_demo_zombie"],
            UnlockPersonSceneLib.gThingFileName);
        Assert.Equal(30, UnlockPersonSceneLib.gUnlockStarNum);
        Assert.Equal([5], UnlockPersonSceneLib.gWatchAdsUnlockArray);
        Assert.Equal(1, UnlockPersonSceneLib.gDefaultUnlockedRange);
        Assert.Equal("UnlockPersonScene", UnlockPersonSceneLib.gPictureDirectory);
    }

    [Theory]
    [InlineData(0, "UnlockPersonScene/Person_Random")]
    [InlineData(5, "UnlockPersonScene/MireoRedHair")]
    [InlineData(11, "UnlockPersonScene/TT_demo_zombie")]
    public void Picture_is_the_name_inside_the_picture_folder(int index, string expected) =>
        Assert.Equal(expected, UnlockPersonSceneLib.GetPicturePath(index));

    /// <summary>
    /// The default range of 1 frees 0 and 1. The video list [5] has a single entry, which works as
    /// a threshold, so 5 to 11 need a video. Indexes 2 to 4 fall under neither rule.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(11, false, true)]
    public void Characters_0_and_1_are_free_2_to_4_cost_stars_and_5_on_need_a_video(int index, bool defaultUnlocked, bool video)
    {
        Assert.Equal(defaultUnlocked, UnlockPersonSceneLib.IsDefaultUnlocked(index));
        Assert.Equal(video, UnlockPersonSceneLib.IsWatchAdsCharacter(index));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    public void Video_rule_takes_single_entries_before_the_threshold(int index, bool video)
    {
        // The last entry is the threshold and the ones before it count singly: 3 and 7 match by
        // themselves, 4 and 8 do not, and everything from 9 on does.
        UnlockPersonSceneLib.gWatchAdsUnlockArray = [3, 7, 9];
        Assert.Equal(video, UnlockPersonSceneLib.IsWatchAdsCharacter(index));
    }

    [Fact]
    public void ResetState_restores_the_choice_and_the_catalogue()
    {
        UnlockPersonSceneLib.gThingChooseIndex = 7;
        // This writes into the existing array, where the next line replaces a whole one.
        // ResetState has to undo both, so putting back the old array reference would not be
        // enough.
        UnlockPersonSceneLib.gThingFileName[1] = "changed";
        UnlockPersonSceneLib.gWatchAdsUnlockArray = [2];

        UnlockPersonSceneLib.ResetState();

        Assert.Equal(1, UnlockPersonSceneLib.gThingChooseIndex);
        Assert.Equal("Mireo", UnlockPersonSceneLib.gThingFileName[1]);
        Assert.Equal([5], UnlockPersonSceneLib.gWatchAdsUnlockArray);
    }
}
