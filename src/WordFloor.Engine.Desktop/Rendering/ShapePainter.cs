using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Fills image shapes and their outlines, with a vertical colour gradient, mapped into the window,
/// each edge fading out over a pixel. A rectangle on whole pixels is one plain quad; most shapes
/// are nine quads cut from a corner picture (<see cref="NineSlice"/>); the rest (ovals, corners too
/// large to keep) are polygons with a faded fringe (<see cref="PolygonShapes"/>). All sample the UI
/// atlas, so they share a draw call with the texts around them.
/// </summary>
internal sealed class ShapePainter(UiAtlas atlas, ShapeTiles tiles)
{
    // How near a whole pixel an edge must lie to need no fade.
    private const float PixelSlack = 1 / 64f;

    private readonly NineSlice _slices = new(atlas, tiles);
    private readonly PolygonShapes _polygons = new(atlas);

    /// <summary>Fills a shape given in a y-up local space; <paramref name="top"/> and <paramref name="bottom"/> colour its top and bottom edges.</summary>
    public void Fill(ImageShape shape, Rect rect, float cornerRadius, Matrix3x2 toWindow, Color32 top, Color32 bottom)
    {
        var shade = new Gradient(rect, top, bottom);
        if (shape == ImageShape.Rectangle && OnWholePixels(rect, toWindow, out var topLeft, out var bottomRight))
            Plain(topLeft, bottomRight, top, bottom);
        else if (!_slices.TryDraw(shape, rect, cornerRadius, 0, toWindow, shade))
            _polygons.Fill(shape, rect, cornerRadius, toWindow, shade);
    }

    /// <summary>A band of the given width just inside the shape's edge.</summary>
    public void Outline(ImageShape shape, Rect rect, float cornerRadius, float width, Matrix3x2 toWindow, Color32 color)
    {
        var band = Math.Min(width, Math.Min(rect.Width, rect.Height) / 2);
        if (!_slices.TryDraw(shape, rect, cornerRadius, band, toWindow, new Gradient(rect, color, color)))
            _polygons.Outline(shape, rect, cornerRadius, width, toWindow, color);
    }

    /// <summary>Whether an upright rectangle's edges all fall on pixel boundaries of the window, and where its corners land.</summary>
    private static bool OnWholePixels(Rect rect, Matrix3x2 toWindow, out Vector2 topLeft, out Vector2 bottomRight)
    {
        topLeft = Vector2.Transform(new Vector2(rect.X, rect.YMax), toWindow);
        bottomRight = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toWindow);
        return toWindow.M12 == 0 && toWindow.M21 == 0 && Whole(topLeft.X) && Whole(topLeft.Y) && Whole(bottomRight.X) && Whole(bottomRight.Y);
    }

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < PixelSlack;

    private void Plain(Vector2 topLeft, Vector2 bottomRight, Color32 top, Color32 bottom)
    {
        var white = atlas.White;
        Quads.Begin(atlas.TextureId);
        Quads.Reserve(4);
        Quads.Vertex(topLeft, top, white.X, white.Y);
        Quads.Vertex(new Vector2(topLeft.X, bottomRight.Y), bottom, white.X, white.Y);
        Quads.Vertex(bottomRight, bottom, white.X, white.Y);
        Quads.Vertex(new Vector2(bottomRight.X, topLeft.Y), top, white.X, white.Y);
        Quads.End();
    }

    /// <summary>Colour by height between the top and bottom edges of a rectangle.</summary>
    public readonly struct Gradient(Rect rect, Color32 top, Color32 bottom)
    {
        public Color32 At(float y) => rect.Height <= 0 ? top : Color32.Lerp(top, bottom, (rect.YMax - y) / rect.Height);
    }
}
