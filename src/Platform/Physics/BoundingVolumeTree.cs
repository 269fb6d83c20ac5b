using System.Numerics;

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
        public Collider? Item;

        public readonly bool IsLeaf => Left < 0;
    }

    Node[] _nodes = new Node[16];
    int _count;
    int _free = -1;
    int _root = -1;
    int[] _stack = new int[64];
    int[] _build = [];

    public int LeafCount { get; private set; }

    public int Height => _root < 0 ? 0 : _nodes[_root].Height;

    public int Insert(Collider item, Aabb box)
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
        _nodes[leaf].Item = null;
        Release(leaf);
        LeafCount--;
    }

    /// <summary>Refits a leaf; returns without work while the new box is inside the old slack.</summary>
    public void Update(int leaf, Aabb box)
    {
        if (_nodes[leaf].Box.Contains(box)) return;
        RemoveLeaf(leaf);
        _nodes[leaf].Box = box.Expanded(MovingMargin);
        InsertLeaf(leaf);
    }

    /// <summary>Gathers the items whose boxes the ray (grown by <paramref name="inflate"/>) meets within maxT.</summary>
    public void CollectRay(Vector3 origin, Vector3 dir, float maxT, float inflate, List<Collider> into)
    {
        if (_root < 0) return;
        var inv = Geometry.InverseDirection(dir);
        var stack = _stack;
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            ref readonly var n = ref _nodes[stack[--top]];
            var box = inflate > 0f ? n.Box.Expanded(inflate) : n.Box;
            if (!Geometry.RayAabb(origin, inv, box, maxT)) continue;
            if (n.IsLeaf)
            {
                into.Add(n.Item!);
                continue;
            }
            stack[top++] = n.Left;
            stack[top++] = n.Right;
        }
    }

    public void CollectBox(Aabb query, List<Collider> into)
    {
        if (_root < 0) return;
        var stack = _stack;
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            ref readonly var n = ref _nodes[stack[--top]];
            if (!n.Box.Intersects(query)) continue;
            if (n.IsLeaf)
            {
                into.Add(n.Item!);
                continue;
            }
            stack[top++] = n.Left;
            stack[top++] = n.Right;
        }
    }

    /// <summary>Rebuilds the whole tree top down from the current leaves, each given its exact box.</summary>
    public void Rebuild(Func<Collider, Aabb> exactBox)
    {
        if (LeafCount == 0) return;
        if (_build.Length < LeafCount) _build = new int[LeafCount];
        int count = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var n = ref _nodes[i];
            if (n.Height < 0) continue;
            if (n.IsLeaf && n.Item is not null)
            {
                n.Box = exactBox(n.Item);
                _build[count++] = i;
            }
            else Release(i);
        }
        _root = Build(0, count);
        _nodes[_root].Parent = -1;
        GrowStack();
    }

    int Build(int start, int end)
    {
        if (end - start == 1) return _build[start];
        var centres = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int i = start; i < end; i++)
        {
            var c = _nodes[_build[i]].Box.Center;
            centres = new Aabb(Vector3.Min(centres.Min, c), Vector3.Max(centres.Max, c));
        }
        var size = centres.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        Array.Sort(_build, start, end - start, new CentreOrder(_nodes, axis));
        int mid = (start + end) / 2;
        int left = Build(start, mid);
        int right = Build(mid, end);
        int parent = Allocate();
        ref var p = ref _nodes[parent];
        p.Left = left;
        p.Right = right;
        p.Item = null;
        p.Box = _nodes[left].Box.Union(_nodes[right].Box);
        p.Height = 1 + Math.Max(_nodes[left].Height, _nodes[right].Height);
        _nodes[left].Parent = parent;
        _nodes[right].Parent = parent;
        return parent;
    }

    sealed class CentreOrder(Node[] nodes, int axis) : IComparer<int>
    {
        public int Compare(int x, int y) => nodes[x].Box.Center[axis].CompareTo(nodes[y].Box.Center[axis]);
    }

    int Allocate()
    {
        if (_free < 0)
        {
            if (_count == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            _nodes[_count] = new Node { Parent = -1, Left = -1, Right = -1 };
            return _count++;
        }
        int index = _free;
        _free = _nodes[index].Parent;
        _nodes[index] = new Node { Parent = -1, Left = -1, Right = -1 };
        return index;
    }

    void Release(int index)
    {
        _nodes[index] = new Node { Parent = _free, Left = -1, Right = -1, Height = -1 };
        _free = index;
    }

    void InsertLeaf(int leaf)
    {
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
        np.Item = null;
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
