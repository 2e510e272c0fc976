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
            _target = Raylib.LoadRenderTexture(Size, Size);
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
