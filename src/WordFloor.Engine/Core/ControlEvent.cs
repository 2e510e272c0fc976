namespace WordFloor.Engine;

/// <summary>
/// The handlers bound to a control, as a scene wires them: a method of a component, optionally
/// with one argument (a click sound). When a template is copied, handlers on components of the
/// template move to the copy's components, so each copied cell calls its own script.
/// </summary>
public sealed class ControlEvent : IRemappable
{
    private List<IListener> _listeners = [];

    public int Count => _listeners.Count;

    public void AddListener(Action handler) => _listeners.Add(new Plain(handler));

    public void AddListener<T>(Action<T> handler, T argument) => _listeners.Add(new Bound<T>(handler, argument));

    public void RemoveAll() => _listeners.Clear();

    // Each listener is called directly with its own type, so a fault in a handler surfaces as itself.
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) listener.Invoke();
    }

    /// <summary>A copy of this event for a copied control, with its own list.</summary>
    internal ControlEvent Copy() => new() { _listeners = [.. _listeners] };

    void IRemappable.Remap(IReadOnlyDictionary<object, object> map)
    {
        for (var i = 0; i < _listeners.Count; i++) _listeners[i] = _listeners[i].Remap(map);
    }

    private interface IListener
    {
        void Invoke();
        IListener Remap(IReadOnlyDictionary<object, object> map);
    }

    private sealed record Plain(Action Handler) : IListener
    {
        public void Invoke() => Handler();
        public IListener Remap(IReadOnlyDictionary<object, object> map) => new Plain(Retarget.Delegate(Handler, map));
    }

    private sealed record Bound<T>(Action<T> Handler, T Argument) : IListener
    {
        public void Invoke() => Handler(Argument);

        public IListener Remap(IReadOnlyDictionary<object, object> map) =>
            new Bound<T>(Retarget.Delegate(Handler, map), Argument is not null && map.TryGetValue(Argument, out var copy) ? (T)copy : Argument);
    }
}

/// <summary>A value-change event (drop-down index, toggle state) with the same copying rules.</summary>
public sealed class ControlEvent<TValue> : IRemappable
{
    private List<Action<TValue>> _handlers = [];

    public void AddListener(Action<TValue> handler) => _handlers.Add(handler);

    public void RemoveAll() => _handlers.Clear();

    public void Invoke(TValue value)
    {
        foreach (var handler in _handlers.ToArray()) handler(value);
    }

    internal ControlEvent<TValue> Copy() => new() { _handlers = [.. _handlers] };

    void IRemappable.Remap(IReadOnlyDictionary<object, object> map)
    {
        for (var i = 0; i < _handlers.Count; i++) _handlers[i] = Retarget.Delegate(_handlers[i], map);
    }
}

internal static class Retarget
{
    /// <summary>The same method bound to the copy of its target, when the target was copied.</summary>
    public static TDelegate Delegate<TDelegate>(TDelegate handler, IReadOnlyDictionary<object, object> map) where TDelegate : System.Delegate =>
        handler.Target is not null && map.TryGetValue(handler.Target, out var target)
            ? handler.Method.CreateDelegate<TDelegate>(target)
            : handler;
}
