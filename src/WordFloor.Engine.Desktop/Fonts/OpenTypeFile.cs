using System.Buffers.Binary;

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// The few tables of an OpenType or TrueType font the layout needs: units per em, the vertical
/// metrics the rasteriser scales by, the character map and the advances. Read from the file
/// itself so the engine's text layout uses the exact advances, not the atlas's rounded ones.
/// </summary>
public sealed class OpenTypeFile
{
    private readonly Dictionary<int, int> _glyphOf;
    private readonly ushort[] _advances;

    private OpenTypeFile(string path, FontVerticalMetrics vertical, Dictionary<int, int> glyphOf, ushort[] advances)
    {
        Path = path;
        Vertical = vertical;
        _glyphOf = glyphOf;
        _advances = advances;
    }

    public string Path { get; }
    public FontVerticalMetrics Vertical { get; }

    /// <summary>Every character the font has a glyph for.</summary>
    public IEnumerable<int> Codepoints => _glyphOf.Keys;

    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>The advance in ems of a character the font has (see <see cref="Has"/>).</summary>
    public float AdvanceEm(int codepoint)
    {
        var glyph = _glyphOf[codepoint];
        var advance = _advances[Math.Min(glyph, _advances.Length - 1)];
        return advance / (float)Vertical.UnitsPerEm;
    }

    /// <summary>Reads a font file; a file that is not one, or lacks a table, is an <see cref="InvalidDataException"/> naming it.</summary>
    public static OpenTypeFile Read(string path)
    {
        var data = File.ReadAllBytes(path);
        try
        {
            var tables = ReadTableDirectory(data);
            var head = Table(data, tables, "head", 54);
            var hhea = Table(data, tables, "hhea", 36);
            var unitsPerEm = U16(head, 18);
            if (unitsPerEm == 0) throw new InvalidDataException("its units per em is 0");
            var (typoAscender, typoDescender) = TypoMetrics(data, tables, hhea);
            var vertical = new FontVerticalMetrics(unitsPerEm, I16(hhea, 4), I16(hhea, 6), I16(hhea, 8), typoAscender, typoDescender);
            var advances = ReadAdvances(Table(data, tables, "hmtx", 4), U16(hhea, 34));
            var glyphOf = CharacterMap.Read(Table(data, tables, "cmap", 4));
            return new OpenTypeFile(path, vertical, glyphOf, advances);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"'{path}' is not a readable OpenType font: {e.Message}", e);
        }
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(byte[] data)
    {
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
            throw new InvalidDataException("it does not start like a font (a collection must be split into single faces first)");
        var count = U16(data, 4);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var at = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, at, 4);
            tables[tag] = ((int)U32(data, at + 8), (int)U32(data, at + 12));
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] data, Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        if (!tables.TryGetValue(tag, out var t)) throw new InvalidDataException($"it has no '{tag}' table");
        if (t.Length < minLength || t.Offset < 0 || t.Offset + t.Length > data.Length) throw new InvalidDataException($"its '{tag}' table is cut short");
        return data.AsSpan(t.Offset, t.Length);
    }

    // The em box ideographs are drawn in; fonts without OS/2 typo metrics use the line's.
    private static (short, short) TypoMetrics(byte[] data, Dictionary<string, (int Offset, int Length)> tables, ReadOnlySpan<byte> hhea)
    {
        if (tables.TryGetValue("OS/2", out var os2) && os2.Length >= 72)
        {
            var table = data.AsSpan(os2.Offset, os2.Length);
            var ascender = I16(table, 68);
            var descender = I16(table, 70);
            if (ascender > descender) return (ascender, descender);
        }
        return (I16(hhea, 4), I16(hhea, 6));
    }

    private static ushort[] ReadAdvances(ReadOnlySpan<byte> hmtx, int count)
    {
        if (count == 0 || hmtx.Length < count * 4) throw new InvalidDataException("its 'hmtx' table is cut short");
        var advances = new ushort[count];
        for (var i = 0; i < count; i++) advances[i] = U16(hmtx, i * 4);
        return advances;
    }

    internal static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    internal static short I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);
    internal static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}

/// <summary>A font's vertical metrics in font units: the line (hhea) and the em box (OS/2 typo).</summary>
public readonly record struct FontVerticalMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap, int TypoAscender, int TypoDescender)
{
    /// <summary>The line's height in ems: what the rasteriser calls the pixel size.</summary>
    public float LineBoxEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>From the top of one line to the next, in ems.</summary>
    public float LineSpacingEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <summary>How far the top of the em box sits above the baseline, in ems of the em box.</summary>
    public float EmTopAboveBaseline => TypoAscender / (float)(TypoAscender - TypoDescender);
}
