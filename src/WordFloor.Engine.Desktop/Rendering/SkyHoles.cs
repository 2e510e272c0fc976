using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Where the sky need not be painted: inside the opaque UI panels drawn over it (list rows, cards,
/// level cells), each shrunk by a pixel so its soft edge still fades over the sky. On a software
/// renderer every pixel written costs about what a clear does, and a list's rows cover much of the
/// view. Panels under a few rows of pixels are left out: they save less than the pieces they cut
/// the sky into cost.
/// </summary>
internal sealed class SkyHoles
{
    private readonly List<Rect> _holes = [];

    // Window pixels, and how many at most a frame.
    private const float MinSide = 48;
    private const int MaxHoles = 48;

    /// <summary>The holes of the last frame gathered, in window pixels (whole pixels, y down).</summary>
    public IReadOnlyList<Rect> Rects => _holes;

    /// <summary>Finds the holes among the first <paramref name="count"/> elements, those drawn over the sky.</summary>
    public void Gather(IReadOnlyList<UiTree.Element> elements, int count, IReadOnlyList<bool> shown, IReadOnlyList<Matrix3x2> toWindow, Letterbox view)
    {
        _holes.Clear();
        var space = new UiSpace(view);
        var inView = new Rect(view.X, view.Y, view.Width, view.Height);
        for (var i = 0; i < count && _holes.Count < MaxHoles; i++)
        {
            var element = elements[i];
            if (!shown[i] || element.Object.GetComponent<Image>() is not { Enabled: true } image || !OpaqueCover.IsOpaque(image, element.Object)) continue;
            var m = toWindow[i];
            if (m.M12 != 0 || m.M21 != 0) continue;
            var area = element.Clip is { } clip ? space.ToWindow(clip).Intersect(inView) : inView;
            Add(image, m, area);
        }
    }

    /// <summary>A rounded panel's hole leaves out the rows of its corners.</summary>
    private void Add(Image image, Matrix3x2 m, Rect area)
    {
        var r = image.RectTransform.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var corner = image.Shape == ImageShape.RoundedRectangle ? Math.Clamp(image.CornerRadius, 0, Math.Min(r.Width, r.Height) / 2) * UiSpace.Scale(m) : 0;
        var left = MathF.Ceiling(Math.Max(Math.Min(a.X, b.X) + 1, area.X));
        var right = MathF.Floor(Math.Min(Math.Max(a.X, b.X) - 1, area.XMax));
        var top = MathF.Ceiling(Math.Max(Math.Min(a.Y, b.Y) + corner + 1, area.Y));
        var bottom = MathF.Floor(Math.Min(Math.Max(a.Y, b.Y) - corner - 1, area.YMax));
        if (right - left >= MinSide && bottom - top >= MinSide) _holes.Add(new Rect(left, top, right - left, bottom - top));
    }
}
