/*
 * Stores a placement as local values only and works out world values on demand by walking up the
 * parent chain, so no world value can go stale. World setters convert through the parent and end
 * in the local setters, which call Moved to tell physics about colliders here and below. The tree
 * is linked both ways: a child's parent field must agree with the parent's child list, or with the
 * world's root list when there is no parent. SetParent changes both sides together and then
 * reports the new structure and activity to the world.
 */
using System.Numerics;

namespace PrankHouse.Platform.Scene;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    // Made on the first child: most objects are leaves.
    List<Transform>? _children;
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Moved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Moved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Moved(); }
    }

    /// <summary>Colliders on this object; physics refits them when this transform or a parent moves.</summary>
    internal int ColliderCount;

    public Transform? Parent => _parent;

    public int ChildCount => _children?.Count ?? 0;

    public Transform GetChild(int index) => _children is null ? throw new ArgumentOutOfRangeException(nameof(index)) : _children[index];

    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? Array.Empty<Transform>();

    public Transform Root => _parent?.Root ?? this;

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Normalizing keeps rounding errors from building up over a deep hierarchy.
        get => _parent is null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>World rotation as (pitch, yaw, roll) degrees in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(LocalRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>Product of the scales up the hierarchy; exact only without skew.</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Scale first, then rotation, then position, repeated at each parent up to the root. With
    /// scale 2, no rotation and position 5 on X, local 1 becomes 2 * 1 + 5 = 7.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = LocalPosition + Vector3.Transform(LocalScale * local, LocalRotation);
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The recursion undoes the outermost parent first, the reverse of TransformPoint; then
        // position, rotation and scale are undone here: (7 - 5) / 2 = 1.
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        return SafeDivide(Vector3.Transform(p - LocalPosition, Quaternion.Inverse(LocalRotation)), LocalScale);
    }

    /// <summary>
    /// Only rotation applies, so the length is kept whatever the scale or position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Rotates about the local axes, in degrees, in the Euler order.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Euler.ToQuaternion(degrees));

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target within a micrometre gives no direction: keep the rotation.
        if (direction.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(direction, up);
    }

    /// <summary>The direct child of that name, active or not.</summary>
    public Transform? Find(string name)
    {
        if (_children is null) return null;
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>
    /// Starts at this transform itself, so a transform counts as its own child; SetParent relies on
    /// that to refuse an object as its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int SiblingIndex => _parent is null ? SceneObject.World.RootIndexOf(SceneObject) : _parent._children!.IndexOf(this);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'");
        // Read before relinking, because these getters go through the current parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        // A new object created under a parent is not among the roots yet; the removal then finds
        // nothing and changes nothing.
        if (_parent is null) SceneObject.World.RemoveRoot(SceneObject);
        else _parent._children!.Remove(this);
        _parent = parent;
        if (parent is null) SceneObject.World.AddRoot(SceneObject);
        else (parent._children ??= new()).Add(this);
        SceneObject.World.StructureChanged();

        if (worldPositionStays)
        {
            // The setters now convert through the new parent. A world scale of 2 under a parent
            // scaled by 4 gives a local scale of 0.5.
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = SafeDivide(scale, parentScale);
        }
        // Needed even when the local values stay as they were, since the new parent alone can
        // shift the world placement.
        Moved();
        SceneObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    void Moved()
    {
        if (ColliderCount > 0) SceneObject.World.Physics.TransformMoved(SceneObject);
        if (_children is null) return;
        for (int i = 0; i < _children.Count; i++) _children[i].Moved();
    }

    /// <summary>
    /// Leaves the object in neither a child list nor the root list, so it suits only an object
    /// being destroyed; SetParent(null) makes a root.
    /// </summary>
    internal void DetachFromParent()
    {
        _parent?._children!.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// An axis scaled to zero has no inverse; 0 stands in for it, which keeps infinity and NaN from
    /// a zero divisor out of the stored values.
    /// </summary>
    static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);
}
