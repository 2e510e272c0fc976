/*
 * Turns a font's character table into a dictionary from code point to glyph number. Read ranks the
 * subtables on offer, keeps the best and hands it to the reader for its format. Both readers
 * expand ranges into single entries. Offsets inside a subtable count from its own start, which is
 * why Read slices the table first.
 */
using static WordFloor.Engine.Desktop.Fonts.OpenTypeFile;

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>The 'cmap' table: characters to glyph numbers, from a Unicode subtable of format 12 or 4.</summary>
internal static class CharacterMap
{
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var at = 4 + i * 8;
            // A record is 8 bytes: platform, encoding, then a 32-bit offset to the subtable, whose
            // first two bytes are its format.
            var rank = Rank(U16(cmap, at), U16(cmap, at + 2), U16(cmap, (int)U32(cmap, at + 4)));
            // Strictly greater, so the first of equals wins and a rank of 0 is never chosen.
            if (rank > bestRank) { bestRank = rank; best = (int)U32(cmap, at + 4); }
        }
        if (best < 0) throw new InvalidDataException("it has no Unicode character map");
        var table = cmap[best..];
        return U16(table, 0) == 12 ? ReadFormat12(table) : ReadFormat4(table);
    }

    // Full Unicode (format 12) beats the basic plane (format 4); other encodings are not read.
    private static int Rank(int platform, int encoding, int format)
    {
        var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
        if (!unicode) return 0;
        return format switch { 12 => 2, 4 => 1, _ => 0 };
    }

    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> t)
    {
        var groups = (int)U32(t, 12);
        var map = new Dictionary<int, int>();
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            var start = (int)U32(t, at);
            var end = (int)U32(t, at + 4);
            var glyph = (int)U32(t, at + 8);
            // Glyphs run in step with characters: start 65, end 67 and glyph 10 give 65 to 10, 66
            // to 11 and 67 to 12.
            for (var c = start; c <= end; c++) map[c] = glyph + c - start;
        }
        return map;
    }

    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> t)
    {
        // The field holds twice the segment count.
        var segments = U16(t, 6) / 2;
        var ends = 14;
        // The extra 2 skips the padding between the end and start arrays.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        var map = new Dictionary<int, int>();
        for (var s = 0; s < segments; s++)
        {
            int start = U16(t, starts + s * 2), end = U16(t, ends + s * 2);
            var delta = I16(t, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(t, rangeOffsetAt);
            // 0xFFFF belongs to the closing segment and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // The offset counts from its own place in the table: with offset 4, the third
                // character of a segment is read 8 bytes after rangeOffsetAt.
                var glyph = rangeOffset == 0 ? c : U16(t, rangeOffsetAt + rangeOffset + (c - start) * 2);
                // An empty slot of the glyph array means no glyph, whatever the delta.
                if (rangeOffset != 0 && glyph == 0) continue;
                // The sum wraps at 65536, so character 65 with delta -60 gives glyph 5. Glyph 0
                // means missing and is left out.
                glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }
}
