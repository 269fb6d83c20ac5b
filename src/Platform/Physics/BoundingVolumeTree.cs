using System.Numerics;
using System.Runtime.CompilerServices;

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

    // What the queries walk: for each inner node, both children's boxes side by side, a leaf child as ~item,
    // laid out depth first. Copied from the nodes when the tree has changed, so that a query reads one cache
    // line per step and mostly walks forward in memory.
    struct Pair
    {
        public Vector3 LeftMin, LeftMax, RightMin, RightMax;
        public int Left, Right;
    }

    Node[] _nodes = new Node[16];
    Pair[] _pairs = new Pair[16];
    bool _changed = true;
    int _compiled;
    int[] _found = new int[64];
    int _count;
    int _free = -1;
    int _root = -1;
    int[] _stack = new int[64];
    int[] _build = [];

    public int LeafCount { get; private set; }

    public int Height => _root < 0 ? 0 : _nodes[_root].Height;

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
    /// the next collect call overwrites.
    /// </summary>
    public ReadOnlySpan<int> CollectRay(Vector3 origin, Vector3 dir, float maxT, float inflate) =>
        Collect(new RayTest { Origin = origin, Inverse = Geometry.InverseDirection(dir), MaxT = maxT, Inflate = inflate });

    /// <summary>The items whose boxes touch <paramref name="query"/>, in the buffer the next collect call overwrites.</summary>
    public ReadOnlySpan<int> CollectBox(Aabb query) => Collect(new BoxTest { Query = query });

    // Which boxes a walk enters. A struct per query kind, so that the one walk is compiled for each with the test inlined.
    interface IBoxTest
    {
        bool Hits(Vector3 min, Vector3 max);
    }

    struct RayTest : IBoxTest
    {
        public Vector3 Origin, Inverse;
        public float MaxT, Inflate;

        public readonly bool Hits(Vector3 min, Vector3 max) => Geometry.RayAabb(Origin, Inverse, min, max, Inflate, MaxT);
    }

    struct BoxTest : IBoxTest
    {
        public Aabb Query;

        public readonly bool Hits(Vector3 min, Vector3 max) => new Aabb(min, max).Intersects(Query);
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
        var pairs = _pairs;
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var p = ref pairs[stack[--top]];
            if (test.Hits(p.LeftMin, p.LeftMax))
            {
                if (p.Left >= 0) stack[top++] = p.Left;
                else Found(ref found, ~p.Left);
            }
            if (test.Hits(p.RightMin, p.RightMax))
            {
                if (p.Right >= 0) stack[top++] = p.Right;
                else Found(ref found, ~p.Right);
            }
        }
        return _found.AsSpan(0, found);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Found(ref int count, int item)
    {
        if (count == _found.Length) Array.Resize(ref _found, count * 2);
        _found[count++] = item;
    }

    void Compile()
    {
        if (!_changed) return;
        _changed = false;
        if (_pairs.Length < _nodes.Length) _pairs = new Pair[_nodes.Length];
        _compiled = 0;
        Emit(_root);
    }

    int Emit(int node)
    {
        ref readonly var n = ref _nodes[node];
        if (n.IsLeaf) return ~n.Item;
        int me = _compiled++;
        int left = Emit(n.Left);
        int right = Emit(n.Right);
        ref var p = ref _pairs[me];
        ref readonly var l = ref _nodes[n.Left].Box;
        ref readonly var r = ref _nodes[n.Right].Box;
        p.LeftMin = l.Min;
        p.LeftMax = l.Max;
        p.RightMin = r.Min;
        p.RightMax = r.Max;
        p.Left = left;
        p.Right = right;
        return me;
    }

    /// <summary>Rebuilds the whole tree top down from the current leaves, each given its exact box.</summary>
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
        int need = 2 * Height + 4;
        if (_stack.Length < need) _stack = new int[Math.Max(need, _stack.Length * 2)];
    }
}
