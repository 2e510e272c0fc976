using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Menus;

/// <summary>
/// Stacks the rows of a settings scene (or the progress's charts) down a scroll list's content, top
/// to bottom with a gap between, and grows the content to hold them: white cards for the settings,
/// bare bands for what reads on the sky (a heading, a button). Heights are given at the player's 100 % and grow with the text
/// size (<see cref="ComfortSettings.TextScale"/>); a note grows its row to the lines it wraps to.
/// </summary>
internal sealed class SettingsColumn(Scene scene, GameObject content)
{
    public const float Width = 1000;
    public const float InnerWidth = Width - 2 * Theme.CardPadding;

    /// <summary>The height at 100 % of a row's line: a caption and the control beside it.</summary>
    public const float Line = 150;

    private const float Gap = 18;
    private const float CaptionHeight = Line - 10;

    // From the content's top to the bottom of the last row.
    private float _bottom;

    /// <summary>A column in a clear scroll view <see cref="MenuContent.ScrollView"/> of the canvas, which the builder places.</summary>
    public static (SettingsColumn Column, GameObject View) Scrolling(Scene scene, GameObject canvas)
    {
        var view = UiFactory.Centered(scene, MenuContent.ScrollView, canvas, Vector2.Zero, new Vector2(Theme.ListWidth, 0));
        view.AddComponent<Image>().Color = Color.Clear;
        var column = new SettingsColumn(scene, UiFactory.ScrollList(scene, view, 0));
        view.Require<ScrollRect>().MovementType = MovementType.Clamped;
        return (column, view);
    }

    /// <summary>How many times their design size the texts, and the rows around them, are drawn.</summary>
    public static float Scale => ComfortSettings.TextScale;

    /// <summary>A white card of the rows' width, <paramref name="height"/> high at 100 % and growing with the text, and <paramref name="fixedHeight"/> more that does not.</summary>
    public GameObject Card(string name, float height, float fixedHeight = 0)
    {
        var card = Band(name, height, fixedHeight);
        var paper = UiFactory.Panel(card, Theme.Paper, Theme.CornerRadius);
        paper.OutlineColor = Theme.PaperShade;
        paper.OutlineWidth = 6;
        paper.RaycastTarget = false;
        return card;
    }

    /// <summary>A row with no card under it, as high as a <see cref="Card"/>.</summary>
    public GameObject Band(string name, float height, float fixedHeight = 0)
    {
        _bottom += Gap;
        var row = UiFactory.Rect(scene, name, content, new Vector2(0.5f, 1), new Vector2(0, -_bottom), new Vector2(Width, height * Scale + fixedHeight));
        _bottom += row.RectTransform!.Height;
        content.RectTransform!.SetHeight(_bottom + Gap);
        return row;
    }

    /// <summary>A band of wrapped text <paramref name="name"/> as wide as the rows, as high as the longest of the texts it may show.</summary>
    public Text Paragraph(string name, Color color, params string[] texts)
    {
        var band = Band(name + "Row", 0);
        var label = WrappedText(band, name, color, 0, texts);
        Grow(band, label.RectTransform.Height);
        return label;
    }

    /// <summary>
    /// A row's caption: bold, at the left edge, <paramref name="width"/> wide, its middle in the
    /// middle of the row's first line (or of a row as high as a line).
    /// </summary>
    public Text Caption(GameObject row, string name, string text, float width, Color? color = null)
    {
        var go = UiFactory.Rect(scene, name, row, new Vector2(0, 1), new Vector2(Theme.CardPadding, -LineMiddle(row)), new Vector2(width, CaptionHeight * Scale));
        go.RectTransform!.Pivot = new Vector2(0, 0.5f);
        var label = UiFactory.Label(go, text, Theme.BodySize, color ?? Theme.Pairs.Body.Front, TextAnchor.MiddleLeft);
        label.Bold = true;
        label.BestFit = true;
        return label;
    }

    /// <summary>Where a row's first line has its middle, below the row's top edge.</summary>
    public static float LineMiddle(GameObject row) => Math.Min(Line * Scale, row.RectTransform!.Height) / 2;

    /// <summary>
    /// A few lines under a row's first line that say what the setting does, as wide as the row, and
    /// the row grown to hold the longest of the texts the note may show. The row is the last one stacked.
    /// </summary>
    public Text Note(GameObject row, string name, params string[] texts)
    {
        var label = WrappedText(row, name, Theme.Pairs.Quiet.Front, Line * Scale, texts);
        Grow(row, Line * Scale + label.RectTransform.Height + Theme.CardPadding - row.RectTransform!.Height);
        return label;
    }

    /// <summary>Small text across a row, <paramref name="top"/> below its top edge, as high as the longest of its texts wraps to.</summary>
    private Text WrappedText(GameObject row, string name, Color color, float top, string[] texts)
    {
        var go = UiFactory.Rect(scene, name, row, new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(InnerWidth, 0));
        var label = UiFactory.Label(go, texts[0], Theme.MinTextSize, color, TextAnchor.UpperLeft);
        label.Wrap = true;
        go.RectTransform!.SetHeight(texts.Max(t => label.HeightFor(t, InnerWidth)));
        return label;
    }

    /// <summary>Makes the last row stacked taller by <paramref name="by"/>, downwards.</summary>
    private void Grow(GameObject row, float by)
    {
        if (by <= 0) return;
        row.RectTransform!.SetHeight(row.RectTransform.Height + by);
        _bottom += by;
        content.RectTransform!.SetHeight(_bottom + Gap);
    }

    /// <summary>The width a line of text takes at a size given at 100 %.</summary>
    public float WidthOf(string text, float size) => text.Sum(c => scene.World.Fonts.Advance(c, size * Scale));
}
