using Raylib_cs;
using WordFloor.Engine.Resources;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's pictures, uploaded on first use (a PNG file, or pixels made by
/// code) and again when code changes the pixels. Mipmaps keep pictures clean when drawn much
/// smaller than they are; near their own size they are filtered bilinearly, since trilinear
/// filtering costs software GL about twice as much a pixel for no visible gain there.
/// A picture that cannot be loaded is logged once and not drawn. Each keeps the part of it that is
/// not wholly transparent, so a picture with clear margins is drawn over that part alone.
/// </summary>
internal sealed unsafe class TextureCache(EngineLog log) : IDisposable
{
    /// <summary>Window pixels a texel below which a picture is drawn from its mipmaps.</summary>
    public const float MipmapBelow = 0.6f;

    private readonly Dictionary<Texture, Entry> _entries = [];

    /// <summary>
    /// The texture to draw <paramref name="texture"/> with, or 0 when it cannot be drawn, filtered
    /// for being shown at <paramref name="pixelsPerTexel"/> (unknown: as if much smaller).
    /// </summary>
    public uint Get(Texture texture, float pixelsPerTexel = 0)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Version = texture.Version };
            entry.Gpu = Upload(texture, out entry.Visible);
            _entries[texture] = entry;
        }
        else if (entry.Version != texture.Version && texture.Pixels is not null && entry.Gpu.Id != 0) Refresh(entry, texture);
        if (entry.Gpu.Id != 0) Filter(entry, pixelsPerTexel < MipmapBelow ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return entry.Gpu.Id;
    }

    private static void Filter(Entry entry, TextureFilter filter)
    {
        if (entry.Filter == filter) return;
        // Quads already sent with the other filter are drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(entry.Gpu, filter);
        entry.Filter = filter;
    }

    /// <summary>
    /// The part of a picture that is not wholly transparent, as fractions of its width and height
    /// from its top left corner; the whole picture until it is loaded.
    /// </summary>
    public Rect Visible(Texture texture) => _entries.TryGetValue(texture, out var entry) ? entry.Visible : Whole;

    private static readonly Rect Whole = new(0, 0, 1, 1);

    private Texture2D Upload(Texture texture, out Rect visible)
    {
        visible = Whole;
        var image = Decode(texture);
        if (!Raylib.IsImageValid(image))
        {
            log.Once("texture-bad:" + texture.Name, LogLevel.Warning,
                $"Picture '{texture.Name}'{(texture.FilePath is { } p ? $" ({p})" : "")} could not be loaded; it is not drawn.");
            return default;
        }
        var border = Raylib.GetImageAlphaBorder(image, 0);
        if (border.Width > 0 && border.Height > 0)
            visible = new Rect(border.X / image.Width, border.Y / image.Height, border.Width / image.Width, border.Height / image.Height);
        // The smaller copies are made here rather than by GL: software GL compiles a program for
        // its first mipmap pass, which would hold up the first frame by a tenth of a second or more.
        Raylib.ImageMipmaps(ref image);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(gpu)) return default;
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>The picture's pixels in an image of raylib's own (freed by the caller); an invalid image when there are none.</summary>
    private static Image Decode(Texture texture)
    {
        if (texture.Pixels is { } pixels)
        {
            fixed (byte* data = pixels)
                return Raylib.ImageCopy(new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        return texture.FilePath is { } path && File.Exists(path) ? Raylib.LoadImage(path) : default;
    }

    /// <summary>Pixels changed by code: the texture is made again from them, with its smaller copies.</summary>
    private void Refresh(Entry entry, Texture texture)
    {
        // Quads already sent still name the old texture.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(entry.Gpu);
        entry.Gpu = Upload(texture, out entry.Visible);
        entry.Filter = TextureFilter.Trilinear;
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public Rect Visible;
        public int Version;
        public TextureFilter Filter = TextureFilter.Trilinear;
    }
}
