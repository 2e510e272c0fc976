/*
 * Turns marked-up text into one styled entry for each character that is not part of an accepted
 * tag. Parse scans left to right: TryTag cuts out a candidate between angle brackets, and Apply
 * either acts on it or refuses it. A refused tag's '<' is emitted as ordinary text and the scan
 * resumes one character later. Open styles live in collections and a counter local to each Parse
 * call, so nothing carries over between calls.
 */
using System.Globalization;

namespace WordFloor.Engine.Ui;

/// <summary>One character of a text with the style its markup gives it.</summary>
public readonly record struct StyledChar(char Char, Color32 Color, float Size, bool Bold);

/// <summary>
/// Reads the rich-text markup of UI texts: colour (<c>&lt;color='#888888'&gt;</c>, <c>&lt;color=#FF0000&gt;</c>,
/// named colours), <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=N&gt;</c>, each closed by its end tag.
/// A tag that is not well formed stays as text, as players would expect to see it.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0), ["blue"] = new(0, 0, 1), ["white"] = Color.White,
        ["black"] = Color.Black, ["yellow"] = new(1, 0.92f, 0.016f), ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1),
        ["grey"] = Color.Grey, ["gray"] = Color.Grey, ["orange"] = new(1, 0.65f, 0), ["lime"] = new(0, 1, 0),
    };

    public static List<StyledChar> Parse(string text, Color32 baseColor, float baseSize, bool richText)
    {
        var result = new List<StyledChar>(text.Length);
        // Colour and size nest separately, so their tags may overlap: in
        // "<color=red><size=30></color>x" the x keeps size 30 but has the base colour again.
        var colors = new Stack<Color32>();
        var sizes = new Stack<float>();
        // A depth rather than a flag: in "<b><b>x</b>y</b>" the y is still bold, at depth 1.
        var bold = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryTag(text, i, out var tag, out var end))
            {
                if (Apply(tag, colors, sizes, ref bold)) { i = end; continue; }
            }
            var color = colors.Count > 0 ? colors.Peek() : baseColor;
            var size = sizes.Count > 0 ? sizes.Peek() : baseSize;
            result.Add(new StyledChar(text[i], color, size, bold > 0));
            i++;
        }
        return result;
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, default, 1, true).Select(c => c.Char));

    private static bool TryTag(string text, int start, out string tag, out int end)
    {
        var close = text.IndexOf('>', start + 1);
        tag = close < 0 ? "" : text[(start + 1)..close];
        end = close + 1;
        // Refuses a missing '>' (close is -1) and an empty "<>". An inner '<' is refused too, so
        // in "1 < 2 <b>" the first '<' stays text and "<b>" is still found later.
        return close > start + 1 && !tag.Contains('<');
    }

    private static bool Apply(string tag, Stack<Color32> colors, Stack<float> sizes, ref int bold)
    {
        switch (tag.ToLowerInvariant())
        {
            case "b": bold++; return true;
            case "/b": if (bold == 0) return false; bold--; return true;
            // Accepted without effect or a balance check, so even a lone "</i>" disappears.
            case "i" or "/i": return true;
            case "/color": if (colors.Count == 0) return false; colors.Pop(); return true;
            case "/size": if (sizes.Count == 0) return false; sizes.Pop(); return true;
        }
        var eq = tag.IndexOf('=');
        if (eq < 0) return false;
        var name = tag[..eq].Trim().ToLowerInvariant();
        var value = tag[(eq + 1)..].Trim().Trim('\'', '"');
        if (name == "color" && TryColor(value, out var c)) { colors.Push(c.ToColor32()); return true; }
        // The invariant culture reads "1.5" alike under any regional setting; zero, negative and
        // NaN sizes fail the test and leave the tag as text.
        if (name == "size" && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) { sizes.Push(s); return true; }
        return false;
    }

    private static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return Named.TryGetValue(value, out color);
    }
}
