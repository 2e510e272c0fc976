using Raylib_cs;
using WordFloor.Engine.Desktop.Rendering;

namespace WordFloor.Engine.Desktop.Fonts;

/// <summary>
/// One face at one size holding only the glyphs drawn so far: each is rasterised the first time
/// it is asked for and put on a shelf of the texture, which starts small and doubles when full.
/// A texture it outgrows stays valid until <see cref="ReleaseOutgrown"/> (the next frame), since
/// glyphs of this frame may still be waiting to be drawn from it.
/// </summary>
public sealed unsafe class OnDemandAtlas : IGlyphAtlas, IDisposable
{
    // Clear pixels around each glyph, so bilinear sampling never reaches a neighbour; as many as
    // raylib's own font atlases have, so glyph boxes (and where text snaps to pixels) stay the same.
    private const int Padding = 4;
    private const int BytesPerPixel = 2;
    private const int MaxSide = 4096;

    private readonly byte[] _fontData;
    private readonly FontAtlas.LineSize _size;
    private readonly Func<int, bool> _drawable;
    private readonly Dictionary<int, (GlyphPicture Picture, PixelRect Place)> _glyphs = [];
    private readonly Dictionary<int, GlyphQuad> _quads = [];
    private readonly List<Texture2D> _outgrown = [];
    private ShelfPacker _packer;
    private Texture2D _texture;

    public OnDemandAtlas(byte[] fontData, float emPixels, FontVerticalMetrics vertical, Func<int, bool> drawable)
    {
        _fontData = fontData;
        _size = new FontAtlas.LineSize(emPixels, vertical);
        _drawable = drawable;
        // Room for a few dozen glyphs (a scene's worth at one size) before the first doubling.
        var side = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(_size.Pixels * 6)), 256, MaxSide);
        _packer = new ShelfPacker(side, side);
        _texture = EmptyTexture(side);
    }

    /// <summary>Pixels of the texture's side, for tests and the benchmark's notes.</summary>
    public int Side => _packer.Width;

    public int GlyphCount => _glyphs.Count;

    public uint TextureId => _texture.Id;

    public bool TryGetQuad(int codepoint, out GlyphQuad quad)
    {
        if (_quads.TryGetValue(codepoint, out quad)) return true;
        if (!_drawable(codepoint) || !Add(codepoint)) return false;
        return _quads.TryGetValue(codepoint, out quad);
    }

    /// <summary>Lets go of textures outgrown before this frame.</summary>
    public void ReleaseOutgrown()
    {
        foreach (var texture in _outgrown) Raylib.UnloadTexture(texture);
        _outgrown.Clear();
    }

    private bool Add(int codepoint)
    {
        var picture = Rasterise(codepoint);
        if (picture is null) return false;
        var place = _packer.Place(picture.Width + 2 * Padding, picture.Height + 2 * Padding);
        while (place is null)
        {
            if (_packer.Width >= MaxSide) return false;
            Grow();
            place = _packer.Place(picture.Width + 2 * Padding, picture.Height + 2 * Padding);
        }
        Put(codepoint, picture, place.Value);
        return true;
    }

    /// <summary>A texture twice as wide and tall, with every glyph so far on it again.</summary>
    private void Grow()
    {
        var side = _packer.Width * 2;
        _outgrown.Add(_texture);
        _texture = EmptyTexture(side);
        _packer = new ShelfPacker(side, side);
        var glyphs = _glyphs.ToList();
        _glyphs.Clear();
        // Tallest first packs the shelves best.
        foreach (var (codepoint, (picture, _)) in glyphs.OrderByDescending(g => g.Value.Picture.Height))
            Put(codepoint, picture, _packer.Place(picture.Width + 2 * Padding, picture.Height + 2 * Padding)!.Value);
    }

    private void Put(int codepoint, GlyphPicture picture, PixelRect place)
    {
        _glyphs[codepoint] = (picture, place);
        if (picture.Width > 0) Upload(picture, place);
        float side = _packer.Width;
        _quads[codepoint] = _size.Quad(picture.Left - Padding, picture.Top - Padding, place.Width, place.Height,
            place.X / side, place.Y / side, (place.X + place.Width) / side, (place.Y + place.Height) / side);
    }

    private void Upload(GlyphPicture picture, PixelRect place)
    {
        var pixels = ClearPixels(place.Width * place.Height);
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                pixels[((y + Padding) * place.Width + x + Padding) * BytesPerPixel + 1] = picture.Coverage[y * picture.Width + x];
        fixed (byte* data = pixels)
            Raylib.UpdateTextureRec(_texture, new Rectangle(place.X, place.Y, place.Width, place.Height), data);
    }

    private GlyphPicture? Rasterise(int codepoint)
    {
        GlyphInfo* glyph;
        fixed (byte* file = _fontData)
            glyph = Raylib.LoadFontData(file, _fontData.Length, _size.Pixels, &codepoint, 1, FontType.Default);
        if (glyph is null) return null;
        try
        {
            var image = glyph->Image;
            var empty = image.Data is null || image.Width <= 0 || image.Height <= 0;
            var coverage = empty ? [] : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
            return new GlyphPicture(glyph->OffsetX, glyph->OffsetY, empty ? 0 : image.Width, empty ? 0 : image.Height, coverage);
        }
        finally
        {
            Raylib.UnloadFontData(glyph, 1);
        }
    }

    private static Texture2D EmptyTexture(int side)
    {
        var clear = ClearPixels(side * side);
        Texture2D texture;
        fixed (byte* data = clear)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// White pixels with no coverage. Only alpha carries the glyph, so the grey channel is white
    /// everywhere: bilinear sampling at a glyph's edge then blends towards white, not towards the
    /// black a zeroed texture would give, which showed as dark fringes on light text.
    /// </summary>
    private static byte[] ClearPixels(int count)
    {
        var pixels = new byte[count * BytesPerPixel];
        for (var i = 0; i < pixels.Length; i += BytesPerPixel) pixels[i] = 255;
        return pixels;
    }

    public void Dispose()
    {
        ReleaseOutgrown();
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    /// <summary>A glyph's coverage picture and where its top left lies from the line's top left, in rasteriser pixels.</summary>
    private sealed record GlyphPicture(int Left, int Top, int Width, int Height, byte[] Coverage);
}
