using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Paints behind everything: the main camera's sky gradient (a band between each pair of colour
/// keys, 0 at the bottom of the view, 1 at the top) or its plain colour; black with no camera.
/// The background runs on across the whole window, so a window of another shape shows the scene's
/// own sky beside the view (a little dimmer, so the view keeps its edge) instead of flat bars.
/// </summary>
internal sealed class BackgroundPainter
{
    /// <summary>How much the bars beside the view are darkened.</summary>
    public const float BarDimming = 0.15f;

    public void Draw(Camera? camera, Letterbox view, int windowWidth, int windowHeight)
    {
        // Nothing lies behind the background: writing it without blending is cheaper.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var window = new Span(view, windowWidth, windowHeight);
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
    }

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
    private readonly struct Span(Letterbox view, int windowWidth, int windowHeight)
    {
        public float Bottom => Height(windowHeight);
        public float Top => Height(0);

        private float Height(float windowY) => (view.Y + view.Height - windowY) / view.Height;

        private float WindowY(float height) => view.Y + view.Height * (1 - height);

        /// <summary>The window between two gradient heights, each edge in its colour.</summary>
        public void Band(float from, float to, Color32 lower, Color32 upper)
        {
            from = Math.Max(from, Bottom);
            to = Math.Min(to, Top);
            if (to <= from) return;
            float bottom = WindowY(from), top = WindowY(to);
            Quads.Begin(Rlgl.GetTextureIdDefault());
            Quads.Quad(new Vector2(0, top), new Vector2(windowWidth, top), new Vector2(windowWidth, bottom), new Vector2(0, bottom), upper, lower);
            Quads.End();
        }
    }
}
