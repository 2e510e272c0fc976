namespace WordFloor.Game.Core;

/// <summary>
/// The puzzle content of the current language and level type, kept between puzzles so retries and
/// next levels of the same type reuse it, and the 2D/3D mode of the puzzle scene.
/// </summary>
public static class MainSceneLib
{
    private static int gOldLanguage;
    private static int gOldLevelType;

    /// <summary>The answers of the held list, by position within the level type; absent for a type without a list.</summary>
    public static string[]? gLevelAnswerStringArr;

    /// <summary><see cref="SceneType2D"/> or <see cref="SceneType3D"/>.</summary>
    public static int gMainSceneType;

    public const int SceneType2D = 2;
    public const int SceneType3D = 3;

    static MainSceneLib() => ResetState();

    public static void ResetState()
    {
        // -99 matches no language and no level type, so the first call always builds.
        gOldLanguage = -99;
        gOldLevelType = -99;
        gLevelAnswerStringArr = null;
        gMainSceneType = SceneType2D;
    }

    /// <summary>
    /// Makes <see cref="gLevelAnswerStringArr"/> the list of <see cref="CommonLib.gIsChineseLanguage"/>
    /// and <see cref="CommonLib.gLevelType"/>: Traditional for language 2, Simplified for every other
    /// value. A level type without a list leaves it absent.
    /// </summary>
    public static void GetTopicDatas()
    {
        var language = CommonLib.gIsChineseLanguage;
        var levelType = CommonLib.gLevelType;
        if (language == gOldLanguage && levelType == gOldLevelType) return;
        gOldLanguage = language;
        gOldLevelType = levelType;
        gLevelAnswerStringArr = null;
        if (levelType is < 0 or >= PuzzleCatalogue.LevelTypeCount) return;
        gLevelAnswerStringArr = [.. PuzzleCatalogue.GetList(traditional: language == 2, levelType)];
    }

    /// <summary>
    /// The answer of any level in the script of the current language, leaving the held list alone;
    /// null for an id outside the levels or a level type without a list.
    /// </summary>
    public static string? GetAnswerOfLevel(int pLevelId)
    {
        if (pLevelId < 0 || pLevelId >= CommonLib.GetLevelTotalNum()) return null;
        var levelType = CommonLib.GetLevelTypeOfLevelId(pLevelId);
        if (levelType >= PuzzleCatalogue.LevelTypeCount) return null;
        var answers = PuzzleCatalogue.GetList(traditional: CommonLib.gIsChineseLanguage == 2, levelType);
        return answers.ElementAtOrDefault(pLevelId - CommonLib.GetLevelTypePreviousTotalNum(levelType));
    }

    /// <summary>The answer of <see cref="CommonLib.gLevelId"/> in the current script; null for a level type without a list.</summary>
    public static string? GetLevelAnswer()
    {
        GetTopicDatas();
        return gLevelAnswerStringArr?[CommonLib.gLevelId - CommonLib.GetLevelTypePreviousTotalNum(CommonLib.gLevelType)];
    }
}
