namespace WordFloor.Engine.Ui;

/// <summary>How wide characters are: the host's font answers, so text lays out as it is drawn.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size (canvas units per em).</summary>
    float Advance(char c, float size);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float size);
}

/// <summary>Metrics without a font file: full-width ideographs, half-width Latin.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public float Advance(char c, float size) => c < 0x2E80 ? size * 0.55f : size;

    public float LineHeight(float size) => size * 1.25f;
}
