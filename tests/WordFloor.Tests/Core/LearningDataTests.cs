/*
 * Checks the learning data behind the puzzles: word cards from WordDictionary, typed syllables
 * from PinyinIndex, and the rules by which WordCardCheck judges a card. Tests over all answers
 * look for gaps, while the listed words and characters pin particular readings and meanings. The
 * card and the typing index must agree, since a syllable shown on a card has to be one the player
 * can type.
 */
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

[Collection(GameStateCollection.Name)]
public sealed class LearningDataTests : GameStateFixture
{
    private static IEnumerable<string> AllAnswers() => WordCardCheck.AllAnswers();

    [Fact]
    public void Every_answer_has_a_card_whose_meaning_is_the_words_own_and_whose_syllables_can_all_be_typed()
    {
        // An answer is a string, so flattening the answers gives characters, and each distinct one
        // needs at least one reading.
        Assert.All(AllAnswers().SelectMany(a => a).Distinct(), c => Assert.NotEmpty(PinyinIndex.ReadingsOf(c)));
        var missing = AllAnswers().Where(a => WordDictionary.Find(a) is null).ToList();
        // This comes before the next check, which assumes that a card exists for each answer; a
        // gap is thus reported as a list of words.
        Assert.Empty(missing);
        Assert.Empty(AllAnswers().SelectMany(a => WordCardCheck.Problems(WordDictionary.Find(a)!)));
    }

    /// <summary>
    /// The first two meanings merely join the glosses of 一 and 天, by a plus sign or a semicolon.
    /// The next two have one syllable per character, but one that the index does not accept for it.
    /// The last gives one syllable for two characters.
    /// </summary>
    [Theory]
    [InlineData("一天", "yī tiān", "one + day", "joins the glosses")]
    [InlineData("一天", "yī tiān", "one; day", "joins the glosses")]
    [InlineData("哥儿俩", "gē r liǎ", "the two brothers", "'r' cannot be typed for 儿")]
    [InlineData("还", "hái / hun", "still", "'hun' cannot be typed for 还")]
    [InlineData("一天", "yī", "one day", "not one syllable a character")]
    public void The_card_check_names_a_joined_meaning_and_a_syllable_that_cannot_be_typed(string word, string pinyin, string meaning, string problem) =>
        Assert.Contains(WordCardCheck.Problems(new WordEntry(word, pinyin, meaning)), p => p.Contains(problem, StringComparison.Ordinal));

    /// <summary>
    /// A semicolon alone is no problem: here it separates senses of the whole word, unlike "one;
    /// day" above.
    /// </summary>
    [Fact]
    public void The_card_check_passes_a_meaning_of_the_whole_word_with_typable_syllables() =>
        Assert.Empty(WordCardCheck.Problems(new WordEntry("一天", "yī tiān", "one day; a day; all day long")));

    /// <summary>
    /// The whole word decides the reading, so 少 is shào in 少怀大志 and 乘 is shèng in 百乘之家. For a
    /// single character, a slash separates the readings and the common one stands first.
    /// </summary>
    [Theory]
    [InlineData("二部曲", "èr bù qǔ")]
    [InlineData("看得开", "kàn de kāi")]
    [InlineData("少怀大志", "shào huái dà zhì")]
    [InlineData("阴阳五行", "yīn yáng wǔ xíng")]
    [InlineData("百乘之家", "bǎi shèng zhī jiā")]
    [InlineData("哥兒倆", "gē er liǎ")]
    [InlineData("仆", "pú")]
    [InlineData("还", "hái / huán")]
    [InlineData("還", "hái / huán")]
    public void A_card_reads_the_word_in_context_and_a_character_with_two_common_readings_leads_with_the_common_one(string word, string pinyin) =>
        Assert.Equal(pinyin, WordDictionary.Find(word)!.Pinyin);

    [Fact]
    public void A_single_characters_common_reading_comes_first_in_the_typing_index_too()
    {
        var singles = AllAnswers().Where(a => a.Length == 1).Select(a => WordDictionary.Find(a)!);
        // The card's first reading has tone marks and the index's has none, so Typings turns the
        // former into its typed forms before the two are compared.
        Assert.All(singles, card => Assert.Contains(PinyinIndex.ReadingsOf(card.Word[0])[0], WordCardCheck.Typings(card.Readings[0])));
    }

    [Theory]
    [InlineData('熟', "shou")]
    [InlineData('陆', "liu")]
    [InlineData('陸', "liu")]
    [InlineData('色', "shai")]
    [InlineData('行', "heng")]
    [InlineData('識', "zhi")]
    [InlineData('讀', "dou")]
    [InlineData('齊', "ji")]
    [InlineData('兒', "er")]
    public void The_index_holds_the_common_modern_readings(char character, string reading) =>
        Assert.Contains(reading, PinyinIndex.ReadingsOf(character));

    [Theory]
    [InlineData('识', '識')]
    [InlineData('读', '讀')]
    [InlineData('齐', '齊')]
    [InlineData('陆', '陸')]
    [InlineData('还', '還')]
    [InlineData('儿', '兒')]
    public void Both_forms_of_a_Simplified_Traditional_pair_are_typed_alike(char simplified, char traditional) =>
        Assert.Equal(PinyinIndex.ReadingsOf(simplified), PinyinIndex.ReadingsOf(traditional));

    /// <summary>
    /// The typed text must be a prefix of a reading, not the reverse: "y" fits yue and "yu" fits 樂,
    /// but "yin" is longer than yi and fails.
    /// </summary>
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

    /// <summary>
    /// StartsWith is used because the order of senses matters; the common sense appearing later in
    /// the meaning would fail.
    /// </summary>
    [Theory]
    [InlineData("现代", "modern times")]
    [InlineData("現代", "modern times")]
    [InlineData("意", "idea")]
    [InlineData("清", "(of water etc) clear")]
    public void A_common_word_leads_with_its_common_sense_not_a_proper_noun_written_alike(string word, string meaning) =>
        Assert.StartsWith(meaning, WordDictionary.Find(word)!.Meaning, StringComparison.Ordinal);

    /// <summary>
    /// Each row also names the other script's form, so a meaning that quotes both forms fails as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("俩", "两个", "兩個")]
    [InlineData("倆", "兩個", "两个")]
    [InlineData("亚", "亚洲", "亞洲")]
    [InlineData("亞", "亞洲", "亚洲")]
    public void The_Chinese_inside_a_meaning_is_written_in_the_answers_script(string word, string written, string notWritten)
    {
        var meaning = WordDictionary.Find(word)!.Meaning;
        Assert.Contains(written, meaning, StringComparison.Ordinal);
        Assert.DoesNotContain(notWritten, meaning, StringComparison.Ordinal);
    }

    [Fact]
    public void The_card_carries_tone_marks_and_a_meaning_in_each_script()
    {
        var simplified = WordDictionary.Find("欢欣鼓舞")!;
        var traditional = WordDictionary.Find("歡欣鼓舞")!;
        Assert.Equal("huān xīn gǔ wǔ", simplified.Pinyin);
        Assert.Equal(simplified.Pinyin, traditional.Pinyin);
        Assert.Contains("overjoyed", simplified.Meaning);
        // A word without a card gives null, not an exception.
        Assert.Null(WordDictionary.Find("电脑"));
    }
}
