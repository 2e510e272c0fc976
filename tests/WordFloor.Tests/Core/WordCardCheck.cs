using System.Globalization;
using System.Text;
using WordFloor.Game.Core;

namespace WordFloor.Tests.Core;

/// <summary>
/// What a word card must not show a learner: no meaning, a meaning joined from the glosses of its
/// characters ("one + day" for 一天), a syllable the player cannot type for its character ("r" for 儿).
/// </summary>
internal static class WordCardCheck
{
    private static readonly char[] GlossSeparators = ['+', ';', ','];

    /// <summary>Every answer of both scripts' lists once.</summary>
    public static IEnumerable<string> AllAnswers() =>
        (from traditional in new[] { false, true }
         from levelType in Enumerable.Range(0, PuzzleCatalogue.LevelTypeCount)
         from answer in PuzzleCatalogue.GetList(traditional, levelType)
         select answer).Distinct();

    /// <summary>The card's problems, each naming the word; none for a sound card.</summary>
    public static IEnumerable<string> Problems(WordEntry card)
    {
        if (string.IsNullOrWhiteSpace(card.Meaning))
            yield return $"{card.Word} has no meaning";
        else if (JoinsCharacterGlosses(card))
            yield return $"{card.Word}: the meaning '{card.Meaning}' joins the glosses of its characters";
        foreach (var reading in card.Readings)
        {
            var syllables = reading.Split(' ');
            if (syllables.Length != card.Word.Length)
            {
                yield return $"{card.Word}: the reading '{reading}' has not one syllable a character";
                continue;
            }
            for (var i = 0; i < syllables.Length; i++)
                if (!Typings(syllables[i]).Any(PinyinIndex.ReadingsOf(card.Word[i]).Contains))
                    yield return $"{card.Word}: '{syllables[i]}' cannot be typed for {card.Word[i]} (its readings: {string.Join(' ', PinyinIndex.ReadingsOf(card.Word[i]))})";
        }
    }

    /// <summary>
    /// "a + b", or the first senses of the characters' own cards one after another ("one; day").
    /// </summary>
    private static bool JoinsCharacterGlosses(WordEntry card)
    {
        if (card.Meaning.Contains(" + ", StringComparison.Ordinal)) return true;
        if (card.Word.Length < 2) return false;
        var firstSenses = card.Word.Select(c => WordDictionary.Find(c.ToString())?.Meaning.Split(GlossSeparators)[0].Trim()).ToList();
        if (firstSenses.Any(s => s is null)) return false;
        var pieces = card.Meaning.Split(GlossSeparators, StringSplitOptions.TrimEntries);
        return pieces.Length >= firstSenses.Count && firstSenses.Select((s, i) => s == pieces[i]).All(same => same);
    }

    /// <summary>"lǜ" -> "lv" and "lu", "hǎo" -> "hao": how a syllable in tone marks is typed.</summary>
    public static IEnumerable<string> Typings(string syllable)
    {
        var letters = new StringBuilder();
        foreach (var c in syllable.ToLowerInvariant().Normalize(NormalizationForm.FormD))
        {
            if (c == Diaeresis) letters[^1] = 'v';
            else if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark) letters.Append(c);
        }
        var typed = letters.ToString();
        return typed.Contains('v') ? [typed, typed.Replace('v', 'u')] : [typed];
    }

    /// <summary>The mark of ü once the letter is decomposed.</summary>
    private const char Diaeresis = '\u0308';
}
