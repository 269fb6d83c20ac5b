using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tweening;

/// <summary>
/// The waypoint-path package's mover: while enabled it moves its object along a path of world points at a speed,
/// turning to face along it, on scaled game time. At the last point it stops, or starts over when it loops.
/// </summary>
public sealed class PathMover : SceneScript
{
    readonly List<Vector3> _points = new();
    int _next;

    /// <summary>The path, in world space; the object heads for the first point from wherever it stands.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Metres per second along the path.</summary>
    public float Speed { get; set; } = 1.2f;

    /// <summary>Degrees per second the object turns toward its heading; 0 faces along the path at once.</summary>
    public float TurnSpeed { get; set; } = 240f;

    /// <summary>After the last point, head for the first again.</summary>
    public bool Loop { get; set; }

    /// <summary>The index of the point the object is heading for; the point count once the path is done.</summary>
    public int NextPoint => _next;

    public bool IsFinished => _next >= _points.Count;

    public void SetPath(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
        _next = 0;
    }

    protected internal override void OnFrame()
    {
        float step = Speed * Time.DeltaTime;
        if (!(step > 0f)) return;
        var t = Transform;
        // One frame may pass several close points, so spend the whole step.
        while (!IsFinished && step > 0f)
        {
            var target = _points[_next];
            var here = t.Position;
            float distance = Vector3.Distance(here, target);
            if (distance > step)
            {
                t.Position = here + (target - here) * (step / distance);
                break;
            }
            t.Position = target;
            step -= distance;
            _next++;
            if (Loop && IsFinished) _next = 0;
            // A path of one point that loops would spin here for ever.
            if (Loop && _points.Count < 2) break;
        }
        if (!IsFinished) Face(_points[_next] - t.Position);
    }

    void Face(Vector3 heading)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return;
        var goal = MathUtil.LookRotation(Vector3.Normalize(heading));
        var t = Transform;
        t.Rotation = TurnSpeed > 0f ? MathUtil.RotateTowards(t.Rotation, goal, TurnSpeed * Time.DeltaTime) : goal;
    }
}
