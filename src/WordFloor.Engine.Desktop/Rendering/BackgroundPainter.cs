using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Paints behind everything: the main camera's sky gradient (a band between each pair of colour
/// keys, 0 at the bottom of the view, 1 at the top) or its plain colour; black with no camera.
/// The background runs on across the whole window, so a window of another shape shows the scene's
/// own sky beside the view (a little dimmer, so the view keeps its edge) instead of flat bars.
/// The sky leaves out holes where opaque panels will cover it (<see cref="SkyHoles"/>).
/// </summary>
internal sealed class BackgroundPainter : IDisposable
{
    /// <summary>How much the bars beside the view are darkened.</summary>
    public const float BarDimming = 0.15f;

    private readonly FragmentShader _flat = new(FlatShader.FragmentCode);
    private readonly List<float> _cuts = [];
    private readonly List<(float From, float To)> _covered = [];

    public void Draw(Camera? camera, Letterbox view, int windowWidth, int windowHeight, IReadOnlyList<Rect> holes)
    {
        // Nothing lies behind the background: writing it without blending is cheaper.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Every piece is one colour or a gradient of two: no texture to read.
        _flat.Begin();
        var window = new Span(view, windowWidth, windowHeight, holes, _cuts, _covered);
        var sky = camera?.Sky;
        if (camera is { Clear: CameraClear.Sky } && sky is { IsActiveAndEnabled: true } && sky.Keys.Count > 0)
        {
            DrawGradient(sky, window);
        }
        else
        {
            var color = (camera?.BackgroundColor ?? Color.Black).ToColor32();
            window.Band(window.Bottom, window.Top, color, color);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        DimBars(view, windowWidth, windowHeight);
        _flat.End();
    }

    public void Dispose() => _flat.Dispose();

    private static void DrawGradient(SkyGradient sky, Span window)
    {
        var keys = sky.Keys;
        var first = keys[0].Color.ToColor32();
        var last = keys[^1].Color.ToColor32();
        window.Band(window.Bottom, keys[0].Position, first, first);
        for (var i = 1; i < keys.Count; i++)
            window.Band(keys[i - 1].Position, keys[i].Position, keys[i - 1].Color.ToColor32(), keys[i].Color.ToColor32());
        window.Band(keys[^1].Position, window.Top, last, last);
    }

    private static void DimBars(Letterbox view, int windowWidth, int windowHeight)
    {
        var shade = new Color32(0, 0, 0, (byte)(255 * BarDimming));
        Quads.Begin(Rlgl.GetTextureIdDefault());
        Rectangle(0, 0, view.X, windowHeight, shade);
        Rectangle(view.X + view.Width, 0, windowWidth, windowHeight, shade);
        Rectangle(view.X, 0, view.X + view.Width, view.Y, shade);
        Rectangle(view.X, view.Y + view.Height, view.X + view.Width, windowHeight, shade);
        Quads.End();
    }

    private static void Rectangle(float left, float top, float right, float bottom, Color32 color)
    {
        if (right <= left || bottom <= top) return;
        Quads.Quad(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom), color, color);
    }

    /// <summary>
    /// The whole window in the view's gradient heights: 0 at the bottom of the view, 1 at its top,
    /// and beyond them where bars lie above and below.
    /// </summary>
    private readonly struct Span(Letterbox view, int windowWidth, int windowHeight, IReadOnlyList<Rect> holes, List<float> cuts, List<(float From, float To)> covered)
    {
        public float Bottom => Height(windowHeight);
        public float Top => Height(0);

        private float Height(float windowY) => (view.Y + view.Height - windowY) / view.Height;

        private float WindowY(float height) => view.Y + view.Height * (1 - height);

        /// <summary>The window between two gradient heights, each edge in its colour, less the holes.</summary>
        public void Band(float from, float to, Color32 lower, Color32 upper)
        {
            from = Math.Max(from, Bottom);
            to = Math.Min(to, Top);
            if (to <= from) return;
            float bottom = WindowY(from), top = WindowY(to);
            // Rows that start or end a hole cut the band into strips each hole spans whole.
            cuts.Clear();
            cuts.Add(top);
            cuts.Add(bottom);
            foreach (var hole in holes)
            {
                if (hole.Y > top && hole.Y < bottom) cuts.Add(hole.Y);
                if (hole.YMax > top && hole.YMax < bottom) cuts.Add(hole.YMax);
            }
            cuts.Sort();
            Quads.Begin(Rlgl.GetTextureIdDefault());
            for (var i = 1; i < cuts.Count; i++)
                if (cuts[i] > cuts[i - 1])
                    Strip(cuts[i - 1], cuts[i], Color32.Lerp(upper, lower, (cuts[i - 1] - top) / (bottom - top)), Color32.Lerp(upper, lower, (cuts[i] - top) / (bottom - top)));
            Quads.End();
        }

        /// <summary>The rows from one window y to another, left out where holes cover them.</summary>
        private void Strip(float top, float bottom, Color32 upper, Color32 lower)
        {
            covered.Clear();
            foreach (var hole in holes)
                if (hole.Y <= top && hole.YMax >= bottom) covered.Add((hole.X, hole.XMax));
            covered.Sort();
            var x = 0f;
            foreach (var (from, to) in covered)
            {
                if (from > x) Piece(x, from, top, bottom, upper, lower);
                x = Math.Max(x, to);
            }
            if (x < windowWidth) Piece(x, windowWidth, top, bottom, upper, lower);
        }

        private static void Piece(float left, float right, float top, float bottom, Color32 upper, Color32 lower) =>
            Quads.Quad(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom), upper, lower);
    }
}
