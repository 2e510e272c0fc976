using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The coverage across a soft-edged line, for every width: along u the place across the quad
/// (0 and 1 its edges, half a pixel beyond the line's), along v one over the quad's half width in
/// pixels; the alpha is the share of a pixel there the line covers, rising over a pixel from each
/// edge. A segment is then one quad whose corners carry (edge, 1 / half width): software GL pays
/// for each primitive, and two fading bands beside a solid core cost two more quads.
/// </summary>
internal sealed class LineProfile : IDisposable
{
    public const float Left = 0, Right = 1;

    // Across: fine enough that the edge of a line a hundred pixels wide still fades within about a
    // pixel; rows: one over the half width, so the rows of thin lines (most of a grid) lie far apart.
    private const int Across = 256, Rows = 256;

    private Texture2D _texture;

    public uint TextureId => (_texture.Id != 0 ? _texture : _texture = Make()).Id;

    /// <summary>The covered share at a place across the quad (0..1) of a quad reaching <paramref name="halfPixels"/> each way.</summary>
    public static float Coverage(float across, float halfPixels) => Math.Clamp((1 - Math.Abs(2 * across - 1)) * halfPixels, 0, 1);

    private static unsafe Texture2D Make()
    {
        var pixels = new byte[Across * Rows * 4];
        for (var row = 0; row < Rows; row++)
            for (var x = 0; x < Across; x++)
            {
                var i = (row * Across + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Texel centres; a row is one over the half width.
                pixels[i + 3] = (byte)MathF.Round(255 * Coverage((x + 0.5f) / Across, Rows / (row + 0.5f)));
            }
        Texture2D texture;
        fixed (byte* data = pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = Across, Height = Rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
