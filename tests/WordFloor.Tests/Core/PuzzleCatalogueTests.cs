/*
 * Checks the shipped puzzle lists and how MainSceneLib.GetTopicDatas serves them. Load sets the
 * static language and type, calls it and returns the array it left in gLevelAnswerStringArr. Some
 * tests check content: counts, lengths, characters, repeats and first and last entries. Others
 * check caching: an unchanged request keeps the same array, a changed one builds a new array, and
 * a type without a list leaves null.
 */
using System.Globalization;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class PuzzleCatalogueTests : GameStateFixture
{
    private const int Simplified = 1;
    private const int Traditional = 2;

    /// <summary>
    /// Two scripts times eight types give 16 cases, so a failure names its list.
    /// </summary>
    public static TheoryData<int, int> AllLists()
    {
        var lists = new TheoryData<int, int>();
        foreach (var language in new[] { Simplified, Traditional })
            for (var levelType = 0; levelType < 8; levelType++) lists.Add(language, levelType);
        return lists;
    }

    [Theory]
    [MemberData(nameof(AllLists))]
    public void Every_list_keeps_the_content_rules(int language, int levelType)
    {
        var answers = Load(language, levelType);

        Assert.Equal(CommonLib.gLevelCount[levelType], answers.Length);
        // Types come in pairs of equal answer length: 0 and 1 have one character, 6 and 7 have 6 /
        // 2 + 1 = 4.
        Assert.All(answers, answer => Assert.Equal(levelType / 2 + 1, answer.Length));
        Assert.All(answers.SelectMany(a => a), c =>
        {
            // Without surrogates one char is one whole character, which the length check above and
            // indexing by char rely on.
            Assert.False(char.IsSurrogate(c));
            Assert.Equal(UnicodeCategory.OtherLetter, char.GetUnicodeCategory(c));
            Assert.InRange(c, '\u4E00', '\u9FFF');
        });
        Assert.True(answers.SelectMany(a => a).Distinct().Count() >= 24);
    }

    [Theory]
    [MemberData(nameof(AllLists))]
    public void Only_the_known_answers_repeat(int language, int levelType)
    {
        var answers = Load(language, levelType);
        // Positions are grouped by their answer, and GroupBy keeps source order, so a repeat reads
        // as ascending positions such as "61,75".
        var repeats = Enumerable.Range(0, answers.Length)
            .GroupBy(position => answers[position])
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(",", g))
            .ToList();

        // Type 3 repeats at the same positions in both scripts; the repeat in type 1 exists only
        // in Simplified.
        var expected = (language, levelType) switch
        {
            (Simplified, 1) => ["61,75"],
            (_, 3) => new List<string> { "6,62" },
            _ => [],
        };
        Assert.Equal(expected, repeats);
    }

    /// <summary>
    /// Simplified writes 布 at both positions where Traditional has 布 and 佈, which is why only the
    /// Simplified list repeats.
    /// </summary>
    [Fact]
    public void The_simplified_repeat_of_type_1_is_two_characters_in_traditional()
    {
        var simplified = Load(Simplified, 1);
        var traditional = Load(Traditional, 1);

        Assert.Equal("布", simplified[61]);
        Assert.Equal("布", simplified[75]);
        Assert.Equal("布", traditional[61]);
        Assert.Equal("佈", traditional[75]);
    }

    [Theory]
    [InlineData(1, 0, "一 大 小 二", "宝")]
    [InlineData(2, 0, "一 大 小 二", "寶")]
    [InlineData(1, 1, "一 二 五 七", "宝")]
    [InlineData(2, 1, "一 二 五 七", "寶")]
    [InlineData(1, 2, "一二 一本 之乎 在乎", "餐厅")]
    [InlineData(2, 2, "一二 一本 之乎 在乎", "餐廳")]
    [InlineData(1, 3, "一心 一天 在家 如今", "帝喾")]
    [InlineData(2, 3, "一心 一天 在家 如今", "帝嚳")]
    [InlineData(1, 4, "大志向 小伙子 山大王 小人物", "真欢喜")]
    [InlineData(2, 4, "大志向 小伙子 山大王 小人物", "真歡喜")]
    [InlineData(1, 5, "问一问 力气大 小时候 很久了", "真欢喜")]
    [InlineData(2, 5, "問一問 力氣大 小時候 很久了", "真歡喜")]
    [InlineData(1, 6, "一生一世 大小不一 久仰大名 大快人心", "欢欣鼓舞")]
    [InlineData(2, 6, "一生一世 大小不一 久仰大名 大快人心", "歡欣鼓舞")]
    [InlineData(1, 7, "一心一意 一模一样 三心二意 大吃一惊", "欢欣鼓舞")]
    [InlineData(2, 7, "一心一意 一模一樣 三心二意 大吃一驚", "歡欣鼓舞")]
    public void Lists_start_and_end_with_the_catalogue_examples(int language, int levelType, string firstFour, string last)
    {
        var answers = Load(language, levelType);

        Assert.Equal(firstFour, string.Join(" ", answers.Take(4)));
        Assert.Equal(last, answers[^1]);
    }

    [Fact]
    public void English_plays_the_simplified_puzzles_and_switching_rebuilds_the_list()
    {
        var english = Load(0, 4);
        var simplified = Load(Simplified, 4);

        Assert.Equal(english, simplified);
        // Languages 0 and 1 give equal content, yet changing between them still builds a new
        // array.
        Assert.NotSame(english, simplified);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(-99)]
    public void Any_language_but_2_selects_simplified(int language) =>
        Assert.Equal(Load(Simplified, 5), Load(language, 5));

    /// <summary>
    /// Same compares references, so a rebuild with equal content would fail here.
    /// </summary>
    [Fact]
    public void Unchanged_language_and_type_keep_the_very_same_array()
    {
        var first = Load(Traditional, 6);
        MainSceneLib.GetTopicDatas();
        Assert.Same(first, MainSceneLib.gLevelAnswerStringArr);
    }

    [Fact]
    public void A_rebuilt_list_is_a_fresh_copy_of_the_shipped_one()
    {
        // The write goes into the array that MainSceneLib holds. Loading another list in between
        // is needed, because asking again for the same language and type would return the changed
        // array.
        Load(Simplified, 0)[0] = "变";
        Load(Traditional, 0);

        Assert.Equal("一", Load(Simplified, 0)[0]);
    }

    [Fact]
    public void Traditional_type_7_has_72_four_character_entries_starting_with_the_first_idiom()
    {
        var answers = Load(Traditional, 7);

        Assert.Equal(72, answers.Length);
        Assert.All(answers, a => Assert.Equal(4, a.Length));
        Assert.Equal("一心一意", answers[0]);
    }

    [Theory]
    [InlineData(Simplified, 120, "一")]
    [InlineData(Traditional, 120, "一")]
    [InlineData(Simplified, 679, "欢欣鼓舞")]
    [InlineData(Traditional, 679, "歡欣鼓舞")]
    [InlineData(Simplified, 440, "大志向")]
    public void A_global_level_finds_its_answer_by_its_position_within_the_type(int language, int levelId, string expected)
    {
        // The type must be set before the position is asked for, since GetLevelPositionInType
        // subtracts the first id of gLevelType: 440 - 440 = 0 finds 大志向.
        CommonLib.gLevelType = CommonLib.GetLevelTypeOfLevelId(levelId);

        var answers = Load(language, CommonLib.gLevelType);

        Assert.Equal(expected, answers[CommonLib.GetLevelPositionInType(levelId)]);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_type_without_a_list_leaves_it_absent_also_when_asked_again(int levelType)
    {
        // A valid list is loaded first, so the null below shows that the old list was dropped and
        // not left in place.
        Load(Simplified, 0);
        CommonLib.gLevelType = levelType;

        MainSceneLib.GetTopicDatas();
        Assert.Null(MainSceneLib.gLevelAnswerStringArr);
        // The second call repeats an unchanged request, which must keep the null as it would keep
        // an array.
        MainSceneLib.GetTopicDatas();
        Assert.Null(MainSceneLib.gLevelAnswerStringArr);

        Assert.Equal(120, Load(Simplified, 0).Length);
    }

    /// <summary>
    /// Returns the shared array itself, not a copy, and leaves language and type set for the calls
    /// that follow. IsType also fails on null, so a missing list stops the test here.
    /// </summary>
    private static string[] Load(int language, int levelType)
    {
        CommonLib.gIsChineseLanguage = language;
        CommonLib.gLevelType = levelType;
        MainSceneLib.GetTopicDatas();
        return Assert.IsType<string[]>(MainSceneLib.gLevelAnswerStringArr);
    }
}
