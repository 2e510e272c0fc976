using System.Numerics;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws the UI in the engine's order (canvases by sorting order, each depth first), clipping
/// each element to its masks' rectangle and everything to the view. Single-colour texts come from
/// their cached pictures, the others glyph by glyph.
/// </summary>
internal sealed class UiPainter(FontLibrary fonts, UiImagePainter images, GlyphRunPainter glyphs, TextImageCache textImages)
{
    private readonly List<Matrix3x2> _toWindow = [];
    // Per element: false when it lies wholly outside its mask (a scroll list's rows out of view), so it is neither prepared nor drawn.
    private readonly List<bool> _shown = [];
    private readonly SkyHoles _holes = new();
    private IReadOnlyList<UiTree.Element> _elements = [];
    private Rect? _clip;

    /// <summary>
    /// Before the frame: gathers what the UI will draw, where, and makes the text pictures it
    /// needs. What opaque panels hide of the sky and the 3D pass is looked for among the first
    /// <paramref name="overSky"/> elements: those drawn in the same picture as the sky.
    /// </summary>
    public void Prepare(World world, Letterbox view, int overSky)
    {
        var space = new UiSpace(view);
        _elements = world.UiTree.Elements;
        _toWindow.Clear();
        _shown.Clear();
        for (var i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            var rt = element.Object.RectTransform;
            _toWindow.Add(rt is null ? Matrix3x2.Identity : space.LocalToWindow(element.Object.Transform));
            _shown.Add(rt is not null && (element.Clip is not { } clip || Overlaps(rt.WorldRect, clip)));
        }
        textImages.Prepare(_elements, _shown, _toWindow, fonts.Current);
        var underSky = Math.Min(overSky, _elements.Count);
        Hidden = OpaqueCover.Rows(_elements, underSky, _shown, _toWindow, view);
        _holes.Gather(_elements, underSky, _shown, _toWindow, view);
    }

    /// <summary>Where this frame's opaque panels will cover the sky, in window pixels.</summary>
    public IReadOnlyList<Rect> SkyHoles => _holes.Rects;

    /// <summary>How many elements this frame's UI has, in drawing order.</summary>
    public int Count => _elements.Count;

    /// <summary>The window rows an opaque panel of this frame's UI hides across the view, if one does.</summary>
    public (int From, int To)? Hidden { get; private set; }

    /// <summary>Draws the elements from one index of the drawing order up to (not including) another.</summary>
    public void Draw(Letterbox view, int from, int to)
    {
        var space = new UiSpace(view);
        _clip = null;
        Scissor(view, null);
        for (var i = from; i < to; i++)
        {
            var element = _elements[i];
            if (!_shown[i]) continue;
            if (element.Clip != _clip) Scissor(view, element.Clip is { } c ? space.ToWindow(c) : null);
            _clip = element.Clip;
            DrawElement(element.Object, _toWindow[i]);
        }
        Raylib_cs.Raylib.EndScissorMode();
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void DrawElement(GameObject go, Matrix3x2 toWindow)
    {
        // A mask told to hide its own picture still clips its children.
        if (go.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false }) return;
        var components = go.Components;
        Color? ownTint = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic) continue;
            var tint = ownTint ??= Button.TintOf(go);
            switch (graphic)
            {
                case Image image: images.Draw(image, toWindow, tint); break;
                case RawImage raw: images.Draw(raw, toWindow, tint); break;
                case Text text: DrawText(text, toWindow, tint); break;
            }
        }
    }

    private void DrawText(Text text, Matrix3x2 toWindow, Color tint)
    {
        if (!textImages.TryDraw(text, toWindow, tint))
            glyphs.Draw(fonts.Current, text.Glyphs, text.Vertices, toWindow, text.OutlineColor, tint);
    }

    /// <summary>Limits drawing to the view, and to a window-pixel clip rectangle when there is one.</summary>
    internal static void Scissor(Letterbox view, Rect? clip)
    {
        var area = new Rect(view.X, view.Y, view.Width, view.Height);
        if (clip is { } c) area = area.Intersect(c);
        int x = (int)MathF.Floor(area.X), y = (int)MathF.Floor(area.Y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(area.XMax) - x), Math.Max(0, (int)MathF.Ceiling(area.YMax) - y));
    }
}
