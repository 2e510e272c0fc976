using WordFloor.Engine;

namespace WordFloor.Game.Ui;

/// <summary>What a colour on another carries: words, or a mark (an icon, a control's edge, a chart's bar).</summary>
public enum Legibility
{
    /// <summary>Text of any size: it must stand out at least 4.5 : 1.</summary>
    Text,

    /// <summary>An icon, a control's edge or state, a chart's mark: at least 3 : 1.</summary>
    Mark,
}

/// <summary>
/// A colour drawn on another: a text or icon (<see cref="Front"/>) on its fill (<see cref="Back"/>),
/// which may shade to <see cref="BackBottom"/> at its bottom edge and may be see-through over
/// <see cref="Behind"/> (the sky, say). Builders take both colours from the pair, so what is
/// drawn is what the theme's contrast test measures.
/// </summary>
public readonly record struct ColorPair(Color Front, Color Back, Legibility Use = Legibility.Text)
{
    /// <summary>The colour the back shades to at its bottom edge; null for a plain fill.</summary>
    public Color? BackBottom { get; init; }

    /// <summary>What shows through a see-through back; null for an opaque one.</summary>
    public Color? Behind { get; init; }
}
