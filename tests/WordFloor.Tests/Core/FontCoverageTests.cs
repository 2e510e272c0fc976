/*
 * Checks the font subsets against two sources of characters. One test loads the puzzle lists
 * through CommonLib's static language and type and collects their characters; the other scans the
 * string literals in the game's source files. Both compare with the set read once from chars.txt,
 * which must lie beside the test binaries.
 */
using System.Text.RegularExpressions;
using WordFloor.Game.Core;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

/// <summary>Every character the game can show is in the font subsets, so nothing is drawn as '?'.</summary>
[Collection(GameStateCollection.Name)]
public partial class FontCoverageTests : GameStateFixture
{
    /// <summary>
    /// Whitespace is dropped, so line breaks that lay out chars.txt do not count as covered
    /// characters.
    /// </summary>
    private static readonly HashSet<char> FontCharacters =
        [.. File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "chars.txt")).Where(c => !char.IsWhiteSpace(c))];

    [Fact]
    public void Every_character_of_every_puzzle_list_is_in_the_fonts()
    {
        var missing = new HashSet<char>();
        foreach (var language in new[] { 1, 2 })
            for (var type = 0; type < CommonLib.gLevelCount.Length; type++)
            {
                // GetTopicDatas takes no arguments and reads both fields, so they must be set
                // before each call.
                CommonLib.gIsChineseLanguage = language;
                CommonLib.gLevelType = type;
                MainSceneLib.GetTopicDatas();
                missing.UnionWith(MainSceneLib.gLevelAnswerStringArr!.SelectMany(w => w).Where(c => !FontCharacters.Contains(c)));
            }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_character_of_the_game_texts_is_in_the_fonts()
    {
        var sources = Path.Combine(Repository.Root, "src", "WordFloor.Game");
        // Files under obj are skipped, and only characters above '~' are checked, which leaves out
        // plain ASCII.
        var missing = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => StringLiteral().Matches(File.ReadAllText(f)).SelectMany(m => m.Value).Select(c => (c, f)))
            .Where(x => x.c > '~' && !FontCharacters.Contains(x.c))
            .Select(x => $"{x.c} (U+{(int)x.c:X4}) in {Path.GetFileName(x.f)}")
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "Run tools/font/make-font.sh; missing: " + string.Join(", ", missing));
    }

    /// <summary>
    /// A backslash is consumed together with the character after it, so an escaped quote does not
    /// end the literal.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();
}
