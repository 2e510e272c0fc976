namespace WordFloor.Engine;

/// <summary>
/// Keeps the behaviours of the world and calls their callbacks in order. Behaviours added while a
/// scene is being built wake once the whole scene exists, so a start can find every object.
/// </summary>
internal enum Callback { Update, LateUpdate, OnGUI }

internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> _live = [];
    private readonly List<Behaviour> _toStart = [];
    private readonly List<Behaviour> _createdDuringBuild = [];
    private int _buildDepth;

    public int LiveCount => _live.Count;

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
        _live.Add(b);
        _toStart.Add(b);
        world.RunGuarded(b, "Awake", b.RunAwake);
    }

    /// <summary>Starts, in execution order, every woken behaviour that is active and has not started.</summary>
    public void RunStarts()
    {
        while (true)
        {
            var ready = _toStart.Where(b => !b.Destroyed && b.IsActiveAndEnabled).OrderBy(b => b.ExecutionOrder).ToList();
            if (ready.Count == 0) break;
            foreach (var b in ready)
            {
                // An earlier start may have switched this one's object off: it starts when it is back on.
                if (b.Destroyed || !b.IsActiveAndEnabled) continue;
                _toStart.Remove(b);
                b.Started = true;
                world.RunGuarded(b, "Start", b.RunStart);
            }
        }
        _toStart.RemoveAll(b => b.Destroyed);
    }

    /// <summary>Runs one every-frame callback on each started, active behaviour whose type has it.</summary>
    public void ForEachActive(Callback callback)
    {
        var count = _live.Count;
        for (var i = 0; i < count && i < _live.Count; i++)
        {
            var b = _live[i];
            if (!b.Started || b.Destroyed || !Overrides(b.GetType(), callback) || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (callback)
                {
                    case Callback.Update: b.RunUpdate(); break;
                    case Callback.LateUpdate: b.RunLateUpdate(); break;
                    case Callback.OnGUI: b.RunOnGUI(); break;
                }
            }
            catch (Exception e)
            {
                world.ReportException(e, $"{callback} of {b.GetType().Name} on '{b.GameObject.Path}' in scene '{b.GameObject.Scene.Name}'");
            }
        }
        _live.RemoveAll(b => b.Destroyed);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, Callback), bool> OverrideCache = new();

    // Most components (texts, images) have no every-frame work; skipping them keeps frames cheap.
    private static bool Overrides(Type type, Callback callback) => OverrideCache.GetOrAdd((type, callback), static key =>
    {
        var method = key.Item1.GetMethod(key.Item2.ToString(), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    });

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
            world.Routines.StopAll(b);
            world.DelayedCalls.CancelAll(b);
            if (b.Awoken) world.RunGuarded(b, "OnDestroy", b.RunOnDestroy);
        }
        go.Transform.DetachFromParent();
        go.Scene.RemoveRoot(go);
    }
}
