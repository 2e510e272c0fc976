using Raylib_cs;

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>One face rasterised at one size: the atlas texture and where each glyph sits in it.</summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, GlyphQuad> _quads;
    private readonly bool _owned;
    private Font _font;

    private FontAtlas(Font font, float emPixels, Dictionary<int, GlyphQuad> quads, bool owned)
    {
        _font = font;
        EmPixels = emPixels;
        _quads = quads;
        _owned = owned;
    }

    /// <summary>Atlas pixels per em.</summary>
    public float EmPixels { get; }

    public uint TextureId => _font.Texture.Id;

    public bool TryGetQuad(int codepoint, out GlyphQuad quad) => _quads.TryGetValue(codepoint, out quad);

    /// <summary>Rasterises the given characters of a font file so that one em is <paramref name="emPixels"/> pixels.</summary>
    public static FontAtlas? Load(string path, float emPixels, FontVerticalMetrics vertical, int[] codepoints)
    {
        // The rasteriser's size is the line's height (ascender to descender), not the em.
        var lineSize = Math.Max(1, (int)MathF.Round(emPixels * vertical.LineBoxEm));
        var font = Raylib.LoadFontEx(path, lineSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Rlgl.GetTextureIdDefault()) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return FromFont(font, lineSize, vertical);
    }

    private static FontAtlas FromFont(Font font, int lineSize, FontVerticalMetrics vertical)
    {
        var em = lineSize / vertical.LineBoxEm;
        // The rasteriser puts the baseline this many whole pixels below the line's top.
        var baseline = (int)(vertical.Ascender * (lineSize / (float)(vertical.Ascender - vertical.Descender)));
        return new FontAtlas(font, em, ReadQuads(font, em, baseline - em * vertical.EmTopAboveBaseline), owned: true);
    }

    /// <summary>
    /// A signed distance field atlas of the given characters: its edges stay sharp however far it is
    /// magnified, when drawn with <see cref="Rendering.DistanceFieldShader"/>.
    /// </summary>
    public static FontAtlas? LoadDistanceField(string path, float emPixels, FontVerticalMetrics vertical, int[] codepoints)
    {
        const int spacing = 2;
        var lineSize = Math.Max(1, (int)MathF.Round(emPixels * vertical.LineBoxEm));
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* chars = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, lineSize, chars, codepoints.Length, FontType.Sdf);
        if (glyphs is null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, lineSize, spacing, 1);
        var font = new Font
        {
            BaseSize = lineSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = spacing,
            Texture = Raylib.LoadTextureFromImage(image),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return FromFont(font, lineSize, vertical);
    }

    /// <summary>The small built-in font, for when no font file can be read; its cells fill the em box.</summary>
    public static FontAtlas BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return new FontAtlas(font, font.BaseSize, ReadQuads(font, font.BaseSize, 0), owned: false);
    }

    private static Dictionary<int, GlyphQuad> ReadQuads(Font font, float em, float emTopBelowLineTop)
    {
        var quads = new Dictionary<int, GlyphQuad>(font.GlyphCount);
        float width = font.Texture.Width, height = font.Texture.Height, pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            quads[glyph.Value] = new GlyphQuad(
                (glyph.OffsetX - pad) / em,
                (glyph.OffsetY - pad - emTopBelowLineTop) / em,
                (rec.Width + 2 * pad) / em,
                (rec.Height + 2 * pad) / em,
                (rec.X - pad) / width,
                (rec.Y - pad) / height,
                (rec.X + rec.Width + pad) / width,
                (rec.Y + rec.Height + pad) / height);
        }
        return quads;
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}
