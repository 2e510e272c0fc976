namespace WordFloor.Game.Core;

// Level arithmetic: global level ids run across all level types in type order.
public static partial class CommonLib
{
    /// <summary>The number of levels of all types.</summary>
    public static int GetLevelTotalNum() => SumOfLevelCounts(gLevelCount.Length);

    /// <summary>The number of levels before type <paramref name="pLevelType"/>: the global id of its first level.</summary>
    /// <remarks>0 for a type of 0 or less; the number of types itself gives the total.</remarks>
    public static int GetLevelTypePreviousTotalNum(int pLevelType)
    {
        if (pLevelType > gLevelCount.Length) throw LevelTypeBeyondTable(pLevelType);
        return SumOfLevelCounts(Math.Max(pLevelType, 0));
    }

    /// <summary>The global id of the last level of type <paramref name="pLevelType"/>; -1 for a negative type.</summary>
    public static int GetLevelTypeEndLevelId(int pLevelType)
    {
        RequireLevelTypeInTable(pLevelType);
        return pLevelType < 0 ? -1 : SumOfLevelCounts(pLevelType + 1) - 1;
    }

    /// <summary>The play scene of the current <see cref="gLevelType"/>; the level id does not enter it.</summary>
    public static string GetMainSceneName(int pLevelId) => IsLevelType3D(gLevelType) ? SceneNames.MainScene3D : SceneNames.MainScene2D;

    /// <summary>Odd level types are played in 3D, even ones in 2D.</summary>
    public static bool IsLevelType3D(int pLevelType) => (pLevelType & 1) == 1;

    /// <summary>The number of characters of every answer of a level type.</summary>
    public static int GetLevelTypeAnswerLength(int pLevelType) => pLevelType / 2 + 1;

    /// <summary>The level type that holds a global level id.</summary>
    public static int GetLevelTypeOfLevelId(int pLevelId)
    {
        if (pLevelId < 0 || pLevelId >= GetLevelTotalNum())
            throw new ArgumentOutOfRangeException(nameof(pLevelId), pLevelId,
                $"Level id {pLevelId} is outside the levels of the game; valid level ids are 0 to {GetLevelTotalNum() - 1}.");
        var type = 0;
        while (pLevelId > GetLevelTypeEndLevelId(type)) type++;
        return type;
    }

    /// <summary>The position of a level within the current level type, which indexes its answer.</summary>
    public static int GetLevelPositionInType(int pLevelId)
    {
        RequireLevelTypeInTable(gLevelType);
        return pLevelId - GetLevelTypePreviousTotalNum(gLevelType);
    }

    /// <summary>
    /// The number a level is shown with, from 1: counted across all types when types open one by
    /// one (<see cref="gLevelTypeOneByOne"/>), else within its own type.
    /// </summary>
    public static int GetLevelNumber(int pLevelId) =>
        gLevelTypeOneByOne ? pLevelId + 1 : pLevelId - GetLevelTypePreviousTotalNum(GetLevelTypeOfLevelId(pLevelId)) + 1;

    /// <summary>The level type of the level after <paramref name="pLevelId"/>, which crosses into the next type after a type's last level.</summary>
    public static int GetNextLevelType(int pLevelId, int pLevelType) =>
        pLevelId + 1 > GetLevelTypeEndLevelId(pLevelType) ? pLevelType + 1 : pLevelType;

    /// <summary>Makes a global level the current one: <see cref="gLevelId"/> and its <see cref="gLevelType"/>.</summary>
    public static void SelectLevel(int pLevelId)
    {
        gLevelType = GetLevelTypeOfLevelId(pLevelId);
        gLevelId = pLevelId;
    }

    /// <summary>Moves <see cref="gLevelId"/> to the next level and keeps <see cref="gLevelType"/> in step.</summary>
    public static void MoveToNextLevel()
    {
        gLevelType = GetNextLevelType(gLevelId, gLevelType);
        gLevelId++;
    }

    /// <summary>
    /// Whether an attempt's score passes its level: it reaches the minimum score, or, in builds with a
    /// negative minimum, the level's own condition was met.
    /// </summary>
    public static bool IsPassingScore(int pScore) =>
        gOpenNextLevelMiniScore >= 0 ? pScore >= gOpenNextLevelMiniScore : gCustomConditionPassFlag;

    private static int SumOfLevelCounts(int typeCount)
    {
        var sum = 0;
        for (var t = 0; t < typeCount; t++) sum += gLevelCount[t];
        return sum;
    }

    private static void RequireLevelTypeInTable(int pLevelType)
    {
        if (pLevelType >= gLevelCount.Length) throw LevelTypeBeyondTable(pLevelType);
    }

    private static ArgumentOutOfRangeException LevelTypeBeyondTable(int pLevelType) =>
        new(nameof(pLevelType), pLevelType,
            $"Level type {pLevelType} is beyond the level table, which has the level types 0 to {gLevelCount.Length - 1}.");
}
