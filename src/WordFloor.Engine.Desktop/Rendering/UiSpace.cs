using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Canvas space (reference units, y up, centre at the origin) to window pixels (y down) through
/// the letterboxed view: canvas to view pixels as the engine's canvas maps them, then the view's offset.
/// </summary>
public readonly struct UiSpace
{
    public UiSpace(Letterbox view)
    {
        View = view;
        PixelsPerUnit = view.Width / Canvas.ReferenceSize.X;
        var origin = view.ViewToWindow(Canvas.CanvasToScreen(Vector2.Zero, new ScreenInfo { Width = view.Width, Height = view.Height }));
        CanvasToWindow = new Matrix3x2(PixelsPerUnit, 0, 0, -PixelsPerUnit, origin.X, origin.Y);
    }

    public Letterbox View { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float PixelsPerUnit { get; }

    public Matrix3x2 CanvasToWindow { get; }

    /// <summary>A rect transform's own space (y up) to window pixels, through its rotation and scale.</summary>
    public Matrix3x2 LocalToWindow(Transform transform)
    {
        var m = transform.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * CanvasToWindow;
    }

    /// <summary>A canvas rectangle as a window pixel rectangle (x, y of its top left corner).</summary>
    public Rect ToWindow(Rect canvas)
    {
        var a = Vector2.Transform(new Vector2(canvas.X, canvas.YMax), CanvasToWindow);
        var b = Vector2.Transform(new Vector2(canvas.XMax, canvas.Y), CanvasToWindow);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>How many window pixels one unit of the given local space spans (for font sizes).</summary>
    public static float Scale(Matrix3x2 localToWindow) => new Vector2(localToWindow.M11, localToWindow.M12).Length();
}
