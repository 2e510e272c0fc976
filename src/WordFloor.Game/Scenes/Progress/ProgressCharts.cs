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
    // The heading, and the charts under it, grow with the text size.
    private const float HeadingTop = 16;
    private static float Scale => ComfortSettings.TextScale;
    private static float HeadingHeight => 64 * Scale;
    private static float ChartTop => HeadingTop + HeadingHeight + 16;

    /// <summary>The height of a line of the charts' small texts.</summary>
    private static float LabelHeight => 50 * Scale;

    /// <summary>The colours of the chart marks: a level type in 2D and in 3D, a day's attempts and passes, the passes by seconds left.</summary>
    public static readonly Color Bar2D = Theme.Pairs.Bar2D.Front;
    public static readonly Color Bar3D = Theme.Pairs.Bar3D.Front;
    public static readonly Color Played = Theme.Pairs.Played.Front;
    public static readonly Color Passed = Theme.Pairs.PassedBar.Front;
    public static readonly Color Seconds = Theme.Pairs.SecondsBar.Front;

    /// <summary>A bar a level type under the heading: its caption and its count at the right over a track it fills.</summary>
    public static void Levels(Scene scene, GameObject card)
    {
        Heading(scene, card, ProgressScene.LevelsHeading);
        var types = CommonLib.gLevelCount.Length;
        var rowHeight = (card.RectTransform!.Height - ChartTop - Theme.CardPadding) / types;
        var trackHeight = 22 * Scale;
        var labelSize = new Vector2(ProgressScene.InnerWidth / 2, rowHeight - trackHeight - 8);
        for (var type = 0; type < types; type++)
        {
            var row = UiFactory.Rect(scene, ProgressScene.LevelBars.Of(type), card, new Vector2(0, 1), new Vector2(0, -ChartTop - type * rowHeight), new Vector2(ProgressScene.CardWidth, rowHeight));
            var caption = Text(scene, row, ProgressScene.BarCaption, new Vector2(0, 1), new Vector2(Theme.CardPadding, 0), labelSize, Theme.MinTextSize, Theme.Pairs.Body.Front, TextAnchor.MiddleLeft);
            caption.Bold = true;
            Text(scene, row, ProgressScene.BarCount, new Vector2(1, 1), new Vector2(-Theme.CardPadding, 0), labelSize, Theme.MinTextSize, Theme.Pairs.Quiet.Front, TextAnchor.MiddleRight);
            var track = UiFactory.Rect(scene, "Track", row, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(ProgressScene.InnerWidth, trackHeight));
            UiFactory.Panel(track, Theme.Pairs.Bar2D.Back, trackHeight / 2).RaycastTarget = false;
            Fill(scene, track, "Fill", CommonLib.IsLevelType3D(type) ? Bar3D : Bar2D, trackHeight / 2, vertical: false);
        }
    }

    /// <summary>A column a day of the last 30 on a faint track, the passes over the attempts; the first and last day named under them.</summary>
    public static void Days(Scene scene, GameObject card)
    {
        var heading = Heading(scene, card, ProgressScene.DaysHeading);
        heading.RichText = true;
        heading.Wrap = true;
        // Its two counts may take it to a second line at the larger text sizes.
        var headingHeight = Math.Max(HeadingHeight, heading.HeightToHold([ProgressSceneProgram.DaysHeading(999, 999)], ProgressScene.InnerWidth));
        heading.RectTransform.SetHeight(headingHeight);
        var top = HeadingTop + headingHeight + 16;
        const float columnWidth = 20;
        var chartHeight = card.RectTransform!.Height - top - LabelHeight - 2 * Theme.CardPadding;
        var chart = Chart(scene, card, "DaysChart", top, chartHeight);
        var slot = ProgressScene.InnerWidth / ProgressFigures.DaysShown;
        for (var day = 0; day < ProgressFigures.DaysShown; day++)
        {
            var column = UiFactory.Rect(scene, ProgressScene.DayColumns.Of(day), chart, Vector2.Zero, new Vector2(day * slot + (slot - columnWidth) / 2, 0), new Vector2(columnWidth, chartHeight));
            UiFactory.Panel(column, Theme.Pairs.Played.Back, columnWidth / 2).RaycastTarget = false;
            Fill(scene, column, ProgressScene.DayPlayed, Played, columnWidth / 2, vertical: true);
            Fill(scene, column, ProgressScene.DayPassed, Passed, columnWidth / 2, vertical: true);
        }
        var labelSize = new Vector2(ProgressScene.InnerWidth / 2, LabelHeight);
        Text(scene, card, ProgressScene.DaysFrom, Vector2.Zero, new Vector2(Theme.CardPadding, Theme.CardPadding), labelSize, Theme.MinTextSize, Theme.Pairs.Quiet.Front, TextAnchor.MiddleLeft);
        Text(scene, card, ProgressScene.DaysTo, new Vector2(1, 0), new Vector2(-Theme.CardPadding, Theme.CardPadding), labelSize, Theme.MinTextSize, Theme.Pairs.Quiet.Front, TextAnchor.MiddleRight);
        Note(scene, chart, ProgressScene.DaysNote);
    }

    /// <summary>A column of ten seconds each, its count on top and its range under it.</summary>
    public static void SecondsLeft(Scene scene, GameObject card)
    {
        Heading(scene, card, ProgressScene.SecondsHeading);
        const float columnWidth = 110;
        var slot = ProgressScene.InnerWidth / ProgressFigures.Bins;
        // Where a range is wider than its column's share, every other one goes a line lower, with twice the room.
        var staggered = scene.World.Fonts.Advance('0', Theme.MinTextSize * Scale) * 5 > slot;
        var rangeWidth = staggered ? 2 * slot : slot;
        var rangesHeight = staggered ? 2 * LabelHeight : LabelHeight;
        var chartHeight = card.RectTransform!.Height - ChartTop - LabelHeight - rangesHeight - 2 * Theme.CardPadding;
        var chart = Chart(scene, card, "SecondsChart", ChartTop + LabelHeight, chartHeight);
        for (var bin = 0; bin < ProgressFigures.Bins; bin++)
        {
            var column = UiFactory.Rect(scene, ProgressScene.SecondsBins.Of(bin), chart, Vector2.Zero, new Vector2(bin * slot + (slot - columnWidth) / 2, 0), new Vector2(columnWidth, chartHeight));
            var fill = Fill(scene, column, ProgressScene.BinFill, Seconds, 16, vertical: true);
            var count = Text(scene, fill, "Count", new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(slot, LabelHeight), Theme.MinTextSize, Theme.Pairs.Body.Front, TextAnchor.MiddleCenter);
            count.RectTransform.Pivot = new Vector2(0.5f, 0);
            count.Bold = true;
            var below = staggered && bin % 2 == 1 ? LabelHeight : 0;
            var range = Text(scene, column, ProgressScene.BinRange, new Vector2(0.5f, 0), new Vector2(0, -8 - below), new Vector2(rangeWidth, LabelHeight), Theme.MinTextSize, Theme.Pairs.Quiet.Front, TextAnchor.MiddleCenter);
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
        return text;
    }

    private static Text Heading(Scene scene, GameObject card, string name)
    {
        var heading = Text(scene, card, name, new Vector2(0, 1), new Vector2(Theme.CardPadding, -HeadingTop), new Vector2(ProgressScene.InnerWidth, HeadingHeight), 44, Theme.Pairs.Body.Front, TextAnchor.MiddleLeft);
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
        UiFactory.Label(note, "", Theme.SmallSize, Theme.Pairs.Quiet.Front).BestFit = true;
    }
}
