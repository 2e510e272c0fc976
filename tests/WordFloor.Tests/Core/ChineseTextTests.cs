using System.Text.RegularExpressions;
using WordFloor.Engine.Input;
using WordFloor.Game.Core;
using WordFloor.Game.Scenes.WordsLearnt;
using WordFloor.Game.Ui;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Core;

/// <summary>
/// The game's Chinese texts read as Chinese: no Latin word but a keycap or a name, full-width
/// punctuation beside Chinese characters, and in each script only characters that script writes.
/// The texts are every Chinese text in the program's and the game's sources, placed by the English
/// text before them: Lang.Pick(english, simplified, traditional) and every call shaped like it give
/// a Simplified text and its Traditional one; and the texts the game joins from parts. Word cards
/// are data, not texts of the sources, and are not read here.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed partial class ChineseTextTests : GameStateFixture
{
    private sealed record ChineseText(string Text, bool Traditional, string Where);

    /// <summary>
    /// Texts the game has shown from its first version, kept word for word although they break a
    /// rule here (English words, half-width punctuation, a Simplified character in Traditional).
    /// </summary>
    private static readonly HashSet<string> Kept =
    [
        "App 项目", "App 項目",
        "分享 app", "评价 app", "評價 app", "更多 app",
        "True 版本原本就没有广告，可以忽略之 !!", "True 版本原本就沒有廣告，可以忽略之 !!",
        "过关条件：\n自订过关条件 XXX", "過關條件：\n自訂過關條件 XXX",
        "最佳: ",
        "音乐: 开", "音乐: 关", "音樂: 開", "音樂: 關", "音效: 开", "音效: 关", "音效: 開", "音效: 關",
        "游戏暂停 ...\n\n按 [OK 钮] 继续游戏。", "遊戲暫停 ...\n\n按 [OK 鈕] 繼續遊戲。",
        "adsRewardUnitId 為 null,\n\n目前無法提供「看廣告」來獲得機會 !!",
        "adsRewardUnitIdForPrompt 為 null,\n\n目前無法提供「看廣告」來獲得提示 !!",
    ];

    /// <summary>Chinese texts that stand alone in their call or statement, with their script.</summary>
    private static readonly Dictionary<string, bool> Unpaired = new()
    {
        // The level type captions, written into a table by language.
        [$"{SourceTexts.Hole} 个字"] = false,
        [$"{SourceTexts.Hole} 個字"] = true,
        // Shown in every language when a video has no ad unit behind it.
        ["再一次機會"] = true,
        ["提示功能"] = true,
        ["adsRewardUnitId 為 null,\n\n目前無法提供「看廣告」來獲得機會 !!"] = true,
        ["adsRewardUnitIdForPrompt 為 null,\n\n目前無法提供「看廣告」來獲得提示 !!"] = true,
    };

    /// <summary>Latin words a Chinese text may hold: keycaps, product and licence names.</summary>
    private static readonly HashSet<string> Names =
    [
        "Enter", "Esc", "Tab", "Backspace", "Space", "A", "B", "H", "P", "Y", "Start", "A-Z", "WASD", "2D", "3D",
        "WordFloor", "Google", "SQLite", "CC-CEDICT", "cc-cedict.org", "pinyin", "pinyin-pro", "Noto", "Sans", "CJK",
        "CC", "BY-SA", "MIT", "SIL", "OFL",
    ];

    private static readonly HashSet<int> SimplifiedOnly = ScriptList("simplified-only.txt");
    private static readonly HashSet<int> TraditionalOnly = ScriptList("traditional-only.txt");

    private static HashSet<int> ScriptList(string name) =>
        [.. File.ReadAllText(Path.Combine(Repository.Root, "tests", "WordFloor.Tests", "Data", name)).TrimEnd('\n').EnumerateRunes().Select(r => r.Value)];

    private static bool IsChinese(char c) => c is >= '\u3000' and <= '\u303F' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsIdeograph(char c) => c is >= '\u3400' and <= '\u9FFF';

    private static bool IsChinese(string? text) => text is not null && text.Any(IsChinese);

    /// <summary>The Chinese texts of one source, and those of its texts the test cannot place.</summary>
    private static (List<ChineseText> Texts, List<string> Unplaced) Read(string source, string file)
    {
        var texts = new List<ChineseText>();
        var unplaced = new List<string>();
        foreach (var arguments in SourceTexts.Read(source, file))
            for (var i = 0; i < arguments.Count; i++)
            {
                var (text, line) = (arguments[i].Text, $"{file}:{arguments[i].Line}");
                if (!IsChinese(text)) continue;
                if (i > 0 && arguments[i - 1].Text is { } english && !IsChinese(english) && i + 1 < arguments.Count && IsChinese(arguments[i + 1].Text))
                {
                    texts.Add(new ChineseText(text!, false, line));
                    texts.Add(new ChineseText(arguments[++i].Text!, true, $"{file}:{arguments[i].Line}"));
                }
                else if (Unpaired.TryGetValue(text!, out var traditional)) texts.Add(new ChineseText(text!, traditional, line));
                else unplaced.Add($"{line}: {Shown(text!)}");
            }
        return (texts, unplaced);
    }

    private static readonly Lazy<(List<ChineseText> Texts, List<string> Unplaced)> Sources = new(() =>
    {
        var texts = new List<ChineseText>();
        var unplaced = new List<string>();
        foreach (var project in new[] { "WordFloor", "WordFloor.Game" })
            foreach (var path in Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", project), "*.cs", SearchOption.AllDirectories)
                         .Where(p => !Path.GetRelativePath(Repository.Root, p).Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj")))
            {
                var (found, lost) = Read(File.ReadAllText(path), Path.GetRelativePath(Repository.Root, path));
                texts.AddRange(found);
                unplaced.AddRange(lost);
            }
        return (texts, unplaced);
    });

    /// <summary>
    /// The texts the game joins from parts, which its sources show only apart: every entry of every
    /// key-hint set on both devices, and a 2D and a 3D level's caption among the words learnt.
    /// </summary>
    private static List<ChineseText> Joined()
    {
        var texts = new List<ChineseText>();
        foreach (var language in new[] { 1, 2 })
        {
            CommonLib.gIsChineseLanguage = language;
            foreach (var set in Enum.GetValues<KeyHintSet>())
                foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
                    texts.AddRange(KeyHintTexts.For(set, device, ComfortSettings.Keys).Select(entry => new ChineseText(entry, language == 2, $"key hint {set} {device}")));
            foreach (var level in new[] { 0, 120 })
                texts.Add(new ChineseText(WordsLearntSceneProgram.LevelCaption(level), language == 2, $"words learnt, level {level}"));
        }
        return texts;
    }

    private static IEnumerable<ChineseText> Checked() => Sources.Value.Texts.Concat(Joined()).Where(t => !Kept.Contains(t.Text));

    /// <summary>A text as a check sees it: no rich-text tags, a blank for each piece of code.</summary>
    private static string Plain(string text) => RichTextTag().Replace(text, "").Replace(SourceTexts.Hole, ' ');

    private static string Shown(string text) => text.Replace(SourceTexts.Hole.ToString(), "{}", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    private static string Fault(ChineseText text, string what) => $"{text.Where}: \"{Shown(text.Text)}\" {what}";

    private static IEnumerable<string> LatinWords(ChineseText text) =>
        LatinWord().Matches(Plain(text.Text)).Select(m => m.Value).Where(w => w.Any(char.IsAsciiLetter) && !Names.Contains(w))
            .Select(w => Fault(text, $"holds the Latin word '{w}'"));

    private static IEnumerable<string> OtherScript(ChineseText text) =>
        text.Text.EnumerateRunes().Where(r => (text.Traditional ? SimplifiedOnly : TraditionalOnly).Contains(r.Value))
            .Select(r => Fault(text, $"is {(text.Traditional ? "Traditional" : "Simplified")} but holds {r}, which only {(text.Traditional ? "Simplified" : "Traditional")} writes"));

    /// <summary>
    /// A half-width mark touching a Chinese character, or a bracket whose nearest character past blanks
    /// is one ("第 2 关 (3D)"). The game's " !!" and " ..." after a blank are its own style.
    /// </summary>
    private static IEnumerable<string> HalfWidthPunctuation(ChineseText text)
    {
        var plain = Plain(text.Text);
        for (var i = 0; i < plain.Length; i++)
        {
            var blanks = "()[]".Contains(plain[i]);
            if ((blanks || ",.:;!?".Contains(plain[i])) && (IsIdeograph(Beside(plain, i, -1, blanks)) || IsIdeograph(Beside(plain, i, 1, blanks))))
                yield return Fault(text, $"has the half-width '{plain[i]}' beside a Chinese character");
        }
    }

    private static char Beside(string text, int at, int step, bool pastBlanks)
    {
        var i = at + step;
        while (pastBlanks && i >= 0 && i < text.Length && text[i] == ' ') i += step;
        return i >= 0 && i < text.Length ? text[i] : ' ';
    }

    [Fact]
    public void Every_chinese_text_of_the_sources_is_placed_in_its_script()
    {
        Assert.True(Sources.Value.Unplaced.Count == 0, "Chinese texts without an English one before them:\n" + string.Join("\n", Sources.Value.Unplaced));
        // The lexer found the texts at all: the notice title in both scripts.
        Assert.Contains(Sources.Value.Texts, t => t is { Text: "讯 息", Traditional: false });
        Assert.Contains(Sources.Value.Texts, t => t is { Text: "訊 息", Traditional: true });
    }

    [Fact]
    public void Chinese_texts_hold_no_latin_word_but_keycaps_and_names() => AssertNone(Checked().SelectMany(LatinWords));

    [Fact]
    public void Each_script_holds_only_characters_it_writes() => AssertNone(Checked().SelectMany(OtherScript));

    [Fact]
    public void Punctuation_beside_chinese_characters_is_full_width() => AssertNone(Checked().SelectMany(HalfWidthPunctuation));

    [Fact]
    public void Every_kept_text_is_still_in_the_sources_and_still_breaks_a_rule()
    {
        var kept = Sources.Value.Texts.Where(t => Kept.Contains(t.Text)).ToList();
        Assert.Empty(Kept.Where(k => kept.TrueForAll(t => t.Text != k)).Select(Shown));
        Assert.Empty(kept.Where(t => !Faults(t).Any()).Select(t => Shown(t.Text)));
        var texts = Sources.Value.Texts.Select(t => t.Text).ToHashSet();
        Assert.Empty(Unpaired.Keys.Where(k => !texts.Contains(k)).Select(Shown));
    }

    [Theory]
    [InlineData("Lang.Pick(\"Arrows: move\", \"Arrows：移动\", \"方向鍵：移動\")", "holds the Latin word 'Arrows'")]
    [InlineData("Entry(key, \"buttons\", \"按钮\", \"按钮\")", "holds 钮, which only Simplified writes")]
    [InlineData("new(\"Level\", $\"第 {n} 关\", $\"第 {n} 關 (3D)\")", "has the half-width '(' beside a Chinese character")]
    [InlineData("Lang.Pick(\"Play\", \"遊戲\", \"遊戲\")", "holds 遊, which only Traditional writes")]
    [InlineData("Show(\"再一次\", \"機會\")", "without an English one")]
    public void The_checks_find_the_faults_they_are_for(string code, string fault)
    {
        var (texts, unplaced) = Read($"class C {{ void M() {{ {code}; }} }}", "C.cs");
        var faults = texts.SelectMany(Faults)
            .Concat(unplaced.Select(u => u + " without an English one"));
        Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    private static IEnumerable<string> Faults(ChineseText text) => LatinWords(text).Concat(OtherScript(text)).Concat(HalfWidthPunctuation(text));

    private static void AssertNone(IEnumerable<string> faults)
    {
        var found = faults.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [GeneratedRegex("</?[a-z]+(=[^<>]*)?>")]
    private static partial Regex RichTextTag();

    [GeneratedRegex("[A-Za-z0-9](?:[A-Za-z0-9.-]*[A-Za-z0-9])?")]
    private static partial Regex LatinWord();
}
