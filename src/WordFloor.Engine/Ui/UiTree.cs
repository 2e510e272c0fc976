namespace WordFloor.Engine.Ui;

/// <summary>
/// The UI as it is drawn: canvases in sorting order, each walked depth first, with the clip
/// rectangle their masks impose. The renderer draws in this order and pointer events hit the
/// last element drawn under the pointer.
/// </summary>
public static class UiTree
{
    public readonly record struct Element(GameObject Object, Rect? Clip, int Order);

    public static List<Element> Collect(World world)
    {
        var canvases = world.Scenes.Active.FindComponents<Canvas>()
            .Concat(world.Persistent.FindComponents<Canvas>())
            .Where(c => c.IsActiveAndEnabled)
            .ToList();
        var roots = canvases.Where(c => c.GameObject.Parent?.GetComponentInParent<Canvas>() is null).ToList();
        var result = new List<Element>();
        var nested = new List<(Canvas Canvas, Rect? Clip)>();
        foreach (var root in roots.OrderBy(c => c.SortingOrder)) Walk(root.GameObject, null, root.SortingOrder, result, nested, isRoot: true);
        // Nested canvases (a drop-down's list) draw after everything of a lower order.
        foreach (var (canvas, clip) in nested.OrderBy(n => n.Canvas.SortingOrder))
            Walk(canvas.GameObject, clip, canvas.SortingOrder, result, null, isRoot: true);
        return [.. result.OrderBy(e => e.Order)];
    }

    private static void Walk(GameObject go, Rect? clip, int order, List<Element> result, List<(Canvas, Rect?)>? nested, bool isRoot)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (!isRoot && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true } inner)
        {
            nested?.Add((inner, clip));
            return;
        }
        result.Add(new Element(go, clip, order));
        var childClip = clip;
        if (go.RectTransform is { } rt && (go.GetComponent<Mask>() is { IsActiveAndEnabled: true } || go.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true }))
            childClip = clip is { } c ? c.Intersect(rt.WorldRect) : rt.WorldRect;
        foreach (var child in go.Transform.Children.ToArray())
            Walk(child.GameObject, childClip, order, result, nested, isRoot: false);
    }
}
