using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The static shapes under one object (a room, a yard, a prop) merged into a few meshes, one for each part of the
/// space they fill, and the see-through ones (glass, anything not fully opaque) into one more drawn after everything
/// solid. Its signature says which shapes it holds and how they look; when that changes, only this group is merged
/// again.
/// </summary>
internal sealed class StaticGroup(SceneObject owner) : IDisposable
{
    /// <summary>A part is cut in two while it holds more vertices than this, up to <see cref="MaxParts"/> parts.</summary>
    public const int PartVertices = 1800;

    public const int MaxParts = 8;

    readonly List<(ShapeRenderer Renderer, Matrix4x4 World)> _items = new();
    HashCode _hash;
    (int Count, int Hash) _built = (-1, 0);

    public SceneObject Owner { get; } = owner;

    public IReadOnlyList<(ShapeRenderer Renderer, Matrix4x4 World)> Items => _items;

    // The solid shapes, merged into a few meshes each holding the shapes of one part of the group's space, so that the
    // parts out of view or behind walls need not be drawn; null while the group has never been merged.
    VertexBatch[]? _parts;
    (Vector3 Min, Vector3 Max)[] _partBounds = [];
    int[][] _partItems = [];
    bool[] _partInside = [];

    /// <summary>Whether the group has been merged (its meshes built, if not yet on the GPU).</summary>
    public bool IsMerged => _parts is not null;

    /// <summary>The solid meshes, part by part, with their bounds in Raylib's space.</summary>
    public int PartCount => _parts?.Length ?? 0;

    public VertexBatch Part(int index) => _parts![index];

    public (Vector3 Min, Vector3 Max) PartBounds(int index) => _partBounds[index];

    /// <summary>Whether a part lies wholly inside the group's <see cref="Cell"/>: seen from outside only through its openings.</summary>
    public bool PartInside(int index) => _partInside[index];

    /// <summary>The closed room the group's object is (a <see cref="ViewCell"/>), in Raylib's space, as last merged; null when none.</summary>
    public (Vector3 Min, Vector3 Max)? Cell { get; private set; }

    /// <summary>The cell's openings, in Raylib's space.</summary>
    public (Vector3 Min, Vector3 Max)[] Openings { get; private set; } = [];

    /// <summary>Vertices in the solid meshes.</summary>
    public int SolidVertices
    {
        get
        {
            int n = 0;
            if (_parts is not null) foreach (var part in _parts) n += part.VertexCount;
            return n;
        }
    }

    /// <summary>The merged see-through mesh; null when the group has nothing see-through.</summary>
    public VertexBatch? Clear { get; private set; }

    /// <summary>The merged meshes' bounds in Raylib's space.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    Task<VertexBatch[]>? _lit;

    /// <summary>Whether the lit meshes are still being built on a worker thread.</summary>
    public bool IsBaking => _lit is not null;

    /// <summary>Which shapes the group has this frame, with their colours and surfaces.</summary>
    public (int Count, int Hash) Signature => (_items.Count, _hash.ToHashCode());

    public bool NeedsMerge => Signature != _built;

    /// <summary>Forgets the last merge, so the next frame merges again (when the look changes).</summary>
    public void Invalidate() => _built = (-1, 0);

    public void Begin()
    {
        _items.Clear();
        _hash = new HashCode();
    }

    public void Add(ShapeRenderer renderer, in Matrix4x4 world)
    {
        _items.Add((renderer, world));
        _hash.Add(RuntimeHelpers.GetHashCode(renderer));
        _hash.Add(renderer.Color);
        _hash.Add(renderer.Surface);
    }

    public static bool IsSeeThrough(ShapeRenderer r) => r.Surface == Surface.Glass || r.Color.A < 255;

    /// <summary>Adds the solid boxes, in Raylib's space: what shades and shadows others in a bake.</summary>
    public void AddOccluders(List<(Vector3 Min, Vector3 Max)> into)
    {
        foreach (var (r, world) in _items)
        {
            // Boxes only, and only square to the axes: a box around a ball or a turned slab would shade its own face.
            if (IsSeeThrough(r) || r.Shape != Shape.Box) continue;
            if (MathF.Abs(world.M12) + MathF.Abs(world.M13) + MathF.Abs(world.M21) + MathF.Abs(world.M23) + MathF.Abs(world.M31) + MathF.Abs(world.M32) > 1e-3f) continue;
            var m = RaylibSpace.Placement(Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Center) * world);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2 & 1) - 0.5f), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            into.Add((min, max));
        }
    }

    /// <summary>
    /// Merges the listed shapes into new meshes, not yet on the GPU. With a <paramref name="bake"/> and
    /// <paramref name="lit"/>, a lit version is built beside the game on a worker thread (boxes cut into cells of
    /// <paramref name="cell"/> metres, faces buried in other solids left out, light baked into the vertices) and takes
    /// the plain one's place when it is ready. Unlit, the bake's solids still take the buried faces out of the plain mesh.
    /// </summary>
    public void Merge(UnitShape[] shapes, LightBake? bake = null, bool lit = true, float cell = 3f)
    {
        int clear = 0;
        TakeCell();
        // The shapes inside a room's cell go into parts of their own, which may then be left out where no opening shows.
        var solids = new List<(Vector3 Centre, int Vertices, int Item)>();
        var inside = new List<(Vector3 Centre, int Vertices, int Item)>();
        for (int i = 0; i < _items.Count; i++)
        {
            var (r, world) = _items[i];
            int count = shapes[(int)r.Shape].VertexCount;
            if (IsSeeThrough(r)) clear += count;
            else (IsInCell(r, world) ? inside : solids).Add((Vector3.Transform(r.Center, world), count, i));
        }
        Dispose();
        var outsideParts = Partition(solids);
        _partItems = [.. outsideParts, .. Partition(inside)];
        _partInside = new bool[_partItems.Length];
        for (int p = outsideParts.Length; p < _partItems.Length; p++) _partInside[p] = true;
        _parts = new VertexBatch[_partItems.Length];
        // A hidden face that reaches a visible one edge-on fights it for depth from afar and shows through in specks.
        var buried = lit ? null : bake;
        _partBounds = new (Vector3, Vector3)[_partItems.Length];
        for (int p = 0; p < _partItems.Length; p++)
        {
            int vertices = 0;
            foreach (int i in _partItems[p]) vertices += shapes[(int)_items[i].Renderer.Shape].VertexCount;
            var batch = new VertexBatch(vertices, dynamic: false);
            foreach (int i in _partItems[p])
            {
                var (r, world) = _items[i];
                var placement = Matrix4x4.CreateTranslation(r.Center) * world;
                if (buried is not null && r.Shape == Shape.Box) batch.AppendBox(r.Size, placement, r.Color, (int)r.Surface, float.PositiveInfinity, buried.InSolid);
                else batch.Append(shapes[(int)r.Shape], r.Shape, r.Size, placement, r.Color, (int)r.Surface);
            }
            _parts[p] = batch;
        }
        var seeThrough = clear > 0 ? new VertexBatch(clear, dynamic: false) : null;
        foreach (var (r, world) in _items)
            if (IsSeeThrough(r)) seeThrough!.Append(shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color, (int)r.Surface);
        Clear = seeThrough;
        UpdateBounds();
        _built = Signature;
        _placed = null;
        WantsBake = bake is null && lit && _parts.Length > 0;
        if (bake is not null && lit && _parts.Length > 0) StartBake(shapes, bake, cell);
    }

    /// <summary>Whether the group was merged lit but with no light to bake yet: <see cref="StartBake"/> gives it one.</summary>
    public bool WantsBake { get; private set; }

    /// <summary>Builds the lit meshes of the shapes as last merged beside the game; they take the plain ones' place when ready.</summary>
    public void StartBake(UnitShape[] shapes, LightBake bake, float cell = 3f)
    {
        WantsBake = false;
        // The items change as the game goes on: the worker gets its own copy.
        var items = _partItems.Select(part => part.Select(i => _items[i])
                .Select(i => (i.Renderer.Shape, i.Renderer.Size, Placement: Matrix4x4.CreateTranslation(i.Renderer.Center) * i.World, i.Renderer.Color, i.Renderer.Surface))
                .ToArray())
            .ToArray();
        var capacities = _parts!.Select(p => p.VertexCount).ToArray();
        _lit = Task.Run(() => BuildLit(items, shapes, bake, cell, capacities));
    }

    // Where the shapes stood when merged, kept while a merge made ahead of time waits to be checked.
    Matrix4x4[]? _placed;

    /// <summary>Keeps where the shapes stand now, for <see cref="ForgetIfMoved"/>: the signature does not cover a move.</summary>
    public void KeepPlaces() => _placed = _items.Select(i => i.World).ToArray();

    /// <summary>Forgets the merge when a shape moved since <see cref="KeepPlaces"/>, so it is merged again; then stops checking.</summary>
    public void ForgetIfMoved()
    {
        if (_placed is not { } placed) return;
        _placed = null;
        bool moved = placed.Length != _items.Count;
        for (int i = 0; !moved && i < placed.Length; i++) moved = placed[i] != _items[i].World;
        if (moved) Invalidate();
    }

    void TakeCell()
    {
        if (Owner.GetComponent<ViewCell>() is not { Enabled: true } cell)
        {
            Cell = null;
            Openings = [];
            return;
        }
        Cell = InRaylibSpace(cell.Min, cell.Max);
        Openings = cell.Openings.Select(o => InRaylibSpace(o.Min, o.Max)).ToArray();
    }

    static (Vector3 Min, Vector3 Max) InRaylibSpace(Vector3 a, Vector3 b)
    {
        Vector3 p = RaylibSpace.Point(a), q = RaylibSpace.Point(b);
        return (Vector3.Min(p, q), Vector3.Max(p, q));
    }

    bool IsInCell(ShapeRenderer r, in Matrix4x4 world)
    {
        if (Cell is not var (cellMin, cellMax)) return false;
        const float tolerance = 1e-3f;
        var m = RaylibSpace.Placement(Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Center) * world);
        Vector3 low = cellMin - new Vector3(tolerance), high = cellMax + new Vector3(tolerance);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2 & 1) - 0.5f), m);
            if (p.X < low.X || p.Y < low.Y || p.Z < low.Z || p.X > high.X || p.Y > high.Y || p.Z > high.Z) return false;
        }
        return true;
    }

    /// <summary>
    /// Splits the solid shapes into parts of about <see cref="PartVertices"/> vertices at most, cutting the biggest
    /// part across its longest side each time, into <see cref="MaxParts"/> parts at most; shapes keep their order.
    /// </summary>
    static int[][] Partition(List<(Vector3 Centre, int Vertices, int Item)> solids)
    {
        if (solids.Count == 0) return [];
        var parts = new List<List<(Vector3 Centre, int Vertices, int Item)>> { solids };
        while (parts.Count < MaxParts)
        {
            int biggest = 0;
            for (int p = 1; p < parts.Count; p++)
                if (parts[p].Sum(s => s.Vertices) > parts[biggest].Sum(s => s.Vertices)) biggest = p;
            var part = parts[biggest];
            int total = part.Sum(s => s.Vertices);
            if (total <= PartVertices || part.Count < 2) break;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var s in part)
            {
                min = Vector3.Min(min, s.Centre);
                max = Vector3.Max(max, s.Centre);
            }
            var size = max - min;
            Func<Vector3, float> along = size.X >= size.Y && size.X >= size.Z ? c => c.X : size.Y >= size.Z ? c => c.Y : c => c.Z;
            var sorted = part.OrderBy(s => along(s.Centre)).ToList();
            int half = 0, cut = 0;
            while (cut < sorted.Count - 1 && half + sorted[cut].Vertices <= total / 2) half += sorted[cut++].Vertices;
            cut = Math.Max(cut, 1);
            parts[biggest] = sorted[..cut];
            parts.Add(sorted[cut..]);
        }
        return parts.Select(p => p.Select(s => s.Item).Order().ToArray()).ToArray();
    }

    static VertexBatch[] BuildLit((Shape Shape, Vector3 Size, Matrix4x4 Placement, Color Color, Surface Surface)[][] parts, UnitShape[] shapes, LightBake bake, float cell, int[] capacities)
    {
        var batches = new VertexBatch[parts.Length];
        for (int p = 0; p < parts.Length; p++)
        {
            var batch = new VertexBatch(capacities[p], dynamic: false);
            foreach (var (shape, size, placement, color, surface) in parts[p])
            {
                if (shape == Shape.Box) batch.AppendBox(size, placement, color, (int)surface, cell, bake.InSolid);
                else batch.Append(shapes[(int)shape], shape, size, placement, color, (int)surface);
            }
            var (sun, ambient) = bake.Compute(batch.StoredPoints());
            batch.SetBakedLight(sun, ambient);
            batches[p] = batch;
        }
        return batches;
    }

    void UpdateBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int p = 0; p < _parts!.Length; p++)
        {
            _partBounds[p] = _parts[p].Bounds();
            if (_parts[p].VertexCount == 0) continue;
            min = Vector3.Min(min, _partBounds[p].Min);
            max = Vector3.Max(max, _partBounds[p].Max);
        }
        if (Clear is { VertexCount: > 0 })
        {
            var (cmin, cmax) = Clear.Bounds();
            min = Vector3.Min(min, cmin);
            max = Vector3.Max(max, cmax);
        }
        (Min, Max) = min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Puts the merged meshes on the GPU.</summary>
    public void Upload()
    {
        foreach (var part in _parts!) part.Upload();
        Clear?.Upload();
    }

    /// <summary>Puts the finished lit meshes on the GPU in place of the plain ones; true when it did.</summary>
    public bool TakeBake()
    {
        if (_lit is not { IsCompleted: true } task) return false;
        _lit = null;
        if (task.Status != TaskStatus.RanToCompletion) return false;
        var lit = task.Result;
        if (_parts is null || lit.Length != _parts.Length)
        {
            foreach (var batch in lit) batch.Dispose();
            return false;
        }
        for (int p = 0; p < lit.Length; p++)
        {
            _parts[p].Dispose();
            _parts[p] = lit[p];
            _parts[p].Upload();
        }
        UpdateBounds();
        return true;
    }

    public void Dispose()
    {
        // A lit mesh still being built is thrown away when it is done; it never reached the GPU.
        _lit?.ContinueWith(static t =>
        {
            if (t.Status == TaskStatus.RanToCompletion)
                foreach (var batch in t.Result) batch.Dispose();
        }, TaskScheduler.Default);
        _lit = null;
        if (_parts is not null) foreach (var part in _parts) part.Dispose();
        _parts = null;
        Clear?.Dispose();
        Clear = null;
    }
}
