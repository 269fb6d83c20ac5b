using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// Ray, sweep, distance and overlap tests on the world shapes of colliders. Ray directions are unit length.
/// A ray or sweep that starts inside (or overlapping) a shape does not report that shape.
/// </summary>
internal static class Geometry
{
    // Squared lengths below this are zero for a quadratic: well under (1 µm)², far above float underflow.
    const float Tiny = 1e-12f;

    // ---- Box space ----

    public static Vector3 ToLocal(in WorldShape box, Vector3 world)
    {
        var rel = world - box.Center;
        return new Vector3(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
    }

    public static Vector3 ToLocalDirection(in WorldShape box, Vector3 world) =>
        new(Vector3.Dot(world, box.AxisX), Vector3.Dot(world, box.AxisY), Vector3.Dot(world, box.AxisZ));

    public static Vector3 ToWorld(in WorldShape box, Vector3 local) => box.Center + ToWorldDirection(box, local);

    public static Vector3 ToWorldDirection(in WorldShape box, Vector3 local) =>
        box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;

    static Vector3 Clamp(Vector3 p, Vector3 h) => Vector3.Clamp(p, -h, h);

    // ---- Rays ----

    /// <summary>Entry of a ray into a collider's shape within <paramref name="maxT"/>; <paramref name="invDir"/> is from <see cref="InverseDirection"/>.</summary>
    public static bool Ray(in WorldShape c, Vector3 origin, Vector3 dir, Vector3 invDir, float maxT, out float t, out Vector3 normal)
    {
        if (c.Kind == ShapeKind.Box) return RayBox(c, origin, dir, invDir, maxT, out t, out normal);
        return RayRound(origin, dir, c.SegmentA, c.SegmentB, c.Radius, maxT, out t, out normal);
    }

    static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, Vector3 invDir, float maxT, out float t, out Vector3 normal)
    {
        Vector3 lo, ld;
        Vector128<float> inv;
        if (box.Aligned)
        {
            lo = origin - box.Center;
            ld = dir;
            inv = invDir.AsVector128Unsafe();
        }
        else
        {
            lo = ToLocal(box, origin);
            ld = ToLocalDirection(box, dir);
            inv = InverseDirection(ld).AsVector128Unsafe();
        }
        var h = box.HalfExtents.AsVector128Unsafe();
        var o = lo.AsVector128Unsafe();
        var t1 = (-h - o) * inv;
        var t2 = (h - o) * inv;
        var near = Vector128.MinNative(t1, t2);
        var far = Vector128.MaxNative(t1, t2);
        float nx = near.GetElement(0), ny = near.GetElement(1), nz = near.GetElement(2);
        float enter = float.MaxNative(nx, float.MaxNative(ny, nz));
        float exit = float.MinNative(far.GetElement(0), float.MinNative(far.GetElement(1), far.GetElement(2)));
        // Starting inside (enter < 0) or missing: no hit.
        if (!(enter >= 0f && enter <= exit && enter <= maxT))
        {
            t = 0f;
            normal = default;
            return false;
        }
        t = enter;
        // The entry face without branches (which face is unpredictable): the first axis whose near side is the
        // entry, facing against the ray, turned by the box's axes.
        int axis = BitOperations.TrailingZeroCount(Vector128.Equals(near, Vector128.Create(enter)).ExtractMostSignificantBits() | 4u);
        var against = Vector128.ConditionalSelect(Vector128.GreaterThan(ld.AsVector128Unsafe(), Vector128<float>.Zero), Vector128.Create(-1f), Vector128.Create(1f));
        var face = Vector128.Equals(Vector128.Create(0, 1, 2, 3), Vector128.Create(axis)).AsSingle() & against;
        normal = box.AxisX * face.GetElement(0) + box.AxisY * face.GetElement(1) + box.AxisZ * face.GetElement(2);
        return true;
    }

    /// <summary>Slab test of a local ray against a centred box; <paramref name="axis"/> is the entry face's axis.</summary>
    static bool SlabLocal(Vector3 lo, Vector3 ld, Vector3 h, out float enter, out float exit, out int axis)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        axis = 0;
        return Slab(lo.X, ld.X, h.X, 0, ref enter, ref exit, ref axis)
            && Slab(lo.Y, ld.Y, h.Y, 1, ref enter, ref exit, ref axis)
            && Slab(lo.Z, ld.Z, h.Z, 2, ref enter, ref exit, ref axis)
            && exit >= 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Slab(float o, float d, float e, int i, ref float enter, ref float exit, ref int axis)
    {
        if (MathF.Abs(d) < Tiny) return o >= -e && o <= e;
        float inv = 1f / d;
        float t1 = (-e - o) * inv, t2 = (e - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter)
        {
            enter = t1;
            axis = i;
        }
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    /// <summary>A ray against a capsule (a sphere when the segment is a point), from outside it.</summary>
    static bool RayRound(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) < r * r) return false;
        float best = float.PositiveInfinity;
        var ab = b - a;
        float len = ab.Length();
        // A capsule shorter than a micrometre is a sphere: its axis cannot be normalised.
        if (len > 1e-6f)
        {
            var axis = ab / len;
            var oa = origin - a;
            var dp = dir - axis * Vector3.Dot(dir, axis);
            var mp = oa - axis * Vector3.Dot(oa, axis);
            float qa = Vector3.Dot(dp, dp);
            if (qa > Tiny)
            {
                float qb = Vector3.Dot(mp, dp);
                float qc = Vector3.Dot(mp, mp) - r * r;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float tb = (-qb - MathF.Sqrt(disc)) / qa;
                    float s = Vector3.Dot(oa + dir * tb, axis);
                    if (tb >= 0f && s >= 0f && s <= len) best = tb;
                }
            }
        }
        if (RaySphere(origin, dir, a, r, out float ta) && ta < best) best = ta;
        // The same degenerate capsule: its second cap is its first.
        if (len > 1e-6f && RaySphere(origin, dir, b, r, out float tc) && tc < best) best = tc;
        if (!(best <= maxT)) return false;
        t = best;
        var p = origin + dir * t;
        normal = SafeNormal(p - ClosestOnSegment(p, a, b), -dir);
        return true;
    }

    static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float r, out float t)
    {
        t = 0f;
        var m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = Vector3.Dot(m, m) - r * r;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Slab test of a world ray against a box grown by <paramref name="grow"/>, for the broad phase.</summary>
    public static bool RayAabb(Vector3 origin, Vector3 invDir, in Aabb box, float grow, float maxT) =>
        RayAabb(origin, invDir, box.Min, box.Max, grow, maxT);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayAabb(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float grow, float maxT)
    {
        // Branch-free: the broad phase runs this for every node it visits, and misses are unpredictable.
        var g = Vector128.Create(grow);
        var o = origin.AsVector128Unsafe();
        var inv = invDir.AsVector128Unsafe();
        var t1 = (min.AsVector128Unsafe() - g - o) * inv;
        var t2 = (max.AsVector128Unsafe() + g - o) * inv;
        var lo = Vector128.MinNative(t1, t2);
        var hi = Vector128.MaxNative(t1, t2);
        float enter = float.MaxNative(float.MaxNative(lo.GetElement(0), lo.GetElement(1)), float.MaxNative(lo.GetElement(2), 0f));
        float exit = float.MinNative(float.MinNative(hi.GetElement(0), hi.GetElement(1)), float.MinNative(hi.GetElement(2), maxT));
        return exit >= enter;
    }

    /// <summary>1/d per axis, with zero components nudged so that no product with zero becomes NaN.</summary>
    public static Vector3 InverseDirection(Vector3 dir)
    {
        // 1e20 instead of infinity: a zero offset times it stays 0, where 0 × ∞ would be NaN.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static float Inv(float d) => 1f / (MathF.Abs(d) < 1e-20f ? 1e-20f : d);
        return new Vector3(Inv(dir.X), Inv(dir.Y), Inv(dir.Z));
    }

    // ---- Sphere sweeps ----

    /// <summary>
    /// First contact of a sphere of radius <paramref name="r"/> moving from <paramref name="origin"/> along
    /// <paramref name="dir"/>; the point is on the collider, the normal points back toward the sphere's centre.
    /// </summary>
    public static bool SphereCast(in WorldShape c, Vector3 origin, float r, Vector3 dir, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        point = default;
        if (c.Kind == ShapeKind.Round)
        {
            if (!RayRound(origin, dir, c.SegmentA, c.SegmentB, c.Radius + r, maxT, out t, out normal)) return false;
            point = origin + dir * t - normal * r;
            return true;
        }
        return SphereCastBox(c, origin, r, dir, maxT, out t, out point, out normal);
    }

    static bool SphereCastBox(in WorldShape box, Vector3 origin, float r, Vector3 dir, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0f;
        point = default;
        normal = default;
        var h = box.HalfExtents;
        var lo = ToLocal(box, origin);
        var ld = ToLocalDirection(box, dir);
        if (Vector3.DistanceSquared(lo, Clamp(lo, h)) < r * r) return false;
        // Ray against the box grown by r; edge and corner regions are rounded, so test those as capsules.
        if (!SlabLocal(lo, ld, h + new Vector3(r), out float enter, out _, out _)) return false;
        float t0 = MathF.Max(enter, 0f);
        if (t0 > maxT) return false;
        var p = lo + ld * t0;
        int outside = 0, inside = -1;
        for (int i = 0; i < 3; i++)
        {
            // A micrometre of slack: the entry point lies on the grown face, give or take rounding.
            if (MathF.Abs(p[i]) > h[i] + 1e-6f) outside++;
            else inside = i;
        }
        float best = t0;
        if (outside >= 2)
        {
            var corner = new Vector3(MathF.CopySign(h.X, p.X), MathF.CopySign(h.Y, p.Y), MathF.CopySign(h.Z, p.Z));
            best = float.PositiveInfinity;
            for (int i = 0; i < 3; i++)
            {
                if (outside == 2 && i != inside) continue;
                var other = corner;
                other[i] = -corner[i];
                if (RayRound(lo, ld, corner, other, r, maxT, out float te, out _) && te < best) best = te;
            }
            if (!(best <= maxT)) return false;
        }
        t = best;
        var center = lo + ld * t;
        var q = Clamp(center, h);
        point = ToWorld(box, q);
        normal = ToWorldDirection(box, SafeNormal(center - q, -ld));
        return true;
    }

    // ---- Distances ----

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = Vector3.Dot(ab, ab);
        if (len2 < Tiny) return a;
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    /// <summary>Closest points of segments p1q1 and p2q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Squared distance from a segment (in a box's local space) to the centred box of half extents
    /// <paramref name="h"/>, with the closest points. The distance is convex along the segment, so a
    /// golden-section search finds it.
    /// </summary>
    public static float SegmentBoxLocal(Vector3 a, Vector3 b, Vector3 h, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = b - a;
        float best;
        float tBest = 0f;
        if (d.LengthSquared() < Tiny)
        {
            best = Dist2(a, h);
        }
        else
        {
            // The golden ratio's inverse: each golden-section step reuses one of the two probes, and 30 steps narrow to 1e-6 of the segment.
            const float G = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - G, x2 = G;
            float f1 = Dist2(a + d * x1, h), f2 = Dist2(a + d * x2, h);
            for (int i = 0; i < 30; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - G * (hi - lo);
                    f1 = Dist2(a + d * x1, h);
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + G * (hi - lo);
                    f2 = Dist2(a + d * x2, h);
                }
            }
            tBest = 0.5f * (lo + hi);
            best = Dist2(a + d * tBest, h);
            float f0 = Dist2(a, h), fe = Dist2(b, h);
            if (f0 < best) { best = f0; tBest = 0f; }
            if (fe < best) { best = fe; tBest = 1f; }
        }
        onSegment = a + d * tBest;
        onBox = Clamp(onSegment, h);
        return best;
    }

    static float Dist2(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Clamp(p, h));

    /// <summary>Squared distance from a world segment to a collider's core (its box, or its segment without the radius).</summary>
    public static float SegmentToCore(in WorldShape c, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onCollider)
    {
        if (c.Kind == ShapeKind.Round)
        {
            ClosestSegmentSegment(a, b, c.SegmentA, c.SegmentB, out onSegment, out onCollider);
            return Vector3.DistanceSquared(onSegment, onCollider);
        }
        float d2 = SegmentBoxLocal(ToLocal(c, a), ToLocal(c, b), c.HalfExtents, out var ls, out var lb);
        onSegment = ToWorld(c, ls);
        onCollider = ToWorld(c, lb);
        return d2;
    }

    /// <summary>Does the capsule of segment ab and radius r touch the collider?</summary>
    public static bool OverlapsRound(in WorldShape c, Vector3 a, Vector3 b, float r)
    {
        float d2 = SegmentToCore(c, a, b, out _, out _);
        float reach = r + (c.Kind == ShapeKind.Round ? c.Radius : 0f);
        return d2 <= reach * reach;
    }

    // ---- Contacts ----

    /// <summary>
    /// Do two colliders touch, within <paramref name="margin"/>? The normal points from <paramref name="y"/>
    /// toward <paramref name="x"/>; box pairs give an approximate point and normal.
    /// </summary>
    public static bool Touches(in WorldShape x, in WorldShape y, float margin, out Vector3 point, out Vector3 normal)
    {
        if (x.Kind == ShapeKind.Box && y.Kind == ShapeKind.Box)
        {
            point = default;
            normal = default;
            if (!BoxesOverlap(x, y, margin)) return false;
            point = ToWorld(y, Clamp(ToLocal(y, x.Center), y.HalfExtents));
            normal = SafeNormal(x.Center - y.Center, Vector3.UnitY);
            return true;
        }
        bool flip = x.Kind == ShapeKind.Box;
        ref readonly var round = ref flip ? ref y : ref x;
        ref readonly var other = ref flip ? ref x : ref y;
        float d2 = SegmentToCore(other, round.SegmentA, round.SegmentB, out var onRound, out var onOther);
        float otherRadius = other.Kind == ShapeKind.Round ? other.Radius : 0f;
        float reach = round.Radius + otherRadius + margin;
        if (d2 > reach * reach)
        {
            point = default;
            normal = default;
            return false;
        }
        var n = SafeNormal(onRound - onOther, round.Center - other.Center);
        point = onOther + n * otherRadius;
        normal = flip ? -n : n;
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes, the first grown by <paramref name="margin"/>.</summary>
    public static bool BoxesOverlap(in WorldShape x, in WorldShape y, float margin)
    {
        Span<Vector3> ax = [x.AxisX, x.AxisY, x.AxisZ];
        Span<Vector3> bx = [y.AxisX, y.AxisY, y.AxisZ];
        var ha = x.HalfExtents + new Vector3(margin);
        var hb = y.HalfExtents;
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                rot[i * 3 + j] = Vector3.Dot(ax[i], bx[j]);
                // Near-parallel edges give near-zero cross axes; the nudge keeps rounding from calling them separating.
                absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + 1e-6f;
            }
        var tw = y.Center - x.Center;
        var t = new Vector3(Vector3.Dot(tw, ax[0]), Vector3.Dot(tw, ax[1]), Vector3.Dot(tw, ax[2]));
        for (int i = 0; i < 3; i++)
        {
            float rb = hb.X * absRot[i * 3] + hb.Y * absRot[i * 3 + 1] + hb.Z * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * absRot[j] + ha.Y * absRot[3 + j] + ha.Z * absRot[6 + j];
            float tj = t.X * rot[j] + t.Y * rot[3 + j] + t.Z * rot[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * absRot[i2 * 3 + j] + ha[i2] * absRot[i1 * 3 + j];
                float rb = hb[j1] * absRot[i * 3 + j2] + hb[j2] * absRot[i * 3 + j1];
                float tl = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float len2 = v.LengthSquared();
        // Shorter than 0.1 µm: a direction that rounding has emptied, so take the fallback.
        if (len2 > 1e-14f) return v / MathF.Sqrt(len2);
        len2 = fallback.LengthSquared();
        return len2 > 1e-14f ? fallback / MathF.Sqrt(len2) : Vector3.UnitY;
    }
}
