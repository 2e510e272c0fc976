namespace WordFloor.Game.Core;

/// <summary>
/// The readings of every character of the answer lists, without tones, for picking characters by
/// typing their pinyin: "乐 le yue yao lao", one character a line, ü written both v and u.
/// </summary>
public static class PinyinIndex
{
    internal const string ResourceName = "WordFloor.Game.Core.Data.pinyin.txt";

    private static readonly Lazy<Dictionary<char, string[]>> Readings = new(Load);

    /// <summary>The character's readings, lower case without tones; none for a character outside the lists.</summary>
    public static IReadOnlyList<string> ReadingsOf(char character) =>
        Readings.Value.TryGetValue(character, out var readings) ? readings : [];

    /// <summary>
    /// Whether one of the character's readings starts with what was typed (lower-case Latin letters);
    /// nothing typed matches nothing.
    /// </summary>
    public static bool Matches(char character, string typed) => MatchRank(character, typed) >= 0;

    /// <summary>
    /// Where the first of the character's readings that starts with what was typed stands among them,
    /// the most common first: 0 when its most common reading matches; -1 when none does or nothing was typed.
    /// </summary>
    public static int MatchRank(char character, string typed)
    {
        if (typed.Length == 0) return -1;
        var readings = ReadingsOf(character);
        for (var i = 0; i < readings.Count; i++)
            if (readings[i].StartsWith(typed, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static Dictionary<char, string[]> Load()
    {
        var readings = new Dictionary<char, string[]>();
        foreach (var (line, number) in EmbeddedData.ReadLines(ResourceName))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 2 || fields[0].Length != 1 || fields.Skip(1).Any(r => !r.All(char.IsAsciiLetterLower)))
                throw new InvalidDataException($"Line {number} of the pinyin list is not a character followed by lower-case readings: '{line}'.");
            if (!readings.TryAdd(fields[0][0], fields[1..]))
                throw new InvalidDataException($"Line {number} of the pinyin list repeats the character '{fields[0]}'.");
        }
        return readings;
    }
}
