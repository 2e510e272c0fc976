using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;
using WordFloor.Game.Ui;

namespace WordFloor.Game.Core;

// List layout: fitting a scrolling grid of cells to the screen width.
public static partial class CommonLib
{
    /// <summary>
    /// Makes the scroll view as wide as the canvas; in "ColumnCnt" mode picks the most columns whose
    /// cells and minimum gaps fit strictly inside the usable width; with <paramref name="pScrollViewItemSpaceWidthAufoAdjust"/>
    /// spreads the spare width between the columns.
    /// </summary>
    public static void ScrollViewItemsAutoAdjust(Scene pScene, string pScrollViewName, string pScrollViewItemAutoAdjust, bool pScrollViewItemSpaceWidthAufoAdjust, int pScrollViewSpaceBetweenMin, int pScrollViewSpaceLeftRight)
    {
        var grid = pScene.Require(pScrollViewName + "/" + UiFactory.ViewportContent).Require<GridLayoutGroup>();
        var canvasWidth = pScene.Require(UiFactory.CanvasName).RectTransform!.Width;
        var usable = canvasWidth - 2 * pScrollViewSpaceLeftRight;
        var cell = grid.CellSize.X;
        pScene.Require(pScrollViewName).RectTransform!.SetWidth(2 * pScrollViewSpaceLeftRight + usable);
        if (pScrollViewItemAutoAdjust == "ColumnCnt")
            grid.ConstraintCount = Math.Max(1, ColumnsThatFit(usable, cell, pScrollViewSpaceBetweenMin));
        var n = grid.ConstraintCount;
        if (n >= 2 && pScrollViewItemSpaceWidthAufoAdjust)
            grid.Spacing = new Vector2(Math.Max((usable - n * cell) / n, 0), grid.Spacing.Y);
    }

    /// <summary>
    /// One less than the first count of cells whose row reaches the usable width. A row that does not
    /// grow with its cells (no width, or gaps that eat the cells) fits one column.
    /// </summary>
    internal static int ColumnsThatFit(float usable, float cell, float gap)
    {
        if (!(cell > 0 && cell + gap > 0)) return 1;
        var k = 1;
        while (k * cell + (k - 1) * gap < usable) k++;
        return k - 1;
    }

    /// <summary>A list's normalised scroll position on the axis it scrolls: vertical when it scrolls vertically, else horizontal.</summary>
    public static float GetScrollPosition(ScrollRect pScrollRect) =>
        pScrollRect.Vertical ? pScrollRect.VerticalNormalizedPosition : pScrollRect.HorizontalNormalizedPosition;

    /// <summary>Sets a list's normalised scroll position on the axis it scrolls (see <see cref="GetScrollPosition"/>).</summary>
    public static void SetScrollPosition(ScrollRect pScrollRect, float pPosition)
    {
        if (pScrollRect.Vertical) pScrollRect.VerticalNormalizedPosition = pPosition;
        else pScrollRect.HorizontalNormalizedPosition = pPosition;
    }
}
