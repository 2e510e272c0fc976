using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Accessibility;

/// <summary>
/// Stacks the comfort scene's rows down a scroll list's content, top to bottom with a gap between,
/// and grows the content to hold them: white cards for the settings, bare bands for what reads on
/// the sky (a heading, a button).
/// </summary>
internal sealed class SettingsColumn(Scene scene, GameObject content)
{
    public const float Width = 1000;
    private const float Gap = 18;

    // From the content's top to the bottom of the last row.
    private float _bottom;

    /// <summary>A white card of the rows' width.</summary>
    public GameObject Card(string name, float height)
    {
        var card = Band(name, height);
        var paper = UiFactory.Panel(card, Theme.Paper, Theme.CornerRadius);
        paper.OutlineColor = Theme.PaperShade;
        paper.OutlineWidth = 6;
        paper.RaycastTarget = false;
        return card;
    }

    /// <summary>A row with no card under it.</summary>
    public GameObject Band(string name, float height)
    {
        _bottom += Gap;
        var row = UiFactory.Rect(scene, name, content, new Vector2(0.5f, 1), new Vector2(0, -_bottom), new Vector2(Width, height));
        _bottom += height;
        content.RectTransform!.SetHeight(_bottom + Gap);
        return row;
    }

    /// <summary>A row's caption: bold, at the left edge, <paramref name="width"/> wide, its middle <paramref name="y"/> above the row's middle.</summary>
    public Text Caption(GameObject row, string name, string text, float width, float y = 0, Color? color = null)
    {
        var go = UiFactory.Rect(scene, name, row, new Vector2(0, 0.5f), new Vector2(Theme.CardPadding, y), new Vector2(width, 100));
        var label = UiFactory.Label(go, text, Theme.BodySize, color ?? Theme.Ink, TextAnchor.MiddleLeft);
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = 30;
        return label;
    }

    /// <summary>A line or two under a row's caption that says what the setting does.</summary>
    public Text Note(GameObject row, string name, string text)
    {
        var go = UiFactory.Rect(scene, name, row, new Vector2(0.5f, 0), new Vector2(0, Theme.CardPadding), new Vector2(Width - 2 * Theme.CardPadding, 90));
        var label = UiFactory.Label(go, text, Theme.SmallSize - 4, Theme.SoftInk, TextAnchor.UpperLeft);
        label.Wrap = true;
        label.BestFit = true;
        label.MinFontSize = 24;
        return label;
    }
}
