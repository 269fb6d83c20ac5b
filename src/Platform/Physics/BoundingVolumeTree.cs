using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// The broad phase: a balanced tree of boxes over the colliders. Leaves that move get a little slack so that
/// small motions refit nothing; a bulk load (a scene being built) is built top down in one pass.
/// </summary>
internal sealed class BoundingVolumeTree
{
    // Slack given to a leaf that has moved, so that a body moving a few centimetres a frame stays in place.
    const float MovingMargin = 0.1f;

    struct Node
    {
        public Aabb Box;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;
        public int Item;

        public readonly bool IsLeaf => Left < 0;
    }

    // What the queries walk: the binary tree collapsed to nodes of up to eight children, each child's box one lane
    // of six vectors, so a query tests eight boxes in a handful of vector operations and takes a third of the
    // steps down. A child is a node index, or ~item for a leaf; Valid is all ones in the lanes that hold a child.
    // Laid out depth first and copied from the binary nodes when the tree has changed.
    const int Lanes = 8;

    struct Wide
    {
        public Vector256<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Vector256<int> Valid;
        public Vector256<int> Children;
    }

    Node[] _nodes = new Node[16];
    // The walked nodes start on a cache line, so a node is four whole lines and no 32-byte load is split across
    // two: the array is pinned (it never moves) and one node longer than its capacity, and the nodes start
    // _widesOffset bytes into it.
    Wide[] _wides;
    int _widesOffset;
    int _wideCapacity = 16;
    bool _changed = true;
    int _compiled;
    int[] _found = new int[64];
    int _count;
    int _free = -1;
    int _root = -1;
    int[] _stack = new int[64];
    int[] _build = [];

    public BoundingVolumeTree() => _wides = NewWides(_wideCapacity, out _widesOffset);

    public int LeafCount { get; private set; }

    public int Height => _root < 0 ? 0 : _nodes[_root].Height;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Insert(int item, Aabb box)
    {
        int leaf = Allocate();
        ref var n = ref _nodes[leaf];
        n.Box = box;
        n.Item = item;
        n.Height = 0;
        n.Left = n.Right = -1;
        InsertLeaf(leaf);
        LeafCount++;
        return leaf;
    }

    public void Remove(int leaf)
    {
        RemoveLeaf(leaf);
        _nodes[leaf].Item = -1;
        Release(leaf);
        LeafCount--;
    }

    public void SetItem(int leaf, int item)
    {
        _nodes[leaf].Item = item;
        _changed = true;
    }

    /// <summary>Refits a leaf; returns without work while the new box is inside the old slack.</summary>
    public void Update(int leaf, Aabb box)
    {
        if (_nodes[leaf].Box.Contains(box)) return;
        RemoveLeaf(leaf);
        _nodes[leaf].Box = box.Expanded(MovingMargin);
        InsertLeaf(leaf);
    }

    /// <summary>
    /// The items whose boxes the ray (grown by <paramref name="inflate"/>) meets within maxT, in a buffer that
    /// the next collect call overwrites. The ray's direction comes as <see cref="Geometry.InverseDirection"/>.
    /// </summary>
    public ReadOnlySpan<int> CollectRay(Vector3 origin, Vector3 inverseDirection, float maxT, float inflate) =>
        Collect(new RayTest(origin, inverseDirection, maxT, inflate));

    /// <summary>The items whose boxes touch <paramref name="query"/>, in the buffer the next collect call overwrites.</summary>
    public ReadOnlySpan<int> CollectBox(Aabb query) => Collect(new BoxTest { Query = query });

    // The entered lanes of a node: which were entered is unpredictable, so each lane is stored whatever it holds
    // and counted only when entered, inner nodes onto the stack and leaves into the found buffer, without branching.
    // The lanes are written out so each reads its child at a fixed place; the callers keep both buffers at least
    // eight past their counts, so the stores need no bounds checks.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Enter(in Wide q, Vector256<int> entered, int[] stack, ref int top, int[] found, ref int count)
    {
        ref int pushed = ref MemoryMarshal.GetArrayDataReference(stack);
        ref int kept = ref MemoryMarshal.GetArrayDataReference(found);
        var children = q.Children;
        if (Avx512F.VL.IsSupported)
        {
            // Where the processor can pack the chosen lanes of a vector together, it does both stores in one go.
            var leaf = Vector256.LessThan(children, Vector256<int>.Zero);
            var inner = Vector256.AndNot(entered, leaf);
            var leaves = entered & leaf;
            Avx512F.VL.Compress(Vector256<int>.Zero, inner, children).StoreUnsafe(ref Unsafe.Add(ref pushed, top));
            top += BitOperations.PopCount(inner.ExtractMostSignificantBits());
            Avx512F.VL.Compress(Vector256<int>.Zero, leaves, ~children).StoreUnsafe(ref Unsafe.Add(ref kept, count));
            count += BitOperations.PopCount(leaves.ExtractMostSignificantBits());
            return;
        }
        int hits = (int)entered.ExtractMostSignificantBits();
        Lane(children.GetElement(0), hits, ref pushed, ref top, ref kept, ref count);
        Lane(children.GetElement(1), hits >> 1, ref pushed, ref top, ref kept, ref count);
        Lane(children.GetElement(2), hits >> 2, ref pushed, ref top, ref kept, ref count);
        Lane(children.GetElement(3), hits >> 3, ref pushed, ref top, ref kept, ref count);
        Lane(children.GetElement(4), hits >> 4, ref pushed, ref top, ref kept, ref count);
        Lane(children.GetElement(5), hits >> 5, ref pushed, ref top, ref kept, ref count);
        Lane(children.GetElement(6), hits >> 6, ref pushed, ref top, ref kept, ref count);
        Lane(children.GetElement(7), hits >> 7, ref pushed, ref top, ref kept, ref count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Lane(int child, int hits, ref int stack, ref int top, ref int found, ref int count)
    {
        int entered = hits & 1;
        int leaf = child >>> 31;
        Unsafe.Add(ref stack, top) = child;
        top += entered & (leaf ^ 1);
        Unsafe.Add(ref found, count) = ~child;
        count += entered & leaf;
    }

    // Which of eight boxes a walk enters. A struct per query kind, so that the one walk is compiled for each with
    // the test inlined.
    interface IBoxTest
    {
        bool Hits(Vector3 min, Vector3 max);

        // All ones in the lanes whose boxes the query enters.
        Vector256<int> Hits(in Wide q);
    }

    struct RayTest(Vector3 origin, Vector3 inverse, float maxT, float inflate) : IBoxTest
    {
        public readonly bool Hits(Vector3 min, Vector3 max) => Geometry.RayAabb(origin, inverse, min, max, inflate, maxT);

        // The slab test on eight boxes at once: (min - inflate - o) / d and (max + inflate - o) / d per axis. Inlined
        // into the walk: as a call it cost as much as the walk around it.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly Vector256<int> Hits(in Wide q)
        {
            var g = Vector256.Create(inflate);
            var x1 = (q.MinX - g - Vector256.Create(origin.X)) * Vector256.Create(inverse.X);
            var x2 = (q.MaxX + g - Vector256.Create(origin.X)) * Vector256.Create(inverse.X);
            var y1 = (q.MinY - g - Vector256.Create(origin.Y)) * Vector256.Create(inverse.Y);
            var y2 = (q.MaxY + g - Vector256.Create(origin.Y)) * Vector256.Create(inverse.Y);
            var z1 = (q.MinZ - g - Vector256.Create(origin.Z)) * Vector256.Create(inverse.Z);
            var z2 = (q.MaxZ + g - Vector256.Create(origin.Z)) * Vector256.Create(inverse.Z);
            // The native forms: no NaN can arise (the inverse is finite), and the checked ones cost several instructions each.
            var enter = Vector256.MaxNative(Vector256.MaxNative(Vector256.MinNative(x1, x2), Vector256.MinNative(y1, y2)), Vector256.MaxNative(Vector256.MinNative(z1, z2), Vector256<float>.Zero));
            var exit = Vector256.MinNative(Vector256.MinNative(Vector256.MaxNative(x1, x2), Vector256.MaxNative(y1, y2)), Vector256.MinNative(Vector256.MaxNative(z1, z2), Vector256.Create(maxT)));
            return Vector256.GreaterThanOrEqual(exit, enter).AsInt32() & q.Valid;
        }
    }

    struct BoxTest : IBoxTest
    {
        public Aabb Query;

        public readonly bool Hits(Vector3 min, Vector3 max) => new Aabb(min, max).Intersects(Query);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly Vector256<int> Hits(in Wide q)
        {
            var overlap = Vector256.LessThanOrEqual(q.MinX, Vector256.Create(Query.Max.X))
                & Vector256.GreaterThanOrEqual(q.MaxX, Vector256.Create(Query.Min.X))
                & Vector256.LessThanOrEqual(q.MinY, Vector256.Create(Query.Max.Y))
                & Vector256.GreaterThanOrEqual(q.MaxY, Vector256.Create(Query.Min.Y))
                & Vector256.LessThanOrEqual(q.MinZ, Vector256.Create(Query.Max.Z))
                & Vector256.GreaterThanOrEqual(q.MaxZ, Vector256.Create(Query.Min.Z));
            return overlap.AsInt32() & q.Valid;
        }
    }

    ReadOnlySpan<int> Collect<T>(T test) where T : struct, IBoxTest
    {
        if (_root < 0) return default;
        int found = 0;
        if (_nodes[_root].IsLeaf)
        {
            ref readonly var box = ref _nodes[_root].Box;
            if (test.Hits(box.Min, box.Max)) _found[found++] = _nodes[_root].Item;
            return _found.AsSpan(0, found);
        }
        Compile();
        var stack = _stack;
        ref Wide wides = ref FirstWide;
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            // Two nodes at once when two wait: their tests do not depend on each other, so the processor overlaps
            // them instead of waiting on one node's outcome before it can fetch the next.
            if (found + 2 * Lanes > _found.Length) Array.Resize(ref _found, _found.Length * 2);
            var into = _found;
            if (top >= 2)
            {
                ref readonly var a = ref Unsafe.Add(ref wides, stack[top - 1]);
                ref readonly var b = ref Unsafe.Add(ref wides, stack[top - 2]);
                top -= 2;
                var hitsA = test.Hits(a);
                var hitsB = test.Hits(b);
                Enter(a, hitsA, stack, ref top, into, ref found);
                Enter(b, hitsB, stack, ref top, into, ref found);
            }
            else
            {
                ref readonly var q = ref Unsafe.Add(ref wides, stack[--top]);
                Enter(q, test.Hits(q), stack, ref top, into, ref found);
            }
        }
        return _found.AsSpan(0, found);
    }

    void Compile()
    {
        if (!_changed) return;
        _changed = false;
        _compiled = 0;
        Emit(_root);
    }

    // Collapses the binary subtree under an inner node into a node of up to eight children: the two children,
    // then the inner child of largest surface opened in its place, until eight.
    int Emit(int node)
    {
        int me = _compiled++;
        // Grown as it fills, so the layout costs its own size, not the binary tree's capacity.
        if (me == _wideCapacity) GrowWides();
        Span<int> kids = stackalloc int[Lanes];
        kids[0] = _nodes[node].Left;
        kids[1] = _nodes[node].Right;
        int count = 2;
        while (count < Lanes)
        {
            int open = -1;
            float largest = -1f;
            for (int i = 0; i < count; i++)
            {
                ref readonly var k = ref _nodes[kids[i]];
                if (!k.IsLeaf && k.Box.HalfArea > largest)
                {
                    largest = k.Box.HalfArea;
                    open = i;
                }
            }
            if (open < 0) break;
            int opened = kids[open];
            kids[open] = _nodes[opened].Left;
            kids[count++] = _nodes[opened].Right;
        }
        Span<int> children = stackalloc int[Lanes];
        for (int i = 0; i < count; i++)
        {
            ref readonly var k = ref _nodes[kids[i]];
            children[i] = k.IsLeaf ? ~k.Item : Emit(kids[i]);
        }
        // Lanes without a child keep an empty box and a zero valid lane, so no test enters them.
        Span<float> minX = stackalloc float[Lanes], minY = stackalloc float[Lanes], minZ = stackalloc float[Lanes];
        Span<float> maxX = stackalloc float[Lanes], maxY = stackalloc float[Lanes], maxZ = stackalloc float[Lanes];
        Span<int> valid = stackalloc int[Lanes];
        for (int i = 0; i < Lanes; i++)
        {
            var box = i < count ? _nodes[kids[i]].Box : default;
            minX[i] = box.Min.X;
            minY[i] = box.Min.Y;
            minZ[i] = box.Min.Z;
            maxX[i] = box.Max.X;
            maxY[i] = box.Max.Y;
            maxZ[i] = box.Max.Z;
            valid[i] = i < count ? -1 : 0;
        }
        ref var q = ref Unsafe.Add(ref FirstWide, me);
        q.MinX = Vector256.Create<float>(minX);
        q.MinY = Vector256.Create<float>(minY);
        q.MinZ = Vector256.Create<float>(minZ);
        q.MaxX = Vector256.Create<float>(maxX);
        q.MaxY = Vector256.Create<float>(maxY);
        q.MaxZ = Vector256.Create<float>(maxZ);
        q.Valid = Vector256.Create<int>(valid);
        q.Children = Vector256.Create<int>(children);
        return me;
    }

    ref Wide FirstWide => ref Unsafe.As<byte, Wide>(ref Unsafe.AddByteOffset(ref Unsafe.As<Wide, byte>(ref MemoryMarshal.GetArrayDataReference(_wides)), _widesOffset));

    static Wide[] NewWides(int capacity, out int offset)
    {
        var wides = GC.AllocateArray<Wide>(capacity + 1, pinned: true);
        offset = (int)((64 - Marshal.UnsafeAddrOfPinnedArrayElement(wides, 0) % 64) % 64);
        return wides;
    }

    void GrowWides()
    {
        var old = MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref FirstWide, _wideCapacity));
        _wideCapacity *= 2;
        _wides = NewWides(_wideCapacity, out _widesOffset);
        old.CopyTo(MemoryMarshal.AsBytes(MemoryMarshal.CreateSpan(ref FirstWide, _wideCapacity)));
    }

    /// <summary>Rebuilds the whole tree top down from the current leaves, each given its exact box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rebuild(Func<int, Aabb> exactBox)
    {
        if (LeafCount == 0) return;
        if (_build.Length < LeafCount) _build = new int[LeafCount];
        int count = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var n = ref _nodes[i];
            if (n.Height < 0) continue;
            if (n.IsLeaf && n.Item >= 0)
            {
                n.Box = exactBox(n.Item);
                _build[count++] = i;
            }
            else Release(i);
        }
        _changed = true;
        _root = Build(0, count);
        _nodes[_root].Parent = -1;
        GrowStack();
    }

    int Build(int start, int end)
    {
        if (end - start == 1) return _build[start];
        int mid = SplitBySurfaceArea(start, end);
        int left = Build(start, mid);
        int right = Build(mid, end);
        int parent = Allocate();
        ref var p = ref _nodes[parent];
        p.Left = left;
        p.Right = right;
        p.Item = -1;
        p.Box = _nodes[left].Box.Union(_nodes[right].Box);
        p.Height = 1 + Math.Max(_nodes[left].Height, _nodes[right].Height);
        _nodes[left].Parent = parent;
        _nodes[right].Parent = parent;
        return parent;
    }

    const int Bins = 16;

    /// <summary>Partitions the leaves of [start, end) where the surface-area cost is least, binned by centre.</summary>
    int SplitBySurfaceArea(int start, int end)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = start; i < end; i++)
        {
            var c = _nodes[_build[i]].Box.Center;
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }
        Span<int> counts = stackalloc int[Bins];
        Span<Aabb> boxes = stackalloc Aabb[Bins];
        Span<float> rightCost = stackalloc float[Bins];
        float bestCost = float.PositiveInfinity;
        int bestAxis = -1, bestBin = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float extent = hi[axis] - lo[axis];
            // Boxes whose centres span under a micrometre on this axis cannot be split along it.
            if (extent < 1e-6f) continue;
            counts.Clear();
            for (int b = 0; b < Bins; b++) boxes[b] = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (int i = start; i < end; i++)
            {
                ref readonly var box = ref _nodes[_build[i]].Box;
                int b = BinOf(box.Center[axis], lo[axis], extent);
                counts[b]++;
                boxes[b] = boxes[b].Union(box);
            }
            // Sweep from the right, then from the left, costing each of the Bins - 1 planes.
            var acc = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
            int n = 0;
            for (int b = Bins - 1; b > 0; b--)
            {
                n += counts[b];
                if (counts[b] > 0) acc = acc.Union(boxes[b]);
                rightCost[b] = n == 0 ? 0f : n * acc.HalfArea;
            }
            acc = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
            n = 0;
            for (int b = 0; b < Bins - 1; b++)
            {
                n += counts[b];
                if (counts[b] > 0) acc = acc.Union(boxes[b]);
                if (n == 0 || n == end - start) continue;
                float cost = n * acc.HalfArea + rightCost[b + 1];
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestAxis = axis;
                    bestBin = b;
                }
            }
        }
        if (bestAxis < 0)
        {
            // All centres in one place: any even split will do.
            return (start + end) / 2;
        }
        int left = start, right = end - 1;
        float min = lo[bestAxis], ext = hi[bestAxis] - lo[bestAxis];
        while (left <= right)
        {
            if (BinOf(_nodes[_build[left]].Box.Center[bestAxis], min, ext) <= bestBin) left++;
            else
            {
                (_build[left], _build[right]) = (_build[right], _build[left]);
                right--;
            }
        }
        return left == start || left == end ? (start + end) / 2 : left;
    }

    static int BinOf(float value, float min, float extent) => Math.Clamp((int)((value - min) / extent * Bins), 0, Bins - 1);

    int Allocate()
    {
        if (_free < 0)
        {
            if (_count == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            _nodes[_count] = new Node { Parent = -1, Left = -1, Right = -1, Item = -1 };
            return _count++;
        }
        int index = _free;
        _free = _nodes[index].Parent;
        _nodes[index] = new Node { Parent = -1, Left = -1, Right = -1, Item = -1 };
        return index;
    }

    void Release(int index)
    {
        _nodes[index] = new Node { Parent = _free, Left = -1, Right = -1, Height = -1, Item = -1 };
        _free = index;
    }

    void InsertLeaf(int leaf)
    {
        _changed = true;
        if (_root < 0)
        {
            _root = leaf;
            _nodes[leaf].Parent = -1;
            return;
        }
        // Walk down toward the sibling whose union with the leaf costs least (surface-area heuristic).
        var box = _nodes[leaf].Box;
        int index = _root;
        while (!_nodes[index].IsLeaf)
        {
            ref readonly var n = ref _nodes[index];
            float area = n.Box.HalfArea;
            float combined = n.Box.Union(box).HalfArea;
            float cost = 2f * combined;
            float inherited = 2f * (combined - area);
            float costLeft = ChildCost(n.Left, box) + inherited;
            float costRight = ChildCost(n.Right, box) + inherited;
            if (cost < costLeft && cost < costRight) break;
            index = costLeft < costRight ? n.Left : n.Right;
        }

        int sibling = index;
        int oldParent = _nodes[sibling].Parent;
        int newParent = Allocate();
        ref var np = ref _nodes[newParent];
        np.Parent = oldParent;
        np.Box = box.Union(_nodes[sibling].Box);
        np.Height = _nodes[sibling].Height + 1;
        np.Left = sibling;
        np.Right = leaf;
        np.Item = -1;
        if (oldParent >= 0)
        {
            if (_nodes[oldParent].Left == sibling) _nodes[oldParent].Left = newParent;
            else _nodes[oldParent].Right = newParent;
        }
        else _root = newParent;
        _nodes[sibling].Parent = newParent;
        _nodes[leaf].Parent = newParent;
        FixUpwards(newParent);
    }

    float ChildCost(int child, Aabb box)
    {
        ref readonly var c = ref _nodes[child];
        float union = c.Box.Union(box).HalfArea;
        return c.IsLeaf ? union : union - c.Box.HalfArea;
    }

    void RemoveLeaf(int leaf)
    {
        _changed = true;
        if (leaf == _root)
        {
            _root = -1;
            return;
        }
        int parent = _nodes[leaf].Parent;
        int grand = _nodes[parent].Parent;
        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        if (grand >= 0)
        {
            if (_nodes[grand].Left == parent) _nodes[grand].Left = sibling;
            else _nodes[grand].Right = sibling;
            _nodes[sibling].Parent = grand;
            Release(parent);
            FixUpwards(grand);
        }
        else
        {
            _root = sibling;
            _nodes[sibling].Parent = -1;
            Release(parent);
        }
        _nodes[leaf].Parent = -1;
    }

    void FixUpwards(int index)
    {
        while (index >= 0)
        {
            index = Balance(index);
            ref var n = ref _nodes[index];
            n.Height = 1 + Math.Max(_nodes[n.Left].Height, _nodes[n.Right].Height);
            n.Box = _nodes[n.Left].Box.Union(_nodes[n.Right].Box);
            index = n.Parent;
        }
        GrowStack();
    }

    /// <summary>One tree rotation at <paramref name="a"/> if its subtrees differ in height by more than one.</summary>
    int Balance(int a)
    {
        ref var na = ref _nodes[a];
        if (na.IsLeaf || na.Height < 2) return a;
        int b = na.Left, c = na.Right;
        int balance = _nodes[c].Height - _nodes[b].Height;
        if (balance > 1) return Rotate(a, c, b, rightHeavy: true);
        if (balance < -1) return Rotate(a, b, c, rightHeavy: false);
        return a;
    }

    // Lifts the taller child 'up' above 'a'; 'other' is a's remaining child.
    int Rotate(int a, int up, int other, bool rightHeavy)
    {
        ref var na = ref _nodes[a];
        ref var nu = ref _nodes[up];
        int f = nu.Left, g = nu.Right;
        nu.Left = a;
        nu.Parent = na.Parent;
        na.Parent = up;
        if (nu.Parent >= 0)
        {
            if (_nodes[nu.Parent].Left == a) _nodes[nu.Parent].Left = up;
            else _nodes[nu.Parent].Right = up;
        }
        else _root = up;

        int keep = _nodes[f].Height > _nodes[g].Height ? f : g;
        int give = keep == f ? g : f;
        nu.Right = keep;
        if (rightHeavy) na.Right = give;
        else na.Left = give;
        _nodes[give].Parent = a;
        na.Box = _nodes[other].Box.Union(_nodes[give].Box);
        na.Height = 1 + Math.Max(_nodes[other].Height, _nodes[give].Height);
        nu.Box = na.Box.Union(_nodes[keep].Box);
        nu.Height = 1 + Math.Max(na.Height, _nodes[keep].Height);
        return up;
    }

    void GrowStack()
    {
        // A walk keeps at most seven siblings waiting per level it goes down, two nodes' worth at a time, and
        // stores one lane past the top.
        int need = Lanes * Height + 2 * Lanes;
        if (_stack.Length < need) _stack = new int[Math.Max(need, _stack.Length * 2)];
    }
}
