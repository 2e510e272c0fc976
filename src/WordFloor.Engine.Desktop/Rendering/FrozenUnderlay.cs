using System.Numerics;
using Raylib_cs;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The picture of what lies under an image that freezes what is behind it (a pausing panel's
/// backdrop): the sky, the 3D pass and the UI up to and including that image, drawn once into a
/// window-sized render texture and then copied to the window as one quad each frame, so a moving
/// world under a paused dialog costs neither its primitives nor its layers of pixels. The texture
/// is let go as soon as nothing freezes.
/// </summary>
internal sealed class FrozenUnderlay : IDisposable
{
    private RenderTexture2D _target;
    private ulong? _content;

    private static readonly Rect View = new(-Canvas.ReferenceSize.X / 2, -Canvas.ReferenceSize.Y / 2, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);

    /// <summary>
    /// The drawing-order index of the first image that freezes what is behind it and shows in the
    /// view, or -1: a panel slid out of view freezes nothing.
    /// </summary>
    public static int FreezePoint(IReadOnlyList<UiTree.Element> elements)
    {
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].Object.GetComponent<Ui.Image>() is { Enabled: true, FreezesBehind: true } image && InView(image.RectTransform.WorldRect))
                return i;
        return -1;
    }

    private static bool InView(Rect r) => r.X < View.XMax && View.X < r.XMax && r.Y < View.YMax && View.Y < r.YMax;

    /// <summary>Whether the picture holds this content (a digest of what it shows) at this window size.</summary>
    public bool Holds(ulong content, int width, int height) =>
        _content == content && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Starts drawing the picture anew; everything drawn until <see cref="EndCapture"/> goes into it.</summary>
    public void BeginCapture(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
        }
        _content = null;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
    }

    public void EndCapture(ulong content)
    {
        Raylib.EndTextureMode();
        _content = content;
    }

    /// <summary>
    /// Copies the picture over the whole window. Blending is off: the picture's alpha is what
    /// blending left in it, not a coverage.
    /// </summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: the copy flips them back.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        SentPrimitives.Add(2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Makes the next frame draw the picture again (after a frame that failed half way).</summary>
    public void Forget() => _content = null;

    /// <summary>Lets the texture go once nothing freezes.</summary>
    public void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _content = null;
    }

    public void Dispose() => Release();
}
