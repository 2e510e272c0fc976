using System.Reflection;
using WordFloor.Engine;
using WordFloor.Engine.Desktop.Rendering;
using WordFloor.Game.Ui;

namespace WordFloor.Tests.Ui;

/// <summary>
/// Every pair of the theme (a text, icon or edge on what lies under it) stands out by the WCAG 2
/// contrast ratio: 4.5 : 1 for words of any size, 3 : 1 for marks; a shaded back at both of its
/// ends, a see-through one over what shows through it.
/// </summary>
public sealed class ContrastTests
{
    public static TheoryData<string> PairNames() => [.. Pairs().Keys];

    [Theory]
    [MemberData(nameof(PairNames))]
    public void Each_pair_of_the_theme_stands_out_enough(string name)
    {
        var pair = Pairs()[name];
        var needed = pair.Use == Legibility.Text ? 4.5 : 3;
        Assert.True(pair.Front.A == 1, $"{name}: a see-through front is not measured");
        foreach (var back in new[] { pair.Back, pair.BackBottom ?? pair.Back })
        {
            Assert.True(back.A == 1 || pair.Behind is not null, $"{name}: a see-through back needs what lies behind it");
            var seen = pair.Behind is { } behind ? Over(back, behind) : back;
            var ratio = Ratio(pair.Front, seen);
            Assert.True(ratio >= needed, $"{name}: {ratio:0.00} : 1, under {needed} : 1");
        }
    }

    /// <summary>Whatever the focus ring lies on, one of its two tones reads at 3 : 1 against it.</summary>
    [Fact]
    public void One_of_the_focus_ring_s_tones_stands_out_from_any_colour()
    {
        var (band, edge) = (Opaque(FocusRingPainter.Band), Opaque(FocusRingPainter.Edge));
        var worst = Enumerable.Range(0, 18 * 18 * 18)
            .Select(i => Color.FromBytes((byte)(i % 18 * 15), (byte)(i / 18 % 18 * 15), (byte)(i / 324 * 15)))
            .Select(c => (Colour: c, Ratio: Math.Max(Ratio(band, c), Ratio(edge, c))))
            .MinBy(p => p.Ratio);
        Assert.True(worst.Ratio >= 3, $"on {worst.Colour} the ring reads at {worst.Ratio:0.00} : 1");
    }

    private static Color Opaque(Color32 c) => Color.FromBytes(c.R, c.G, c.B);

    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21)]
    [InlineData(64, 192, 112, 255, 255, 255, 2.34)]
    [InlineData(0, 168, 255, 255, 255, 255, 2.61)]
    [InlineData(255, 108, 96, 255, 255, 255, 2.78)]
    [InlineData(136, 136, 136, 136, 136, 136, 1)]
    public void The_ratio_is_the_wcag_one(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double expected) =>
        Assert.Equal(expected, Ratio(Color.FromBytes(r1, g1, b1), Color.FromBytes(r2, g2, b2)), 2);

    private static Dictionary<string, ColorPair> Pairs() =>
        typeof(Theme.Pairs).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(ColorPair))
            .ToDictionary(f => f.Name, f => (ColorPair)f.GetValue(null)!);

    /// <summary>The WCAG contrast ratio of two opaque colours, from their relative luminance.</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel)
    {
        // The renderer draws whole bytes.
        var c = Math.Round(channel * 255) / 255;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>A see-through colour over an opaque one, as the renderer blends them.</summary>
    public static Color Over(Color top, Color under) => Color.Lerp(under, top with { A = 1 }, top.A);
}
