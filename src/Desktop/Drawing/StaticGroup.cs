using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The static shapes under one object (a room, a yard, a prop) merged into one mesh. Its signature says
/// which shapes it holds and their colours; when that changes, only this group is merged again.
/// </summary>
internal sealed class StaticGroup(SceneObject owner) : IDisposable
{
    readonly List<(ShapeRenderer Renderer, Matrix4x4 World)> _items = new();
    HashCode _hash;
    (int Count, int Hash) _built = (-1, 0);

    public SceneObject Owner { get; } = owner;

    public IReadOnlyList<(ShapeRenderer Renderer, Matrix4x4 World)> Items => _items;

    /// <summary>The merged mesh, once built; null while the group has never been merged.</summary>
    public VertexBatch? Batch { get; private set; }

    /// <summary>The merged mesh's bounds in Raylib's space.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Which shapes the group has this frame, with their colours.</summary>
    public (int Count, int Hash) Signature => (_items.Count, _hash.ToHashCode());

    public bool NeedsMerge => Signature != _built;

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
    }

    /// <summary>Merges the listed shapes into a new mesh, not yet on the GPU.</summary>
    public void Merge(UnitShape[] shapes)
    {
        int vertices = 0;
        foreach (var (r, _) in _items) vertices += shapes[(int)r.Shape].VertexCount;
        Batch?.Dispose();
        var batch = new VertexBatch(vertices, dynamic: false);
        foreach (var (r, world) in _items)
            batch.Append(shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color);
        (Min, Max) = batch.Bounds();
        Batch = batch;
        _built = Signature;
    }

    public void Dispose()
    {
        Batch?.Dispose();
        Batch = null;
    }
}
