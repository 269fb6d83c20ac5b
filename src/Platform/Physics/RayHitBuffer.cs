using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// The hits of one all-hits ray as its candidates are tested, in the order tested, then written out nearest first,
/// equal distances in the order found. Kept from query to query, so that it allocates only to grow.
/// </summary>
internal sealed class RayHitBuffer
{
    // Distances are compared a block of lanes at a time; the buffer holds one block more than its hits.
    const int Block = 8;

    PendingHit[] _hits = new PendingHit[64];
    float[] _distances = new float[64 + Block];

    /// <summary>Makes room for a ray with at most <paramref name="candidates"/> candidates.</summary>
    public void Reserve(int candidates)
    {
        if (_hits.Length >= candidates) return;
        _hits = new PendingHit[Math.Max(candidates, _hits.Length * 2)];
        _distances = new float[_hits.Length + Block];
    }

    /// <summary>
    /// The ray's entry into <paramref name="shape"/>, if it enters, kept as hit number <paramref name="at"/> (the
    /// count so far, which the caller keeps) on collider <paramref name="item"/>; 1 if kept, else 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Test(int at, in WorldShape shape, int item, Vector3 origin, Vector3 direction, Vector3 inverseDirection, float maxDistance)
    {
        // The test writes straight into the slot: copied from a local, the normal's two partial stores could not
        // be forwarded to the one whole load of the copy, which would wait for them.
        ref var slot = ref _hits[at];
        if (!Geometry.Ray(shape, origin, direction, inverseDirection, maxDistance, out _distances[at], out slot.Normal)) return 0;
        slot.Item = item;
        return 1;
    }

    /// <summary>Writes the first <paramref name="count"/> hits into <paramref name="results"/> nearest first; <paramref name="colliders"/> by item.</summary>
    // Inlined into the two queries: as a call it costs them a few per cent, in its own call and spilled registers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int WriteNearestFirst(int count, List<RayHit> results, ReadOnlySpan<Collider> colliders, Vector3 origin, Vector3 direction)
    {
        var hits = _hits;
        var distances = _distances;
        // A hit's place is the count of hits nearer, and of hits as near found before it, counted a block at a time
        // without branching, where an insertion sort's shifts hang on comparisons of distances that come in no
        // order. The last block's unused lanes are infinitely far, so never nearer.
        int padded = (count + Block - 1) / Block * Block;
        distances.AsSpan(count, padded - count).Fill(float.PositiveInfinity);
        // Every entry up to the count is written below; setting the count clears only those past it.
        CollectionsMarshal.SetCount(results, count);
        var into = CollectionsMarshal.AsSpan(results);
        ref float first = ref MemoryMarshal.GetArrayDataReference(distances);
        for (int k = 0; k < count; k++)
        {
            float d = distances[k];
            var here = Vector256.Create(d);
            var found = Vector256.Create(k);
            int at = 0;
            for (int b = 0; b < padded; b += Block)
            {
                var other = Vector256.LoadUnsafe(ref first, (nuint)b);
                var before = Vector256.LessThan(Vector256.Create(b) + Vector256<int>.Indices, found).AsSingle();
                var ahead = Vector256.LessThan(other, here) | (Vector256.Equals(other, here) & before);
                at += BitOperations.PopCount(ahead.ExtractMostSignificantBits());
            }
            ref readonly var h = ref hits[k];
            into[at] = new RayHit(colliders[h.Item], origin + direction * d, h.Normal, d);
        }
        return count;
    }
}
