using System.Numerics;

namespace PrankHouse.Platform.Navigation;

/// <summary>
/// A baked navigation mesh: a grid of columns, each holding the walkable surfaces (nodes) found in it from bottom to top,
/// the links between neighbouring nodes, and the rectangles of cells far enough from walls and drop-offs that agents walk.
/// </summary>
internal sealed class NavigationMesh
{
    // Directions of the links, four per node.
    public const int PlusX = 0, PlusZ = 1, MinusX = 2, MinusZ = 3;

    public required NavigationBakeSettings Settings { get; init; }

    public required float OriginX { get; init; }

    public required float OriginZ { get; init; }

    public required float CellSize { get; init; }

    public required int Width { get; init; }

    public required int Depth { get; init; }

    /// <summary>Nodes of column c are ColumnStart[c] to ColumnStart[c + 1] − 1, lowest first; c = x + z × Width.</summary>
    public required int[] ColumnStart { get; init; }

    /// <summary>Height of each node's surface.</summary>
    public required float[] NodeY { get; init; }

    /// <summary>Neighbour node in each direction, or −1.</summary>
    public required int[] Links { get; init; }

    /// <summary>The rectangle a node belongs to, or −1 for a node too close to a wall or edge to stand on.</summary>
    public required int[] NodeRect { get; init; }

    public required NavigationRect[] Rects { get; init; }

    public required NavigationPortal[] Portals { get; init; }

    /// <summary>Rectangles by tile of <see cref="TileCells"/> × <see cref="TileCells"/> cells: tile t lists TileRects[TileStart[t]] onward.</summary>
    public required int[] TileStart { get; init; }

    public required int[] TileRects { get; init; }

    public const int TileCells = 8;

    public int TilesX => (Width + TileCells - 1) / TileCells;

    public int TilesZ => (Depth + TileCells - 1) / TileCells;

    public int NodeCount => NodeY.Length;

    public int RectCount => Rects.Length;

    public float CellCenterX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CellCenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    public bool ColumnOf(float x, float z, out int column)
    {
        int cx = (int)MathF.Floor((x - OriginX) / CellSize);
        int cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth)
        {
            column = -1;
            return false;
        }
        column = cx + cz * Width;
        return true;
    }

    /// <summary>The node of the rectangle in the cell (x, z), or −1.</summary>
    public int NodeOfRect(int x, int z, int rect)
    {
        int column = x + z * Width;
        for (int n = ColumnStart[column]; n < ColumnStart[column + 1]; n++)
            if (NodeRect[n] == rect) return n;
        return -1;
    }

    /// <summary>
    /// The height of the surface under (x, z) nearest to <paramref name="nearY"/>, within <paramref name="tolerance"/>.
    /// Agents follow the floor with it; a neighbouring floor above or below is storeys away and never chosen.
    /// </summary>
    public bool FloorAt(float x, float z, float nearY, float tolerance, out float y)
    {
        y = nearY;
        if (!ColumnOf(x, z, out int column)) return false;
        float best = tolerance;
        bool found = false;
        for (int n = ColumnStart[column]; n < ColumnStart[column + 1]; n++)
        {
            float d = MathF.Abs(NodeY[n] - nearY);
            if (d <= best)
            {
                best = d;
                y = NodeY[n];
                found = true;
            }
        }
        return found;
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/>, and its rectangle.</summary>
    public bool Sample(Vector3 point, float maxDistance, out Vector3 onMesh, out int rect)
    {
        onMesh = point;
        rect = -1;
        if (!(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        float best = maxDistance * maxDistance;
        if (Rects.Length == 0) return false;
        // Rings of tiles round the point's tile (clamped into the grid), until a ring lies farther than the best found.
        float tileWorld = TileCells * CellSize;
        int tx = Math.Clamp((int)MathF.Floor((point.X - OriginX) / tileWorld), 0, TilesX - 1);
        int tz = Math.Clamp((int)MathF.Floor((point.Z - OriginZ) / tileWorld), 0, TilesZ - 1);
        int rings = Math.Max(TilesX, TilesZ);
        for (int k = 0; k <= rings; k++)
        {
            float near = MathF.Max(0, k - 1) * tileWorld;
            if (near * near > best) break;
            for (int z = tz - k; z <= tz + k; z++)
            {
                if (z < 0 || z >= TilesZ) continue;
                bool edgeRow = z == tz - k || z == tz + k;
                for (int x = tx - k; x <= tx + k; x += edgeRow ? 1 : 2 * Math.Max(1, k))
                {
                    if (x < 0 || x >= TilesX) continue;
                    int tile = x + z * TilesX;
                    for (int i = TileStart[tile]; i < TileStart[tile + 1]; i++)
                        TryRect(TileRects[i], point, ref best, ref onMesh, ref rect);
                }
            }
        }
        return rect >= 0;
    }

    void TryRect(int r, Vector3 point, ref float best, ref Vector3 onMesh, ref int rect)
    {
        ref readonly var box = ref Rects[r];
        float x0 = OriginX + box.X0 * CellSize, x1 = OriginX + (box.X1 + 1) * CellSize;
        float z0 = OriginZ + box.Z0 * CellSize, z1 = OriginZ + (box.Z1 + 1) * CellSize;
        float dx = Outside(point.X, x0, x1), dz = Outside(point.Z, z0, z1), dy = Outside(point.Y, box.MinY, box.MaxY);
        if (dx * dx + dy * dy + dz * dz > best) return;
        float qx = Math.Clamp(point.X, x0, x1);
        float qz = Math.Clamp(point.Z, z0, z1);
        int cx = Math.Clamp((int)((qx - OriginX) / CellSize), box.X0, box.X1);
        int cz = Math.Clamp((int)((qz - OriginZ) / CellSize), box.Z0, box.Z1);
        int node = NodeOfRect(cx, cz, r);
        if (node < 0) return;
        // The mesh's edge runs through the centres of its outer cells: that is where the clearance was measured.
        if (!OnMesh(node, PlusX)) qx = MathF.Min(qx, CellCenterX(cx));
        if (!OnMesh(node, MinusX)) qx = MathF.Max(qx, CellCenterX(cx));
        if (!OnMesh(node, PlusZ)) qz = MathF.Min(qz, CellCenterZ(cz));
        if (!OnMesh(node, MinusZ)) qz = MathF.Max(qz, CellCenterZ(cz));
        var q = new Vector3(qx, NodeY[node], qz);
        float d2 = Vector3.DistanceSquared(q, point);
        if (d2 <= best && (rect < 0 || d2 < best || r < rect))
        {
            best = d2;
            onMesh = q;
            rect = r;
        }
    }

    /// <summary>Whether the node's neighbour that way is on the mesh too.</summary>
    public bool OnMesh(int node, int direction)
    {
        int m = Links[node * 4 + direction];
        return m >= 0 && NodeRect[m] >= 0;
    }

    static float Outside(float v, float lo, float hi) => v < lo ? lo - v : v > hi ? v - hi : 0f;
}
