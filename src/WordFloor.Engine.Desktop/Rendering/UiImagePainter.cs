using System.Numerics;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>Draws images (shapes, pictures, outlines, gradients) and raw images into their rectangles.</summary>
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
            var texture = textures.Get(sprite.Texture, Shown(area, sprite.Texture.Width, sprite.Texture.Height, toWindow));
            if (texture != 0) Textured(texture, area, new Rect(0, 0, 1, 1), toWindow, top, bottom);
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
