using System.Numerics;

namespace WordFloor.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place in
/// the hierarchy. Engine space is y up and left-handed; rotations are Euler degrees about Z, X, Y.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Placement _kept;
    private Matrix4x4 _localToWorld;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => Place(ref _localPosition, value, Placement.LocalToWorld);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Place(ref _localRotation, value.LengthSquared() > 0 ? Quaternion.Normalize(value) : Quaternion.Identity, Placement.LocalToWorld);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Place(ref _localScale, value, Placement.LocalToWorld);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>Sets a value that places the transform; what rests on it is forgotten only when it changes.</summary>
    private protected void Place<T>(ref T field, T value, Placement restingOnIt) where T : struct, IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Forget(restingOnIt);
    }

    private protected bool Keeps(Placement value) => (_kept & value) != 0;

    private protected void Kept(Placement value) => _kept |= value;

    /// <summary>
    /// Forgets values of this transform and of its descendants (and the world rectangle, which rests
    /// on both). A transform that has forgotten them all has descendants that have too: the walk stops there.
    /// </summary>
    private protected void Forget(Placement values)
    {
        if ((_kept & values) == 0) return;
        _kept &= ~(values | Placement.WorldRect);
        for (var i = 0; i < _children.Count; i++) _children[i].Forget(values);
    }

    /// <summary>Local to parent: scale, then rotate, then translate (row-vector convention).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local to world; kept until this transform or an ancestor moves (see <see cref="Placement"/>).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!Keeps(Placement.LocalToWorld))
            {
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                Kept(Placement.LocalToWorld);
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves by a vector taken in the object's own axes.</summary>
    public void TranslateLocal(Vector3 delta) => LocalPosition += Vector3.Transform(delta, _localRotation);

    /// <summary>Moves by a vector taken in world axes.</summary>
    public void TranslateWorld(Vector3 delta) => Position += delta;

    /// <summary>Turns about a world axis by the given degrees.</summary>
    public void RotateWorld(Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Rotation = turn * Rotation;
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'.");
        var world = Position;
        var worldRotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.World.HierarchyChanged();
        Forget(Placement.LocalToWorld | Placement.Size);
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        GameObject.World.HierarchyChanged();
        Forget(Placement.LocalToWorld | Placement.Size);
    }

    /// <summary>Takes over the local placement of another transform (used when copying a template).</summary>
    internal virtual void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Forget(Placement.LocalToWorld | Placement.Size);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    /// <summary>A direct child by name, or a descendant by a path such as "Viewport/Content".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public IEnumerable<Transform> Descendants()
    {
        foreach (var child in _children.ToArray())
        {
            yield return child;
            foreach (var d in child.Descendants()) yield return d;
        }
    }

    public bool IsDescendantOf(Transform ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
