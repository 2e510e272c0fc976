using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The outline of an image's shape as a convex polygon, counter-clockwise in a y-up space: a
/// rectangle, a rectangle with round corners, or the ellipse filling the rectangle. Every shape is
/// four corner arcs of the same number of points, so a shape and its inset match point for point
/// (which is how outlines are drawn).
/// </summary>
public static class ShapeOutline
{
    public const int MaxSegments = 16;

    /// <summary>Corner arcs' segments for a corner of the given size in pixels: smooth, never wasteful.</summary>
    public static int SegmentsFor(ImageShape shape, Rect rect, float cornerRadius, float pixelsPerUnit)
    {
        if (shape == ImageShape.Rectangle) return 0;
        var radius = shape == ImageShape.Circle ? Math.Max(rect.Width, rect.Height) / 2 : Radius(rect, cornerRadius);
        return Math.Clamp((int)MathF.Ceiling(radius * pixelsPerUnit / 3f), 2, MaxSegments);
    }

    /// <summary>Writes the outline into <paramref name="points"/> (4 x (segments + 1) long) and returns the count.</summary>
    public static int Build(ImageShape shape, Rect rect, float cornerRadius, int segments, Span<Vector2> points)
    {
        var (rx, ry) = shape switch
        {
            ImageShape.Circle => (rect.Width / 2, rect.Height / 2),
            ImageShape.RoundedRectangle => (Radius(rect, cornerRadius), Radius(rect, cornerRadius)),
            _ => (0f, 0f),
        };
        var n = 0;
        // Corner centres counter-clockwise from the bottom right; each arc turns a quarter.
        Span<Vector2> centres =
        [
            new(rect.XMax - rx, rect.Y + ry), new(rect.XMax - rx, rect.YMax - ry),
            new(rect.X + rx, rect.YMax - ry), new(rect.X + rx, rect.Y + ry),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var angle = (corner - 1 + (segments == 0 ? 0.5f : s / (float)segments)) * MathF.PI / 2;
                points[n++] = centres[corner] + new Vector2(MathF.Cos(angle) * rx, MathF.Sin(angle) * ry);
            }
        }
        return n;
    }

    /// <summary>The shape shrunk inwards by a width on every side (the inner edge of an outline).</summary>
    public static (Rect Rect, float CornerRadius) Inset(Rect rect, float cornerRadius, float width)
    {
        var w = Math.Min(width, Math.Min(rect.Width, rect.Height) / 2);
        return (new Rect(rect.X + w, rect.Y + w, rect.Width - 2 * w, rect.Height - 2 * w), Math.Max(0, Radius(rect, cornerRadius) - w));
    }

    private static float Radius(Rect rect, float cornerRadius) => Math.Clamp(cornerRadius, 0, Math.Min(rect.Width, rect.Height) / 2);
}
