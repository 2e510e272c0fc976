using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>One drawn character: its em box's top left corner in the rectangle's space (y up) and size.</summary>
public readonly record struct TextGlyph(char Char, float X, float Top, float Size, float Advance, bool Bold);

/// <summary>A vertex of a text's mesh: four a glyph (top left, top right, bottom right, bottom left).</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Color32 Color;
}

/// <summary>
/// Lays text out in a rectangle: lines broken at "\n" and, when wrapping, at the width: between
/// Latin words, anywhere between Chinese characters but never before closing punctuation or after an
/// opening bracket, and never leaving one Chinese character alone on a paragraph's last line.
/// </summary>
public static class TextLayout
{
    public sealed record Settings(float FontSize, TextAnchor Alignment, bool Wrap, bool RichText, float LineSpacing);

    public sealed record Result(List<TextGlyph> Glyphs, List<UiVertex> Vertices, Vector2 Size);

    public static Result Build(string text, Color32 color, Rect rect, Settings settings, IFontMetrics metrics)
    {
        var chars = RichText.Parse(text, color, settings.FontSize, settings.RichText);
        var lines = BreakLines(chars, settings.Wrap ? rect.Width : float.PositiveInfinity, metrics);
        var glyphs = new List<TextGlyph>(chars.Count);
        var vertices = new List<UiVertex>(chars.Count * 4);
        var heights = lines.Select(l => metrics.LineHeight(l.Count == 0 ? settings.FontSize : l.Max(c => c.Size)) * settings.LineSpacing).ToList();
        var total = heights.Sum();
        var width = 0f;
        var top = rect.YMax - (rect.Height - total) * settings.Alignment.Vertical();
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var lineWidth = line.Sum(c => metrics.Advance(c.Char, c.Size));
            width = Math.Max(width, lineWidth);
            var x = rect.X + (rect.Width - lineWidth) * settings.Alignment.Horizontal();
            var lineSize = line.Count == 0 ? settings.FontSize : line.Max(c => c.Size);
            // The em box sits in the middle of the line box, which is taller by the font's ascent
            // and descent: ideographs and capitals then centre where the line does.
            var emTop = top - (metrics.LineHeight(lineSize) - lineSize) / 2;
            foreach (var c in line)
            {
                var advance = metrics.Advance(c.Char, c.Size);
                if (!char.IsWhiteSpace(c.Char))
                {
                    // Smaller characters of a line share its baseline.
                    var glyphTop = emTop - (lineSize - c.Size) * 0.8f;
                    glyphs.Add(new TextGlyph(c.Char, x, glyphTop, c.Size, advance, c.Bold));
                    AddQuad(vertices, x, glyphTop, advance, c.Size, c.Color);
                }
                x += advance;
            }
            top -= heights[li];
        }
        return new Result(glyphs, vertices, new Vector2(width, total));
    }

    private static void AddQuad(List<UiVertex> vertices, float x, float top, float w, float h, Color32 color)
    {
        vertices.Add(new UiVertex { Position = new(x, top), Color = color });
        vertices.Add(new UiVertex { Position = new(x + w, top), Color = color });
        vertices.Add(new UiVertex { Position = new(x + w, top - h), Color = color });
        vertices.Add(new UiVertex { Position = new(x, top - h), Color = color });
    }

    private static List<List<StyledChar>> BreakLines(List<StyledChar> chars, float maxWidth, IFontMetrics metrics)
    {
        var lines = new List<List<StyledChar>> { new() };
        // The lines a wrap began (the others follow a line break of the text, or start it).
        var wrapped = new HashSet<List<StyledChar>>();
        var width = 0f;
        foreach (var c in chars)
        {
            var line = lines[^1];
            if (c.Char == '\n')
            {
                KeepLastLineCompany(lines, wrapped);
                lines.Add([]);
                width = 0;
                continue;
            }
            if (c.Char == '\r') continue;
            var advance = metrics.Advance(c.Char, c.Size);
            if (width + advance > maxWidth + 0.01f && line.Count > 0 && !char.IsWhiteSpace(c.Char))
            {
                var carried = CarryWord(line);
                // Closing punctuation never starts a line: the character it closes comes down with it.
                if (carried.Count == 0 && IsNoLineStart(c.Char) && line.Count > 1 && IsIdeograph(line[^1].Char)) CarryLast(line, carried);
                // Nor does an opening bracket end one: it goes down with what it opens.
                while (line.Count > 1 && IsNoLineEnd(line[^1].Char)) CarryLast(line, carried);
                lines.Add(carried);
                wrapped.Add(carried);
                width = carried.Sum(x => metrics.Advance(x.Char, x.Size));
                line = carried;
            }
            line.Add(c);
            width += advance;
        }
        KeepLastLineCompany(lines, wrapped);
        foreach (var line in lines)
            while (line.Count > 0 && line[^1].Char == ' ') line.RemoveAt(line.Count - 1);
        return lines;
    }

    /// <summary>
    /// A wrapped paragraph's last line of one Chinese character and its punctuation ("数？") takes
    /// the character before it along, so no character is left alone at the end.
    /// </summary>
    private static void KeepLastLineCompany(List<List<StyledChar>> lines, HashSet<List<StyledChar>> wrapped)
    {
        var last = lines[^1];
        if (lines.Count < 2 || !wrapped.Contains(last)) return;
        var shown = last.Where(c => !char.IsWhiteSpace(c.Char)).ToList();
        if (shown.Count == 0 || !IsIdeograph(shown[0].Char) || !shown.Skip(1).All(c => IsNoLineStart(c.Char))) return;
        var before = lines[^2];
        if (before.Count < 3 || !IsIdeograph(before[^1].Char)) return;
        last.Insert(0, before[^1]);
        before.RemoveAt(before.Count - 1);
    }

    private static void CarryLast(List<StyledChar> line, List<StyledChar> carried)
    {
        carried.Insert(0, line[^1]);
        line.RemoveAt(line.Count - 1);
    }

    /// <summary>Opening brackets: they may not end a line.</summary>
    private static bool IsNoLineEnd(char c) => "「『（《〈【〔([{".Contains(c);

    /// <summary>Marks that close or end what comes before them: they may not begin a line.</summary>
    private static bool IsNoLineStart(char c) => "，。、；：？！）」』》〉】〕…,.;:?!)]}%".Contains(c);

    /// <summary>A Chinese character, as opposed to a Latin letter, a blank or a mark.</summary>
    private static bool IsIdeograph(char c) => c is >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF';

    /// <summary>Moves a Latin word that would be split to the next line; ideographs break anywhere.</summary>
    private static List<StyledChar> CarryWord(List<StyledChar> line)
    {
        var start = line.Count;
        while (start > 0 && IsWordChar(line[start - 1].Char)) start--;
        if (start == 0 || start == line.Count) return [];
        var carried = line.GetRange(start, line.Count - start);
        line.RemoveRange(start, line.Count - start);
        return carried;
    }

    private static bool IsWordChar(char c) => c < 0x2E80 && !char.IsWhiteSpace(c);
}
