using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Scenes.WordsLearnt;

/// <summary>
/// Keeps the parts of a long list's rows switched on only while the row is in view or within a
/// view's height of it; the rows themselves stay, so the grid keeps its place for each. A list of
/// hundreds of rows then costs each frame hardly more than the rows the player can see.
/// </summary>
public sealed class RowsInView : Behaviour
{
    public ScrollRect? List { get; set; }

    protected override void LateUpdate()
    {
        var view = List!.ViewRect.WorldRect;
        var near = view with { Y = view.Y - view.Height, Height = 3 * view.Height };
        // Indexed loops: a frame of a steady list allocates nothing.
        var rows = List.Content!.Children;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not RectTransform row || !row.GameObject.ActiveSelf) continue;
            var shown = Overlaps(row.WorldRect, near);
            var parts = row.Children;
            for (var j = 0; j < parts.Count; j++)
                if (parts[j].GameObject.ActiveSelf != shown) parts[j].GameObject.SetActive(shown);
        }
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
