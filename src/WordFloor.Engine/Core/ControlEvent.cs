namespace WordFloor.Engine;

/// <summary>
/// The handlers bound to a control, as a scene wires them: a method of a component, optionally
/// with one argument (a click sound). When a template is copied, handlers on components of the
/// template move to the copy's components, so each copied cell calls its own script.
/// </summary>
public sealed class ControlEvent : IRemappable
{
    private List<(Delegate Handler, object? Argument)> _calls = [];

    public int Count => _calls.Count;

    public void AddListener(Action handler) => _calls.Add((handler, null));

    public void AddListener<T>(Action<T> handler, T argument) => _calls.Add((handler, argument));

    public void RemoveAll() => _calls.Clear();

    public void Invoke()
    {
        foreach (var (handler, argument) in _calls.ToArray())
        {
            if (handler is Action action) action();
            else handler.DynamicInvoke(argument);
        }
    }

    /// <summary>A copy of this event for a copied control, with its own list.</summary>
    internal ControlEvent Copy() => new() { _calls = [.. _calls] };

    void IRemappable.Remap(IReadOnlyDictionary<object, object> map)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var (handler, argument) = _calls[i];
            if (handler.Target is not null && map.TryGetValue(handler.Target, out var target))
                handler = handler.Method.CreateDelegate(handler.GetType(), target);
            if (argument is not null && map.TryGetValue(argument, out var arg)) argument = arg;
            _calls[i] = (handler, argument);
        }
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
        for (var i = 0; i < _handlers.Count; i++)
        {
            var h = _handlers[i];
            if (h.Target is not null && map.TryGetValue(h.Target, out var target))
                _handlers[i] = h.Method.CreateDelegate<Action<TValue>>(target);
        }
    }
}
