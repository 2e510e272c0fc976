using Raylib_cs;
using WordFloor.Engine.Desktop.Fonts;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws one frame of a world into the letterboxed view: background, the main camera's 3D scene,
/// the UI, then the immediate-mode GUI. The background also fills the bars around the view. A
/// frame that would show what the last one showed (<see cref="FrameSignature"/>) is not drawn.
/// Under an image that freezes what is behind it, all that comes before it is one picture
/// (<see cref="FrozenUnderlay"/>) and only the UI over it is drawn.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    public static readonly Raylib_cs.Color BarColor = new(22, 22, 26, 255);

    private readonly SceneContents _scene = new();
    private readonly CameraPass _pass = new();
    private readonly BackgroundPainter _background = new();
    private readonly MeshPainter _meshes = new();
    private readonly LinePainter _lines = new();
    private readonly FloorTextPainter _floorTexts;
    private readonly SpritePainter _sprites;
    private readonly ParticlePainter _particles = new();
    private readonly UiPainter _ui;
    private readonly GuiPainter _gui;
    private readonly TextureCache _textures;
    private readonly UiAtlas _uiAtlas = new();
    private readonly ShapeTiles _tiles;
    private readonly FocusRingPainter _focusRing;

    private readonly FontLibrary _fonts;
    private readonly FrameSignature _signature = new();
    private readonly FrozenUnderlay _frozen = new();
    private ulong? _shown;

    public FrameRenderer(FontLibrary fonts, EngineLog log)
    {
        _fonts = fonts;
        _textures = new TextureCache(log);
        _tiles = new ShapeTiles(_uiAtlas);
        var shapes = new ShapePainter(_uiAtlas, _tiles);
        _focusRing = new FocusRingPainter(shapes);
        var glyphs = new GlyphRunPainter();
        _floorTexts = new FloorTextPainter(fonts);
        _sprites = new SpritePainter(_textures);
        _ui = new UiPainter(fonts, new UiImagePainter(_textures, shapes), glyphs, new TextImageCache(glyphs, _uiAtlas));
        _gui = new GuiPainter(fonts, shapes, glyphs);
    }

    /// <summary>
    /// Begins the window's frame and draws it, unless it would show what the window shows already
    /// and <paramref name="always"/> is false; true when it drew (the caller ends the frame).
    /// </summary>
    public bool Draw(World world, Letterbox view, int windowWidth, int windowHeight, bool always)
    {
        _fonts.ReleaseOutgrown();
        _scene.Gather(world);
        var freeze = FrozenUnderlay.FreezePoint(world.UiTree.Elements);
        var (signature, under) = _signature.Of(world, view, windowWidth, windowHeight, _scene, _fonts.FaceName, freeze);
        if (!always && signature == _shown) return false;
        _shown = signature;
        SentPrimitives.Reset();
        Raylib.BeginDrawing();
        // Mirrored transforms flip windings; nothing here relies on culling.
        Rlgl.DisableBackfaceCulling();
        // Shape corners and text pictures are drawn into their atlas before anything goes to the window.
        _tiles.Prepare();
        _ui.Prepare(world, view, freeze < 0 ? int.MaxValue : freeze + 1);
        if (freeze < 0)
        {
            _frozen.Release();
            DrawUnder(view, windowWidth, windowHeight, _ui.Count);
        }
        else
        {
            if (!_frozen.Holds(under, windowWidth, windowHeight))
            {
                _frozen.BeginCapture(windowWidth, windowHeight);
                DrawUnder(view, windowWidth, windowHeight, freeze + 1);
                _frozen.EndCapture(under);
            }
            _frozen.Draw();
            _ui.Draw(view, freeze + 1, _ui.Count);
        }
        _focusRing.Draw(world, view);
        UiPainter.Scissor(view, null);
        _gui.Draw(world, view);
        Raylib.EndScissorMode();
        Primitives = SentPrimitives.Count;
        return true;
    }

    /// <summary>The primitives the last frame drawn sent, by the renderer's own count.</summary>
    public long Primitives { get; private set; }

    /// <summary>Makes the next frame be drawn whatever it shows.</summary>
    public void Invalidate() => _shown = null;

    /// <summary>The bars, the sky, the 3D scene and the first <paramref name="count"/> UI elements.</summary>
    private void DrawUnder(Letterbox view, int windowWidth, int windowHeight, int count)
    {
        DepthClear.Clear(BarColor);
        DrawBehindUi(view, windowWidth, windowHeight);
        _ui.Draw(view, 0, count);
    }

    /// <summary>
    /// The sky, left out where opaque panels will cover it, and the 3D scene, left out above a panel
    /// that hides the view to its bottom (the pass is sent once, so rows showing below a panel's
    /// round corners keep all of it).
    /// </summary>
    private void DrawBehindUi(Letterbox view, int windowWidth, int windowHeight)
    {
        _background.Draw(_scene.MainCamera, view, windowWidth, windowHeight, _ui.SkyHoles);
        if (_ui.Hidden is { } under && under.To >= view.Y + view.Height) UiPainter.Scissor(view, Rows(view, view.Y, under.From));
        if (_scene.MainCamera is { } camera) Draw3D(camera, view, windowWidth, windowHeight);
        Raylib.EndScissorMode();
    }

    private static Rect Rows(Letterbox view, int from, int to) => new(view.X, from, view.Width, to - from);

    private void Draw3D(World3D.Camera camera, Letterbox view, int windowWidth, int windowHeight)
    {
        _pass.Begin(camera, view, windowHeight);
        try
        {
            _meshes.Draw(_scene, _pass);
            // Flat things (the floor grid and text, pictures, sparks) test against the solids' depth
            // but do not write it: they lie on each other, and their own order decides what shows.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            _sprites.Draw(_scene, _pass);
            _lines.Draw(_scene, _pass);
            _floorTexts.Draw(_scene);
            _particles.Draw(_scene, _pass);
            _meshes.DrawOutlines();
        }
        finally
        {
            _pass.End(windowWidth, windowHeight);
        }
    }

    /// <summary>
    /// Puts raylib back in its plain 2D state after a frame that failed half way, and draws the
    /// next frame in full, its frozen picture too.
    /// </summary>
    public void Recover()
    {
        Invalidate();
        _frozen.Forget();
        Raylib.EndTextureMode();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _background.Dispose();
        _meshes.Dispose();
        _lines.Dispose();
        _floorTexts.Dispose();
        _particles.Dispose();
        _textures.Dispose();
        _uiAtlas.Dispose();
        _frozen.Dispose();
    }
}
