using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the navigation mesh: it speeds up and brakes at <see cref="Acceleration"/>, keeps the
/// object on the floor (its y follows the surface, plus <see cref="BaseOffset"/>) and turns it toward its motion.
/// <para>
/// <see cref="HasPath"/> turns true inside <see cref="SetDestination"/> when a path to the destination is found and its
/// end is farther than <see cref="StoppingDistance"/>. It turns false: inside <see cref="SetDestination"/> when the
/// destination cannot be reached or is already within the stopping distance; in the frame step in which the agent comes
/// within the stopping distance of the end; on <see cref="ResetPath"/> and <see cref="Warp"/>; when the agent is disabled,
/// its object deactivated, or the mesh baked again or dropped; when the object is moved to where no path to the
/// destination exists. Stopping (<see cref="IsStopped"/>) or a speed of 0 keeps it as it is.
/// </para>
/// <para>
/// The agent attaches to the mesh at its object's position, snapping onto the nearest point of the mesh within the
/// world's snap distance, when it becomes active (enabled again, or its object activated again), when the mesh is baked,
/// and when something else moves its object; it is off the mesh when there is no such point.
/// </para>
/// </summary>
public sealed class NavigationAgent : Component
{
    readonly List<Vector3> _corners = new();
    NavigationWorld? _navigation;
    int _nextCorner;
    float _speed;
    bool _active;
    bool _onMesh;
    bool _hasPath;
    Vector3 _velocity;
    float _remaining;
    Vector3 _placed;

    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast it speeds up and brakes, in m/s²; at 0 or less it does not move.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent arrives when the rest of its path is no longer than this.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's size for those who ask; the mesh keeps the bake's agent radius off walls whatever this says.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The agent's height for those who ask; the bake's agent height decides where it fits.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's position above the floor it stands on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Holds the agent where it is, keeping its path; releasing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent is going: the point of the mesh nearest the target of the last destination set.</summary>
    public Vector3 Destination
    {
        get
        {
            _navigation?.Settle();
            return field;
        }
        private set;
    }

    public bool HasPath
    {
        get
        {
            Refresh();
            return _hasPath;
        }
    }

    /// <summary>Length of the rest of the path over the ground plane, as of the last frame step or destination; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            Refresh();
            return _hasPath ? _remaining : 0f;
        }
    }

    public bool IsOnNavMesh
    {
        get
        {
            CatchUp();
            return _onMesh;
        }
    }

    /// <summary>Motion of the last frame step, in m/s.</summary>
    public Vector3 Velocity
    {
        get
        {
            Refresh();
            return _velocity;
        }
    }

    /// <summary>The corners of the current path, from where the agent was when it was planned to its end.</summary>
    public IReadOnlyList<Vector3> PathCorners
    {
        get
        {
            _navigation?.Settle();
            return _corners;
        }
    }

    /// <summary>
    /// Plans a path to the point of the mesh nearest <paramref name="target"/> (within the world's snap distance) and
    /// walks it. False, leaving the agent without a path, when the agent is off the mesh or the target cannot be reached.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        CatchUp();
        Destination = target;
        if (!_onMesh || _navigation is null)
        {
            ClearPath();
            return false;
        }
        if (!_navigation.Sample(target, out var end, out int endRect)
            || !_navigation.Sample(Feet(), out var start, out int startRect)
            || !_navigation.Connected(startRect, endRect))
        {
            ClearPath();
            return false;
        }
        Destination = end;
        // Room for the longest path (one corner per rectangle) from the first: growing on a longer path later would allocate in play.
        _corners.EnsureCapacity(_navigation.Mesh.RectCount + 2);
        if (!_navigation.FindPath(start, startRect, end, endRect, _corners))
        {
            ClearPath();
            return false;
        }
        _nextCorner = 1;
        _remaining = PathLength(start);
        _hasPath = _remaining > StoppingDistance;
        if (!_hasPath) ClearPath();
        return true;
    }

    /// <summary>Moves the object to the point of the mesh nearest <paramref name="position"/> and drops the path; false when that point is off the mesh.</summary>
    public bool Warp(Vector3 position)
    {
        Refresh();
        Halt();
        Transform.Position = position;
        Attach();
        return _onMesh;
    }

    /// <summary>Drops the path: the agent stands where it is.</summary>
    public void ResetPath()
    {
        Refresh();
        Halt();
    }

    protected internal override void Attached()
    {
        _navigation = World.Navigation;
        _navigation.Register(this);
        Refresh();
    }

    protected internal override void Detached()
    {
        _navigation?.Unregister(this);
        _navigation = null;
        Refresh();
    }

    private protected override void EnabledChanged() => Refresh();

    protected internal override void ActiveInHierarchyChanged(bool active) => Refresh();

    /// <summary>Attaches again where the object stands (after a bake or a dropped mesh).</summary>
    internal void Reattach()
    {
        _active = IsLive();
        Halt();
        if (_active) Attach();
        else _onMesh = false;
    }

    internal void Tick(float deltaTime)
    {
        bool hadPath = _hasPath;
        // Moved by something else: carry on from where it now is.
        if (CatchUp() && hadPath && _onMesh) SetDestination(Destination);
        if (!_active) return;
        if (!_onMesh || !_hasPath || IsStopped || deltaTime <= 0f)
        {
            _velocity = Vector3.Zero;
            _speed = 0f;
            return;
        }

        var from = Feet();
        float room = _remaining - StoppingDistance;
        float accel = MathF.Max(0f, Acceleration);
        // Brake so as to stand still where the stopping distance begins.
        float wanted = MathF.Min(MathF.Max(0f, Speed), MathF.Sqrt(2f * accel * MathF.Max(0f, room)));
        _speed = MathUtil.MoveTowards(_speed, wanted, accel * deltaTime);
        float step = MathF.Min(_speed * deltaTime, room);
        // Along the path over the ground plane; the height comes from the floor under each new position.
        var position = from;
        while (step > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var delta = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
            float d = delta.Length();
            if (d <= step)
            {
                position = new Vector3(corner.X, position.Y, corner.Z);
                step -= d;
                _nextCorner++;
            }
            else
            {
                position += delta * (step / d);
                step = 0f;
            }
        }

        var mesh = _navigation!.Mesh;
        if (mesh.FloorAt(position.X, position.Z, from.Y, mesh.Settings.MaxClimb * 2f, out float floor)) position.Y = floor;
        Place(position);
        _velocity = (position - from) / deltaTime;
        Turn(deltaTime);

        _remaining = PathLength(position);
        // A tenth of a millimetre of slack: an agent stepped exactly onto its stopping distance counts as arrived.
        if (_remaining <= StoppingDistance + 1e-4f)
        {
            Halt();
        }
    }

    void Turn(float deltaTime)
    {
        var flat = new Vector3(_velocity.X, 0f, _velocity.Z);
        // Slower than 0.1 mm/s has no heading worth turning to; it would spin on rounding.
        if (flat.LengthSquared() < 1e-8f || AngularSpeed <= 0f) return;
        var facing = MathUtil.LookRotation(flat);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, AngularSpeed * deltaTime);
    }

    // Attaches where the object now is if something else has moved it; true when it had been moved.
    bool CatchUp()
    {
        Refresh();
        // Within a millimetre of where the agent put itself: rounding, not a move by someone else.
        if (!_active || Vector3.DistanceSquared(Transform.Position, _placed) <= 1e-6f) return false;
        Attach();
        if (!_onMesh) ClearPath();
        return true;
    }

    bool IsLive() => _navigation is not null && !IsDestroyed && SceneObject is not null && IsActiveAndEnabled;

    void Refresh()
    {
        // A bake landing attaches every agent again: what this one says must come after that.
        _navigation?.Settle();
        bool live = IsLive();
        if (live == _active) return;
        _active = live;
        Halt();
        if (live) Attach();
        else _onMesh = false;
    }

    void Attach()
    {
        var onMesh = Vector3.Zero;
        _onMesh = _navigation is not null && _navigation.Sample(Feet(), out onMesh, out _);
        if (_onMesh) Place(onMesh);
        _placed = Transform.Position;
    }

    void Place(Vector3 feet)
    {
        Transform.Position = feet + new Vector3(0f, BaseOffset, 0f);
        _placed = Transform.Position;
    }

    Vector3 Feet() => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    // Drops the path and stands still.
    void Halt()
    {
        ClearPath();
        _velocity = Vector3.Zero;
        _speed = 0f;
    }

    void ClearPath()
    {
        _hasPath = false;
        _corners.Clear();
        _nextCorner = 0;
        _remaining = 0f;
    }

    float PathLength(Vector3 from)
    {
        float length = 0f;
        var previous = from;
        for (int i = _nextCorner; i < _corners.Count; i++)
        {
            var c = _corners[i];
            length += MathF.Sqrt((c.X - previous.X) * (c.X - previous.X) + (c.Z - previous.Z) * (c.Z - previous.Z));
            previous = c;
        }
        return length;
    }
}
