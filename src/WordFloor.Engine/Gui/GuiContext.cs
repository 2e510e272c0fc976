using System.Numerics;

namespace WordFloor.Engine.Gui;

public enum GuiPass { Layout, Repaint }

public enum GuiCommandKind { Box, Label, Button }

/// <summary>One control drawn in a repaint pass, for the renderer (and for scripts that click by label).</summary>
public sealed record GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, GuiStyle Style, Color Tint, Color BackgroundTint, Color ContentTint, bool Pressed);

/// <summary>
/// The immediate-mode GUI: behaviours draw controls in their GUI callback, which runs in a
/// layout pass and a repaint pass every frame. Rectangles are in view pixels, origin top left.
/// A button reports its click in the repaint pass of the frame the pointer is released over it.
/// </summary>
public sealed class GuiContext(World world)
{
    private readonly List<GuiCommand> _commands = [];
    private Vector2? _pressAt;

    public GuiSkin Skin { get; } = new();

    /// <summary>Tints of everything drawn, of backgrounds, and of text.</summary>
    public Color Color { get; set; } = Color.White;
    public Color BackgroundColor { get; set; } = Color.White;
    public Color ContentColor { get; set; } = Color.White;

    public GuiPass Pass { get; private set; }

    /// <summary>What the last repaint pass drew, in order.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    public int ScreenWidth => world.Screen.Width;
    public int ScreenHeight => world.Screen.Height;

    public void Label(Rect rect, string text, GuiStyle? style = null) => Add(GuiCommandKind.Label, rect, text, style ?? Skin.Label, false);

    public void Box(Rect rect, string text, GuiStyle? style = null) => Add(GuiCommandKind.Box, rect, text, style ?? Skin.Box, false);

    /// <summary>Draws a button; true in the pass where it was clicked, never while the active scene is leaving.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        var input = world.Input;
        var pressed = input.PointerHeld && _pressAt is { } p && rect.Contains(p) && rect.Contains(input.PointerPosition);
        Add(GuiCommandKind.Button, rect, text, style ?? Skin.Button, pressed);
        return Pass == GuiPass.Repaint && input.PointerReleased && _pressAt is { } at && rect.Contains(at) && rect.Contains(input.PointerPosition)
               && !world.Scenes.Active.IsLeaving;
    }

    private void Add(GuiCommandKind kind, Rect rect, string text, GuiStyle style, bool pressed)
    {
        if (Pass != GuiPass.Repaint) return;
        _commands.Add(new GuiCommand(kind, rect, text, new GuiStyle(style), Color, BackgroundColor, ContentColor, pressed));
    }

    internal void RunPasses()
    {
        if (world.Input.PointerPressed) _pressAt = world.Input.PointerPosition;
        _commands.Clear();
        foreach (var pass in new[] { GuiPass.Layout, GuiPass.Repaint })
        {
            Pass = pass;
            Color = BackgroundColor = ContentColor = Color.White;
            world.Lifecycle.ForEachActive(Callback.OnGUI);
        }
        if (world.Input.PointerReleased) _pressAt = null;
    }
}
