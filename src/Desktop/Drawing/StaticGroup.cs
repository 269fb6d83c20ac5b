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

    /// <summary>Merges the listed shapes into new meshes, not yet on the GPU; <paramref name="bake"/> may light them first.</summary>
    public void Merge(UnitShape[] shapes, Action<VertexBatch>? bake = null)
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
        foreach (var (r, world) in _items)
            (IsSeeThrough(r) ? seeThrough! : batch).Append(shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color, (int)r.Surface);
        bake?.Invoke(batch);
        var (min, max) = batch.Bounds();
        if (seeThrough is not null)
        {
            var (cmin, cmax) = seeThrough.Bounds();
            (min, max) = batch.VertexCount == 0 ? (cmin, cmax) : (Vector3.Min(min, cmin), Vector3.Max(max, cmax));
        }
        (Min, Max) = (min, max);
        Batch = batch;
        Clear = seeThrough;
        _built = Signature;
    }

    public void Dispose()
    {
        Batch?.Dispose();
        Batch = null;
        Clear?.Dispose();
        Clear = null;
    }
}
