using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Which rows of the view an opaque UI panel hides (the input area's card): a plain, upright,
/// unclipped image of full opacity that spans the view's width and reaches its bottom edge. The
/// sky and the 3D pass, drawn before every UI element, need not be drawn under it: on a software
/// renderer every pixel written costs about what a clear does. A rounded panel hides only the rows
/// between its corners.
/// </summary>
internal static class OpaqueCover
{
    private const float Opaque = 0.999f;

    /// <summary>The window rows (from, to) a panel among the first <paramref name="count"/> elements hides across the whole view, or null when none hides any.</summary>
    public static (int From, int To)? Rows(IReadOnlyList<UiTree.Element> elements, int count, IReadOnlyList<bool> shown, IReadOnlyList<Matrix3x2> toWindow, Letterbox view)
    {
        (float From, float To)? band = null;
        for (var i = 0; i < count; i++)
        {
            var element = elements[i];
            if (!shown[i] || element.Clip is not null || element.Object.GetComponent<Image>() is not { Enabled: true } image) continue;
            if (!IsOpaque(image, element.Object)) continue;
            var m = toWindow[i];
            if (m.M12 != 0 || m.M21 != 0) continue;
            var r = image.RectTransform.Rect;
            var a = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            float left = Math.Min(a.X, b.X), right = Math.Max(a.X, b.X), upper = Math.Min(a.Y, b.Y), lower = Math.Max(a.Y, b.Y);
            if (left > view.X || right < view.X + view.Width || lower < view.Y + view.Height) continue;
            var corner = image.Shape == ImageShape.RoundedRectangle ? Math.Clamp(image.CornerRadius, 0, Math.Min(r.Width, r.Height) / 2) * UiSpace.Scale(m) : 0;
            var rows = (upper + corner, Math.Min(lower - corner, view.Y + view.Height));
            if (band is not { } b0 || rows.Item2 - rows.Item1 > b0.To - b0.From) band = rows;
        }
        return band is { } found && found.To > found.From ? ((int)MathF.Ceiling(found.From), (int)MathF.Floor(found.To)) : null;
    }

    /// <summary>A plain shape of full opacity, tinted by nothing see-through: what lies under it never shows.</summary>
    public static bool IsOpaque(Image image, GameObject go) =>
        image.Sprite is null && image.Shape != ImageShape.Circle && image.Color.A >= Opaque && Button.TintOf(go).A >= Opaque
        && (image.GradientBottom == Color.Clear || image.GradientBottom.A >= Opaque);
}
