using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class LearningDataTests : GameStateFixture
{
    private static IEnumerable<string> AllAnswers() =>
        from traditional in new[] { false, true }
        from levelType in Enumerable.Range(0, PuzzleCatalogue.LevelTypeCount)
        from answer in PuzzleCatalogue.GetList(traditional, levelType)
        select answer;

    [Fact]
    public void Every_character_of_every_answer_has_a_reading_and_every_answer_a_card_with_one_syllable_a_character()
    {
        Assert.All(AllAnswers().SelectMany(a => a).Distinct(), c => Assert.NotEmpty(PinyinIndex.ReadingsOf(c)));
        Assert.All(AllAnswers().Distinct(), answer =>
        {
            var entry = WordDictionary.Find(answer);
            Assert.NotNull(entry);
            Assert.Equal(answer.Length, entry.Pinyin.Split(' ').Length);
            Assert.False(string.IsNullOrWhiteSpace(entry.Meaning));
        });
    }

    [Theory]
    [InlineData('乐', "le", true)]
    [InlineData('乐', "yue", true)]
    [InlineData('乐', "y", true)]
    [InlineData('乐', "lu", false)]
    [InlineData('樂', "yu", true)]
    [InlineData('一', "yi", true)]
    [InlineData('一', "yin", false)]
    [InlineData('一', "", false)]
    public void A_character_matches_a_prefix_of_any_of_its_readings(char character, string typed, bool matches) =>
        Assert.Equal(matches, PinyinIndex.Matches(character, typed));

    [Fact]
    public void The_card_carries_tone_marks_and_a_meaning_in_each_script()
    {
        var simplified = WordDictionary.Find("欢欣鼓舞")!;
        var traditional = WordDictionary.Find("歡欣鼓舞")!;
        Assert.Equal("huān xīn gǔ wǔ", simplified.Pinyin);
        Assert.Equal(simplified.Pinyin, traditional.Pinyin);
        Assert.Contains("overjoyed", simplified.Meaning);
        Assert.Null(WordDictionary.Find("电脑"));
    }
}
