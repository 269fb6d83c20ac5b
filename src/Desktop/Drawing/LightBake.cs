using System.Numerics;
using System.Runtime.CompilerServices;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Light worked out once, when statics are merged, and kept in their vertices so it costs nothing per frame:
/// whether the sun reaches each vertex (a ray toward it through the solids), soft ambient occlusion in corners
/// and under furniture (how close solids are along the normal), and under a roof the light of the ceiling
/// lamps in place of the open sky's. The solids are boxes around every static, in a grid, in Raylib's space.
/// </summary>
internal sealed class LightBake
{
    const float Cell = 2f;
    const float SunReach = 80f;
    const float RoofReach = 30f;
    // Indoors the lamps light what the sky would outside, a little warmer toward the ceiling.
    const float IndoorLight = 1.6f;

    readonly (Vector3 Min, Vector3 Max)[] _boxes;
    readonly Vector3 _origin;
    readonly int _nx, _ny, _nz;
    readonly int[] _start;
    readonly int[] _items;
    readonly Vector3 _toSun;


    public LightBake(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes, Vector3 lightDirection)
    {
        _boxes = boxes.ToArray();
        _toSun = -Vector3.Normalize(lightDirection);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (a, b) in _boxes)
        {
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        if (_boxes.Length == 0) min = max = Vector3.Zero;
        _origin = min - Vector3.One;
        var extent = max + Vector3.One - _origin;
        _nx = Math.Clamp((int)MathF.Ceiling(extent.X / Cell), 1, 256);
        _ny = Math.Clamp((int)MathF.Ceiling(extent.Y / Cell), 1, 256);
        _nz = Math.Clamp((int)MathF.Ceiling(extent.Z / Cell), 1, 256);

        // Count, then fill: each box is listed in every cell it overlaps.
        _start = new int[_nx * _ny * _nz + 1];
        ForEachCell((c, _) => _start[c + 1]++);
        for (int i = 1; i < _start.Length; i++) _start[i] += _start[i - 1];
        _items = new int[_start[^1]];
        var next = (int[])_start.Clone();
        ForEachCell((c, k) => _items[next[c]++] = k);
    }

    void ForEachCell(Action<int, int> visit)
    {
        for (int k = 0; k < _boxes.Length; k++)
        {
            var (x0, y0, z0) = CellOf(_boxes[k].Min);
            var (x1, y1, z1) = CellOf(_boxes[k].Max);
            for (int z = z0; z <= z1; z++)
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                        visit((z * _ny + y) * _nx + x, k);
        }
    }

    (int, int, int) CellOf(Vector3 p) => (
        Math.Clamp((int)((p.X - _origin.X) / Cell), 0, _nx - 1),
        Math.Clamp((int)((p.Y - _origin.Y) / Cell), 0, _ny - 1),
        Math.Clamp((int)((p.Z - _origin.Z) / Cell), 0, _nz - 1));

    /// <summary>The sun (0 or 1) and ambient share of each point; safe to run on a worker thread.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (float[] Sun, float[] Ambient) Compute(List<(Vector3 Position, Vector3 Normal)> points)
    {
        var sun = new float[points.Count];
        var ambient = new float[points.Count];
        Parallel.For(0, points.Count, () => new HashSet<int>(), (i, _, seen) =>
        {
            var (p, n) = points[i];
            (sun[i], ambient[i]) = Light(p, n, seen);
            return seen;
        }, _ => { });
        return (sun, ambient);
    }

    (float Sun, float Ambient) Light(Vector3 p, Vector3 n, HashSet<int> seen)
    {
        var start = p + n * 0.03f;
        float sun = Vector3.Dot(n, _toSun) > 0f && !Blocked(start, _toSun, SunReach, seen) ? 1f : 0f;

        float occlusion = 0f, weight = 0.5f;
        foreach (float d in (ReadOnlySpan<float>)[0.12f, 0.3f, 0.6f, 1.0f])
        {
            float gap = Nearest(p + n * d, d, seen);
            occlusion += MathF.Max(0f, d - gap) / d * weight;
            weight *= 0.75f;
        }
        // Gentle: a corner darkens, a whole wall between floor and ceiling does not.
        float ambient = Math.Clamp(1f - occlusion * 0.4f, 0.55f, 1f);

        float roof = Hit(start, Vector3.UnitY, RoofReach, seen);
        if (roof < RoofReach)
            ambient *= IndoorLight * (0.85f + 0.15f * MathF.Max(0f, 1f - roof / 3f));
        return (sun, ambient);
    }

    bool Blocked(Vector3 from, Vector3 direction, float reach, HashSet<int> seen) => Hit(from, direction, reach, seen) < reach;

    /// <summary>Distance along the ray to the first box, or <paramref name="reach"/> when there is none.</summary>
    float Hit(Vector3 from, Vector3 direction, float reach, HashSet<int> seen)
    {
        seen.Clear();
        float best = reach;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        // Walk the ray in half-cell steps, testing the boxes of each cell once.
        for (float t = 0f; t < best + Cell; t += Cell * 0.5f)
        {
            var q = from + direction * MathF.Min(t, reach);
            var (x, y, z) = CellOf(q);
            int c = (z * _ny + y) * _nx + x;
            for (int k = _start[c]; k < _start[c + 1]; k++)
            {
                int box = _items[k];
                if (!seen.Add(box)) continue;
                float h = RayBox(from, inverse, _boxes[box].Min, _boxes[box].Max);
                if (h < best) best = h;
            }
            if (t >= reach) break;
        }
        return best;
    }

    static float RayBox(Vector3 from, Vector3 inverse, Vector3 min, Vector3 max)
    {
        var t0 = (min - from) * inverse;
        var t1 = (max - from) * inverse;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return enter <= exit ? enter : float.MaxValue;
    }

    /// <summary>Whether the point lies inside a solid box.</summary>
    public bool InSolid(Vector3 q)
    {
        var (x, y, z) = CellOf(q);
        int c = (z * _ny + y) * _nx + x;
        for (int k = _start[c]; k < _start[c + 1]; k++)
        {
            var (a, b) = _boxes[_items[k]];
            if (q.X > a.X && q.Y > a.Y && q.Z > a.Z && q.X < b.X && q.Y < b.Y && q.Z < b.Z) return true;
        }
        return false;
    }

    /// <summary>Distance from <paramref name="q"/> to the nearest box, looked for within <paramref name="within"/>.</summary>
    float Nearest(Vector3 q, float within, HashSet<int> seen)
    {
        seen.Clear();
        float best = within;
        var (x0, y0, z0) = CellOf(q - new Vector3(within));
        var (x1, y1, z1) = CellOf(q + new Vector3(within));
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int c = (z * _ny + y) * _nx + x;
                    for (int k = _start[c]; k < _start[c + 1]; k++)
                    {
                        int box = _items[k];
                        if (!seen.Add(box)) continue;
                        var (a, b) = _boxes[box];
                        var outside = Vector3.Max(Vector3.Max(a - q, q - b), Vector3.Zero);
                        float d = outside.Length();
                        if (d < best) best = d;
                    }
                }
        return best;
    }
}
