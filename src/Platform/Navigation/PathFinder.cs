using System.Numerics;

namespace PrankHouse.Platform.Navigation;

/// <summary>
/// A* over the mesh's rectangles (entered at portal middles), then string pulling through the portals crossed, so that
/// the path turns only at the corners it must go round. Buffers are kept between searches.
/// </summary>
internal sealed class PathFinder
{
    float[] _cost = [];
    int[] _cameFrom = [];
    int[] _viaPortal = [];
    Vector3[] _entry = [];
    int[] _seen = [];
    int[] _closed = [];
    int _generation;
    (float Priority, int Rect)[] _heap = new (float, int)[256];
    int _heapCount;
    readonly List<int> _route = new();
    readonly List<Vector3> _lefts = new();
    readonly List<Vector3> _rights = new();

    /// <summary>Fills <paramref name="corners"/> with the path from start to end, both included; false when they are not connected.</summary>
    public bool Find(NavigationMesh mesh, Vector3 start, int startRect, Vector3 end, int endRect, List<Vector3> corners)
    {
        corners.Clear();
        var rects = mesh.Rects;
        if (rects[startRect].Component != rects[endRect].Component) return false;
        if (startRect == endRect)
        {
            corners.Add(start);
            corners.Add(end);
            return true;
        }
        if (!Search(mesh, start, startRect, end, endRect)) return false;

        _route.Clear();
        for (int r = endRect; r != startRect; r = _cameFrom[r]) _route.Add(_viaPortal[r]);
        _route.Reverse();
        _lefts.Clear();
        _rights.Clear();
        _lefts.Add(start);
        _rights.Add(start);
        foreach (int p in _route)
        {
            _lefts.Add(mesh.Portals[p].Left);
            _rights.Add(mesh.Portals[p].Right);
        }
        _lefts.Add(end);
        _rights.Add(end);
        Funnel(corners);
        DropStraightCorners(corners);
        return true;
    }

    bool Search(NavigationMesh mesh, Vector3 start, int startRect, Vector3 end, int endRect)
    {
        int count = mesh.RectCount;
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _cameFrom = new int[count];
            _viaPortal = new int[count];
            _entry = new Vector3[count];
            _seen = new int[count];
            _closed = new int[count];
            _generation = 0;
            // A route crosses each rectangle at most once: room for the longest, so no later path grows them.
            _route.EnsureCapacity(count);
            _lefts.EnsureCapacity(count + 2);
            _rights.EnsureCapacity(count + 2);
        }
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        int g = _generation;
        _heapCount = 0;
        _seen[startRect] = g;
        _cost[startRect] = 0f;
        _entry[startRect] = start;
        _cameFrom[startRect] = -1;
        Push(Vector3.Distance(start, end), startRect);
        var rects = mesh.Rects;
        var portals = mesh.Portals;
        while (_heapCount > 0)
        {
            int r = Pop();
            if (_closed[r] == g) continue;
            _closed[r] = g;
            if (r == endRect) return true;
            ref readonly var rect = ref rects[r];
            for (int p = rect.FirstPortal; p < rect.FirstPortal + rect.PortalCount; p++)
            {
                ref readonly var portal = ref portals[p];
                int t = portal.To;
                if (_closed[t] == g) continue;
                float cost = _cost[r] + Vector3.Distance(_entry[r], portal.Middle);
                // The last leg counts toward the goal rectangle, so that its best way in wins.
                float toEnd = Vector3.Distance(portal.Middle, end);
                if (t == endRect) cost += toEnd;
                if (_seen[t] == g && cost >= _cost[t]) continue;
                _seen[t] = g;
                _cost[t] = cost;
                _cameFrom[t] = r;
                _viaPortal[t] = p;
                _entry[t] = portal.Middle;
                Push(t == endRect ? cost : cost + toEnd, t);
            }
        }
        return false;
    }

    // The simple funnel: keep the apex and the narrowest left and right edges seen; when one side crosses the other,
    // the crossed corner becomes a turn of the path and the new apex.
    void Funnel(List<Vector3> corners)
    {
        var apex = _lefts[0];
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Add(apex);
        for (int i = 1; i < _lefts.Count; i++)
        {
            var l = _lefts[i];
            var r = _rights[i];

            if (Cross(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    AddCorner(corners, left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Cross(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(corners, right);
                    apex = right;
                    apexIndex = rightIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        AddCorner(corners, _lefts[^1]);
    }

    // A corner where the path goes straight on (it crossed a portal's end exactly) is no turn.
    static void DropStraightCorners(List<Vector3> corners)
    {
        int kept = 1;
        for (int i = 1; i < corners.Count - 1; i++)
        {
            var a = corners[kept - 1];
            var b = corners[i];
            var c = corners[i + 1];
            float abx = b.X - a.X, abz = b.Z - a.Z, bcx = c.X - b.X, bcz = c.Z - b.Z;
            float cross = abx * bcz - abz * bcx;
            float dot = abx * bcx + abz * bcz;
            float scale = MathF.Sqrt((abx * abx + abz * abz) * (bcx * bcx + bcz * bcz));
            // Straight on within a ten-thousandth of a radian: the middle corner adds nothing to the path.
            if (dot > 0f && MathF.Abs(cross) <= 1e-4f * scale) continue;
            corners[kept++] = b;
        }
        corners[kept++] = corners[^1];
        corners.RemoveRange(kept, corners.Count - kept);
    }

    static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (!Same(corners[^1], p)) corners.Add(p);
    }

    // Positive when c lies left of the line from a to b, seen from above.
    static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    static bool Same(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        // Within a tenth of a millimetre, seen from above: the same corner.
        return dx * dx + dz * dz < 1e-8f;
    }

    void Push(float priority, int rect)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heap[parent].Priority <= priority) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = (priority, rect);
    }

    int Pop()
    {
        int top = _heap[0].Rect;
        var last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heap[child + 1].Priority < _heap[child].Priority) child++;
            if (_heap[child].Priority >= last.Priority) break;
            _heap[i] = _heap[child];
            i = child;
        }
        if (_heapCount > 0) _heap[i] = last;
        return top;
    }
}
