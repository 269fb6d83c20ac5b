using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// An upright capsule body moved by displacements, colliding and sliding along solid colliders,
/// stepping up small heights and refusing slopes steeper than its limit. The capsule stays upright and
/// unscaled whatever its object's rotation and scale; <see cref="Collider.Center"/> is its centre relative
/// to the object's position. It is a collider too: queries hit it and triggers see it enter.
/// Colliders of its own object and below it (what it carries), triggers, and colliders ignored against the
/// motor or against its own colliders are no obstacles.
/// </summary>
public sealed class CharacterMotor : Collider
{
    // Above this share of a ceiling's normal pointing down, a contact counts as above.
    const float CeilingNormal = -0.5f;
    // Overlaps shallower than 10 µm are rounding of the last push, not contacts: resolving them would jitter.
    const float MinDepth = 1e-5f;
    const int MaxSubsteps = 512;
    const int ResolvePasses = 4;

    // Sized for a crowded corner from the start: growing it during play would allocate.
    readonly List<Collider> _nearby = new(64);
    readonly List<Collider> _own = new();
    float _radius = 0.4f;
    float _height = 1.8f;
    float _fallSpeed;
    float _cosSlope;

    readonly Predicate<Collider> _isNoObstacle;

    public CharacterMotor()
    {
        Center = new Vector3(0f, 0.9f, 0f);
        _isNoObstacle = IsNoObstacle;
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Highest ledge the motor walks up onto without being stopped.</summary>
    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Vertical acceleration that <see cref="SimpleMove"/> adds, in m/s².</summary>
    public float Gravity { get; set; } = -9.81f;

    public bool IsGrounded { get; internal set; }

    /// <summary>Velocity of the last move.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>
    /// Moves by <paramref name="displacement"/>, sliding along what it meets; long moves go in steps of half
    /// the radius so that no wall is passed through. A motor that is disabled or inactive does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (SceneObject is null || IsDestroyed || !IsActiveAndEnabled || !PhysicsWorld.IsFinite(displacement))
            return CollisionFlags.None;
        _cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        _own.Clear();
        World.Physics.CollectBodyShapes(this, _own);

        var start = Transform.Position;
        var pos = start;
        var flags = Slide(ref pos, displacement);
        // Walking down stairs or a slope: keep to the ground if it is within a step below.
        if (IsGrounded && displacement.Y <= 0f && (flags & CollisionFlags.Below) == 0 && StepOffset > 0f)
        {
            var probe = pos;
            if ((Slide(ref probe, new Vector3(0f, -StepOffset, 0f)) & CollisionFlags.Below) != 0)
            {
                pos = probe;
                flags |= CollisionFlags.Below;
            }
        }
        Transform.Position = pos;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = World.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        _own.Clear();
        return flags;
    }

    /// <summary>Moves at a horizontal velocity for this frame, falling under <see cref="Gravity"/> when not on the ground.</summary>
    public CollisionFlags SimpleMove(Vector3 horizontalVelocity)
    {
        float dt = World.Time.DeltaTime;
        if (IsGrounded) _fallSpeed = 0f;
        _fallSpeed += Gravity * dt;
        var flags = Move(new Vector3(horizontalVelocity.X * dt, _fallSpeed * dt, horizontalVelocity.Z * dt));
        if ((flags & CollisionFlags.Below) != 0 || ((flags & CollisionFlags.Above) != 0 && _fallSpeed > 0f)) _fallSpeed = 0f;
        return flags;
    }

    protected internal override void Attached()
    {
        base.Attached();
        World.Physics.AddBody(this);
    }

    protected internal override void Detached()
    {
        base.Detached();
        World.Physics.RemoveBody(this);
    }

    private protected override void ComputeShape()
    {
        var c = Transform.Position + Center;
        var half = new Vector3(0f, HalfSegment, 0f);
        SetRound(c - half, c + half, MathF.Abs(_radius));
    }

    float HalfSegment => MathF.Max(0f, MathF.Abs(_height) * 0.5f - MathF.Abs(_radius));

    CollisionFlags Slide(ref Vector3 pos, Vector3 displacement)
    {
        float length = displacement.Length();
        // Substeps of half the radius cannot tunnel through a wall as thin as the radius; a centimetre floor keeps a tiny capsule from needing thousands.
        float maxStep = MathF.Max(0.01f, MathF.Abs(_radius) * 0.5f);
        int steps = Math.Clamp((int)MathF.Ceiling(length / maxStep), 1, MaxSubsteps);
        var step = displacement / steps;
        var flags = CollisionFlags.None;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            flags |= Resolve(ref pos);
        }
        return flags;
    }

    /// <summary>Pushes the capsule at <paramref name="pos"/> out of the obstacles it overlaps.</summary>
    CollisionFlags Resolve(ref Vector3 pos)
    {
        float r = MathF.Abs(_radius);
        var flags = CollisionFlags.None;
        Segment(pos, out var a, out var b);
        var reach = new Vector3(2f * r + StepOffset);
        _nearby.Clear();
        World.Physics.CollectSolids(new Aabb(Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach), _nearby);
        _nearby.RemoveAll(_isNoObstacle);

        for (int pass = 0; pass < ResolvePasses; pass++)
        {
            bool pushed = false;
            foreach (var c in _nearby)
            {
                Segment(pos, out a, out b);
                if (!Penetration(c, a, b, r, out var n, out float depth, out float rise)) continue;
                pushed = true;
                if (rise > 0f)
                {
                    pos.Y += rise;
                    flags |= CollisionFlags.Below;
                }
                // n.Y above 1e-3 keeps the straight-up push (depth / n.Y) finite even with a slope limit near 90°.
                else if (n.Y >= _cosSlope && n.Y > 1e-3f)
                {
                    // Ground: push straight up so that standing on a slope does not creep down it.
                    pos.Y += depth / n.Y;
                    flags |= CollisionFlags.Below;
                }
                else if (n.Y > CeilingNormal)
                {
                    // Walls and slopes too steep: push out sideways only, so they cannot be climbed.
                    var flat = new Vector3(n.X, 0f, n.Z);
                    float l = flat.Length();
                    // A flat part under 0.1 would stretch the sideways push tenfold and more; so steep a normal is pushed along itself.
                    pos += l > 0.1f ? flat / l * (depth / l) : n * depth;
                    flags |= CollisionFlags.Sides;
                }
                else
                {
                    pos += n * depth;
                    flags |= CollisionFlags.Above;
                }
            }
            if (!pushed) break;
        }
        _nearby.Clear();
        return flags;
    }

    void Segment(Vector3 pos, out Vector3 a, out Vector3 b)
    {
        var c = pos + Center;
        var half = new Vector3(0f, HalfSegment, 0f);
        a = c - half;
        b = c + half;
    }

    bool IsNoObstacle(Collider c)
    {
        if (c == this || c.IsTrigger || !PhysicsWorld.IsLive(c) || c.Transform.IsChildOf(Transform)) return true;
        var physics = World.Physics;
        if (physics.IsIgnoring(this, c)) return true;
        foreach (var own in _own)
            if (physics.IsIgnoring(own, c)) return true;
        return false;
    }

    /// <summary>
    /// How deep the capsule ab overlaps the collider, and the normal to leave along. For a box with a
    /// walkable top no higher than a step above the capsule's bottom, <paramref name="rise"/> is the lift
    /// that puts the capsule on top of it.
    /// </summary>
    bool Penetration(Collider collider, Vector3 a, Vector3 b, float r, out Vector3 normal, out float depth, out float rise)
    {
        rise = 0f;
        ref readonly var c = ref collider.Shape;
        if (c.Kind == ShapeKind.Round)
        {
            Geometry.ClosestSegmentSegment(a, b, c.SegmentA, c.SegmentB, out var p, out var q);
            float reach = r + c.Radius;
            float d2 = Vector3.DistanceSquared(p, q);
            depth = reach - MathF.Sqrt(d2);
            var away = (a + b) * 0.5f - c.Center;
            normal = Geometry.SafeNormal(p - q, new Vector3(away.X, 0f, away.Z));
            return depth > MinDepth;
        }

        var h = c.HalfExtents;
        float dist2 = Geometry.SegmentBoxLocal(Geometry.ToLocal(c, a), Geometry.ToLocal(c, b), h, out var ls, out var lq);
        normal = default;
        depth = 0f;
        if (dist2 >= r * r) return false;
        float dist = MathF.Sqrt(dist2);
        Vector3 local;
        // The capsule axis within 10 µm of the box: no direction to read from it, so use the box face.
        if (dist > 1e-5f)
        {
            local = (ls - lq) / dist;
            depth = r - dist;
        }
        else
        {
            // The capsule's core is inside the box: leave through the nearest face.
            int axis = 0;
            float least = float.PositiveInfinity;
            for (int i = 0; i < 3; i++)
            {
                float gap = h[i] - MathF.Abs(ls[i]);
                if (gap < least)
                {
                    least = gap;
                    axis = i;
                }
            }
            local = Vector3.Zero;
            local[axis] = ls[axis] >= 0f ? 1f : -1f;
            depth = r + least;
        }
        normal = Geometry.ToWorldDirection(c, local);
        if (depth <= MinDepth) return false;
        if (normal.Y < _cosSlope) rise = StepRise(c, lq, a, r);
        return true;
    }

    float StepRise(in WorldShape box, Vector3 contactLocal, Vector3 bottomCentre, float r)
    {
        if (StepOffset <= 0f) return 0f;
        int k = 0;
        float up = box.AxisX.Y;
        if (MathF.Abs(box.AxisY.Y) > MathF.Abs(up)) { k = 1; up = box.AxisY.Y; }
        if (MathF.Abs(box.AxisZ.Y) > MathF.Abs(up)) { k = 2; up = box.AxisZ.Y; }
        if (MathF.Abs(up) < _cosSlope) return 0f;
        var top = contactLocal;
        top[k] = MathF.CopySign(box.HalfExtents[k], up);
        var topWorld = Geometry.ToWorld(box, top);
        float feet = bottomCentre.Y - r;
        float height = topWorld.Y - feet;
        // A tenth of a millimetre of slack, so a step of exactly the step offset is climbed despite rounding.
        if (height < 0f || height > StepOffset + 1e-4f) return 0f;
        float dx = bottomCentre.X - topWorld.X, dz = bottomCentre.Z - topWorld.Z;
        float horiz2 = dx * dx + dz * dz;
        float lift = horiz2 < r * r ? topWorld.Y + MathF.Sqrt(r * r - horiz2) - bottomCentre.Y : height;
        return MathF.Max(lift, 0f);
    }
}
