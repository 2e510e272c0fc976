using System.Numerics;
using Raylib_cs;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The one render texture the UI draws from: pictures of texts, and a small white block that
/// plain shapes sample, so texts and panels share a texture and a draw call. Software GL pays far
/// more for each change of texture than for the quads themselves.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int Size = 2048;
    private const int WhiteSize = 4;

    private readonly ShelfPacker _packer = new(Size, Size);
    private RenderTexture2D _target;
    private bool _wipe = true;

    public UiAtlas() => _packer.Place(WhiteSize, WhiteSize);

    public uint TextureId => _target.Texture.Id;

    /// <summary>Texture coordinates inside the white block.</summary>
    public Vector2 White { get; } = new(WhiteSize / 2f / Size, 1 - WhiteSize / 2f / Size);

    /// <summary>Makes the texture on first use, and empties it when asked to.</summary>
    public void Prepare()
    {
        if (_target.Id == 0)
        {
            _target = ColourOnlyTarget();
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
    /// A render texture without the depth buffer raylib's own would carry: flat pictures never
    /// test depth, and under software GL the buffer is as large as the picture itself.
    /// </summary>
    private static RenderTexture2D ColourOnlyTarget()
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        unsafe
        {
            var texture = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            var complete = Rlgl.FramebufferComplete(framebuffer);
            Rlgl.DisableFramebuffer();
            if (!complete)
            {
                // A driver that wants a depth buffer gets raylib's usual render texture.
                Rlgl.UnloadTexture(texture);
                Rlgl.UnloadFramebuffer(framebuffer);
                return Raylib.LoadRenderTexture(Size, Size);
            }
            return new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }
    }

    public PixelRect? Place(int width, int height) => _packer.Place(width, height);

    /// <summary>Forgets every picture; the texture is wiped before it is next drawn into.</summary>
    public void Clear()
    {
        _packer.Clear();
        _packer.Place(WhiteSize, WhiteSize);
        _wipe = true;
    }

    public void BeginDrawingInto()
    {
        Prepare();
        Raylib.BeginTextureMode(_target);
    }

    public static void EndDrawingInto() => Raylib.EndTextureMode();

    /// <summary>
    /// Texture coordinates of the top left part of a place. Render textures are stored bottom row
    /// first, so v counts up from the last row.
    /// </summary>
    public static TexRect Uv(PixelRect place, int width, int height) => new(
        place.X / (float)Size, 1 - place.Y / (float)Size, (place.X + width) / (float)Size, 1 - (place.Y + height) / (float)Size);

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
