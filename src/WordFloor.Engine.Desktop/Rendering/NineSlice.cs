using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws a rectangle, rounded rectangle, circle or outline of one as nine quads cut from its
/// <see cref="CornerTile"/>: the four corners from the picture, the edges stretched from its
/// straight last row and column, the middle from its last texel. The quads reach half a pixel
/// beyond the edge, where the fade ends; an outline has no middle, and its edges reach in only as
/// deep as the band, so nothing is drawn over the inside it leaves clear. About 18 triangles
/// whatever the radius, instead of a fan and a fringe of a hundred or more.
/// </summary>
internal sealed class NineSlice(UiAtlas atlas, ShapeTiles tiles)
{
    // Grid lines across the shape: outer edge, end of the corner, start of the far corner, far edge.
    private readonly float[] _xs = new float[4], _ys = new float[4];
    private readonly Vector2[] _points = new Vector2[16];
    private readonly Color32[] _rows = new Color32[4];

    /// <summary>
    /// Draws the shape (an outline when <paramref name="band"/> is above 0, in local units); false
    /// when it cannot be sliced (an oval, a transform that stretches one axis more than the other,
    /// a corner too large to keep) and must be drawn another way.
    /// </summary>
    public bool TryDraw(ImageShape shape, Rect rect, float cornerRadius, float band, Matrix3x2 toWindow, ShapePainter.Gradient shade)
    {
        var scale = new Vector2(toWindow.M11, toWindow.M12).Length();
        var other = new Vector2(toWindow.M21, toWindow.M22).Length();
        if (!(scale > 0) || MathF.Abs(scale - other) > 0.01f * scale) return false;
        var half = Math.Min(rect.Width, rect.Height) / 2;
        if (shape == ImageShape.Circle && MathF.Abs(rect.Width - rect.Height) * scale > 0.5f) return false;
        var radius = shape switch
        {
            ImageShape.Circle => half,
            ImageShape.RoundedRectangle => Math.Clamp(cornerRadius, 0, half),
            _ => 0,
        };
        var tile = CornerTile.For(radius * scale, band * scale);
        if (!tiles.TryPlace(tile, out var place)) return false;
        var margin = 0.5f / scale;
        var reach = Math.Min(tile.Reach / scale, half);
        Lines(_xs, rect.X - margin, rect.X + reach, rect.XMax - reach, rect.XMax + margin);
        Lines(_ys, rect.YMax + margin, rect.YMax - reach, rect.Y + reach, rect.Y - margin);
        for (var r = 0; r < 4; r++)
        {
            _rows[r] = shade.At(_ys[r]);
            for (var c = 0; c < 4; c++) _points[r * 4 + c] = Vector2.Transform(new Vector2(_xs[c], _ys[r]), toWindow);
        }
        // Texels in from the outer edge: the fade's outer end, the end of the drawn corner, the straight part.
        float outer = CornerTile.Margin - 0.5f, inner = CornerTile.Margin + reach * scale, straight = tile.Size - 0.5f;
        // How much of an edge piece to keep, from its outer side: an outline's ends half a pixel inside its band.
        var keep = band > 0 ? Math.Min(1, (margin + band + margin) / (margin + reach)) : 1;
        Quads.Begin(atlas.TextureId);
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
            {
                if (band > 0 && r == 1 && c == 1) continue;
                if (_xs[c + 1] - _xs[c] <= 0 || _ys[r] - _ys[r + 1] <= 0) continue;
                var (u0, u1) = Span(c, outer, inner, straight);
                var (v0, v1) = Span(r, outer, inner, straight);
                Cell(r, c, atlas.Uv(place, u0, v0), atlas.Uv(place, u1, v1), r == 1 ? keep : 1, c == 1 ? keep : 1);
            }
        Quads.End();
        return true;
    }

    private static void Lines(float[] lines, float a, float b, float c, float d) => (lines[0], lines[1], lines[2], lines[3]) = (a, b, c, d);

    /// <summary>Where a column (or row) of the nine starts and ends in the tile: corner, straight middle, mirrored corner.</summary>
    private static (float From, float To) Span(int index, float outer, float inner, float straight) => index switch
    {
        0 => (outer, inner),
        1 => (straight, straight),
        _ => (inner, outer),
    };

    /// <summary>
    /// One of the nine, cut down to a share of its width (a left or right edge piece) or height (a
    /// top or bottom one) from the shape's outer edge inwards.
    /// </summary>
    private void Cell(int r, int c, Vector2 uvTopLeft, Vector2 uvBottomRight, float keepWidth, float keepHeight)
    {
        Vector2 tl = _points[r * 4 + c], bl = _points[(r + 1) * 4 + c], br = _points[(r + 1) * 4 + c + 1], tr = _points[r * 4 + c + 1];
        Color32 top = _rows[r], bottom = _rows[r + 1];
        if (keepWidth < 1)
        {
            // The outer side is the left one in the first column, the right one in the last.
            var (from, to) = c == 0 ? (0f, keepWidth) : (1 - keepWidth, 1f);
            (tl, tr, bl, br) = (Vector2.Lerp(tl, tr, from), Vector2.Lerp(tl, tr, to), Vector2.Lerp(bl, br, from), Vector2.Lerp(bl, br, to));
            (uvTopLeft.X, uvBottomRight.X) = (float.Lerp(uvTopLeft.X, uvBottomRight.X, from), float.Lerp(uvTopLeft.X, uvBottomRight.X, to));
        }
        if (keepHeight < 1)
        {
            var (from, to) = r == 0 ? (0f, keepHeight) : (1 - keepHeight, 1f);
            (tl, bl, tr, br) = (Vector2.Lerp(tl, bl, from), Vector2.Lerp(tl, bl, to), Vector2.Lerp(tr, br, from), Vector2.Lerp(tr, br, to));
            (uvTopLeft.Y, uvBottomRight.Y) = (float.Lerp(uvTopLeft.Y, uvBottomRight.Y, from), float.Lerp(uvTopLeft.Y, uvBottomRight.Y, to));
            (top, bottom) = (Color32.Lerp(top, bottom, from), Color32.Lerp(top, bottom, to));
        }
        Quads.Reserve(4);
        Quads.Vertex(tl, top, uvTopLeft.X, uvTopLeft.Y);
        Quads.Vertex(bl, bottom, uvTopLeft.X, uvBottomRight.Y);
        Quads.Vertex(br, bottom, uvBottomRight.X, uvBottomRight.Y);
        Quads.Vertex(tr, top, uvBottomRight.X, uvTopLeft.Y);
    }
}
