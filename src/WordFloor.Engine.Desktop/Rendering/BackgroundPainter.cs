using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.World3D;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Paints the view behind everything: the main camera's sky gradient (a band between each pair of
/// colour keys, 0 at the bottom of the view, 1 at the top) or its plain colour; black with no camera.
/// </summary>
internal sealed class BackgroundPainter
{
    public void Draw(Camera? camera, Letterbox view)
    {
        // Nothing lies behind the background: writing it without blending is cheaper.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var sky = camera?.Sky;
        if (camera is { Clear: CameraClear.Sky } && sky is { IsActiveAndEnabled: true } && sky.Keys.Count > 0)
        {
            DrawGradient(sky, view);
        }
        else
        {
            var color = (camera?.BackgroundColor ?? Color.Black).ToColor32();
            Band(view, 0, 1, color, color);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void DrawGradient(SkyGradient sky, Letterbox view)
    {
        var keys = sky.Keys;
        var first = keys[0];
        var last = keys[^1];
        if (first.Position > 0) Band(view, 0, first.Position, first.Color.ToColor32(), first.Color.ToColor32());
        for (var i = 1; i < keys.Count; i++)
            Band(view, keys[i - 1].Position, keys[i].Position, keys[i - 1].Color.ToColor32(), keys[i].Color.ToColor32());
        if (last.Position < 1) Band(view, last.Position, 1, last.Color.ToColor32(), last.Color.ToColor32());
    }

    /// <summary>The part of the view between two heights (0 bottom, 1 top), each edge in its colour.</summary>
    private static void Band(Letterbox view, float from, float to, Color32 lower, Color32 upper)
    {
        from = Math.Clamp(from, 0, 1);
        to = Math.Clamp(to, 0, 1);
        if (to <= from) return;
        float bottom = view.Y + view.Height * (1 - from), top = view.Y + view.Height * (1 - to);
        float left = view.X, right = view.X + view.Width;
        Quads.Begin(Rlgl.GetTextureIdDefault());
        Quads.Quad(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom), upper, lower);
        Quads.End();
    }
}
