using System.Numerics;
using System.Runtime.InteropServices;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// The colliders of a world and the queries against them. Queries see enabled colliders of objects active in
/// the hierarchy whose layer is in the mask; triggers only when asked. A ray, line or sweep that starts inside
/// a collider does not report that collider (an eye ray from inside its own body sees past it). Bad input
/// (NaN points, a zero or non-finite direction, a negative or NaN distance or radius) finds nothing and never throws.
/// </summary>
public sealed class PhysicsWorld(World world)
{
    /// <summary>How close a body and a solid collider must come to count as touching.</summary>
    internal const float ContactMargin = 0.02f;

    // Pending inserts above this share of the tree rebuild it in one pass instead (a scene being built).
    const int BulkLoadThreshold = 64;

    readonly BoundingVolumeTree _tree = new();
    readonly List<Collider> _colliders = new();
    readonly List<Collider> _queue = new();
    ColliderProxy[] _proxies = new ColliderProxy[64];
    readonly RayHitBuffer _rayHits = new();
    readonly List<Component> _bodies = new();
    readonly List<Collider> _bodyShapes = new();
    readonly Dictionary<long, ContactPair> _pairs = new();
    readonly List<long> _ended = new();
    List<ContactEvent> _events = new();
    List<ContactEvent>? _spareEvents = new();
    List<SceneScript>? _spareReceivers = new();
    Func<int, Aabb>? _exactBox;
    int _nextId;
    int _frame;
    int _pendingInserts;
    bool _rebuild;

    internal World World { get; } = world;

    /// <summary>Every registered collider, enabled or not.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal int TreeHeight
    {
        get
        {
            Sync();
            return _tree.Height;
        }
    }

    // ---- Queries ----

    /// <summary>The nearest hit along the ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance)) return false;
        Sync();
        var inv = Geometry.InverseDirection(direction);
        var candidates = _tree.CollectRay(origin, inv, maxDistance, 0f);
        bool found = false;
        float best = maxDistance;
        foreach (int i in candidates)
        {
            ref readonly var p = ref _proxies[i];
            if (!Accepts(p, layerMask, includeTriggers)) continue;
            if (!Geometry.Ray(p.Shape, origin, direction, inv, best, out float t, out var normal)) continue;
            if (found && t >= best) continue;
            found = true;
            best = t;
            hit = new RayHit(p.Collider, origin + direction * t, normal, t);
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first; <paramref name="results"/> is cleared first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results, int layerMask = Layers.All, bool includeTriggers = false)
    {
        if (!PrepareRay(origin, ref direction, maxDistance))
        {
            results.Clear();
            return 0;
        }
        Sync();
        var inv = Geometry.InverseDirection(direction);
        var candidates = _tree.CollectRay(origin, inv, maxDistance, 0f);
        var found = _rayHits;
        found.Reserve(candidates.Length);
        int count = 0;
        foreach (int i in candidates)
        {
            ref readonly var p = ref _proxies[i];
            if (Accepts(p, layerMask, includeTriggers)) count += found.Test(count, p.Shape, i, origin, direction, inv, maxDistance);
        }
        return found.WriteNearestFirst(count, results, CollectionsMarshal.AsSpan(_colliders), origin, direction);
    }

    /// <summary>Every hit along the ray, nearest first, in a new array.</summary>
    public RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var list = new List<RayHit>();
        RaycastAll(origin, direction, maxDistance, list, layerMask, includeTriggers);
        return list.ToArray();
    }

    /// <summary>The hit nearest to <paramref name="start"/> on the segment to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RayHit hit, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, includeTriggers);
    }

    /// <summary>
    /// The first collider met by a sphere moving along the ray. A collider the sphere already overlaps at the
    /// start is not reported. The hit's point is on the collider; its distance is how far the centre travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance, int layerMask = Layers.All, bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance) || !ValidRadius(radius)) return false;
        Sync();
        var candidates = _tree.CollectRay(origin, Geometry.InverseDirection(direction), maxDistance, radius);
        bool found = false;
        float best = maxDistance;
        foreach (int i in candidates)
        {
            ref readonly var p = ref _proxies[i];
            if (!Accepts(p, layerMask, includeTriggers)) continue;
            if (!Geometry.SphereCast(p.Shape, origin, radius, direction, best, out float t, out var point, out var normal)) continue;
            if (found && t >= best) continue;
            found = true;
            best = t;
            hit = new RayHit(p.Collider, point, normal, t);
        }
        return found;
    }

    /// <summary>The colliders touching the sphere; <paramref name="results"/> is cleared first.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All, bool includeTriggers = false) =>
        OverlapCapsule(center, center, radius, results, layerMask, includeTriggers);

    /// <summary>The colliders touching the capsule around the segment; <paramref name="results"/> is cleared first.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = Layers.All, bool includeTriggers = false)
    {
        results.Clear();
        if (!IsFinite(point0) || !IsFinite(point1) || !ValidRadius(radius)) return 0;
        Sync();
        var r = new Vector3(radius);
        foreach (int i in _tree.CollectBox(new Aabb(Vector3.Min(point0, point1) - r, Vector3.Max(point0, point1) + r)))
        {
            ref readonly var p = ref _proxies[i];
            if (Accepts(p, layerMask, includeTriggers) && Geometry.OverlapsRound(p.Shape, point0, point1, radius)) results.Add(p.Collider);
        }
        return results.Count;
    }

    // ---- Ignored pairs ----

    /// <summary>Contacts and character motors pass over the pair; queries still see both.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b || IsIgnoring(a, b) == ignore) return;
        if (ignore)
        {
            (a.IgnoredWith ??= new()).Add(b);
            (b.IgnoredWith ??= new()).Add(a);
        }
        else
        {
            a.IgnoredWith!.Remove(b);
            b.IgnoredWith!.Remove(a);
        }
    }

    public bool IsIgnoring(Collider a, Collider b) => a.IgnoredWith is { } list && list.Contains(b);

    // ---- Registration ----

    internal void Add(Collider c)
    {
        c.Id = ++_nextId;
        c.Registered = true;
        c.Stale = true;
        c.Index = _colliders.Count;
        _colliders.Add(c);
        if (_proxies.Length < _colliders.Count) Array.Resize(ref _proxies, _proxies.Length * 2);
        _proxies[c.Index] = new ColliderProxy { Collider = c };
        _pendingInserts++;
        Queue(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (c.Leaf >= 0)
        {
            _tree.Remove(c.Leaf);
            c.Leaf = -1;
        }
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.Index] = moved;
        _proxies[c.Index] = _proxies[last];
        moved.Index = c.Index;
        if (moved.Leaf >= 0) _tree.SetItem(moved.Leaf, moved.Index);
        _colliders.RemoveAt(last);
        _proxies[last] = default;
        c.Index = -1;
        if (c.IgnoredWith is { } ignored)
        {
            foreach (var other in ignored) other.IgnoredWith?.Remove(c);
            ignored.Clear();
        }
    }

    internal void Queue(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        _queue.Add(c);
    }

    internal void TransformMoved(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || !c.Registered) continue;
            c.Stale = true;
            Queue(c);
        }
    }

    /// <summary>The collider was enabled or disabled, made a trigger or not, or its object changed layer or activity.</summary>
    internal void FilterChanged(Collider c)
    {
        if (!c.Registered) return;
        ref var p = ref _proxies[c.Index];
        p.LayerBit = IsLive(c) ? 1 << c.SceneObject.Layer : 0;
        p.IsTrigger = c.IsTrigger;
    }

    internal void ObjectChanged(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) FilterChanged(c);
    }

    internal void AddBody(Component body) => _bodies.Add(body);

    internal void RemoveBody(Component body) => _bodies.Remove(body);

    /// <summary>Brings the broad phase up to date with everything that moved or changed since the last query.</summary>
    internal void Sync()
    {
        if (_queue.Count == 0 && !_rebuild) return;
        bool bulk = _rebuild || (_pendingInserts > BulkLoadThreshold && _pendingInserts * 4 > _tree.LeafCount);
        foreach (var c in CollectionsMarshal.AsSpan(_queue))
        {
            c.Queued = false;
            if (!c.Registered) continue;
            c.Refresh();
            _proxies[c.Index].Shape = c.Shape;
            FilterChanged(c);
            if (c.Leaf < 0) c.Leaf = _tree.Insert(c.Index, c.Bounds);
            else if (!bulk) _tree.Update(c.Leaf, c.Bounds);
        }
        _queue.Clear();
        if (bulk) _tree.Rebuild(_exactBox ??= i => _colliders[i].Bounds);
        _pendingInserts = 0;
        _rebuild = false;
    }

    internal void SceneChanged()
    {
        EndContacts(onlyGone: true);
        _rebuild = true;
    }

    // ---- Checks shared with the motor ----

    internal static bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || !(maxDistance >= 0f)) return false;
        float len2 = direction.LengthSquared();
        // A direction shorter than 1e-10 m has no usable heading; normalising it would amplify rounding into a random one.
        if (!(len2 > 1e-20f) || !float.IsFinite(len2)) return false;
        direction /= MathF.Sqrt(len2);
        return true;
    }

    static bool ValidRadius(float radius) => radius >= 0f && float.IsFinite(radius);

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool Accepts(in ColliderProxy p, int layerMask, bool includeTriggers) =>
        (p.LayerBit & layerMask) != 0 && (includeTriggers || !p.IsTrigger);

    internal static bool IsLive(Collider c) => c.Registered && c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;

    /// <summary>The motor or kinematic body that moves this collider, if any: the nearest on its object or above.</summary>
    internal static Component? BodyOf(Collider c)
    {
        if (c is CharacterMotor) return c;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CharacterMotor or KinematicBody && !components[i].IsDestroyed) return components[i];
        }
        return null;
    }

    /// <summary>Solid colliders near a box, as obstacles for a motor.</summary>
    internal void CollectSolids(Aabb box, List<Collider> into)
    {
        Sync();
        foreach (int i in _tree.CollectBox(box)) into.Add(_colliders[i]);
    }

    /// <summary>The colliders a body moves: the motor's own capsule, then those of its object and children.</summary>
    internal void CollectBodyShapes(Component body, List<Collider> into)
    {
        into.Clear();
        if (body is CharacterMotor motor) into.Add(motor);
        CollectOwned(body.Transform, body, into);
    }

    static void CollectOwned(Transform t, Component body, List<Collider> into)
    {
        var components = t.SceneObject.Components;
        if (t != body.Transform)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CharacterMotor or KinematicBody && !components[i].IsDestroyed) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c != body && !c.IsDestroyed) into.Add(c);
        for (int i = 0; i < t.ChildCount; i++) CollectOwned(t.GetChild(i), body, into);
    }

    // ---- Contacts ----

    /// <summary>Fires trigger entry and exit and collision start between moving bodies and the colliders they touch.</summary>
    internal void Step(float deltaTime)
    {
        Sync();
        _frame++;
        for (int b = 0; b < _bodies.Count; b++)
        {
            var body = _bodies[b];
            if (!body.IsActiveAndEnabled) continue;
            CollectBodyShapes(body, _bodyShapes);
            foreach (var shape in CollectionsMarshal.AsSpan(_bodyShapes))
            {
                if (!IsLive(shape)) continue;
                shape.Refresh();
                foreach (int i in _tree.CollectBox(shape.Bounds.Expanded(ContactMargin)))
                    if (_colliders[i] != shape) Consider(body, shape, _colliders[i]);
            }
        }
        _bodyShapes.Clear();
        EndContacts(onlyGone: false);
    }

    void Consider(Component body, Collider shape, Collider other)
    {
        if (!IsLive(other) || IsIgnoring(shape, other)) return;
        // A body does not touch what it carries, nor what carries it.
        if (other.Transform.IsChildOf(body.Transform)) return;
        var otherBody = BodyOf(other);
        if (otherBody is not null && body.Transform.IsChildOf(otherBody.Transform)) return;

        bool trigger = shape.IsTrigger || other.IsTrigger;
        if (!Geometry.Touches(shape.Shape, other.Shape, trigger ? 0f : ContactMargin, out var point, out var normal)) return;
        bool forward = shape.Id < other.Id;
        long key = forward ? ((long)shape.Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)shape.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (existed)
        {
            pair.Frame = _frame;
            return;
        }
        pair.First = shape;
        pair.Second = other;
        pair.IsTrigger = trigger;
        pair.Frame = _frame;
        _events.Add(new ContactEvent(trigger ? ContactEventKind.TriggerEntered : ContactEventKind.CollisionStarted, shape, other, point, normal));
    }

    /// <summary>Ends the pairs not touched this step (or, with <paramref name="onlyGone"/>, those whose colliders left), then delivers the step's events.</summary>
    void EndContacts(bool onlyGone)
    {
        foreach (var (key, pair) in _pairs)
        {
            bool gone = !IsLive(pair.First) || !IsLive(pair.Second);
            if (onlyGone ? !gone : pair.Frame == _frame) continue;
            _ended.Add(key);
            if (pair.IsTrigger) _events.Add(new ContactEvent(ContactEventKind.TriggerExited, pair.First, pair.Second, default, default));
        }
        foreach (var key in CollectionsMarshal.AsSpan(_ended)) _pairs.Remove(key);
        _ended.Clear();
        Deliver();
    }

    void Deliver()
    {
        if (_events.Count == 0) return;
        // The step's events are handed over whole and a spare list takes their place, so that delivering copies
        // nothing and contacts a handler's own step might add go to the fresh list.
        var events = _events;
        _events = _spareEvents ?? new List<ContactEvent>();
        _spareEvents = null;
        foreach (var e in CollectionsMarshal.AsSpan(events))
        {
            Notify(e.Kind, e.First.SceneObject, e.Second, e.Point, e.Normal);
            Notify(e.Kind, e.Second.SceneObject, e.First, e.Point, -e.Normal);
        }
        events.Clear();
        _spareEvents = events;
    }

    void Notify(ContactEventKind kind, SceneObject receiver, Collider other, Vector3 point, Vector3 normal)
    {
        if (receiver.IsDestroyed) return;
        // A snapshot of the receiver's scripts, as handlers may add or remove some; the same spare-list hand-over.
        var receivers = _spareReceivers ?? new List<SceneScript>();
        _spareReceivers = null;
        receiver.GetComponents(receivers);
        var collision = new Collision { Collider = other, Point = point, Normal = normal };
        string handler = kind switch
        {
            ContactEventKind.TriggerEntered => nameof(SceneScript.OnTriggerEntered),
            ContactEventKind.TriggerExited => nameof(SceneScript.OnTriggerExited),
            _ => nameof(SceneScript.OnCollisionStarted),
        };
        foreach (var script in CollectionsMarshal.AsSpan(receivers))
        {
            if (!script.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEntered: script.OnTriggerEntered(other); break;
                    case ContactEventKind.TriggerExited: script.OnTriggerExited(other); break;
                    default: script.OnCollisionStarted(collision); break;
                }
            }
            catch (Exception ex)
            {
                World.ReportError(ex, script, handler);
            }
        }
        receivers.Clear();
        _spareReceivers = receivers;
    }
}
