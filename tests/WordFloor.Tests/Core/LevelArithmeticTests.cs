/*
 * Checks how CommonLib turns the level counts per type into global level ids, and back into types
 * and positions. Ids run on from type to type, so a type begins at the sum of the counts before
 * it. Some methods take the type as an argument, while others read the static gLevelType, which
 * those tests set first. The last test swaps in a small table to show that the results follow
 * gLevelCount.
 */
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// these tests write static fields of CommonLib.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LevelArithmeticTests : GameStateFixture
{
    [Fact]
    public void Total_counts_all_levels() => Assert.Equal(680, CommonLib.GetLevelTotalNum());

    /// <summary>
    /// Type 8 is accepted although the last type is 7: the sum of all counts before it is the
    /// total, 680. Negative types have nothing before them and give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 120)]
    [InlineData(2, 240)]
    [InlineData(3, 340)]
    [InlineData(4, 440)]
    [InlineData(5, 488)]
    [InlineData(6, 536)]
    [InlineData(7, 608)]
    [InlineData(8, 680)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    public void Previous_total_is_the_first_global_id_of_the_type(int levelType, int expected) =>
        Assert.Equal(expected, CommonLib.GetLevelTypePreviousTotalNum(levelType));

    /// <summary>
    /// The last id is one below the next type's first: type 2 ends at 340 - 1 = 339. A negative
    /// type gives -1, the id before the first level.
    /// </summary>
    [Theory]
    [InlineData(0, 119)]
    [InlineData(1, 239)]
    [InlineData(2, 339)]
    [InlineData(3, 439)]
    [InlineData(4, 487)]
    [InlineData(5, 535)]
    [InlineData(6, 607)]
    [InlineData(7, 679)]
    [InlineData(-1, -1)]
    [InlineData(-8, -1)]
    public void End_level_id_is_the_last_global_id_of_the_type(int levelType, int expected) =>
        Assert.Equal(expected, CommonLib.GetLevelTypeEndLevelId(levelType));

    /// <summary>
    /// Even types use MainScene001 and odd ones MainScene03D. The ids are often outside the type,
    /// or even negative, to show that they have no influence.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "MainScene001")]
    [InlineData(2, 679, "MainScene001")]
    [InlineData(4, 450, "MainScene001")]
    [InlineData(6, -3, "MainScene001")]
    [InlineData(1, 0, "MainScene03D")]
    [InlineData(3, 340, "MainScene03D")]
    [InlineData(5, 119, "MainScene03D")]
    [InlineData(7, 679, "MainScene03D")]
    public void Main_scene_follows_the_current_level_type_and_not_the_level_id(int levelType, int levelId, string expected)
    {
        CommonLib.gLevelType = levelType;
        Assert.Equal(expected, CommonLib.GetMainSceneName(levelId));
    }

    /// <summary>
    /// The type changes only when the id left is the type's last: 119 ends type 0, so 120 belongs
    /// to type 1, while 118 leads to 119 in the same type.
    /// </summary>
    [Theory]
    [InlineData(119, 0, 120, 1)]
    [InlineData(118, 0, 119, 0)]
    [InlineData(239, 1, 240, 2)]
    [InlineData(607, 6, 608, 7)]
    [InlineData(608, 7, 609, 7)]
    public void Next_level_crosses_into_the_next_type_after_a_type_end(int levelId, int levelType, int nextId, int nextType)
    {
        CommonLib.gLevelId = levelId;
        CommonLib.gLevelType = levelType;

        CommonLib.MoveToNextLevel();

        Assert.Equal(nextId, CommonLib.gLevelId);
        Assert.Equal(nextType, CommonLib.gLevelType);
        // The type is also computed from the old id and type passed as arguments, and must agree
        // with the state the move left behind.
        Assert.Equal(nextType, CommonLib.GetNextLevelType(levelId, levelType));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(119, 0)]
    [InlineData(120, 1)]
    [InlineData(487, 4)]
    [InlineData(488, 5)]
    [InlineData(679, 7)]
    public void Level_type_of_a_global_id(int levelId, int expected) =>
        Assert.Equal(expected, CommonLib.GetLevelTypeOfLevelId(levelId));

    [Theory]
    [InlineData(-1)]
    [InlineData(680)]
    public void Level_id_outside_the_game_is_reported(int levelId)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => CommonLib.GetLevelTypeOfLevelId(levelId));
        Assert.Contains("0 to 679", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The position is the id less the type's first id: 679 - 608 = 71, the last of 72.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 119, 119)]
    [InlineData(1, 120, 0)]
    [InlineData(7, 679, 71)]
    public void Position_within_type_indexes_from_the_types_first_level(int levelType, int levelId, int expected)
    {
        CommonLib.gLevelType = levelType;
        Assert.Equal(expected, CommonLib.GetLevelPositionInType(levelId));
    }

    /// <summary>
    /// The length is half the type, rounded down, plus one: type 5 gives 2 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(7, 4)]
    public void Answer_length_grows_every_two_types(int levelType, int expected) =>
        Assert.Equal(expected, CommonLib.GetLevelTypeAnswerLength(levelType));

    /// <summary>
    /// "previous" needs 9 to fail, because 8 still gives the total there; the others already refuse
    /// 8.
    /// </summary>
    [Theory]
    [InlineData("end", 8)]
    [InlineData("previous", 9)]
    [InlineData("next", 8)]
    [InlineData("position", 8)]
    public void Type_beyond_the_table_is_reported_with_the_type_and_the_valid_range(string operation, int levelType)
    {
        // GetLevelPositionInType has no type parameter, so the bad type reaches it through this
        // field.
        CommonLib.gLevelType = levelType;
        Func<int> call = operation switch
        {
            "end" => () => CommonLib.GetLevelTypeEndLevelId(levelType),
            "previous" => () => CommonLib.GetLevelTypePreviousTotalNum(levelType),
            "next" => () => CommonLib.GetNextLevelType(679, levelType),
            _ => () => CommonLib.GetLevelPositionInType(680),
        };

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => call());

        Assert.Contains($"Level type {levelType} ", e.Message, StringComparison.Ordinal);
        Assert.Contains("0 to 7", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Arithmetic_follows_the_level_table_of_the_build()
    {
        // With two and three levels the ids are 0-1 and 2-4. Type 1 thus starts at 2 and ends at
        // 4, and the total of 5 is also the sum before the absent type 2.
        CommonLib.gLevelCount = [2, 3];

        Assert.Equal(5, CommonLib.GetLevelTotalNum());
        Assert.Equal(2, CommonLib.GetLevelTypePreviousTotalNum(1));
        Assert.Equal(5, CommonLib.GetLevelTypePreviousTotalNum(2));
        Assert.Equal(4, CommonLib.GetLevelTypeEndLevelId(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => CommonLib.GetLevelTypeEndLevelId(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => CommonLib.GetLevelTypePreviousTotalNum(3));
    }
}
