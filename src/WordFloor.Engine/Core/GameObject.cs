/*
 * Ties a transform, components and a place in the hierarchy together, and reports changes to the
 * world. Parent and child links live in the transform, so paths, searches and the inherited active
 * state all walk through it. Creating, switching, attaching and marking as destroyed each call
 * HierarchyChanged, and Lifecycle is told when a behaviour is added or the object becomes active.
 */
namespace WordFloor.Engine;

/// <summary>A named scene object: an active flag, a transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(string name, Scene scene, bool rectTransform)
    {
        Name = name;
        Scene = scene;
        // The transform is added directly instead of through AttachComponent, so it is the first
        // component and exists before any other is attached.
        Transform = rectTransform ? new Ui.RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        scene.World.HierarchyChanged();
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Ui.RectTransform? RectTransform => Transform as Ui.RectTransform;
    public Scene Scene { get; internal set; }
    public World World => Scene.World;
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make this false, but destruction is checked on
            // this object alone.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>The path of names from the root, for messages: "Canvas/Dialog/Text".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.HierarchyChanged();
        // The flag is set first, because ActiveInHierarchy reads it. Under an inactive parent the
        // object is still not active, so Lifecycle is not told.
        if (active && ActiveInHierarchy) Scene.World.Lifecycle.OnActivated(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // Also refuses types derived from Transform, such as RectTransform; the one made in the
        // constructor is permanent.
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException($"'{Name}' already has a transform.");
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        // The owner must be set before OnAdded, since a behaviour's World and active state are
        // reached through it.
        component.Attach(this);
        _components.Add(component);
        World.HierarchyChanged();
        if (component is Behaviour behaviour) Scene.World.Lifecycle.OnAdded(behaviour);
    }

    /// <summary>
    /// T may be an interface; with several matches, the one added first is returned.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The component of type T, or an error that names the object and the type.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' in scene '{Scene.Name}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and its descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree. Ancestors of the starting object are not
        // checked, so a search begun below an inactive parent still finds components.
        if (!includeInactive && !_activeSelf) yield break;
        foreach (var c in _components)
            if (c is T t) yield return t;
        // The children are a snapshot, so they may be moved while a caller enumerates. The
        // component list is not: adding to it during its own enumeration throws.
        foreach (var child in Transform.Children.ToArray())
            foreach (var t in child.GameObject.GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    /// <summary>A descendant by name or path ("Ribbon/Text"); null when there is none.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>A descendant by name or path, or an error that names what is missing.</summary>
    public GameObject Child(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Path}' in scene '{Scene.Name}' has no child '{path}'.");

    /// <summary>
    /// Sets the flag on this object only; children and components are not touched here.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        World.HierarchyChanged();
    }

    public override string ToString() => $"GameObject '{Path}'";
}
