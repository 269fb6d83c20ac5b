using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using PrankHouse.Platform.Physics;

namespace PrankHouse.Benchmarks;

/// <summary>
/// The leanest all-hits ray cast without a tree, the yardstick the tree is set against: every solid collider's
/// bounds in six float planes, each on a cache line, eight boxes tested per 256-bit step with one fused multiply-add a slab side, the
/// exact test only where the bounds pass, and hits kept and placed nearest first by the world's own hit buffer.
/// </summary>
internal sealed class LeanScan
{
    const int Lanes = 8;
    const float Slack = 1e-3f;

    // The six bounds planes, min x, y, z then max x, y, z, one after another in one pinned array (it never moves),
    // each starting on a cache line so that no 32-byte load is split across two lines.
    readonly float[] _bounds;
    readonly int _start, _stride;
    readonly WorldShape[] _shapes;
    readonly Collider[] _colliders;
    readonly int _count;
    readonly RayHitBuffer _found = new();

    public LeanScan(PhysicsWorld physics)
    {
        _colliders = physics.Colliders.Where(c => !c.IsTrigger && c.Enabled && c.SceneObject.ActiveInHierarchy).ToArray();
        _count = _colliders.Length;
        _shapes = _colliders.Select(c => c.Shape).ToArray();
        // Padded to whole cache lines; the padding's lanes are masked off by count.
        _stride = (_count + 15) / 16 * 16;
        _bounds = GC.AllocateArray<float>(6 * _stride + 16, pinned: true);
        _start = LineStart(_bounds);
        for (int i = 0; i < _count; i++)
        {
            // Grown by a millimetre: the fused step rounds differently from the exact test, and a ray that grazes an
            // edge must still reach the exact test, as the tree's walk lets it.
            var b = _colliders[i].Bounds.Expanded(Slack);
            int at = _start + i;
            (_bounds[at], _bounds[at + _stride], _bounds[at + 2 * _stride]) = (b.Min.X, b.Min.Y, b.Min.Z);
            (_bounds[at + 3 * _stride], _bounds[at + 4 * _stride], _bounds[at + 5 * _stride]) = (b.Max.X, b.Max.Y, b.Max.Z);
        }
    }

    static unsafe int LineStart(float[] pinned)
    {
        fixed (float* data = pinned) return (int)((64 - (nint)data % 64) % 64 / sizeof(float));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int RaycastAll(Vector3 origin, Vector3 direction, float length, List<RayHit> hits)
    {
        _found.Reserve(_count);
        int count = 0;
        var inv = Geometry.InverseDirection(direction);
        // (bound - o) * inv as bound * inv + (-o * inv): one fused step a slab side.
        var ix = Vector256.Create(inv.X);
        var iy = Vector256.Create(inv.Y);
        var iz = Vector256.Create(inv.Z);
        var ox = Vector256.Create(-origin.X * inv.X);
        var oy = Vector256.Create(-origin.Y * inv.Y);
        var oz = Vector256.Create(-origin.Z * inv.Z);
        var far = Vector256.Create(length);
        ref float minX = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_bounds), _start);
        ref float minY = ref Unsafe.Add(ref minX, _stride);
        ref float minZ = ref Unsafe.Add(ref minX, 2 * _stride);
        ref float maxX = ref Unsafe.Add(ref minX, 3 * _stride);
        ref float maxY = ref Unsafe.Add(ref minX, 4 * _stride);
        ref float maxZ = ref Unsafe.Add(ref minX, 5 * _stride);
        for (int block = 0; block < _count; block += Lanes)
        {
            var x1 = Vector256.FusedMultiplyAdd(Vector256.LoadUnsafe(ref minX, (nuint)block), ix, ox);
            var x2 = Vector256.FusedMultiplyAdd(Vector256.LoadUnsafe(ref maxX, (nuint)block), ix, ox);
            var y1 = Vector256.FusedMultiplyAdd(Vector256.LoadUnsafe(ref minY, (nuint)block), iy, oy);
            var y2 = Vector256.FusedMultiplyAdd(Vector256.LoadUnsafe(ref maxY, (nuint)block), iy, oy);
            var z1 = Vector256.FusedMultiplyAdd(Vector256.LoadUnsafe(ref minZ, (nuint)block), iz, oz);
            var z2 = Vector256.FusedMultiplyAdd(Vector256.LoadUnsafe(ref maxZ, (nuint)block), iz, oz);
            var enter = Vector256.MaxNative(Vector256.MaxNative(Vector256.MinNative(x1, x2), Vector256.MinNative(y1, y2)), Vector256.MaxNative(Vector256.MinNative(z1, z2), Vector256<float>.Zero));
            var exit = Vector256.MinNative(Vector256.MinNative(Vector256.MaxNative(x1, x2), Vector256.MaxNative(y1, y2)), Vector256.MinNative(Vector256.MaxNative(z1, z2), far));
            uint passed = Vector256.GreaterThanOrEqual(exit, enter).ExtractMostSignificantBits();
            if (passed == 0) continue;
            if (_count - block < Lanes) passed &= (1u << (_count - block)) - 1;
            while (passed != 0)
            {
                int i = block + BitOperations.TrailingZeroCount(passed);
                passed &= passed - 1;
                count += _found.Test(count, _shapes[i], i, origin, direction, inv, length);
            }
        }
        return _found.WriteNearestFirst(count, hits, _colliders, origin, direction);
    }
}
