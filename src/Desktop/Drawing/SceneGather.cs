using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// One walk over the active objects per frame: moving shapes and figures go into the moving batch, static
/// shapes are listed in the group of the object that owns them (their ancestor <see cref="GroupDepth"/> levels
/// down: in the house, a room), particle effects are listed. A group whose signature changed (a static
/// shape added, removed, enabled, disabled or recoloured) must be merged again; the others stay as they are.
/// </summary>
internal sealed class SceneGather(UnitShape[] shapes) : IDisposable
{
    /// <summary>Roots are depth 1; statics further down belong to their ancestor at this depth, those above it to their parent.</summary>
    public const int GroupDepth = 3;

    readonly Dictionary<SceneObject, StaticGroup> _byOwner = new();
    readonly List<StaticGroup> _groups = new();
    readonly List<ParticleEffect> _particles = new();
    readonly List<Vector3> _standing = new();
    SceneObject? _lastOwner;
    StaticGroup? _lastGroup;

    public VertexBatch Moving { get; } = new(1 << 16, dynamic: true);

    /// <summary>The shapes under an enabled <see cref="Outline"/>, a little larger and in its colour: drawn inside out, they rim the shapes.</summary>
    public VertexBatch Outlined { get; } = new(1 << 10, dynamic: true);

    /// <summary>Every group that holds a static shape this frame (a list, so walking it allocates nothing).</summary>
    public List<StaticGroup> Groups => _groups;

    public IReadOnlyList<ParticleEffect> Particles => _particles;

    /// <summary>Where each drawn figure stands, in our world: the feet of its contact shadow.</summary>
    public List<Vector3> Standing => _standing;

    public UnitShape[] Shapes => shapes;

    /// <summary>The main camera that shows (the deepest, the first of equals), found on the same walk; null when none.</summary>
    public Camera? ShownCamera { get; private set; }

    /// <summary>The first enabled scene lighting on an active object; null when the scene sets none.</summary>
    public SceneLighting? Lighting { get; private set; }

    public void Walk(World world)
    {
        Moving.Clear();
        Outlined.Clear();
        _particles.Clear();
        _standing.Clear();
        ShownCamera = null;
        Lighting = null;
        foreach (var group in _groups) group.Begin();
        _lastOwner = null;
        _lastGroup = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity, 1, roots[i], null);
        // Groups left empty (their room hidden, their scene gone) give their meshes back.
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var group = _groups[i];
            if (group.Items.Count > 0) continue;
            group.Dispose();
            _byOwner.Remove(group.Owner);
            _groups.RemoveAt(i);
        }
    }

    void Walk(SceneObject obj, in Matrix4x4 parent, int depth, SceneObject owner, Outline? outline)
    {
        if (!obj.ActiveInHierarchy) return;
        if (depth == 1) owner = obj;
        var t = obj.Transform;
        var world = Local(t) * parent;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Outline { Enabled: true } own) outline = own;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer { Enabled: true } r when r.IsStatic:
                    GroupOf(owner).Add(r, world);
                    if (outline is not null) AddOutline(r, world, outline.Color);
                    break;
                case ShapeRenderer { Enabled: true } r:
                    Moving.Append(shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color, (int)r.Surface);
                    if (outline is not null) AddOutline(r, world, outline.Color);
                    break;
                case FigureRenderer { Enabled: true } f:
                    _standing.Add(world.Translation);
                    foreach (ref readonly var part in f.BuildParts())
                        Moving.Append(shapes[(int)part.Shape], part.Shape, part.Size, part.Placement * world, part.Color);
                    break;
                case ParticleEffect { Enabled: true } p:
                    _particles.Add(p);
                    break;
                case Camera { Enabled: true, IsMain: true } c when ShownCamera is null || c.Depth > ShownCamera.Depth:
                    ShownCamera = c;
                    break;
                case SceneLighting { Enabled: true } l when Lighting is null:
                    Lighting = l;
                    break;
            }
        }
        // Shapes on a shallow object join its parent's group, so a flat list of solids stays one mesh.
        var childOwner = depth <= GroupDepth ? obj : owner;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, world, depth + 1, childOwner, outline);
    }

    // Scale, then rotation, then position, as the product of the three would give it, to the bit: scaling a rotation's
    // rows and putting the position in the last row, without two of the three matrix products.
    internal static Matrix4x4 Local(Transform t)
    {
        var m = Matrix4x4.CreateFromQuaternion(t.LocalRotation);
        var scale = t.LocalScale;
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.Translation = t.LocalPosition;
        return m;
    }

    // The rim's width in metres, whatever the object's scale.
    const float OutlineWidth = 0.02f;

    void AddOutline(ShapeRenderer r, in Matrix4x4 world, Color color)
    {
        // Glows and glass are seen through: rimmed, a marker's light column would fill the view of one standing in it.
        if (r.Color.A < 255) return;
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var grown = r.Size + 2f * OutlineWidth * Vector3.One / Vector3.Max(scale, new Vector3(1e-4f));
        Outlined.Append(shapes[(int)r.Shape], r.Shape, grown, Matrix4x4.CreateTranslation(r.Center) * world, color);
    }

    StaticGroup GroupOf(SceneObject owner)
    {
        if (ReferenceEquals(owner, _lastOwner)) return _lastGroup!;
        if (!_byOwner.TryGetValue(owner, out var group))
        {
            group = new StaticGroup(owner);
            _byOwner.Add(owner, group);
            _groups.Add(group);
        }
        _lastOwner = owner;
        _lastGroup = group;
        return group;
    }

    public void Dispose()
    {
        foreach (var group in _groups) group.Dispose();
        _groups.Clear();
        _byOwner.Clear();
        Moving.Dispose();
        Outlined.Dispose();
    }
}
