namespace WordFloor.Engine;

/// <summary>A piece of an object: data and behaviour attached to one <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public World World => GameObject.Scene.World;
    public string Name => GameObject.Name;

    internal bool IsAttached => _gameObject is not null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Called on a copy made from a template, before references are remapped: a component that
    /// owns mutable collections copies them here so the copy does not share them with the template.
    /// </summary>
    protected virtual void OnCloned() { }

    internal void RunOnCloned() => OnCloned();

    internal Component CloneShallow() => (Component)MemberwiseClone();

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
