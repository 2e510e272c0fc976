using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws images (shapes, pictures, outlines, gradients) and raw images into their rectangles. A
/// picture in one colour is drawn over its part that is not wholly transparent (and a little around
/// it, for its filtered edge), not over its clear margins: software GL pays for every
/// pixel a quad covers, seen or not.
/// </summary>
internal sealed class UiImagePainter(TextureCache textures, ShapePainter shapes)
{
    public void Draw(Image image, Matrix3x2 toWindow, Color tint)
    {
        var rect = image.RectTransform.Rect;
        var top = Paint.Times(image.Color.ToColor32(), tint);
        var bottom = image.GradientBottom == Color.Clear ? top : Paint.Times(image.GradientBottom.ToColor32(), tint);
        if (image.Sprite is { } sprite)
        {
            var area = image.PreserveAspect ? Fit(rect, sprite.Texture.Width, sprite.Texture.Height) : rect;
            var shown = Shown(area, sprite.Texture.Width, sprite.Texture.Height, toWindow);
            var texture = textures.Get(sprite.Texture, shown);
            if (texture != 0)
            {
                // A gradient runs over the whole rectangle, so a picture with one is not cut down.
                var (part, uv) = top == bottom
                    ? VisiblePart(area, textures.Visible(sprite.Texture), sprite.Texture.Width, sprite.Texture.Height, shown)
                    : (area, new Rect(0, 0, 1, 1));
                Textured(texture, part, uv, toWindow, top, bottom);
            }
        }
        else if (top.A > 0 || bottom.A > 0)
        {
            shapes.Fill(image.Shape, rect, image.CornerRadius, toWindow, top, bottom);
        }
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
            shapes.Outline(image.Shape, rect, image.CornerRadius, image.OutlineWidth, toWindow, Paint.Times(image.OutlineColor.ToColor32(), tint));
    }

    public void Draw(RawImage raw, Matrix3x2 toWindow, Color tint)
    {
        if (raw.Texture is null) return;
        var uv = raw.UvRect;
        var texture = textures.Get(raw.Texture, Shown(raw.RectTransform.Rect, raw.Texture.Width * uv.Width, raw.Texture.Height * uv.Height, toWindow));
        if (texture == 0) return;
        var color = Paint.Times(raw.Color.ToColor32(), tint);
        Textured(texture, raw.RectTransform.Rect, raw.UvRect, toWindow, color, color);
    }

    /// <summary>
    /// A picture over a rectangle. UV rectangles count from the picture's bottom left; the pixels'
    /// first row is the top, hence the flip to texture rows.
    /// </summary>
    private static void Textured(uint texture, Rect rect, Rect uv, Matrix3x2 toWindow, Color32 top, Color32 bottom)
    {
        float u0 = uv.X, u1 = uv.XMax, v0 = 1 - uv.YMax, v1 = 1 - uv.Y;
        Quads.Begin(texture);
        Quads.Reserve(4);
        Quads.Vertex(Vector2.Transform(new Vector2(rect.X, rect.YMax), toWindow), top, u0, v0);
        Quads.Vertex(Vector2.Transform(new Vector2(rect.X, rect.Y), toWindow), bottom, u0, v1);
        Quads.Vertex(Vector2.Transform(new Vector2(rect.XMax, rect.Y), toWindow), bottom, u1, v1);
        Quads.Vertex(Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toWindow), top, u1, v0);
        Quads.End();
    }

    /// <summary>
    /// The part of the rectangle a picture's visible part covers, grown by half a texel (how far
    /// filtering carries its last texels) and a pixel and a half of the window, and that part's UV
    /// rectangle (from the bottom left).
    /// </summary>
    internal static (Rect Part, Rect Uv) VisiblePart(Rect area, Rect visible, int texelsWide, int texelsHigh, float pixelsPerTexel)
    {
        var margin = 0.5f + 1.5f / Math.Max(pixelsPerTexel, 1e-3f);
        float left = Math.Max(0, visible.X - margin / texelsWide), right = Math.Min(1, visible.XMax + margin / texelsWide);
        float top = Math.Max(0, visible.Y - margin / texelsHigh), bottom = Math.Min(1, visible.YMax + margin / texelsHigh);
        var part = new Rect(area.X + left * area.Width, area.YMax - bottom * area.Height, (right - left) * area.Width, (bottom - top) * area.Height);
        return (part, new Rect(left, 1 - bottom, right - left, bottom - top));
    }

    /// <summary>Window pixels a texel of a picture shown over a rectangle, along its more shrunken axis.</summary>
    private static float Shown(Rect rect, float texelsWide, float texelsHigh, Matrix3x2 toWindow)
    {
        var scale = UiSpace.Scale(toWindow);
        return texelsWide <= 0 || texelsHigh <= 0 ? 0 : Math.Min(rect.Width * scale / texelsWide, rect.Height * scale / texelsHigh);
    }

    /// <summary>The largest rectangle of the picture's aspect that fits, centred.</summary>
    public static Rect Fit(Rect rect, int pictureWidth, int pictureHeight)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var scale = Math.Min(rect.Width / pictureWidth, rect.Height / pictureHeight);
        float w = pictureWidth * scale, h = pictureHeight * scale;
        return new Rect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }
}
