using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Engine;

/// <summary>Where wrapped text breaks, with fixed metrics: an ideograph is as wide as the font size, a Latin letter a little over half.</summary>
public class TextLayoutTests
{
    private const float Size = 10;

    /// <summary>The lines of a text wrapped to a width of <paramref name="ideographs"/> Chinese characters, joined by "|".</summary>
    private static string Lines(string text, int ideographs)
    {
        var rect = new Rect(0, 0, ideographs * Size, 1000);
        var layout = TextLayout.Build(text, new Color32(0, 0, 0, 255), rect, new TextLayout.Settings(Size, TextAnchor.UpperLeft, true, false, 1), new FixedFontMetrics());
        return string.Join("|", layout.Glyphs.GroupBy(g => g.Top).Select(line => new string([.. line.Select(g => g.Char)])));
    }

    [Theory]
    // Closing punctuation comes down with the character it closes.
    [InlineData("一二三四五六七八九十，乙丙", 10, "一二三四五六七八九|十，乙丙")]
    [InlineData("一二三四五六七八九十」乙", 10, "一二三四五六七八九|十」乙")]
    // An opening bracket goes down with what it opens.
    [InlineData("走一走，读出地上的大字，再按「作答」。", 15, "走一走，读出地上的大字，再按|「作答」。")]
    // The dialog's "数？" alone at the end takes the character before it along.
    [InlineData("是否看广告来获得十五颗星星数？", 14, "是否看广告来获得十五颗星|星数？")]
    [InlineData("一二三四五六七八九十甲", 10, "一二三四五六七八九|十甲")]
    // Two characters at the end are company enough; a line break of the text starts afresh.
    [InlineData("一二三四五六七八九十甲乙", 10, "一二三四五六七八九十|甲乙")]
    [InlineData("一二三四五六七八\n九", 10, "一二三四五六七八|九")]
    [InlineData("一二三四五", 10, "一二三四五")]
    public void Chinese_lines_break_before_no_closing_mark_nor_after_an_opening_one_and_leave_no_character_alone(string text, int width, string lines) =>
        Assert.Equal(lines, Lines(text, width));

    // Blanks are not drawn, so the lines show without them.
    [Theory]
    [InlineData("one; single", 5, "one;|single")]
    [InlineData("full of old-world charm", 9, "fullof|old-worldcharm")]
    public void Latin_text_breaks_between_words(string text, int width, string lines) =>
        Assert.Equal(lines, Lines(text, width));
}
