namespace WordFloor.Engine.Ui;

/// <summary>
/// Boolean parameters that drive an object's animations. The animation components on the same
/// object (a sliding panel, a walking figure) read them every frame.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    protected override void OnCloned() => _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
}
