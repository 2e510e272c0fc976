using System.Globalization;

namespace WordFloor.Game.Core;

/// <summary>
/// The shipped answer lists, read once from the text file embedded in this assembly: one line a
/// list, "simplified 3: 一心 一天 …" (script, level type, then the answers in level order).
/// </summary>
internal static class PuzzleCatalogue
{
    internal const string ResourceName = "WordFloor.Game.Core.Data.puzzles.txt";

    /// <summary>The number of level types the lists cover.</summary>
    internal const int LevelTypeCount = 8;

    private static readonly Lazy<Dictionary<(bool Traditional, int LevelType), string[]>> Lists = new(Load);

    /// <summary>The shipped list of one script and level type; callers must not change it.</summary>
    internal static IReadOnlyList<string> GetList(bool traditional, int levelType) =>
        Lists.Value.TryGetValue((traditional, levelType), out var list)
            ? list
            : throw new ArgumentOutOfRangeException(nameof(levelType), levelType,
                $"There is no answer list for level type {levelType}; the lists cover the level types 0 to {LevelTypeCount - 1}.");

    private static Dictionary<(bool, int), string[]> Load()
    {
        var lists = new Dictionary<(bool, int), string[]>();
        foreach (var (line, lineNumber) in EmbeddedData.ReadLines(ResourceName))
        {
            var (key, answers) = ParseLine(line, lineNumber);
            if (!lists.TryAdd(key, answers))
                throw new InvalidDataException($"Line {lineNumber} of the answer lists repeats the list of '{line[..line.IndexOf(':', StringComparison.Ordinal)]}'.");
        }
        if (lists.Count != 2 * LevelTypeCount)
            throw new InvalidDataException($"The answer lists hold {lists.Count} lists instead of {2 * LevelTypeCount}.");
        return lists;
    }

    private static ((bool, int), string[]) ParseLine(string line, int lineNumber)
    {
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        var head = colon < 0 ? [] : line[..colon].Split(' ');
        if (head.Length != 2
            || head[0] is not ("simplified" or "traditional")
            || !int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out var levelType))
            throw new InvalidDataException($"Line {lineNumber} of the answer lists does not start with 'simplified N:' or 'traditional N:'.");
        var answers = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return ((head[0] == "traditional", levelType), answers);
    }
}
