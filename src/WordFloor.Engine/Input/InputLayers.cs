namespace WordFloor.Engine.Input;

/// <summary>
/// The modal order of input. A behaviour adds a layer for each thing of its that answers keys (a
/// video over everything, a dialog, a panel, the scene itself), with an order and a test of whether
/// it is open now. Each frame, after the pointer and the keyboard focus, the topmost open layer takes
/// the keys it answers (<see cref="InputState.TakeBack"/>, <see cref="InputState.TakeKeyDown"/>, typed
/// text); the layers under it get none, so no layer needs to know which others exist. A layer leaves
/// the order when its owner is destroyed, and is passed over while its owner is switched off or has
/// not started, or its scene is leaving. The topmost layer may also claim the walking keys, or keep the
/// focus among some of its controls.
/// </summary>
public sealed class InputLayers(World world)
{
    private sealed record Layer(
        Behaviour Owner, int Order, Func<bool> IsOpen, Action<InputState> TakeKeys, Func<bool>? ClaimsWalkingKeys, Func<IReadOnlyList<Behaviour>?>? FocusScope);

    // Topmost first; among equal orders the later added is above.
    private readonly List<Layer> _layers = [];

    /// <summary>
    /// Adds a layer of <paramref name="owner"/> at <paramref name="order"/> (higher is above).
    /// <paramref name="claimsWalkingKeys"/>, asked while the layer is the topmost open one, says that
    /// the walking keys (<see cref="KeyBindings.IsWalkingKey"/>: the arrows and WASD unless the player
    /// bound others) are its own, for a figure to walk with, rather than the focus's.
    /// <paramref name="focusScope"/>, asked likewise, gives the controls the focus may move among
    /// now, in the order Tab steps them (a filter's matches); null leaves it every control.
    /// </summary>
    public void Add(
        Behaviour owner, int order, Func<bool> isOpen, Action<InputState> takeKeys,
        Func<bool>? claimsWalkingKeys = null, Func<IReadOnlyList<Behaviour>?>? focusScope = null)
    {
        var at = _layers.FindIndex(l => l.Order <= order);
        _layers.Insert(at < 0 ? _layers.Count : at, new Layer(owner, order, isOpen, takeKeys, claimsWalkingKeys, focusScope));
    }

    /// <summary>
    /// The topmost open layer claims the walking keys: the keyboard focus leaves them alone and the
    /// on-screen stick reads them, and the gamepad's stick. Otherwise the arrows move the focus, and no key walks.
    /// </summary>
    public bool WalkingKeysClaimed => Topmost() is { ClaimsWalkingKeys: { } claims } top && Ask(top, claims, false);

    /// <summary>The controls the topmost open layer keeps the focus among now; null: no layer confines it.</summary>
    public IReadOnlyList<Behaviour>? FocusScope => Topmost() is { FocusScope: { } scope } top ? Ask(top, scope, null) : null;

    /// <summary>Hands the frame's keys to the topmost open layer.</summary>
    internal void Offer()
    {
        _layers.RemoveAll(static l => l.Owner.Destroyed);
        if (Topmost() is { } top) world.RunGuarded(top.Owner, "input layer", (Top: top, world.Input), static s => s.Top.TakeKeys(s.Input));
    }

    private Layer? Topmost()
    {
        foreach (var layer in _layers)
        {
            var owner = layer.Owner;
            if (owner.Started && !owner.Destroyed && owner.IsActiveAndEnabled && !owner.GameObject.Scene.IsLeaving && Ask(layer, layer.IsOpen, false)) return layer;
        }
        return null;
    }

    /// <summary>A layer's answer to a question; one that fails is logged and answers <paramref name="failed"/>.</summary>
    private T Ask<T>(Layer layer, Func<T> test, T failed)
    {
        try
        {
            return test();
        }
        catch (Exception e)
        {
            world.ReportException(e, $"the input layer of {layer.Owner.GetType().Name} on '{layer.Owner.GameObject.Path}'");
            return failed;
        }
    }
}
