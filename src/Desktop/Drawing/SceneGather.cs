using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// One walk over the active objects per frame: moving shapes and figures go into the moving batch, static
/// shapes are listed with a signature of which ones there are and their colours, particle effects are listed.
/// When the signature changes (a static shape added, removed, enabled, disabled or recoloured) the statics
/// must be merged again.
/// </summary>
internal sealed class SceneGather(UnitShape[] shapes) : IDisposable
{
    readonly List<(ShapeRenderer Renderer, Matrix4x4 World)> _statics = new();
    readonly List<ParticleEffect> _particles = new();
    HashCode _signature;

    public VertexBatch Moving { get; } = new(1 << 16, dynamic: true);

    public IReadOnlyList<(ShapeRenderer Renderer, Matrix4x4 World)> Statics => _statics;

    public IReadOnlyList<ParticleEffect> Particles => _particles;

    /// <summary>Which static shapes this frame has, with their colours; equal signatures need no new merge.</summary>
    public (int Count, int Hash) StaticSignature => (_statics.Count, _signature.ToHashCode());

    public void Walk(World world)
    {
        Moving.Clear();
        _statics.Clear();
        _particles.Clear();
        _signature = new HashCode();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity);
    }

    void Walk(SceneObject obj, in Matrix4x4 parent)
    {
        if (!obj.ActiveInHierarchy) return;
        var t = obj.Transform;
        var world = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                    * Matrix4x4.CreateTranslation(t.LocalPosition) * parent;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer { Enabled: true } r when r.IsStatic:
                    _statics.Add((r, world));
                    _signature.Add(RuntimeHelpers.GetHashCode(r));
                    _signature.Add(r.Color);
                    break;
                case ShapeRenderer { Enabled: true } r:
                    Moving.Append(shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color);
                    break;
                case FigureRenderer { Enabled: true } f:
                    foreach (ref readonly var part in f.BuildParts())
                        Moving.Append(shapes[(int)part.Shape], part.Shape, part.Size, part.Placement * world, part.Color);
                    break;
                case ParticleEffect { Enabled: true } p:
                    _particles.Add(p);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, world);
    }

    /// <summary>The listed statics merged into one new batch, ready to upload.</summary>
    public VertexBatch MergeStatics()
    {
        int vertices = 0;
        foreach (var (r, _) in _statics) vertices += shapes[(int)r.Shape].VertexCount;
        var merged = new VertexBatch(vertices, dynamic: false);
        foreach (var (r, world) in _statics)
            merged.Append(shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color);
        return merged;
    }

    public void Dispose() => Moving.Dispose();
}
