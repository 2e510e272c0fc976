using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Pictures of single-colour UI texts, kept in one render texture atlas, so such a text costs one
/// quad a frame instead of one per glyph (software GL pays dearly per triangle). A picture holds
/// only the glyphs' coverage in white; the text's colour and tint are applied when it is drawn, so
/// a colour change costs nothing. It is made again when the layout, the face or the pixel scale
/// changes. An outlined text has a second picture below the first, its outline's coverage (the
/// outline's opacity laid four times over, as the glyph copies would), drawn first in the
/// outline's colour: two quads instead of five a glyph. Texts with gradients or
/// several colours are drawn glyph by glyph instead.
/// </summary>
internal sealed class TextImageCache(GlyphRunPainter glyphs, UiAtlas atlas)
{
    private const int MaxWidth = 1024;
    private const int MaxHeight = 512;
    private const int KeepFrames = 600;

    // GL blend factors: colour replaced by the (white) source, coverage accumulated.
    private const int GlZero = 0, GlOne = 1, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private static readonly Color32 White = new(255, 255, 255, 255);

    private readonly Dictionary<Text, Entry> _entries = [];
    private readonly List<Entry> _toRender = [];
    private readonly List<Text> _stale = [];
    private long _frame;
    private int _generation;

    /// <summary>Before the frame is drawn: brings the pictures of the texts about to be drawn up to date.</summary>
    public void Prepare(IReadOnlyList<UiTree.Element> elements, List<bool> shown, List<Matrix3x2> toWindow, FontFace face)
    {
        _frame++;
        atlas.Prepare();
        ForgetIfEmptied();
        for (var i = 0; i < elements.Count; i++)
            if (shown[i] && elements[i].Object.GetComponent<Text>() is { Enabled: true } text)
                Refresh(text, UiSpace.Scale(toWindow[i]), face);
        Render(face);
        Forget();
    }

    /// <summary>Draws the text's picture if it has one; false means it must be drawn glyph by glyph.</summary>
    public bool TryDraw(Text text, Matrix3x2 toWindow, Color tint)
    {
        if (!_entries.TryGetValue(text, out var entry) || entry.Slot is not { } slot || !ReferenceEquals(entry.Glyphs, text.Glyphs)) return false;
        var b = entry.Bounds;
        var pixel = 1 / entry.Scale;
        float left = b.X - entry.Border * pixel, top = b.YMax + entry.Border * pixel;
        float right = left + entry.Width * pixel, bottom = top - entry.Height * pixel;
        var tl = Vector2.Transform(new Vector2(left, top), toWindow);
        var snap = toWindow.M12 == 0 && toWindow.M21 == 0 ? new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y)) - tl : Vector2.Zero;
        var corners = (tl + snap, Vector2.Transform(new Vector2(left, bottom), toWindow) + snap,
            Vector2.Transform(new Vector2(right, bottom), toWindow) + snap, Vector2.Transform(new Vector2(right, top), toWindow) + snap);
        Quads.Begin(atlas.TextureId);
        if (entry.Outlined) Picture(corners, Paint.Times(text.OutlineColor.ToColor32() with { A = 255 }, tint), atlas.Uv(slot with { Y = slot.Y + entry.Height }, entry.Width, entry.Height));
        Picture(corners, Paint.Times(entry.Color, tint), atlas.Uv(slot, entry.Width, entry.Height));
        Quads.End();
        return true;
    }

    private static void Picture((Vector2 Tl, Vector2 Bl, Vector2 Br, Vector2 Tr) at, Color32 color, TexRect uv)
    {
        Quads.Reserve(4);
        Quads.Vertex(at.Tl, color, uv.U0, uv.V0);
        Quads.Vertex(at.Bl, color, uv.U0, uv.V1);
        Quads.Vertex(at.Br, color, uv.U1, uv.V1);
        Quads.Vertex(at.Tr, color, uv.U1, uv.V0);
    }

    private void Refresh(Text text, float scale, FontFace face)
    {
        var layout = text.Glyphs;
        if (_entries.TryGetValue(text, out var entry))
        {
            entry.LastFrame = _frame;
            if (entry.Face == face.Name && MathF.Abs(entry.Scale - scale) < 1e-4f && entry.OutlineAlpha == OutlineAlpha(text) && entry.SameLayout(layout, text.Vertices)) return;
        }
        var fresh = Build(text, layout, scale, face);
        if (fresh is null)
        {
            _entries.Remove(text);
            return;
        }
        // A picture that still fits its old place is drawn over it.
        var height = fresh.Outlined ? 2 * fresh.Height : fresh.Height;
        fresh.Slot = entry?.Slot is { } old && old.Holds(fresh.Width, height) ? old : Place(fresh.Width, height);
        if (fresh.Slot is null) return;
        _entries[text] = fresh;
        _toRender.Add(fresh);
    }

    private Entry? Build(Text text, IReadOnlyList<TextGlyph> layout, float scale, FontFace face)
    {
        var vertices = text.Vertices;
        if (layout.Count == 0 || scale <= 0 || !OneColor(vertices)) return null;
        if (GlyphRunPainter.Bounds(face, layout, scale) is not { } bounds) return null;
        // A pixel of border all round, so filtering never reaches a neighbour, and room for the outline.
        var outline = OutlineAlpha(text);
        var border = 1 + (outline > 0 ? GlyphRunPainter.OutlineReach : 0);
        var width = (int)MathF.Ceiling(bounds.Width * scale) + 2 * border;
        var height = (int)MathF.Ceiling(bounds.Height * scale) + 2 * border;
        if (width > MaxWidth || height > MaxHeight) return null;
        return new Entry(layout, face.Name, scale, bounds, width, height, border, outline, vertices[0].Color) { LastFrame = _frame };
    }

    private PixelRect? Place(int width, int height)
    {
        if (atlas.Place(width, height) is { } slot) return slot;
        if (atlas.Grow()) return Place(width, height);
        // Full at its largest: start the atlas over; pictures still in use are made again as they are drawn.
        atlas.Clear();
        ForgetIfEmptied();
        return atlas.Place(width, height);
    }

    /// <summary>Forgets every picture once the atlas was emptied (here or by another of its users).</summary>
    private void ForgetIfEmptied()
    {
        if (_generation == atlas.Generation) return;
        _generation = atlas.Generation;
        _entries.Clear();
        _toRender.Clear();
    }

    private void Render(FontFace face)
    {
        if (_toRender.Count == 0) return;
        atlas.BeginDrawingInto();
        try
        {
            ClearPlaces();
            Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            foreach (var entry in _toRender)
            {
                var slot = entry.Slot!.Value;
                var b = entry.Bounds;
                var toAtlas = new Matrix3x2(entry.Scale, 0, 0, -entry.Scale, slot.X + entry.Border - b.X * entry.Scale, slot.Y + entry.Border + b.YMax * entry.Scale);
                glyphs.DrawSolid(face, entry.Glyphs, toAtlas, White);
                if (entry.Outlined) glyphs.DrawOutline(face, entry.Glyphs, toAtlas with { M32 = toAtlas.M32 + entry.Height }, White with { A = entry.OutlineAlpha });
            }
        }
        finally
        {
            Raylib.EndBlendMode();
            UiAtlas.EndDrawingInto();
            _toRender.Clear();
        }
    }

    // Old pictures are wiped to transparent first; blending would keep what lies there.
    private void ClearPlaces()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var clear = new Color32(255, 255, 255, 0);
        Quads.Begin(Rlgl.GetTextureIdDefault());
        foreach (var entry in _toRender)
        {
            var s = entry.Slot!.Value;
            Quads.Quad(new Vector2(s.X, s.Y), new Vector2(s.X + s.Width, s.Y), new Vector2(s.X + s.Width, s.Y + s.Height), new Vector2(s.X, s.Y + s.Height), clear, clear);
        }
        Quads.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Forget()
    {
        foreach (var (text, entry) in _entries)
            if (_frame - entry.LastFrame > KeepFrames) _stale.Add(text);
        foreach (var text in _stale) _entries.Remove(text);
        _stale.Clear();
    }

    private static byte OutlineAlpha(Text text) => text.OutlineColor.ToColor32().A;

    private static bool OneColor(IReadOnlyList<UiVertex> vertices)
    {
        for (var i = 1; i < vertices.Count; i++)
            if (vertices[i].Color != vertices[0].Color) return false;
        return vertices.Count > 0;
    }

    private sealed class Entry(IReadOnlyList<TextGlyph> glyphs, string face, float scale, Rect bounds, int width, int height, int border, byte outlineAlpha, Color32 color)
    {
        public IReadOnlyList<TextGlyph> Glyphs { get; private set; } = glyphs;
        public string Face { get; } = face;
        public float Scale { get; } = scale;
        public Rect Bounds { get; } = bounds;
        public int Width { get; } = width;
        /// <summary>The height of one picture; an outlined text's outline lies below it.</summary>
        public int Height { get; } = height;
        /// <summary>Pixels between the glyphs' bounds and the picture's edge.</summary>
        public int Border { get; } = border;
        /// <summary>The outline's opacity, laid into its picture; 0 for a text without one.</summary>
        public byte OutlineAlpha { get; } = outlineAlpha;
        public bool Outlined => OutlineAlpha > 0;
        public Color32 Color { get; private set; } = color;
        public PixelRect? Slot { get; set; }
        public long LastFrame { get; set; }

        /// <summary>
        /// Whether a (possibly rebuilt) layout draws the same picture: the same glyphs in the same
        /// places, all in one colour. A text whose colour alone changed keeps its picture.
        /// </summary>
        public bool SameLayout(IReadOnlyList<TextGlyph> layout, IReadOnlyList<UiVertex> colors)
        {
            if (ReferenceEquals(layout, Glyphs)) return true;
            if (layout.Count != Glyphs.Count || !OneColor(colors)) return false;
            for (var i = 0; i < layout.Count; i++)
                if (layout[i] != Glyphs[i]) return false;
            Glyphs = layout;
            Color = colors[0].Color;
            return true;
        }
    }
}
