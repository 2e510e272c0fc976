using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>
/// Stacks the texts beside each row's word (<see cref="Parts"/>, top to bottom), each as high as the
/// longest of its values among the rows needs at the player's text size, and makes the list's rows
/// as high as they then take: short meanings keep the rows short, a long one grows them all alike.
/// It stacks again only when the count of rows changes.
/// </summary>
public sealed class RowTextsStack : Behaviour
{
    public GridLayoutGroup? Grid { get; set; }
    public string[] Parts { get; set; } = [];

    /// <summary>Where the texts begin from a row's left edge, how wide they are, their margin at its top and bottom, and the least a row is high.</summary>
    public float Left { get; set; }
    public float Width { get; set; }
    public float Margin { get; set; }
    public float MinHeight { get; set; }

    private int _stackedRows = -1;

    protected override void LateUpdate()
    {
        var rows = Grid!.GameObject.Transform.Children;
        var count = 0;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].GameObject.ActiveSelf) count++;
        if (count == _stackedRows) return;
        _stackedRows = count;
        var shown = rows.Select(r => r.GameObject).Where(g => g.ActiveSelf).ToList();
        var top = Margin;
        foreach (var part in Parts)
        {
            var texts = shown.Select(row => row.Child(part).Require<Text>()).ToList();
            if (texts.Count == 0) return;
            var height = texts[0].HeightToHold(texts.Select(t => t.Value), Width);
            foreach (var text in texts)
            {
                text.RectTransform.AnchoredPosition = new Vector2(Left, -top);
                text.RectTransform.SetHeight(height);
            }
            top += height;
        }
        Grid.CellSize = Grid.CellSize with { Y = Math.Max(MinHeight, top + Margin) };
    }
}
