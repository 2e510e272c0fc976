using System.Numerics;
using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The one render texture the UI draws from: pictures of texts, the corners of shapes, and a small
/// white block that plain fills sample, so texts and panels share a texture and a draw call.
/// Software GL pays far more for each change of texture than for the quads themselves. It starts
/// small (a menu needs little) and doubles, keeping what it holds, up to <see cref="MaxSize"/>;
/// full at that size it is emptied and its users make their pictures again.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int StartSize = 512;
    public const int MaxSize = 2048;
    private const int WhiteSize = 4;

    private readonly ShelfPacker _packer = new(StartSize, StartSize);
    private RenderTexture2D _target;
    private bool _wipe = true;

    public UiAtlas() => _packer.Place(WhiteSize, WhiteSize);

    /// <summary>The texture's width and height in pixels now.</summary>
    public int Size => _packer.Width;

    public uint TextureId => _target.Texture.Id;

    /// <summary>Goes up each time the atlas is emptied: places handed out before are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Texture coordinates inside the white block.</summary>
    public Vector2 White => new(WhiteSize / 2f / Size, 1 - WhiteSize / 2f / Size);

    /// <summary>Makes the texture on first use, and empties it when asked to.</summary>
    public void Prepare()
    {
        if (_target.Id == 0)
        {
            _target = ColourOnlyTarget(Size);
            _wipe = true;
        }
        if (!_wipe) return;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.BeginScissorMode(0, 0, WhiteSize, WhiteSize);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _wipe = false;
    }

    /// <summary>
    /// A render texture without the depth buffer raylib's own would carry (flat pictures never
    /// test depth, and under software GL the buffer is as large as the picture itself), filtered
    /// bilinearly: shape corners drawn at a fraction of a pixel read their soft edge from it.
    /// </summary>
    private static RenderTexture2D ColourOnlyTarget(int size)
    {
        var target = NewTarget(size);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private static RenderTexture2D NewTarget(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        unsafe
        {
            var texture = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            var complete = Rlgl.FramebufferComplete(framebuffer);
            Rlgl.DisableFramebuffer();
            if (!complete)
            {
                // A driver that wants a depth buffer gets raylib's usual render texture.
                Rlgl.UnloadTexture(texture);
                Rlgl.UnloadFramebuffer(framebuffer);
                return Raylib.LoadRenderTexture(size, size);
            }
            return new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }
    }

    /// <summary>A free place, or null when the atlas is full at its present size.</summary>
    public PixelRect? Place(int width, int height) => _packer.Place(width, height);

    /// <summary>
    /// Doubles the texture, copying what it holds to the same places; false at the largest size.
    /// Only between frames: quads already sent still name the old texture.
    /// </summary>
    public bool Grow()
    {
        if (Size >= MaxSize) return false;
        var size = Size * 2;
        _packer.Grow(size, size);
        if (_target.Id == 0) return true;
        var old = _target;
        _target = ColourOnlyTarget(size);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Rlgl.DisableColorBlend();
        // Drawing space is y down and the old texture's rows run bottom up: the copy flips back.
        Raylib.DrawTextureRec(old.Texture, new Rectangle(0, 0, old.Texture.Width, -old.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        SentPrimitives.Add(2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(old);
        return true;
    }

    /// <summary>Forgets every picture; the texture is wiped before it is next drawn into.</summary>
    public void Clear()
    {
        _packer.Clear();
        _packer.Place(WhiteSize, WhiteSize);
        _wipe = true;
        Generation++;
    }

    public void BeginDrawingInto()
    {
        Prepare();
        Raylib.BeginTextureMode(_target);
    }

    public static void EndDrawingInto() => Raylib.EndTextureMode();

    /// <summary>Writes pixels (RGBA, rows top down) into a place of the prepared atlas.</summary>
    public unsafe void Upload(PixelRect place, ReadOnlySpan<byte> rgba)
    {
        // GL rows count up from the texture's bottom, where a place's last row lies.
        var flipped = new byte[rgba.Length];
        var stride = place.Width * 4;
        for (var row = 0; row < place.Height; row++)
            rgba.Slice(row * stride, stride).CopyTo(flipped.AsSpan((place.Height - 1 - row) * stride, stride));
        fixed (byte* data = flipped)
            Rlgl.UpdateTexture(_target.Texture.Id, place.X, Size - place.Y - place.Height, place.Width, place.Height, PixelFormat.UncompressedR8G8B8A8, data);
    }

    /// <summary>
    /// Texture coordinates of the top left part of a place. Render textures are stored bottom row
    /// first, so v counts up from the last row.
    /// </summary>
    public TexRect Uv(PixelRect place, int width, int height) => new(
        place.X / (float)Size, 1 - place.Y / (float)Size, (place.X + width) / (float)Size, 1 - (place.Y + height) / (float)Size);

    /// <summary>A point of a place, in pixels from its top left corner, as texture coordinates.</summary>
    public Vector2 Uv(PixelRect place, float x, float y) => new((place.X + x) / Size, 1 - (place.Y + y) / Size);

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
