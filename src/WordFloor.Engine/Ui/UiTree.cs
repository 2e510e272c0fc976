namespace WordFloor.Engine.Ui;

/// <summary>
/// The UI as it is drawn: canvases in sorting order, each walked depth first, with the clip
/// rectangle their masks impose. The renderer draws in this order and pointer events hit the
/// last element drawn under the pointer. The list is kept between frames and made again only
/// when the world's hierarchy changed (objects made, destroyed, moved, switched on or off,
/// components added or enabled); the clips follow their masks' rectangles every time.
/// </summary>
public sealed class UiTree(World world)
{
    public readonly record struct Element(GameObject Object, Rect? Clip, int Order);

    private readonly List<Element> _elements = [];
    // For each element, the clip it lies in (an index into _clips), or -1.
    private readonly List<int> _clipOf = [];
    private readonly List<(RectTransform Mask, int Outer)> _clips = [];
    private readonly List<Rect> _clipRects = [];
    private readonly List<Canvas> _roots = [];
    private readonly List<(Canvas Canvas, int Clip)> _nested = [];
    private readonly List<(Element Element, int Clip, int Sequence)> _sorting = [];
    private int _version = -1;

    /// <summary>The elements in drawing order, current as of now; the list is reused.</summary>
    public IReadOnlyList<Element> Elements
    {
        get
        {
            if (_version != world.HierarchyVersion) Rebuild();
            if (_clips.Count > 0) UpdateClips();
            return _elements;
        }
    }

    private void Rebuild()
    {
        _version = world.HierarchyVersion;
        _clips.Clear();
        _roots.Clear();
        _nested.Clear();
        _sorting.Clear();
        FindRootCanvases(world.Scenes.Active);
        FindRootCanvases(world.Persistent);
        // Stable: canvases of one order keep the order they were found in.
        SortStable(_roots, (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var root in _roots) Walk(root.GameObject, -1, root.SortingOrder, isRoot: true, collectNested: true);
        // Nested canvases (a drop-down's list) draw after everything of a lower order.
        SortStable(_nested, (a, b) => a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder));
        for (var i = 0; i < _nested.Count; i++)
            Walk(_nested[i].Canvas.GameObject, _nested[i].Clip, _nested[i].Canvas.SortingOrder, isRoot: true, collectNested: false);
        _sorting.Sort((a, b) => a.Element.Order != b.Element.Order ? a.Element.Order.CompareTo(b.Element.Order) : a.Sequence.CompareTo(b.Sequence));
        _elements.Clear();
        _clipOf.Clear();
        foreach (var (element, clip, _) in _sorting)
        {
            _elements.Add(element);
            _clipOf.Add(clip);
        }
    }

    private void FindRootCanvases(Scene scene)
    {
        foreach (var root in scene.Roots) FindRootCanvases(root);
    }

    /// <summary>Active canvases with no canvas above them; below any canvas the walk takes over.</summary>
    private void FindRootCanvases(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<Canvas>() is { } canvas)
        {
            if (canvas.Enabled) _roots.Add(canvas);
            return;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) FindRootCanvases(children[i].GameObject);
    }

    private void Walk(GameObject go, int clip, int order, bool isRoot, bool collectNested)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (!isRoot && go.GetComponent<Canvas>() is { Enabled: true } inner)
        {
            if (collectNested) _nested.Add((inner, clip));
            return;
        }
        _sorting.Add((new Element(go, null, order), clip, _sorting.Count));
        var childClip = clip;
        if (go.RectTransform is { } rt && (go.GetComponent<Mask>() is { Enabled: true } || go.GetComponent<RectMask2D>() is { Enabled: true }))
        {
            _clips.Add((rt, clip));
            childClip = _clips.Count - 1;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, childClip, order, isRoot: false, collectNested);
    }

    /// <summary>Each clip is its mask's rectangle inside the clips around it, as the masks stand now.</summary>
    private void UpdateClips()
    {
        _clipRects.Clear();
        foreach (var (mask, outer) in _clips)
            _clipRects.Add(outer >= 0 ? _clipRects[outer].Intersect(mask.WorldRect) : mask.WorldRect);
        for (var i = 0; i < _elements.Count; i++)
        {
            var clip = _clipOf[i];
            if (clip >= 0) _elements[i] = _elements[i] with { Clip = _clipRects[clip] };
        }
    }

    private static void SortStable<T>(List<T> items, Comparison<T> compare)
    {
        // Insertion sort: a handful of canvases, already nearly in order.
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && compare(items[j], item) > 0; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }
}
