namespace WordFloor.Engine;

/// <summary>One loaded scene: its root objects and the lookups the game's controllers use.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }
    public World World { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// The scene is on its way out (a scene load was asked for, at once or after a delay): from
    /// then on none of its objects take input. Pointer events, immediate-mode buttons, its input
    /// layers and the back key are ignored, so a second tap during a delayed load cannot act twice.
    /// </summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Marks the scene as leaving (see <see cref="IsLeaving"/>); it stays so until it is unloaded.</summary>
    public void BeginLeaving() => IsLeaving = true;

    /// <summary>Creates an object, at the root or under a parent.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => Create(name, parent, rectTransform: false);

    /// <summary>Creates a UI object, whose transform is a rectangle.</summary>
    public GameObject CreateUiObject(string name, GameObject? parent = null) => Create(name, parent, rectTransform: true);

    private GameObject Create(string name, GameObject? parent, bool rectTransform)
    {
        var scene = parent?.Scene ?? this;
        var go = new GameObject(name, scene, rectTransform);
        if (parent is null) scene._roots.Add(go);
        else go.Transform.SetParent(parent.Transform);
        return go;
    }

    /// <summary>
    /// The first object, active or not, whose name is the first part of <paramref name="path"/>,
    /// followed down the rest of the path ("AnswerScrollView/Viewport/Content"); null when none.
    /// </summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var go in AllObjects())
        {
            if (go.Name != head) continue;
            if (slash < 0) return go;
            var found = go.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The object with that name or path, or an error that names it and the scene.</summary>
    public GameObject Require(string path) =>
        Find(path) ?? World.Persistent.Find(path) ?? throw new InvalidOperationException($"Scene '{Name}' has no object '{path}'.");

    /// <summary>Every object of the scene, depth first in tree order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            if (root.IsDestroyed) continue;
            yield return root;
            foreach (var t in root.Transform.Descendants()) yield return t.GameObject;
        }
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var go in AllObjects())
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        foreach (var go in AllObjects())
            foreach (var c in go.GetComponents<T>())
                yield return c;
    }

    /// <summary>The camera marked main, in this scene or among the kept objects.</summary>
    public World3D.Camera? MainCamera =>
        FindComponents<World3D.Camera>().FirstOrDefault(c => c.IsMain) ??
        (this == World.Persistent ? null : World.Persistent.MainCamera);

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
        World.HierarchyChanged();
    }

    internal void RemoveRoot(GameObject go)
    {
        _roots.Remove(go);
        World.HierarchyChanged();
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) World.Lifecycle.Destroy(root);
        _roots.Clear();
        IsUnloaded = true;
    }

    public override string ToString() => $"Scene '{Name}'";
}
