using System.Numerics;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws laid-out glyphs (em boxes in a y-up layout space) from the font atlas nearest above their
/// pixel size, with the four corner colours of each glyph's vertices spread over its picture.
/// Consecutive glyphs of one atlas share a draw call.
/// </summary>
internal sealed class GlyphRunPainter
{
    private static readonly Vector2[] OutlineOffsets = [new(-1.5f, -1.5f), new(1.5f, -1.5f), new(-1.5f, 1.5f), new(1.5f, 1.5f)];

    private uint _texture;

    public void Draw(FontFace face, IReadOnlyList<TextGlyph> glyphs, IReadOnlyList<UiVertex> vertices, Matrix3x2 toWindow, Color outline, Color tint)
    {
        if (glyphs.Count == 0) return;
        if (outline.A > 0) DrawOutlineGlyphs(face, glyphs, toWindow, Paint.Times(outline.ToColor32(), tint));
        DrawGlyphs(face, glyphs, vertices, toWindow, Vector2.Zero, null, tint);
        Finish();
    }

    /// <summary>The outline of glyphs in one colour: the glyphs drawn around their place, a pixel and a half off each way.</summary>
    public void DrawOutline(FontFace face, IReadOnlyList<TextGlyph> glyphs, Matrix3x2 toTarget, Color32 color)
    {
        DrawOutlineGlyphs(face, glyphs, toTarget, color);
        Finish();
    }

    /// <summary>How far an outline reaches beyond its glyphs' pictures, in pixels (whole: placement snaps to pixels).</summary>
    public const int OutlineReach = 2;

    private void DrawOutlineGlyphs(FontFace face, IReadOnlyList<TextGlyph> glyphs, Matrix3x2 toTarget, Color32 color)
    {
        foreach (var offset in OutlineOffsets)
            DrawGlyphs(face, glyphs, [], toTarget, offset, color, Color.White);
    }

    /// <summary>Glyphs in one colour (their coverage only), as text pictures are made.</summary>
    public void DrawSolid(FontFace face, IReadOnlyList<TextGlyph> glyphs, Matrix3x2 toTarget, Color32 color)
    {
        DrawGlyphs(face, glyphs, [], toTarget, Vector2.Zero, color, Color.White);
        Finish();
    }

    /// <summary>What the glyphs' pictures cover in their layout space, drawn at the given pixels per unit; null when nothing shows.</summary>
    public static Rect? Bounds(FontFace face, IReadOnlyList<TextGlyph> glyphs, float scale)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var g in glyphs)
        {
            if (!TryPlace(face, g, scale, out _, out var box)) continue;
            left = Math.Min(left, box.X);
            bottom = Math.Min(bottom, box.Y);
            right = Math.Max(right, box.XMax);
            top = Math.Max(top, box.YMax);
        }
        return left > right ? null : new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>The atlas a glyph is drawn from at a scale, its part of it, and where its picture lies (y up).</summary>
    private static bool TryPlace(FontFace face, TextGlyph g, float scale, out (IGlyphAtlas Atlas, GlyphQuad Quad) source, out Rect box)
    {
        var atlas = face.AtlasFor(g.Size * scale);
        if (atlas is null || !atlas.TryGetQuad(face.Resolve(g.Char), out var q))
        {
            source = default;
            box = default;
            return false;
        }
        source = (atlas, q);
        var left = g.X + q.Left * g.Size;
        var top = g.Top - q.Top * g.Size;
        box = new Rect(left, top - q.Height * g.Size, q.Width * g.Size, q.Height * g.Size);
        return true;
    }

    private void DrawGlyphs(FontFace face, IReadOnlyList<TextGlyph> glyphs, IReadOnlyList<UiVertex> vertices, Matrix3x2 toWindow,
        Vector2 offset, Color32? solid, Color tint)
    {
        var scale = UiSpace.Scale(toWindow);
        var upright = toWindow.M12 == 0 && toWindow.M21 == 0;
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (!TryPlace(face, glyphs[i], scale, out var source, out var box)) continue;
            var q = source.Quad;
            Use(source.Atlas.TextureId);
            float left = box.X, top = box.YMax, right = box.XMax, bottom = box.Y;
            var tl = Vector2.Transform(new Vector2(left, top), toWindow) + offset;
            var tr = Vector2.Transform(new Vector2(right, top), toWindow) + offset;
            var br = Vector2.Transform(new Vector2(right, bottom), toWindow) + offset;
            var bl = Vector2.Transform(new Vector2(left, bottom), toWindow) + offset;
            if (upright)
            {
                // Whole-pixel placement keeps upright glyphs sharp under bilinear filtering. Halves
                // round up: an outline's copies, a pixel and a half off a whole-pixel place (as in a
                // text's picture), then lie 3 pixels apart, as they do from any other place.
                var snap = new Vector2(MathF.Round(tl.X, MidpointRounding.AwayFromZero), MathF.Round(tl.Y, MidpointRounding.AwayFromZero)) - tl;
                tl += snap;
                tr += snap;
                br += snap;
                bl += snap;
            }
            var (ctl, cbl, cbr, ctr) = Colors(solid, vertices, i, tint, left, top, right, bottom);
            Quads.Reserve(4);
            Quads.Vertex(tl, ctl, q.U0, q.V0);
            Quads.Vertex(bl, cbl, q.U0, q.V1);
            Quads.Vertex(br, cbr, q.U1, q.V1);
            Quads.Vertex(tr, ctr, q.U1, q.V0);
        }
    }

    /// <summary>
    /// The colours at a glyph picture's corners: one colour given, or its em box's vertex colours
    /// spread over the picture. A mesh a modifier left short of vertices draws the glyph white.
    /// </summary>
    private static (Color32, Color32, Color32, Color32) Colors(Color32? solid, IReadOnlyList<UiVertex> vertices, int glyph, Color tint,
        float left, float top, float right, float bottom)
    {
        if (solid is { } c) return (c, c, c, c);
        if (glyph * 4 + 3 >= vertices.Count)
        {
            var white = Paint.Times(new Color32(255, 255, 255), tint);
            return (white, white, white, white);
        }
        var corners = new CornerColors(vertices, glyph * 4, tint);
        if (corners.Uniform is { } same) return (same, same, same, same);
        return (corners.At(left, top), corners.At(left, bottom), corners.At(right, bottom), corners.At(right, top));
    }

    private void Use(uint texture)
    {
        if (texture == _texture) return;
        if (_texture != 0) Quads.End();
        Quads.Begin(texture);
        _texture = texture;
    }

    private void Finish()
    {
        if (_texture == 0) return;
        Quads.End();
        _texture = 0;
    }

    /// <summary>A glyph's four vertex colours, read at any point of (or beyond) its em box.</summary>
    private readonly struct CornerColors
    {
        private readonly UiVertex _tl, _tr, _br, _bl;
        private readonly Color _tint;

        public CornerColors(IReadOnlyList<UiVertex> v, int first, Color tint)
        {
            _tl = v[first];
            _tr = v[first + 1];
            _br = v[first + 2];
            _bl = v[first + 3];
            _tint = tint;
        }

        /// <summary>The colour when all four corners agree (most text), so nothing needs mixing.</summary>
        public Color32? Uniform =>
            _tl.Color == _tr.Color && _tl.Color == _br.Color && _tl.Color == _bl.Color ? Paint.Times(_tl.Color, _tint) : null;

        public Color32 At(float x, float y)
        {
            var width = _tr.Position.X - _tl.Position.X;
            var height = _tl.Position.Y - _bl.Position.Y;
            var fx = width > 0 ? (x - _tl.Position.X) / width : 0;
            var fy = height > 0 ? (_tl.Position.Y - y) / height : 0;
            var top = Color32.Lerp(_tl.Color, _tr.Color, fx);
            var bottom = Color32.Lerp(_bl.Color, _br.Color, fx);
            return Paint.Times(Color32.Lerp(top, bottom, fy), _tint);
        }
    }
}
