using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Its rectangle is the reference size; the host
/// scales it uniformly into the letterboxed view.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>Canvases with a higher order draw on top and take pointer events first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsAttached) World.HierarchyChanged();
        }
    }

    private int _sortingOrder;

    /// <summary>Canvas units per view pixel.</summary>
    public static float UnitsPerPixel(ScreenInfo screen) => ReferenceSize.X / Math.Max(1, screen.Width);

    /// <summary>View pixels (origin top left, y down) to canvas space (origin centre, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel, ScreenInfo screen)
    {
        var k = UnitsPerPixel(screen);
        return new Vector2(pixel.X * k - ReferenceSize.X / 2, ReferenceSize.Y / 2 - pixel.Y * k);
    }

    public static Vector2 CanvasToScreen(Vector2 point, ScreenInfo screen)
    {
        var k = UnitsPerPixel(screen);
        return new Vector2((point.X + ReferenceSize.X / 2) / k, (ReferenceSize.Y / 2 - point.Y) / k);
    }
}
