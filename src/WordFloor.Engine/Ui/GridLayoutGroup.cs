using System.Numerics;

namespace WordFloor.Engine.Ui;

/// <summary>
/// Lays the active children out in a grid of equal cells, a fixed number of columns wide (or as
/// many as fit when the count is 0), placed in the rectangle by the child alignment. With
/// <see cref="FitHeight"/> the rectangle grows or shrinks to the rows, as a scroll content does.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>The fixed number of columns; 0 or less: as many as fit the width.</summary>
    public int ConstraintCount { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Inner margins: left, right, top, bottom.</summary>
    public (float Left, float Right, float Top, float Bottom) Padding { get; set; }

    public bool FitHeight { get; set; }

    // Reused: the layout runs every frame.
    private List<RectTransform> _children = [];

    protected override void LateUpdate() => Apply();

    protected override void OnCloned() => _children = [];

    /// <summary>Places the children now (it also happens once a frame).</summary>
    public void Apply()
    {
        var rt = GameObject.RectTransform;
        if (rt is null) return;
        var children = ActiveChildren(rt);
        var columns = Columns(rt.Width);
        var rows = children.Count == 0 ? 0 : (children.Count + columns - 1) / columns;
        var blockHeight = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        if (FitHeight) rt.SetHeight(blockHeight + Padding.Top + Padding.Bottom);
        var usedColumns = Math.Min(columns, Math.Max(1, children.Count));
        var blockWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var innerWidth = rt.Width - Padding.Left - Padding.Right;
        var innerHeight = rt.Height - Padding.Top - Padding.Bottom;
        var left = Padding.Left + (innerWidth - blockWidth) * ChildAlignment.Horizontal();
        var top = Padding.Top + (innerHeight - blockHeight) * ChildAlignment.Vertical();
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var col = i % columns;
            var row = i / columns;
            c.AnchorMin = new Vector2(0, 1);
            c.AnchorMax = new Vector2(0, 1);
            c.SizeDelta = CellSize;
            var x = left + col * (CellSize.X + Spacing.X) + CellSize.X * c.Pivot.X;
            var y = top + row * (CellSize.Y + Spacing.Y) + CellSize.Y * (1 - c.Pivot.Y);
            c.AnchoredPosition = new Vector2(x, -y);
        }
    }

    private List<RectTransform> ActiveChildren(RectTransform rt)
    {
        _children.Clear();
        for (var i = 0; i < rt.Children.Count; i++)
            if (rt.Children[i] is RectTransform { GameObject.ActiveSelf: true } child) _children.Add(child);
        return _children;
    }

    private int Columns(float width)
    {
        if (ConstraintCount > 0) return ConstraintCount;
        var inner = width - Padding.Left - Padding.Right;
        return Math.Max(1, (int)((inner + Spacing.X) / (CellSize.X + Spacing.X)));
    }
}
