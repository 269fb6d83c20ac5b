using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Physics;

namespace PrankHouse.Platform.Navigation;

/// <summary>A static collider in world space, as the bake sees it: an oriented box, a sphere or an upright capsule.</summary>
internal readonly struct StaticVolume
{
    enum Kind : byte { Box, Sphere, Capsule }

    readonly Kind _kind;
    readonly Vector3 _center;
    readonly Vector3 _axisX, _axisY, _axisZ;
    readonly Vector3 _half;
    readonly float _radius;
    // Capsule: half the length of its inner segment.
    readonly float _segmentHalf;

    StaticVolume(Kind kind, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, float radius, float segmentHalf, bool walkable, Aabb bounds)
    {
        _kind = kind;
        _center = center;
        _axisX = axisX;
        _axisY = axisY;
        _axisZ = axisZ;
        _half = half;
        _radius = radius;
        _segmentHalf = segmentHalf;
        Walkable = walkable;
        Min = bounds.Min;
        Max = bounds.Max;
    }

    /// <summary>Whether the two are the same volume bit for bit: then they bake the same.</summary>
    public bool SameAs(in StaticVolume other) => _kind == other._kind && Walkable == other.Walkable
        && Same(_center, other._center) && Same(_axisX, other._axisX) && Same(_axisY, other._axisY) && Same(_axisZ, other._axisZ)
        && Same(_half, other._half) && Same(Min, other.Min) && Same(Max, other.Max)
        && Same(_radius, other._radius) && Same(_segmentHalf, other._segmentHalf);

    static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Whether its top surfaces are ground (else it only blocks).</summary>
    public bool Walkable { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>The collider's world shape, as physics keeps it; null for a collider type the bake does not know.</summary>
    public static StaticVolume? From(Collider collider, bool walkable)
    {
        if (collider is not (BoxCollider or SphereCollider or CapsuleCollider)) return null;
        collider.Refresh();
        var s = collider.Shape;
        // Boxes and spheres are bounded as physics bounds them.
        if (s.Kind == ShapeKind.Box)
            return new StaticVolume(Kind.Box, s.Center, s.AxisX, s.AxisY, s.AxisZ, s.HalfExtents, 0f, 0f, walkable, collider.Bounds);
        var segment = s.SegmentB - s.SegmentA;
        float length = segment.Length();
        // A capsule shorter than a micrometre is a sphere: its axis has no direction.
        if (length < 1e-6f)
            return new StaticVolume(Kind.Sphere, s.Center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, s.Radius, 0f, walkable, collider.Bounds);
        // A capsule is taken upright along its world extent (see VerticalSpan), and bounded so.
        var axis = segment / length;
        var extent = new Vector3(s.Radius, s.Radius + MathF.Abs(axis.Y) * length * 0.5f, s.Radius);
        return new StaticVolume(Kind.Capsule, s.Center, Vector3.UnitX, axis, Vector3.UnitZ, Vector3.Zero, s.Radius, length * 0.5f, walkable,
            Aabb.FromCenter(s.Center, extent));
    }

    /// <summary>
    /// Where the vertical line through (x, z) runs inside the volume, and how upright the surface is where it leaves at the top
    /// (the y of that surface's normal).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool VerticalSpan(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = top = topNormalY = 0f;
        switch (_kind)
        {
            case Kind.Box:
                return BoxSpan(x, z, out bottom, out top, out topNormalY);
            case Kind.Sphere:
                return RoundSpan(x - _center.X, z - _center.Z, _center.Y, _center.Y, out bottom, out top, out topNormalY);
            default:
            {
                // Tilted capsules are rare in a static scene; the bake treats them upright along their world extent.
                float lo = _center.Y - MathF.Abs(_axisY.Y) * _segmentHalf;
                float hi = _center.Y + MathF.Abs(_axisY.Y) * _segmentHalf;
                return RoundSpan(x - _center.X, z - _center.Z, lo, hi, out bottom, out top, out topNormalY);
            }
        }
    }

    bool RoundSpan(float dx, float dz, float lo, float hi, out float bottom, out float top, out float topNormalY)
    {
        float d2 = dx * dx + dz * dz;
        float r2 = _radius * _radius;
        if (d2 > r2 || _radius <= 0f)
        {
            bottom = top = topNormalY = 0f;
            return false;
        }
        float h = MathF.Sqrt(r2 - d2);
        bottom = lo - h;
        top = hi + h;
        topNormalY = h / _radius;
        return true;
    }

    bool BoxSpan(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = float.NegativeInfinity;
        top = float.PositiveInfinity;
        topNormalY = 1f;
        var offset = new Vector3(x - _center.X, -_center.Y, z - _center.Z);
        return Slab(_axisX, _half.X, offset, ref bottom, ref top, ref topNormalY)
            && Slab(_axisY, _half.Y, offset, ref bottom, ref top, ref topNormalY)
            && Slab(_axisZ, _half.Z, offset, ref bottom, ref top, ref topNormalY)
            && bottom <= top;
    }

    // The points (x, y, z) of the line where |dot(p - centre, axis)| <= half form one interval of y (or all or none).
    static bool Slab(Vector3 axis, float half, Vector3 offset, ref float bottom, ref float top, ref float topNormalY)
    {
        float s = Vector3.Dot(offset, axis);
        float rate = axis.Y;
        // An axis this close to level: the vertical line never leaves the slab, and dividing by the rate would overflow.
        if (MathF.Abs(rate) < 1e-6f) return MathF.Abs(s) <= half;
        float t0 = (-half - s) / rate;
        float t1 = (half - s) / rate;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > bottom) bottom = t0;
        if (t1 < top)
        {
            top = t1;
            topNormalY = MathF.Abs(rate);
        }
        return true;
    }
}
