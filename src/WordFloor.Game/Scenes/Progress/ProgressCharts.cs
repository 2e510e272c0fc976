using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Core;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Scenes.Progress;

/// <summary>
/// The charts of the progress, drawn from plain shapes on their cards: the controller only sets the
/// texts and the share of each <see cref="ChartBar"/>. The names are <see cref="ProgressScene"/>'s.
/// </summary>
public static class ProgressCharts
{
    private const float HeadingTop = 16;
    private const float HeadingHeight = 64;
    private const float ChartTop = HeadingTop + HeadingHeight + 16;

    /// <summary>The colours of the chart marks: a level type in 2D and in 3D, a day's attempts and passes, the passes by seconds left.</summary>
    public static readonly Color Bar2D = Theme.Sky;
    public static readonly Color Bar3D = Theme.SkyDeep;
    public static readonly Color Played = Theme.SkyDeep.WithAlpha(0.45f);
    public static readonly Color Passed = Theme.Leaf;
    public static readonly Color Seconds = Theme.Sun;

    /// <summary>A bar a level type under the heading: its caption, a track it fills, and its count at the right.</summary>
    public static void Levels(Scene scene, GameObject card)
    {
        Heading(scene, card, ProgressScene.LevelsHeading);
        var types = CommonLib.gLevelCount.Length;
        var rowHeight = (ProgressScene.LevelsHeight - ChartTop - Theme.CardPadding) / types;
        const float captionWidth = 300, countWidth = 170;
        var trackWidth = ProgressScene.InnerWidth - captionWidth - countWidth - 2 * Theme.CardPadding;
        for (var type = 0; type < types; type++)
        {
            var row = UiFactory.Rect(scene, ProgressScene.LevelBars.Of(type), card, new Vector2(0, 1), new Vector2(0, -ChartTop - type * rowHeight), new Vector2(ProgressScene.CardWidth, rowHeight));
            var caption = Text(scene, row, ProgressScene.BarCaption, new Vector2(0, 0.5f), new Vector2(Theme.CardPadding, 0), new Vector2(captionWidth, rowHeight - 6), 36, Theme.Ink, TextAnchor.MiddleLeft);
            caption.Bold = true;
            var trackHeight = rowHeight * 0.55f;
            var track = UiFactory.Rect(scene, "Track", row, new Vector2(0, 0.5f), new Vector2(Theme.CardPadding * 2 + captionWidth, 0), new Vector2(trackWidth, trackHeight));
            UiFactory.Panel(track, Theme.PaperShade, trackHeight / 2).RaycastTarget = false;
            Fill(scene, track, "Fill", CommonLib.IsLevelType3D(type) ? Bar3D : Bar2D, trackHeight / 2, vertical: false);
            Text(scene, row, ProgressScene.BarCount, new Vector2(1, 0.5f), new Vector2(-Theme.CardPadding, 0), new Vector2(countWidth, rowHeight - 6), 34, Theme.SoftInk, TextAnchor.MiddleRight);
        }
    }

    /// <summary>A column a day of the last 30 on a faint track, the passes over the attempts; the first and last day named under them.</summary>
    public static void Days(Scene scene, GameObject card)
    {
        Heading(scene, card, ProgressScene.DaysHeading).RichText = true;
        const float labelHeight = 44, columnWidth = 20;
        var chartHeight = ProgressScene.DaysHeight - ChartTop - labelHeight - 2 * Theme.CardPadding;
        var chart = Chart(scene, card, "DaysChart", ChartTop, chartHeight);
        var slot = ProgressScene.InnerWidth / ProgressFigures.DaysShown;
        for (var day = 0; day < ProgressFigures.DaysShown; day++)
        {
            var column = UiFactory.Rect(scene, ProgressScene.DayColumns.Of(day), chart, Vector2.Zero, new Vector2(day * slot + (slot - columnWidth) / 2, 0), new Vector2(columnWidth, chartHeight));
            UiFactory.Panel(column, Theme.PaperShade, columnWidth / 2).RaycastTarget = false;
            Fill(scene, column, ProgressScene.DayPlayed, Played, columnWidth / 2, vertical: true);
            Fill(scene, column, ProgressScene.DayPassed, Passed, columnWidth / 2, vertical: true);
        }
        var labelSize = new Vector2(ProgressScene.InnerWidth / 2, labelHeight);
        Text(scene, card, ProgressScene.DaysFrom, Vector2.Zero, new Vector2(Theme.CardPadding, Theme.CardPadding), labelSize, 32, Theme.SoftInk, TextAnchor.MiddleLeft);
        Text(scene, card, ProgressScene.DaysTo, new Vector2(1, 0), new Vector2(-Theme.CardPadding, Theme.CardPadding), labelSize, 32, Theme.SoftInk, TextAnchor.MiddleRight);
        Note(scene, chart, ProgressScene.DaysNote);
    }

    /// <summary>A column of ten seconds each, its count on top and its range under it.</summary>
    public static void SecondsLeft(Scene scene, GameObject card)
    {
        Heading(scene, card, ProgressScene.SecondsHeading);
        const float countHeight = 44, rangeHeight = 44, columnWidth = 110;
        var chartHeight = ProgressScene.SecondsHeight - ChartTop - countHeight - rangeHeight - 2 * Theme.CardPadding;
        var chart = Chart(scene, card, "SecondsChart", ChartTop + countHeight, chartHeight);
        var slot = ProgressScene.InnerWidth / ProgressFigures.Bins;
        for (var bin = 0; bin < ProgressFigures.Bins; bin++)
        {
            var column = UiFactory.Rect(scene, ProgressScene.SecondsBins.Of(bin), chart, Vector2.Zero, new Vector2(bin * slot + (slot - columnWidth) / 2, 0), new Vector2(columnWidth, chartHeight));
            var fill = Fill(scene, column, ProgressScene.BinFill, Seconds, 16, vertical: true);
            var count = Text(scene, fill, "Count", new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(slot, countHeight), 34, Theme.Ink, TextAnchor.MiddleCenter);
            count.RectTransform.Pivot = new Vector2(0.5f, 0);
            count.Bold = true;
            var range = Text(scene, column, ProgressScene.BinRange, new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(slot, rangeHeight), 32, Theme.SoftInk, TextAnchor.MiddleCenter);
            range.RectTransform.Pivot = new Vector2(0.5f, 1);
        }
        Note(scene, chart, ProgressScene.SecondsNote);
    }

    /// <summary>A text in its own rectangle anchored at a point of its parent; it shrinks to fit.</summary>
    public static Text Text(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        var go = UiFactory.Rect(scene, name, parent, anchor, position, size);
        var text = UiFactory.Label(go, "", fontSize, color, alignment);
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = fontSize * 0.6f;
        return text;
    }

    private static Text Heading(Scene scene, GameObject card, string name)
    {
        var heading = Text(scene, card, name, new Vector2(0, 1), new Vector2(Theme.CardPadding, -HeadingTop), new Vector2(ProgressScene.InnerWidth, HeadingHeight), 44, Theme.Ink, TextAnchor.MiddleLeft);
        heading.Bold = true;
        return heading;
    }

    /// <summary>The area a chart draws in, across the card, <paramref name="top"/> below its top edge.</summary>
    private static GameObject Chart(Scene scene, GameObject card, string name, float top, float height) =>
        UiFactory.Rect(scene, name, card, new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(ProgressScene.InnerWidth, height));

    private static GameObject Fill(Scene scene, GameObject parent, string name, Color color, float cornerRadius, bool vertical)
    {
        var fill = UiFactory.Stretched(scene, name, parent);
        UiFactory.Panel(fill, color, cornerRadius).RaycastTarget = false;
        fill.AddComponent<ChartBar>().Vertical = vertical;
        return fill;
    }

    /// <summary>What a chart says in place of its marks while it has none.</summary>
    private static void Note(Scene scene, GameObject chart, string name)
    {
        var note = UiFactory.Stretched(scene, name, chart);
        UiFactory.Label(note, "", Theme.SmallSize, Theme.SoftInk).BestFit = true;
    }
}
