using System.Collections;
using System.Reflection;

namespace WordFloor.Engine;

/// <summary>
/// A component with callbacks: awake when first active, start before its first frame,
/// every frame, late in the frame, on every GUI pass, and when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) World.HierarchyChanged();
            OnEnabledChanged();
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; set; }

    /// <summary>Lower values start first; dialogs and helpers start before scene controllers.</summary>
    public virtual int ExecutionOrder => 0;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnEnabledChanged() { }

    // The engine calls the callbacks through these; subclasses only override them.
    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnGUI() => OnGUI();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Starts a frame-stepped routine owned by this behaviour: its first step runs now, up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after a delay.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = FindInvokable(methodName);
        World.DelayedCalls.Schedule(this, method, delaySeconds);
    }

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    private MethodInfo FindInvokable(string methodName)
    {
        for (var type = GetType(); type is not null; type = type.BaseType)
        {
            var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        throw new MissingMethodException($"{GetType().Name} has no parameterless method '{methodName}' to invoke.");
    }
}
