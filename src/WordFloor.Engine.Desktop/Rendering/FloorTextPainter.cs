using System.Numerics;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Ui;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws 3D texts (the giant floor answer) as textured quads in their object's x-y plane. Each text
/// gets its own distance field atlas of exactly its characters, made when the text changes, so its
/// edges stay sharp from a camera close enough to show a third of a character.
/// </summary>
internal sealed class FloorTextPainter(FontLibrary fonts) : IDisposable
{
    /// <summary>Atlas pixels per em; the distance field keeps edges sharp far above this.</summary>
    public const float EmPixels = 96;

    // Atlases not drawn for this many frames are let go (the level changed).
    private const int KeepFrames = 300;

    private readonly Dictionary<(string Face, string Text), Entry> _atlases = [];
    private readonly List<(string, string)> _stale = [];
    private readonly FragmentShader _shader = new(DistanceFieldShader.FragmentCode);
    private long _frame;

    public void Draw(SceneContents scene)
    {
        _frame++;
        if (scene.Texts.Count > 0 && _shader.IsValid)
        {
            _shader.Begin();
            foreach (var text in scene.Texts)
                if (text.IsActiveAndEnabled && text.Text.Length > 0 && text.Color.A > 0) DrawText(text);
            _shader.End();
        }
        Forget();
    }

    private void DrawText(TextMesh3D text)
    {
        var face = fonts.Current;
        var entry = Atlas(face, text.Text);
        if (entry.Atlas is null) return;
        var spacing = text.LetterSpacing;
        var (width, lines) = Measure(face, text.Text, spacing);
        // The anchor point of the block sits at the object's origin; ems here, y up, a line one em tall.
        var left = -width * text.Anchor.Horizontal();
        var lineTop = lines * text.Anchor.Vertical();
        var m = Matrix4x4.CreateScale(text.CharacterSize) * text.Transform.LocalToWorld;
        var color = text.Color.ToColor32();
        var x = left;
        Quads.Begin(entry.Atlas.TextureId);
        foreach (var c in text.Text)
        {
            if (c == '\n')
            {
                x = left;
                lineTop -= 1;
                continue;
            }
            if (!char.IsWhiteSpace(c) && entry.Atlas.TryGetQuad(face.Resolve(c), out var q)) Glyph(q, x, lineTop, m, color);
            x += face.AdvanceEm(c) + spacing;
        }
        Quads.End();
    }

    /// <summary>The widest line (ems, without spacing after its last character) and the number of lines.</summary>
    private static (float Width, int Lines) Measure(FontFace face, string text, float spacing)
    {
        float widest = 0, line = 0;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                line = 0;
                continue;
            }
            line += face.AdvanceEm(c) + spacing;
            widest = Math.Max(widest, line - spacing);
        }
        return (widest, lines);
    }

    private static void Glyph(GlyphQuad q, float x, float lineTop, Matrix4x4 m, Color32 color)
    {
        float left = x + q.Left, right = left + q.Width, top = lineTop - q.Top, bottom = top - q.Height;
        Vector3 Corner(float cx, float cy) => SpaceConversion.ToRaylib(Vector3.Transform(new Vector3(cx, cy, 0), m));
        Billboard.Quad(Corner(left, top), Corner(right, top), Corner(right, bottom), Corner(left, bottom), color, new TexRect(q.U0, q.V0, q.U1, q.V1));
    }

    private Entry Atlas(FontFace face, string text)
    {
        var key = (face.Name, text);
        if (!_atlases.TryGetValue(key, out var entry))
        {
            entry = new Entry(face.LoadDistanceField(text, EmPixels));
            _atlases[key] = entry;
        }
        entry.LastFrame = _frame;
        return entry;
    }

    private void Forget()
    {
        foreach (var (key, entry) in _atlases)
            if (_frame - entry.LastFrame > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            _atlases[key].Atlas?.Dispose();
            _atlases.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _atlases.Values) entry.Atlas?.Dispose();
        _atlases.Clear();
        _shader.Dispose();
    }

    private sealed class Entry(FontAtlas? atlas)
    {
        public FontAtlas? Atlas { get; } = atlas;
        public long LastFrame { get; set; }
    }
}
