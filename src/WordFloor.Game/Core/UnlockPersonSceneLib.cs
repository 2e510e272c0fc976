namespace WordFloor.Game.Core;

/// <summary>
/// The characters the player can walk the floor with, how each one is unlocked, and the choice.
/// Index 0 stands for a character drawn at random among the unlocked ones at every puzzle start.
/// </summary>
public static class UnlockPersonSceneLib
{
    /// <summary>Star price of a character bought with stars.</summary>
    public const int gUnlockStarNum = 30;

    /// <summary>Characters unlocked by a rewarded video: single indexes, then a last entry from which on every index qualifies.</summary>
    public static int[] gWatchAdsUnlockArray;

    /// <summary>Characters 0 to this index are always unlocked and have no database row.</summary>
    public static int gDefaultUnlockedRange;

    /// <summary>The chosen character, saved as the preference person_type.</summary>
    public static int gThingChooseIndex;

    /// <summary>Resource folder of the character pictures.</summary>
    public static string gPictureDirectory;

    /// <summary>Character names: each one's picture inside <see cref="gPictureDirectory"/> and its model object in the puzzle scenes.</summary>
    public static string[] gThingFileName;

    static UnlockPersonSceneLib() => ResetState();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(gWatchAdsUnlockArray), nameof(gPictureDirectory), nameof(gThingFileName))]
    public static void ResetState()
    {
        gWatchAdsUnlockArray = [5];
        gDefaultUnlockedRange = 1;
        gThingChooseIndex = 1;
        gPictureDirectory = "UnlockPersonScene";
        gThingFileName =
        [
            "Person_Random", "Mireo", "MireoSailorSuit", "MireoBlackHair", "MireoSailorSuitBlackHair",
            "MireoRedHair", "MireoSailorSuitRedHair", "TT_demo_male_B", "TT_demo_male_A",
            "TT_demo_police", "TT_demo_female", "TT_demo_zombie",
        ];
    }

    /// <summary>The picture resource of character <paramref name="pIndex"/>, such as "UnlockPersonScene/MireoRedHair".</summary>
    public static string GetPicturePath(int pIndex) => gPictureDirectory + "/" + gThingFileName[pIndex];

    /// <summary>Whether a character is unlocked without any database row.</summary>
    public static bool IsDefaultUnlocked(int pIndex) => pIndex <= gDefaultUnlockedRange;

    /// <summary>Whether a locked character is unlocked by a rewarded video rather than bought with stars.</summary>
    public static bool IsWatchAdsCharacter(int pIndex) => IsWatchAdsIndex(gWatchAdsUnlockArray, pIndex);

    /// <summary>Whether an index qualifies under a rewarded-video rule: one of its entries before the last, or at least its last entry.</summary>
    public static bool IsWatchAdsIndex(int[] pWatchAdsUnlockArray, int pIndex)
    {
        var last = pWatchAdsUnlockArray.Length - 1;
        return pIndex >= pWatchAdsUnlockArray[last] || Array.IndexOf(pWatchAdsUnlockArray, pIndex, 0, last) >= 0;
    }
}
