namespace WordFloor.Engine;

internal enum Callback { Update, LateUpdate, OnGUI }

/// <summary>
/// Keeps the behaviours of the world and calls their callbacks in order. Behaviours added while a
/// scene is being built wake once the whole scene exists, so a start can find every object. A
/// behaviour joins the list of each every-frame callback its type has when it wakes and leaves
/// when it is destroyed, so a frame visits only behaviours with work to do.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private static readonly Action<Behaviour>[] Runners = [static b => b.RunUpdate(), static b => b.RunLateUpdate(), static b => b.RunOnGUI()];
    private static readonly string[] Names = [.. Enum.GetNames<Callback>()];

    // One list per callback, in wake order; destroyed members leave after the pass that saw them go.
    private readonly List<Behaviour>[] _byCallback = [[], [], []];
    private readonly bool[] _hasDestroyed = new bool[3];

    // Waiting to start, kept in execution order (wake order among equals).
    private readonly List<Behaviour> _toStart = [];
    private readonly List<Behaviour> _ready = [];
    private readonly List<Behaviour> _createdDuringBuild = [];
    private int _buildDepth;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var built = _createdDuringBuild.ToArray();
        _createdDuringBuild.Clear();
        foreach (var b in built) TryAwake(b);
    }

    public void OnAdded(Behaviour behaviour)
    {
        if (_buildDepth > 0) _createdDuringBuild.Add(behaviour);
        else TryAwake(behaviour);
    }

    /// <summary>An object became active: its not yet woken behaviours (and those below it) wake.</summary>
    public void OnActivated(GameObject go)
    {
        if (_buildDepth > 0) return;
        foreach (var b in go.GetComponentsInChildren<Behaviour>()) TryAwake(b);
    }

    private void TryAwake(Behaviour b)
    {
        if (b.Awoken || b.Destroyed || !b.GameObject.ActiveInHierarchy) return;
        b.Awoken = true;
        var callbacks = CallbacksOf(b.GetType());
        for (var c = 0; c < callbacks.Length; c++)
            if (callbacks[c]) _byCallback[c].Add(b);
        InsertInStartOrder(b);
        world.RunGuarded(b, "Awake", b.RunAwake);
    }

    private void InsertInStartOrder(Behaviour b)
    {
        var at = _toStart.Count;
        while (at > 0 && _toStart[at - 1].ExecutionOrder > b.ExecutionOrder) at--;
        _toStart.Insert(at, b);
    }

    /// <summary>Starts, in execution order, every woken behaviour that is active and has not started.</summary>
    public void RunStarts()
    {
        if (_toStart.Count == 0) return;
        // A start may wake more behaviours; they start in a further round of the same call.
        while (TakeReady())
        {
            foreach (var b in _ready)
            {
                // An earlier start may have switched this one's object off: it starts when it is back on.
                if (b.Destroyed || !b.IsActiveAndEnabled) continue;
                _toStart.Remove(b);
                b.Started = true;
                world.RunGuarded(b, "Start", b.RunStart);
            }
        }
        _toStart.RemoveAll(static b => b.Destroyed);
    }

    private bool TakeReady()
    {
        _ready.Clear();
        foreach (var b in _toStart)
            if (!b.Destroyed && b.IsActiveAndEnabled) _ready.Add(b);
        return _ready.Count > 0;
    }

    /// <summary>Runs one every-frame callback on each started, active behaviour whose type has it.</summary>
    public void ForEachActive(Callback callback)
    {
        var c = (int)callback;
        var list = _byCallback[c];
        var run = Runners[c];
        // Behaviours that wake during the pass wait for the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && !b.Destroyed && b.IsActiveAndEnabled) world.RunGuarded(b, Names[c], b, run);
        }
        if (!_hasDestroyed[c]) return;
        _hasDestroyed[c] = false;
        list.RemoveAll(static b => b.Destroyed);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool[]> CallbackCache = new();

    // Most components (texts, images) have no every-frame work: they join no list.
    private static bool[] CallbacksOf(Type type) => CallbackCache.GetOrAdd(type, static t =>
        [.. Enum.GetNames<Callback>().Select(name => Overrides(t, name))]);

    private static bool Overrides(Type type, string method)
    {
        var found = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return found is not null && found.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Destroys an object and everything below it; end callbacks run at once.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) Destroy(child.GameObject);
        go.MarkDestroyed();
        foreach (var c in go.Components)
        {
            if (c is not Behaviour b || b.Destroyed) continue;
            b.Destroyed = true;
            MarkLeaving(b);
            world.Routines.StopAll(b);
            world.DelayedCalls.CancelAll(b);
            if (b.Awoken) world.RunGuarded(b, "OnDestroy", b.RunOnDestroy);
        }
        go.Transform.DetachFromParent();
        go.Scene.RemoveRoot(go);
    }

    private void MarkLeaving(Behaviour b)
    {
        if (!b.Awoken) return;
        var callbacks = CallbacksOf(b.GetType());
        for (var c = 0; c < callbacks.Length; c++) _hasDestroyed[c] |= callbacks[c];
    }
}
