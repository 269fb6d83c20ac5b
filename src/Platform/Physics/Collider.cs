using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>A physical shape on a scene object. It belongs to its object's layer.</summary>
public abstract class Collider : Component
{
    Vector3 _center;

    bool _isTrigger;

    // World shape, valid while Stale is false.
    internal WorldShape Shape;
    internal Quaternion ShapeRotation = Quaternion.Identity;
    internal Aabb Bounds;
    internal bool Stale = true;

    // Bookkeeping of the physics world.
    internal bool Registered;
    internal bool Queued;
    internal int Id;
    internal int Index = -1;
    internal int Leaf = -1;
    internal List<Collider>? IgnoredWith;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports bodies entering it and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (Registered) World.Physics.FilterChanged(this);
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the shape, as it is now.</summary>
    public Aabb WorldBounds
    {
        get
        {
            Refresh();
            return Bounds;
        }
    }

    /// <summary>
    /// This collider alone against a ray, whether or not it is enabled. A ray starting inside the shape
    /// does not hit it. Bad input (zero or non-finite direction, NaN origin, negative distance) is a miss.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!PhysicsWorld.PrepareRay(origin, ref direction, maxDistance)) return false;
        Refresh();
        if (!Geometry.Ray(Shape, origin, direction, Geometry.InverseDirection(direction), maxDistance, out float t, out var normal)) return false;
        hit = new RayHit(this, origin + direction * t, normal, t);
        return true;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        ref readonly var s = ref Shape;
        if (s.Kind == ShapeKind.Box)
            return Geometry.ToWorld(s, Vector3.Clamp(Geometry.ToLocal(s, point), -s.HalfExtents, s.HalfExtents));
        var core = Geometry.ClosestOnSegment(point, s.SegmentA, s.SegmentB);
        var offset = point - core;
        return offset.LengthSquared() <= s.Radius * s.Radius ? point : core + Vector3.Normalize(offset) * s.Radius;
    }

    protected internal override void Attached()
    {
        Transform.ColliderCount++;
        World.Physics.Add(this);
    }

    protected internal override void Detached()
    {
        Transform.ColliderCount--;
        World.Physics.Remove(this);
    }

    private protected override void EnabledChanged()
    {
        if (Registered) World.Physics.FilterChanged(this);
        World.ChangesNow?.ColliderEnabledChanged(this);
    }

    /// <summary>Recomputes the world shape from the transform and the collider's own values.</summary>
    private protected abstract void ComputeShape();

    /// <summary>The size or placement changed: refit before the next query.</summary>
    private protected void ShapeChanged()
    {
        Stale = true;
        if (Registered) World.Physics.Queue(this);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Refresh()
    {
        if (!Stale || SceneObject is null) return;
        ComputeShape();
        Stale = false;
    }

    private protected void SetBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        ref var s = ref Shape;
        s.Kind = ShapeKind.Box;
        s.Center = center;
        s.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        s.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        s.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        s.HalfExtents = halfExtents;
        s.Aligned = s.AxisX == Vector3.UnitX && s.AxisY == Vector3.UnitY && s.AxisZ == Vector3.UnitZ;
        var extent = Vector3.Abs(s.AxisX) * halfExtents.X + Vector3.Abs(s.AxisY) * halfExtents.Y + Vector3.Abs(s.AxisZ) * halfExtents.Z;
        ShapeRotation = rotation;
        Bounds = Aabb.FromCenter(center, extent);
    }

    private protected void SetRound(Vector3 a, Vector3 b, float radius)
    {
        ref var s = ref Shape;
        s.Kind = ShapeKind.Round;
        s.SegmentA = a;
        s.SegmentB = b;
        s.Radius = radius;
        s.Center = (a + b) * 0.5f;
        s.Aligned = false;
        var r = new Vector3(radius);
        ShapeRotation = Quaternion.Identity;
        Bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }
}
