namespace WordFloor.Engine;

/// <summary>Scenes registered by name with a builder; one is shown at a time.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly World _world;
    private string? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Active = new Scene("(none)", world);
    }

    public Scene Active { get; private set; }

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised with a new, still empty scene just before its builder runs.</summary>
    public event Action<Scene>? Building;

    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Asks for <paramref name="name"/> to replace the current scene at the start of the next frame;
    /// the current scene takes no more input meanwhile (<see cref="Scene.IsLeaving"/>).
    /// </summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
        _pending = name;
        Active.BeginLeaving();
    }

    public bool HasPendingLoad => _pending is not null;

    /// <summary>Runs a requested load: the old scene dies with its objects, routines and delayed calls.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        Active.Unload();
        var scene = new Scene(name, _world);
        Active = scene;
        _world.HierarchyChanged();
        _world.Lifecycle.BeginBuild();
        try
        {
            Building?.Invoke(scene);
            _builders[name](scene);
        }
        catch (Exception e)
        {
            // The scene keeps what was built before the failure, so the game can still say what went wrong.
            _world.ReportException(e, $"the build of scene '{name}'");
        }
        finally
        {
            _world.Lifecycle.EndBuild();
        }
        Loaded?.Invoke(scene);
    }
}
