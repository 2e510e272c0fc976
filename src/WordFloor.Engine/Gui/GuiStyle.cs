/*
 * Holds the look of immediate-mode controls as mutable styles, plus a skin with one default style
 * per control kind. GuiContext falls back to the skin when a caller passes no style, and copies
 * the chosen style into each command it records.
 */
using WordFloor.Engine.Ui;

namespace WordFloor.Engine.Gui;

/// <summary>How an immediate-mode control draws its text and background.</summary>
public sealed class GuiStyle
{
    /// <summary>
    /// Declared because the copy constructor suppresses the implicit one, which the skin's
    /// initializers need.
    /// </summary>
    public GuiStyle() { }

    /// <summary>A copy of another style, to change without touching the original.</summary>
    public GuiStyle(GuiStyle other)
    {
        // Each property needs a line here: one left out would revert to its default in every
        // recorded command.
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        TextColor = other.TextColor;
        RichText = other.RichText;
        WordWrap = other.WordWrap;
        Background = other.Background;
        HoverBackground = other.HoverBackground;
        PressedBackground = other.PressedBackground;
        CornerRadius = other.CornerRadius;
        Padding = other.Padding;
    }

    /// <summary>Font size in view pixels; 0 uses the skin's default.</summary>
    public int FontSize { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public Color TextColor { get; set; } = Color.White;
    public bool RichText { get; set; }
    public bool WordWrap { get; set; } = true;
    public Color Background { get; set; } = Color.Clear;
    public Color HoverBackground { get; set; } = Color.Clear;
    public Color PressedBackground { get; set; } = Color.Clear;
    public float CornerRadius { get; set; }
    public float Padding { get; set; } = 6;
}

/// <summary>The default styles of the immediate-mode controls.</summary>
public sealed class GuiSkin
{
    public const int DefaultFontSize = 14;

    /// <summary>
    /// Get-only but mutable: a change here persists across frames, since RunPasses resets only the
    /// tints.
    /// </summary>
    public GuiStyle Label { get; } = new() { Alignment = TextAnchor.UpperLeft };

    public GuiStyle Box { get; } = new()
    {
        Alignment = TextAnchor.UpperCenter,
        Background = new Color(0.1f, 0.1f, 0.12f, 0.8f),
        CornerRadius = 6,
    };

    /// <summary>
    /// Lightens from 0.25 to 0.33 on hover and darkens to 0.16 when pressed; padding stays at 6.
    /// </summary>
    public GuiStyle Button { get; } = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Background = new Color(0.25f, 0.25f, 0.28f, 0.95f),
        HoverBackground = new Color(0.33f, 0.33f, 0.37f, 0.95f),
        PressedBackground = new Color(0.16f, 0.16f, 0.18f, 0.95f),
        CornerRadius = 6,
        WordWrap = false,
    };
}
