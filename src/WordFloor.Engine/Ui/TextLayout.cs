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

/// <summary>Lays text out in a rectangle: lines broken at "\n" and, when wrapping, at the width.</summary>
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
        var width = 0f;
        foreach (var c in chars)
        {
            var line = lines[^1];
            if (c.Char == '\n') { lines.Add([]); width = 0; continue; }
            if (c.Char == '\r') continue;
            var advance = metrics.Advance(c.Char, c.Size);
            if (width + advance > maxWidth + 0.01f && line.Count > 0 && !char.IsWhiteSpace(c.Char))
            {
                var carried = CarryWord(line);
                lines.Add(carried);
                width = carried.Sum(x => metrics.Advance(x.Char, x.Size));
                line = carried;
            }
            line.Add(c);
            width += advance;
        }
        foreach (var line in lines)
            while (line.Count > 0 && line[^1].Char == ' ') line.RemoveAt(line.Count - 1);
        return lines;
    }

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
