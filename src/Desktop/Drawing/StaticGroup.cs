using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The static shapes under one object (a room, a yard, a prop) merged into one mesh, and the see-through ones
/// (glass, anything not fully opaque) into a second drawn after everything solid. Its signature says which
/// shapes it holds and how they look; when that changes, only this group is merged again.
/// </summary>
internal sealed class StaticGroup(SceneObject owner) : IDisposable
{
    readonly List<(ShapeRenderer Renderer, Matrix4x4 World)> _items = new();
    HashCode _hash;
    (int Count, int Hash) _built = (-1, 0);

    public SceneObject Owner { get; } = owner;

    public IReadOnlyList<(ShapeRenderer Renderer, Matrix4x4 World)> Items => _items;

    /// <summary>The merged solid mesh, once built; null while the group has never been merged.</summary>
    public VertexBatch? Batch { get; private set; }

    /// <summary>The merged see-through mesh; null when the group has nothing see-through.</summary>
    public VertexBatch? Clear { get; private set; }

    /// <summary>The merged meshes' bounds in Raylib's space.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    Task<VertexBatch>? _lit;

    /// <summary>Whether the lit mesh is still being built on a worker thread.</summary>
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
        int solid = 0, clear = 0;
        foreach (var (r, _) in _items)
        {
            if (IsSeeThrough(r)) clear += shapes[(int)r.Shape].VertexCount;
            else solid += shapes[(int)r.Shape].VertexCount;
        }
        Dispose();
        var batch = new VertexBatch(solid, dynamic: false);
        var seeThrough = clear > 0 ? new VertexBatch(clear, dynamic: false) : null;
        // A hidden face that reaches a visible one edge-on fights it for depth from afar and shows through in specks.
        var buried = lit ? null : bake;
        foreach (var (r, world) in _items)
        {
            var placement = Matrix4x4.CreateTranslation(r.Center) * world;
            if (IsSeeThrough(r)) seeThrough!.Append(shapes[(int)r.Shape], r.Shape, r.Size, placement, r.Color, (int)r.Surface);
            else if (buried is not null && r.Shape == Shape.Box) batch.AppendBox(r.Size, placement, r.Color, (int)r.Surface, float.PositiveInfinity, buried.InSolid);
            else batch.Append(shapes[(int)r.Shape], r.Shape, r.Size, placement, r.Color, (int)r.Surface);
        }
        Batch = batch;
        Clear = seeThrough;
        UpdateBounds();
        _built = Signature;
        if (bake is not null && lit && batch.VertexCount > 0)
        {
            // The items change as the game goes on: the worker gets its own copy.
            var items = _items.Where(i => !IsSeeThrough(i.Renderer))
                .Select(i => (i.Renderer.Shape, i.Renderer.Size, Placement: Matrix4x4.CreateTranslation(i.Renderer.Center) * i.World, i.Renderer.Color, i.Renderer.Surface))
                .ToArray();
            _lit = Task.Run(() => BuildLit(items, shapes, bake, cell, solid));
        }
    }

    static VertexBatch BuildLit((Shape Shape, Vector3 Size, Matrix4x4 Placement, Color Color, Surface Surface)[] items, UnitShape[] shapes, LightBake bake, float cell, int capacity)
    {
        var batch = new VertexBatch(capacity, dynamic: false);
        foreach (var (shape, size, placement, color, surface) in items)
        {
            if (shape == Shape.Box) batch.AppendBox(size, placement, color, (int)surface, cell, bake.InSolid);
            else batch.Append(shapes[(int)shape], shape, size, placement, color, (int)surface);
        }
        var (sun, ambient) = bake.Compute(batch.StoredPoints());
        batch.SetBakedLight(sun, ambient);
        return batch;
    }

    void UpdateBounds()
    {
        var (min, max) = Batch!.Bounds();
        if (Clear is not null)
        {
            var (cmin, cmax) = Clear.Bounds();
            (min, max) = Batch.VertexCount == 0 ? (cmin, cmax) : (Vector3.Min(min, cmin), Vector3.Max(max, cmax));
        }
        (Min, Max) = (min, max);
    }

    /// <summary>Puts the finished lit mesh on the GPU in place of the plain one; true when it did.</summary>
    public bool TakeBake()
    {
        if (_lit is not { IsCompleted: true } task) return false;
        _lit = null;
        if (task.Status != TaskStatus.RanToCompletion || Batch is null) return false;
        Batch.Dispose();
        Batch = task.Result;
        Batch.Upload();
        UpdateBounds();
        return true;
    }

    public void Dispose()
    {
        // A lit mesh still being built is thrown away when it is done; it never reached the GPU.
        _lit?.ContinueWith(static t =>
        {
            if (t.Status == TaskStatus.RanToCompletion) t.Result.Dispose();
        }, TaskScheduler.Default);
        _lit = null;
        Batch?.Dispose();
        Batch = null;
        Clear?.Dispose();
        Clear = null;
    }
}
