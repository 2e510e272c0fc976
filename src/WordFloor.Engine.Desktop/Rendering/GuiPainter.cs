using System.Numerics;
using WordFloor.Engine.Desktop.Fonts;
using WordFloor.Engine.Gui;
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Desktop.Rendering;

/// <summary>
/// Draws what the immediate-mode GUI drew this frame: boxes, labels and buttons with their style's
/// background, corners, text colour, size (view pixels), alignment, rich text and wrapping.
/// Layouts are kept between frames, since the same controls are drawn again and again.
/// </summary>
internal sealed class GuiPainter(FontLibrary fonts, ShapePainter shapes, GlyphRunPainter glyphs)
{
    private const int MaxCachedLayouts = 512;
    private readonly Dictionary<LayoutKey, TextLayout.Result> _layouts = [];

    public void Draw(World world, Letterbox view)
    {
        var commands = world.Gui.Commands;
        if (commands.Count == 0) return;
        // GUI rectangles are view pixels, y down; lay out and draw in a y-up space mirrored back.
        var toWindow = new Matrix3x2(1, 0, 0, -1, view.X, view.Y);
        var pointer = world.Input.PointerPosition;
        foreach (var command in commands)
        {
            var up = new Rect(command.Rect.X, -command.Rect.YMax, command.Rect.Width, command.Rect.Height);
            var background = Background(command, pointer);
            if (background.A > 0)
                shapes.Fill(ImageShape.RoundedRectangle, up, command.Style.CornerRadius, toWindow, background.ToColor32(), background.ToColor32());
            if (command.Text.Length > 0)
            {
                var layout = Layout(command, up);
                glyphs.Draw(fonts.Current, layout.Glyphs, layout.Vertices, toWindow, Color.Clear, Color.White);
            }
        }
    }

    private static Color Background(GuiCommand command, Vector2 pointer)
    {
        var style = command.Style;
        var background = style.Background;
        if (command.Pressed && style.PressedBackground.A > 0) background = style.PressedBackground;
        else if (command.Kind == GuiCommandKind.Button && command.Rect.Contains(pointer) && style.HoverBackground.A > 0) background = style.HoverBackground;
        return background * command.BackgroundTint * command.Tint;
    }

    private TextLayout.Result Layout(GuiCommand command, Rect up)
    {
        var style = command.Style;
        var size = style.FontSize > 0 ? style.FontSize : GuiSkin.DefaultFontSize;
        var pad = Math.Min(style.Padding, Math.Min(up.Width, up.Height) / 2);
        var inner = new Rect(up.X + pad, up.Y + pad, up.Width - 2 * pad, up.Height - 2 * pad);
        var color = (style.TextColor * command.ContentTint * command.Tint).ToColor32();
        var key = new LayoutKey(command.Text, fonts.FaceName, size, style.Alignment, style.WordWrap, style.RichText, inner, color);
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        if (_layouts.Count >= MaxCachedLayouts) _layouts.Clear();
        layout = TextLayout.Build(command.Text, color, inner, new TextLayout.Settings(size, style.Alignment, style.WordWrap, style.RichText, 1), fonts);
        _layouts[key] = layout;
        return layout;
    }

    private readonly record struct LayoutKey(string Text, string Face, int Size, TextAnchor Alignment, bool Wrap, bool Rich, Rect Area, Color32 Color);
}
