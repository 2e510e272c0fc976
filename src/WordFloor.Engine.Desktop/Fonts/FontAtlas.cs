using Raylib_cs;

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>A fixed atlas texture and where each glyph sits in it: the floor text's distance fields, or the built-in font.</summary>
public sealed unsafe class FontAtlas : IGlyphAtlas, IDisposable
{
    // Distance fields: glyphs rasterised this many times larger, distances reaching this many atlas pixels.
    private const int FieldScale = 3;
    private const int FieldSpread = 4;
    private const int FieldAtlasWidth = 512;

    private readonly Dictionary<int, GlyphQuad> _quads;
    private readonly bool _borrowed;
    private Texture2D _texture;

    private FontAtlas(Texture2D texture, float emPixels, Dictionary<int, GlyphQuad> quads, bool borrowed = false)
    {
        _texture = texture;
        _borrowed = borrowed;
        EmPixels = emPixels;
        _quads = quads;
    }

    /// <summary>Atlas pixels per em.</summary>
    public float EmPixels { get; }

    public uint TextureId => _texture.Id;

    public bool TryGetQuad(int codepoint, out GlyphQuad quad) => _quads.TryGetValue(codepoint, out quad);

    /// <summary>
    /// A signed distance field atlas of the given characters, one em <paramref name="emPixels"/> atlas
    /// pixels: its edges stay sharp however far it is magnified, drawn with <see cref="Rendering.DistanceFieldShader"/>.
    /// </summary>
    public static FontAtlas? LoadDistanceField(string path, float emPixels, FontVerticalMetrics vertical, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        var size = new LineSize(emPixels * FieldScale, vertical);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* chars = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size.Pixels, chars, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        try
        {
            var sources = new List<(int Codepoint, int Left, int Top, byte[] Coverage, int Width, int Height)>();
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                if (g.Image.Width <= 0 || g.Image.Height <= 0 || g.Image.Data is null) continue;
                var coverage = new ReadOnlySpan<byte>(g.Image.Data, g.Image.Width * g.Image.Height).ToArray();
                var pad = FieldSpread * FieldScale;
                sources.Add((g.Value, g.OffsetX - pad, g.OffsetY - pad, coverage, g.Image.Width, g.Image.Height));
            }
            // The fields are plain arithmetic, one glyph each: made side by side, a new level waits less.
            var fields = new (int Codepoint, int Left, int Top, byte[] Field, int Width, int Height)[sources.Count];
            Parallel.For(0, sources.Count, i =>
            {
                var (codepoint, left, top, coverage, w, h) = sources[i];
                var (field, fw, fh) = DistanceField.FromCoverage(coverage, w, h, FieldScale, FieldSpread);
                fields[i] = (codepoint, left, top, field, fw, fh);
            });
            return Pack(fields, size);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Shelves the fields into one greyscale texture and notes where each glyph went.</summary>
    private static FontAtlas? Pack((int Codepoint, int Left, int Top, byte[] Field, int Width, int Height)[] fields, LineSize size)
    {
        if (fields.Length == 0) return null;
        var places = new (int X, int Y)[fields.Length];
        int x = 1, y = 1, shelf = 0;
        for (var i = 0; i < fields.Length; i++)
        {
            if (x + fields[i].Width + 1 > FieldAtlasWidth) { x = 1; y += shelf + 1; shelf = 0; }
            places[i] = (x, y);
            x += fields[i].Width + 1;
            shelf = Math.Max(shelf, fields[i].Height);
        }
        var height = y + shelf + 1;
        var pixels = new byte[FieldAtlasWidth * height];
        var quads = new Dictionary<int, GlyphQuad>(fields.Length);
        for (var i = 0; i < fields.Length; i++)
        {
            var (codepoint, left, top, field, w, h) = fields[i];
            var (px, py) = places[i];
            for (var row = 0; row < h; row++) field.AsSpan(row * w, w).CopyTo(pixels.AsSpan((py + row) * FieldAtlasWidth + px));
            quads[codepoint] = size.Quad(left, top, w * FieldScale, h * FieldScale,
                px / (float)FieldAtlasWidth, py / (float)height, (px + w) / (float)FieldAtlasWidth, (py + h) / (float)height);
        }
        Texture2D texture;
        fixed (byte* data = pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = FieldAtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontAtlas(texture, size.Em / FieldScale, quads);
    }

    /// <summary>The small built-in font, for when no font file can be read; its cells fill the em box.</summary>
    public static FontAtlas BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var quads = new Dictionary<int, GlyphQuad>(font.GlyphCount);
        float width = font.Texture.Width, height = font.Texture.Height, em = font.BaseSize;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            quads[font.Glyphs[i].Value] = new GlyphQuad(0, 0, rec.Width / em, rec.Height / em,
                rec.X / width, rec.Y / height, (rec.X + rec.Width) / width, (rec.Y + rec.Height) / height);
        }
        // raylib owns its built-in font: nothing to unload.
        return new FontAtlas(font.Texture, em, quads, borrowed: true);
    }

    public void Dispose()
    {
        if (_borrowed || _texture.Id == 0) return;
        Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    /// <summary>
    /// The rasteriser's size for a wanted em (it sizes fonts by their line, ascender to descender),
    /// and the em box placement of glyph pictures given in its pixels relative to the line's top.
    /// </summary>
    internal readonly struct LineSize
    {
        private readonly float _emTopBelowLineTop;

        public LineSize(float emPixels, FontVerticalMetrics vertical)
        {
            Pixels = Math.Max(1, (int)MathF.Round(emPixels * vertical.LineBoxEm));
            Em = Pixels / vertical.LineBoxEm;
            // The rasteriser puts the baseline this many whole pixels below the line's top.
            var baseline = (int)(vertical.Ascender * (Pixels / (float)(vertical.Ascender - vertical.Descender)));
            _emTopBelowLineTop = baseline - Em * vertical.EmTopAboveBaseline;
        }

        public int Pixels { get; }
        public float Em { get; }

        public GlyphQuad Quad(float left, float top, float width, float height, float u0, float v0, float u1, float v1) =>
            new(left / Em, (top - _emTopBelowLineTop) / Em, width / Em, height / Em, u0, v0, u1, v1);
    }
}
