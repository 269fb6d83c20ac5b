using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Navigation;

/// <summary>
/// Bakes a navigation mesh from static volumes on a grid of square columns: the volumes become solid spans per column,
/// the walkable tops of spans with room above become nodes, neighbouring nodes within the climb are linked, nodes nearer
/// than the agent radius to a missing link (a wall, an obstacle, a drop) are dropped, and what remains is cut into
/// rectangles joined by portals for the path search.
/// </summary>
internal static class NavigationBaker
{
    // Keeps the grid's memory bounded for a scene with a huge ground: past this the cells grow.
    const int MaxColumns = 1 << 22;
    // Spans this close are one solid (a wall standing on a floor).
    const float MergeGap = 0.01f;
    // Longest side of a rectangle, in cells: smaller rectangles steer the search better through big rooms.
    const int MaxRectSide = 24;
    // Corner samples sit this far inside their cell, so that a volume ending exactly on a cell line stays out of the next cell.
    const float CornerInset = 0.01f;
    // Cells and columns per piece of work, at least, when the bake is shared out among threads.
    const int CellsPerPiece = 4096;
    const int ColumnsPerSlice = 4096;

    struct RawSpan
    {
        public int Column;
        public float Bottom, Top;
        public bool Walkable;
    }

    public static NavigationMesh Bake(IReadOnlyList<StaticVolume> volumes, NavigationBakeSettings settings)
    {
        float cell = MathF.Max(0.05f, settings.CellSize);
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var v in volumes)
        {
            if (!IsFinite(v.Min) || !IsFinite(v.Max)) continue;
            minX = MathF.Min(minX, v.Min.X);
            minZ = MathF.Min(minZ, v.Min.Z);
            maxX = MathF.Max(maxX, v.Max.X);
            maxZ = MathF.Max(maxZ, v.Max.Z);
        }
        if (!(minX <= maxX)) return Empty(settings, cell);

        double area = (double)(maxX - minX + 2 * cell) * (maxZ - minZ + 2 * cell);
        if (area / ((double)cell * cell) > MaxColumns) cell = (float)Math.Sqrt(area / MaxColumns) * 1.01f;
        float originX = minX - cell, originZ = minZ - cell;
        int width = (int)MathF.Ceiling((maxX - originX) / cell) + 1;
        int depth = (int)MathF.Ceiling((maxZ - originZ) / cell) + 1;
        int columns = width * depth;

        var raw = Rasterize(volumes, settings, cell, originX, originZ, width, depth);

        // Counting sort of the raw spans by column.
        var start = new int[columns + 1];
        foreach (ref readonly var s in raw.AsSpan()) start[s.Column + 1]++;
        for (int c = 0; c < columns; c++) start[c + 1] += start[c];
        var sorted = new RawSpan[raw.Length];
        var fill = (int[])start.Clone();
        foreach (ref readonly var s in raw.AsSpan()) sorted[fill[s.Column]++] = s;
        // Each column's spans from the bottom up; the columns are apart in the array, so they sort side by side.
        Parallel.For(0, (columns + ColumnsPerSlice - 1) / ColumnsPerSlice, slice =>
            SortColumns(sorted, start, slice * ColumnsPerSlice, Math.Min(columns, (slice + 1) * ColumnsPerSlice)));

        // Merge each column's spans; the walkable tops with room above become nodes.
        // Arrays, not lists, all through: a list of these structs is code compiled at start, unoptimised, called per span.
        var columnStart = new int[columns + 1];
        var nodeY = new float[sorted.Length];
        var nodeCeiling = new float[sorted.Length];
        int nodes = 0;
        int tallest = 0;
        for (int c = 0; c < columns; c++) tallest = Math.Max(tallest, start[c + 1] - start[c]);
        var merged = new RawSpan[tallest];
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = nodes;
            int a = start[c], b = start[c + 1];
            if (a == b) continue;
            int count = 0;
            var current = sorted[a];
            for (int i = a + 1; i < b; i++)
            {
                var s = sorted[i];
                if (s.Bottom <= current.Top + MergeGap)
                {
                    if (s.Top > current.Top + MergeGap) { current.Top = s.Top; current.Walkable = s.Walkable; }
                    else if (s.Top >= current.Top - MergeGap) { current.Top = MathF.Max(current.Top, s.Top); current.Walkable |= s.Walkable; }
                }
                else
                {
                    merged[count++] = current;
                    current = s;
                }
            }
            merged[count++] = current;
            for (int i = 0; i < count; i++)
            {
                if (!merged[i].Walkable) continue;
                float ceiling = i + 1 < count ? merged[i + 1].Bottom : float.PositiveInfinity;
                if (ceiling - merged[i].Top < settings.AgentHeight) continue;
                nodeY[nodes] = merged[i].Top;
                nodeCeiling[nodes++] = ceiling;
            }
        }
        columnStart[columns] = nodes;

        var y = nodeY[..nodes];
        var ceilings = nodeCeiling[..nodes];
        var links = Link(y, ceilings, columnStart, width, depth, settings);
        var onMesh = Erode(links, y.Length, cell, settings.AgentRadius);
        var nodeRect = new int[y.Length];
        var rects = BuildRects(links, onMesh, nodeRect, y, columnStart, width, depth);
        var portals = BuildPortals(rects, links, nodeRect, y, columnStart, width, cell, originX, originZ);
        MarkComponents(rects, portals);
        var (tileStart, tileRects) = IndexTiles(rects, width, depth);
        return new NavigationMesh
        {
            TileStart = tileStart,
            TileRects = tileRects,
            Settings = settings,
            OriginX = originX,
            OriginZ = originZ,
            CellSize = cell,
            Width = width,
            Depth = depth,
            ColumnStart = columnStart,
            NodeY = y,
            Links = links,
            NodeRect = nodeRect,
            Rects = rects,
            Portals = portals,
        };
    }

    public static NavigationMesh Empty(NavigationBakeSettings settings, float cell) => new()
    {
        Settings = settings,
        OriginX = 0f,
        OriginZ = 0f,
        CellSize = cell,
        Width = 0,
        Depth = 0,
        ColumnStart = [0],
        NodeY = [],
        Links = [],
        NodeRect = [],
        Rects = [],
        Portals = [],
        TileStart = [0],
        TileRects = [],
    };

    static (int[] Start, int[] Rects) IndexTiles(NavigationRect[] rects, int width, int depth)
    {
        const int T = NavigationMesh.TileCells;
        int tilesX = (width + T - 1) / T, tilesZ = (depth + T - 1) / T;
        var start = new int[tilesX * tilesZ + 1];
        foreach (var r in rects)
            for (int z = r.Z0 / T; z <= r.Z1 / T; z++)
                for (int x = r.X0 / T; x <= r.X1 / T; x++)
                    start[x + z * tilesX + 1]++;
        for (int t = 0; t < tilesX * tilesZ; t++) start[t + 1] += start[t];
        var fill = (int[])start.Clone();
        var list = new int[start[^1]];
        for (int i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            for (int z = r.Z0 / T; z <= r.Z1 / T; z++)
                for (int x = r.X0 / T; x <= r.X1 / T; x++)
                    list[fill[x + z * tilesX]++] = i;
        }
        return (start, list);
    }

    static RawSpan[] Rasterize(IReadOnlyList<StaticVolume> volumes, NavigationBakeSettings settings, float cell,
        float originX, float originZ, int width, int depth)
    {
        // Slack so a face at exactly the slope limit (a ramp built at 45° for a 45° limit) stays walkable despite rounding.
        float minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 90f) * MathUtil.Deg2Rad) - 1e-4f;
        float inset = MathF.Min(CornerInset, cell * 0.1f);
        // A house has thousands of volumes: pieces of about as many cells each are rasterized side by side and joined
        // in order, so the spans come out as they would one by one. A piece is a run of volumes, or rows of one volume
        // as big as many (the ground): cut by volume count alone, the ground's piece took as long as all the rest.
        var pieces = Pieces(volumes, cell, originX, originZ, width, depth);
        var parts = new RawSpan[pieces.Count][];
        var counts = new int[pieces.Count];
        Parallel.For(0, pieces.Count, p =>
        {
            var (first, end, rowFrom, rowTo, cells) = pieces[p];
            // Room for a span in every cell the piece covers: a volume gives at most one to each.
            var part = parts[p] = new RawSpan[cells];
            int count = 0;
            for (int i = first; i < end; i++)
                count = Rasterize(volumes[i], minNormalY, inset, cell, originX, originZ, width, depth, rowFrom, rowTo, part, count);
            counts[p] = count;
        });
        if (parts.Length == 1) return parts[0].AsSpan(0, counts[0]).ToArray();
        int total = 0;
        foreach (int count in counts) total += count;
        var raw = new RawSpan[total];
        int at = 0;
        for (int p = 0; p < parts.Length; p++)
        {
            Array.Copy(parts[p], 0, raw, at, counts[p]);
            at += counts[p];
        }
        return raw;
    }

    // The volumes [First, End) over grid rows [RowFrom, RowTo], and the cells they cover; several to a thread.
    static List<(int First, int End, int RowFrom, int RowTo, long Cells)> Pieces(IReadOnlyList<StaticVolume> volumes, float cell,
        float originX, float originZ, int width, int depth)
    {
        long total = 0;
        var under = new long[volumes.Count];
        for (int i = 0; i < volumes.Count; i++) total += under[i] = CellsUnder(volumes[i], cell, originX, originZ, width, depth);
        long target = Math.Max(CellsPerPiece, total / (4L * Environment.ProcessorCount));
        var pieces = new List<(int, int, int, int, long)>();
        int start = 0;
        long gathered = 0;
        for (int i = 0; i < volumes.Count; i++)
        {
            if (under[i] > target)
            {
                if (start < i) pieces.Add((start, i, 0, depth - 1, gathered));
                var (x0, x1, z0, z1) = CellRange(volumes[i], cell, originX, originZ, width, depth);
                int rows = (int)Math.Max(1, target / (x1 - x0 + 1));
                for (int z = z0; z <= z1; z += rows)
                {
                    int last = Math.Min(z1, z + rows - 1);
                    pieces.Add((i, i + 1, z, last, (long)(x1 - x0 + 1) * (last - z + 1)));
                }
                start = i + 1;
                gathered = 0;
                continue;
            }
            gathered += under[i];
            if (gathered >= target)
            {
                pieces.Add((start, i + 1, 0, depth - 1, gathered));
                start = i + 1;
                gathered = 0;
            }
        }
        if (start < volumes.Count || pieces.Count == 0) pieces.Add((start, volumes.Count, 0, depth - 1, gathered));
        return pieces;
    }

    static long CellsUnder(in StaticVolume v, float cell, float originX, float originZ, int width, int depth)
    {
        if (!IsFinite(v.Min) || !IsFinite(v.Max)) return 0;
        var (x0, x1, z0, z1) = CellRange(v, cell, originX, originZ, width, depth);
        return x1 < x0 || z1 < z0 ? 0 : (long)(x1 - x0 + 1) * (z1 - z0 + 1);
    }

    static (int X0, int X1, int Z0, int Z1) CellRange(in StaticVolume v, float cell, float originX, float originZ, int width, int depth) => (
        Math.Max(0, (int)MathF.Floor((v.Min.X - originX) / cell)),
        Math.Min(width - 1, (int)MathF.Floor((v.Max.X - originX) / cell)),
        Math.Max(0, (int)MathF.Floor((v.Min.Z - originZ) / cell)),
        Math.Min(depth - 1, (int)MathF.Floor((v.Max.Z - originZ) / cell)));

    // Puts the volume's spans in grid rows rowFrom to rowTo into raw from count on; the count after them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Rasterize(in StaticVolume v, float minNormalY, float inset, float cell, float originX, float originZ, int width, int depth,
        int rowFrom, int rowTo, RawSpan[] raw, int count)
    {
        if (!IsFinite(v.Min) || !IsFinite(v.Max)) return count;
        var (x0, x1, z0, z1) = CellRange(v, cell, originX, originZ, width, depth);
        for (int cz = Math.Max(z0, rowFrom); cz <= Math.Min(z1, rowTo); cz++)
        {
            float zLo = originZ + cz * cell + inset, zHi = originZ + (cz + 1) * cell - inset, zMid = originZ + (cz + 0.5f) * cell;
            for (int cx = x0; cx <= x1; cx++)
            {
                float xLo = originX + cx * cell + inset, xHi = originX + (cx + 1) * cell - inset, xMid = originX + (cx + 0.5f) * cell;
                // The centre and four corners of the cell: a volume at least half a cell thick is never missed.
                float bottom = float.PositiveInfinity, top = float.NegativeInfinity, normalY = 1f;
                Sample(v, xMid, zMid, ref bottom, ref top, ref normalY);
                Sample(v, xLo, zLo, ref bottom, ref top, ref normalY);
                Sample(v, xHi, zLo, ref bottom, ref top, ref normalY);
                Sample(v, xLo, zHi, ref bottom, ref top, ref normalY);
                Sample(v, xHi, zHi, ref bottom, ref top, ref normalY);
                // An obstacle thinner than half a cell (a door leaf, a rail) can fall between the samples:
                // also try its point nearest the cell's centre, nudged inside, when that lies in the cell.
                if (bottom > top && !v.Walkable)
                {
                    float px = NearestInside(xMid, v.Min.X, v.Max.X), pz = NearestInside(zMid, v.Min.Z, v.Max.Z);
                    if (px >= xLo - inset && px <= xHi + inset && pz >= zLo - inset && pz <= zHi + inset)
                        Sample(v, px, pz, ref bottom, ref top, ref normalY);
                }
                if (bottom > top) continue;
                raw[count++] = new RawSpan
                {
                    Column = cx + cz * width,
                    Bottom = bottom,
                    Top = top,
                    Walkable = v.Walkable && normalY >= minNormalY,
                };
            }
        }
        return count;
    }

    // A column holds a handful of spans: sorted in place by insertion, earlier first among equals.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void SortColumns(RawSpan[] spans, int[] start, int from, int to)
    {
        for (int c = from; c < to; c++)
            for (int i = start[c] + 1; i < start[c + 1]; i++)
            {
                var s = spans[i];
                int k = i - 1;
                while (k >= start[c] && spans[k].Bottom > s.Bottom)
                {
                    spans[k + 1] = spans[k];
                    k--;
                }
                spans[k + 1] = s;
            }
    }

    static float NearestInside(float value, float min, float max)
    {
        // A hair inside the bounds, so the point is not on the volume's very surface.
        float margin = MathF.Min(1e-3f, (max - min) * 0.25f);
        return Math.Clamp(value, min + margin, max - margin);
    }

    static void Sample(in StaticVolume v, float x, float z, ref float bottom, ref float top, ref float normalY)
    {
        if (!v.VerticalSpan(x, z, out float lo, out float hi, out float ny)) return;
        bottom = MathF.Min(bottom, lo);
        if (hi > top)
        {
            top = hi;
            normalY = ny;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int[] Link(float[] y, float[] ceilings, int[] columnStart, int width, int depth, NavigationBakeSettings settings)
    {
        var links = new int[y.Length * 4];
        Array.Fill(links, -1);
        for (int cz = 0; cz < depth; cz++)
            for (int cx = 0; cx < width; cx++)
            {
                int c = cx + cz * width;
                for (int n = columnStart[c]; n < columnStart[c + 1]; n++)
                    for (int d = 0; d < 4; d++)
                    {
                        int nx = cx + (d == NavigationMesh.PlusX ? 1 : d == NavigationMesh.MinusX ? -1 : 0);
                        int nz = cz + (d == NavigationMesh.PlusZ ? 1 : d == NavigationMesh.MinusZ ? -1 : 0);
                        if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                        int nc = nx + nz * width;
                        int best = -1;
                        float bestDy = settings.MaxClimb;
                        for (int m = columnStart[nc]; m < columnStart[nc + 1]; m++)
                        {
                            float dy = MathF.Abs(y[m] - y[n]);
                            if (dy > bestDy) continue;
                            // The agent must fit through the gap between the two cells' ceilings and the higher floor.
                            if (MathF.Min(ceilings[n], ceilings[m]) - MathF.Max(y[n], y[m]) < settings.AgentHeight) continue;
                            best = m;
                            bestDy = dy;
                        }
                        links[n * 4 + d] = best;
                    }
            }
        return links;
    }

    /// <summary>
    /// Distance of each node to the nearest missing neighbour (a wall, obstacle or edge), by two chamfer passes over
    /// the node order (columns by z, then x); nodes nearer than the radius are dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool[] Erode(int[] links, int count, float cell, float radius)
    {
        const float Diagonal = 1.41421356f;
        var distance = new float[count];
        for (int n = 0; n < count; n++)
        {
            float d = float.PositiveInfinity;
            for (int k = 0; k < 4; k++)
            {
                int m = links[n * 4 + k];
                if (m < 0) { d = cell; break; }
                // The diagonal cell, reached either way round.
                int side = (k + 1) & 3;
                if (links[m * 4 + side] < 0 || links[n * 4 + side] < 0 || links[links[n * 4 + side] * 4 + k] < 0)
                    d = MathF.Min(d, cell * Diagonal);
            }
            distance[n] = d;
        }
        for (int n = 0; n < count; n++)
        {
            float d = distance[n];
            d = Relax(d, links, distance, n, NavigationMesh.MinusX, -1, cell);
            d = Relax(d, links, distance, n, NavigationMesh.MinusZ, -1, cell);
            d = Relax(d, links, distance, n, NavigationMesh.MinusX, NavigationMesh.MinusZ, cell * Diagonal);
            d = Relax(d, links, distance, n, NavigationMesh.PlusX, NavigationMesh.MinusZ, cell * Diagonal);
            distance[n] = d;
        }
        for (int n = count - 1; n >= 0; n--)
        {
            float d = distance[n];
            d = Relax(d, links, distance, n, NavigationMesh.PlusX, -1, cell);
            d = Relax(d, links, distance, n, NavigationMesh.PlusZ, -1, cell);
            d = Relax(d, links, distance, n, NavigationMesh.PlusX, NavigationMesh.PlusZ, cell * Diagonal);
            d = Relax(d, links, distance, n, NavigationMesh.MinusX, NavigationMesh.PlusZ, cell * Diagonal);
            distance[n] = d;
        }
        var keep = new bool[count];
        // Slack so a cell exactly the agent radius from a wall is kept: distances are sums of cell steps and round.
        for (int n = 0; n < count; n++) keep[n] = distance[n] >= radius - 1e-4f;
        return keep;
    }

    static float Relax(float d, int[] links, float[] distance, int n, int first, int second, float step)
    {
        int m = links[n * 4 + first];
        if (m >= 0 && second >= 0) m = links[m * 4 + second];
        return m < 0 ? d : MathF.Min(d, distance[m] + step);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static NavigationRect[] BuildRects(int[] links, bool[] onMesh, int[] nodeRect, float[] y, int[] columnStart, int width, int depth)
    {
        Array.Fill(nodeRect, -1);
        var rects = new List<NavigationRect>();
        var row = new int[MaxRectSide];
        var next = new int[MaxRectSide];
        bool Free(int m) => m >= 0 && onMesh[m] && nodeRect[m] < 0;
        for (int cz = 0; cz < depth; cz++)
            for (int cx = 0; cx < width; cx++)
            {
                int c = cx + cz * width;
                for (int seed = columnStart[c]; seed < columnStart[c + 1]; seed++)
                {
                    if (!Free(seed)) continue;
                    int id = rects.Count;
                    int w = 1;
                    row[0] = seed;
                    while (w < MaxRectSide)
                    {
                        int m = links[row[w - 1] * 4 + NavigationMesh.PlusX];
                        if (!Free(m) || links[m * 4 + NavigationMesh.MinusX] != row[w - 1]) break;
                        row[w++] = m;
                    }
                    var rect = new NavigationRect { X0 = cx, Z0 = cz, X1 = cx + w - 1, Z1 = cz, MinY = float.PositiveInfinity, MaxY = float.NegativeInfinity };
                    Claim(row, w, id, nodeRect, y, ref rect);
                    int rows = 1;
                    while (rows < MaxRectSide)
                    {
                        bool ok = true;
                        for (int i = 0; i < w && ok; i++)
                        {
                            int m = links[row[i] * 4 + NavigationMesh.PlusZ];
                            ok = Free(m) && links[m * 4 + NavigationMesh.MinusZ] == row[i]
                                && (i == 0 || (links[next[i - 1] * 4 + NavigationMesh.PlusX] == m && links[m * 4 + NavigationMesh.MinusX] == next[i - 1]));
                            if (ok) next[i] = m;
                        }
                        if (!ok) break;
                        (row, next) = (next, row);
                        Claim(row, w, id, nodeRect, y, ref rect);
                        rect.Z1++;
                        rows++;
                    }
                    rects.Add(rect);
                }
            }
        return rects.ToArray();
    }

    static void Claim(int[] row, int w, int id, int[] nodeRect, float[] y, ref NavigationRect rect)
    {
        for (int i = 0; i < w; i++)
        {
            nodeRect[row[i]] = id;
            rect.MinY = MathF.Min(rect.MinY, y[row[i]]);
            rect.MaxY = MathF.Max(rect.MaxY, y[row[i]]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static NavigationPortal[] BuildPortals(NavigationRect[] rects, int[] links, int[] nodeRect, float[] y, int[] columnStart,
        int width, float cell, float originX, float originZ)
    {
        var portals = new List<NavigationPortal>();
        bool Continues(int node, int direction)
        {
            int m = links[node * 4 + direction];
            return m >= 0 && nodeRect[m] >= 0;
        }
        int NodeOf(int x, int z, int rect)
        {
            int column = x + z * width;
            for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                if (nodeRect[n] == rect) return n;
            return -1;
        }
        for (int r = 0; r < rects.Length; r++)
        {
            ref var rect = ref rects[r];
            rect.FirstPortal = portals.Count;
            for (int d = 0; d < 4; d++)
            {
                bool alongZ = d is NavigationMesh.PlusX or NavigationMesh.MinusX;
                int from = alongZ ? rect.Z0 : rect.X0, to = alongZ ? rect.Z1 : rect.X1;
                int fixedCell = d switch
                {
                    NavigationMesh.PlusX => rect.X1,
                    NavigationMesh.MinusX => rect.X0,
                    NavigationMesh.PlusZ => rect.Z1,
                    _ => rect.Z0,
                };
                int back = alongZ ? NavigationMesh.MinusZ : NavigationMesh.MinusX, ahead = alongZ ? NavigationMesh.PlusZ : NavigationMesh.PlusX;
                int runTarget = -1, runStart = 0, firstN = -1, firstM = -1, lastN = -1, lastM = -1;
                for (int i = from; i <= to + 1; i++)
                {
                    int target = -1, n = -1, m = -1;
                    if (i <= to)
                    {
                        n = alongZ ? NodeOf(fixedCell, i, r) : NodeOf(i, fixedCell, r);
                        m = n < 0 ? -1 : links[n * 4 + d];
                        if (m >= 0 && nodeRect[m] >= 0 && nodeRect[m] != r) target = nodeRect[m];
                    }
                    if (target != runTarget)
                    {
                        if (runTarget >= 0)
                        {
                            // A portal's end reaches the cell's edge where the mesh goes on past it on both sides, and
                            // stops at the cell's centre where it meets the mesh's border.
                            bool openBefore = Continues(firstN, back) && Continues(firstM, back);
                            bool openAfter = Continues(lastN, ahead) && Continues(lastM, ahead);
                            portals.Add(MakePortal(d, runTarget, fixedCell,
                                runStart + (openBefore ? 0f : 0.5f), i - 1 + (openAfter ? 1f : 0.5f),
                                (y[firstN] + y[firstM]) * 0.5f, (y[lastN] + y[lastM]) * 0.5f, cell, originX, originZ));
                        }
                        runTarget = target;
                        runStart = i;
                        firstN = n;
                        firstM = m;
                    }
                    lastN = n;
                    lastM = m;
                }
            }
            rect.PortalCount = portals.Count - rect.FirstPortal;
        }
        return portals.ToArray();
    }

    // a and b are positions along the edge in cells from the grid's origin.
    static NavigationPortal MakePortal(int d, int target, int fixedCell, float a, float b, float ya, float yb, float cell, float originX, float originZ)
    {
        Vector3 pa, pb;
        if (d is NavigationMesh.PlusX or NavigationMesh.MinusX)
        {
            float x = originX + (d == NavigationMesh.PlusX ? fixedCell + 1 : fixedCell) * cell;
            pa = new Vector3(x, ya, originZ + a * cell);
            pb = new Vector3(x, yb, originZ + b * cell);
        }
        else
        {
            float z = originZ + (d == NavigationMesh.PlusZ ? fixedCell + 1 : fixedCell) * cell;
            pa = new Vector3(originX + a * cell, ya, z);
            pb = new Vector3(originX + b * cell, yb, z);
        }
        // pa has the smaller coordinate along the edge; which end is on the left depends on the way across.
        bool aIsLeft = d is NavigationMesh.MinusX or NavigationMesh.PlusZ;
        return new NavigationPortal
        {
            To = target,
            Left = aIsLeft ? pa : pb,
            Right = aIsLeft ? pb : pa,
            Middle = (pa + pb) * 0.5f,
        };
    }

    // Union-find over the portals, taken both ways: a one-way portal still joins its two rectangles.
    static void MarkComponents(NavigationRect[] rects, NavigationPortal[] portals)
    {
        var parent = new int[rects.Length];
        for (int r = 0; r < rects.Length; r++) parent[r] = r;
        int Root(int r)
        {
            while (parent[r] != r) r = parent[r] = parent[parent[r]];
            return r;
        }
        for (int r = 0; r < rects.Length; r++)
            for (int p = rects[r].FirstPortal; p < rects[r].FirstPortal + rects[r].PortalCount; p++)
                parent[Root(portals[p].To)] = Root(r);
        for (int r = 0; r < rects.Length; r++) rects[r].Component = Root(r);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
