namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// The ring around the control the keyboard focus is on, over everything of the UI: a yellow band
/// inside a dark one, so it stands out from light and dark things alike (whatever it lies on, one
/// of the two reads at 3 : 1 or more). It follows the control's shape (round, rounded, or a square
/// with softened corners) and is clipped where the control is, grown by the ring's own reach, so a
/// list row's ring stays about its list and a row at a panel's edge keeps its whole ring.
/// </summary>
internal sealed class FocusRingPainter(ShapePainter shapes)
{
    public static readonly Color32 Band = new(255, 196, 0);
    public static readonly Color32 Edge = new(13, 23, 51);

    // Canvas units: the gap the ring leaves around the control, the yellow band, and the dark edge on either side of it.
    private const float Gap = 4, BandWidth = 10, EdgeWidth = 4;

    /// <summary>How far the ring reaches out from the control's edge.</summary>
    public const float Reach = Gap + EdgeWidth + BandWidth + EdgeWidth;

    public void Draw(World world, Letterbox view)
    {
        if (world.Focus.Current?.GameObject is not { RectTransform: { } rt } control) return;
        var space = new UiSpace(view);
        UiPainter.Scissor(view, ClipOf(world, control) is { } clip ? space.ToWindow(Grown(clip, Reach)) : null);
        var image = control.GetComponent<Ui.Image>();
        var toWindow = space.LocalToWindow(control.Transform);
        // The dark band under the whole ring, then the yellow one over its middle.
        Ring(image, rt.Rect, Reach, EdgeWidth + BandWidth + EdgeWidth, toWindow, Edge);
        Ring(image, rt.Rect, Reach - EdgeWidth, BandWidth, toWindow, Band);
    }

    /// <summary>A band <paramref name="width"/> wide whose outer edge lies <paramref name="reach"/> out from the control's rectangle.</summary>
    private void Ring(Ui.Image? image, Rect control, float reach, float width, System.Numerics.Matrix3x2 toWindow, Color32 color)
    {
        var (shape, radius) = image?.Shape switch
        {
            Ui.ImageShape.Circle => (Ui.ImageShape.Circle, 0f),
            Ui.ImageShape.RoundedRectangle => (Ui.ImageShape.RoundedRectangle, image.CornerRadius + reach),
            _ => (Ui.ImageShape.RoundedRectangle, reach),
        };
        shapes.Outline(shape, Grown(control, reach), radius, width, toWindow, color);
    }

    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rect? ClipOf(World world, GameObject control)
    {
        foreach (var element in world.UiTree.Elements)
            if (element.Object == control) return element.Clip;
        return null;
    }
}
