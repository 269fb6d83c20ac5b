/*
 * Draw turns one world into one frame: it finds the lighting and main camera, walks the object
 * tree once in Gather, and then draws the merged statics, the moving batch and the particles.
 * Gather refills the moving batch, the list of statics, the particle list and a running hash of
 * the statics. MergeStatics builds a new static mesh only when the count or hash differs from the
 * pair saved at the last merge. Dispose frees what the renderer holds on the graphics side, so it
 * must run while the window is still open.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using Raylib_cs;
using Camera = PrankHouse.Platform.Rendering.Camera;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Window;

/// <summary>
/// Draws the 3D scene from the main camera: the sky, every active and enabled shape and figure, lit by the
/// scene's light, then the particles. Static shapes are merged into one mesh when the set of them changes;
/// everything else goes into one batch rebuilt each frame. Nothing here allocates in a steady frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly UnitShape[] _shapes = ShapeGeometry.BuildAll();
    readonly LitShader _shader = new();
    readonly VertexBatch _moving = new(1 << 16, dynamic: true);
    readonly List<(ShapeRenderer Renderer, Matrix4x4 World)> _statics = new();
    readonly ParticleRenderer _particles = new();
    // The look of a scene that sets no lighting of its own.
    readonly SceneLighting _defaults = new();
    VertexBatch? _merged;
    int _mergedSignature;
    /// <summary>
    /// No list has -1 entries, so the first frame with a camera merges even when the scene holds no
    /// static shape.
    /// </summary>
    int _mergedCount = -1;
    /// <summary>
    /// Restarted by each Gather. HashCode is seeded per process, so its result can be compared
    /// within one run but must not be stored.
    /// </summary>
    HashCode _signature;

    /// <summary>How many times the static geometry was merged; for tests and the overlay.</summary>
    public int StaticRebuilds { get; private set; }

    public int MovingVertices => _moving.VertexCount;

    public int StaticVertices => _merged?.VertexCount ?? 0;

    public bool IsShaderValid => _shader.IsValid;

    public void Draw(World world)
    {
        var lighting = FindLighting(world);
        // Cleared before the camera check, so a world without a main camera still shows its sky
        // colour; the last merged mesh is then left as it was.
        Raylib.ClearBackground(RaylibSpace.Color((lighting ?? _defaults).SkyColor));
        var camera = Camera.FindMain(world);
        if (camera is null) return;

        Gather(world);
        if (_statics.Count != _mergedCount || _signature.ToHashCode() != _mergedSignature) MergeStatics();
        _moving.Upload();

        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        // Raylib takes a point to look at, not a direction, so the target is the eye moved one
        // unit along the camera's own Z axis.
        var view = new Camera3D(
            RaylibSpace.Point(eye),
            RaylibSpace.Point(eye + Vector3.Transform(Vector3.UnitZ, rotation)),
            RaylibSpace.Point(Vector3.Transform(Vector3.UnitY, rotation)),
            Math.Clamp(camera.FieldOfView, 1f, 179f),
            CameraProjection.Perspective);
        // Near and far are kept positive and apart, since equal planes would make the projection
        // divide by zero: 0 and 0 become 0.001 and 0.011. They must be set before BeginMode3D,
        // which builds the projection from them.
        float near = MathF.Max(0.001f, camera.NearPlane);
        Rlgl.SetClipPlanes(near, MathF.Max(near + 0.01f, camera.FarPlane));

        var defaults = lighting ?? _defaults;
        var lightDirection = lighting?.LightDirection ?? Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));
        _shader.SetEnvironment(RaylibSpace.Point(lightDirection), defaults.LightColor, defaults.SkyAmbient, defaults.GroundAmbient,
            defaults.FogColor, defaults.FogStart, defaults.FogEnd, RaylibSpace.Point(eye));

        Raylib.BeginMode3D(view);
        Rlgl.EnableBackfaceCulling();
        _merged?.Draw(_shader.Material);
        _moving.Draw(_shader.Material);
        _particles.Draw(view);
        Raylib.EndMode3D();
    }

    static SceneLighting? FindLighting(World world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindLighting(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Depth first, the object before its children, so the earliest enabled lighting in tree order
    /// wins. An inactive object hides its whole subtree, but a disabled component does not stop the
    /// search below it.
    /// </summary>
    static SceneLighting? FindLighting(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return null;
        var c = obj.GetComponent<SceneLighting>();
        if (c is { Enabled: true }) return c;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindLighting(t.GetChild(i).SceneObject);
            if (found is not null) return found;
        }
        return null;
    }

    void Gather(World world)
    {
        _moving.Clear();
        _statics.Clear();
        _particles.Clear();
        _signature = new HashCode();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Gather(roots[i], Matrix4x4.Identity);
    }

    void Gather(SceneObject obj, in Matrix4x4 parent)
    {
        if (!obj.ActiveInHierarchy) return;
        var t = obj.Transform;
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale,
        // rotation, translation, then the parent. With scale 2 and position (5, 0, 0), the local
        // point (1, 0, 0) goes to (2, 0, 0) and then (7, 0, 0) in the parent's space.
        var world = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                    * Matrix4x4.CreateTranslation(t.LocalPosition) * parent;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer { Enabled: true } r when r.IsStatic:
                    // Statics are only noted here; their vertices are written in MergeStatics,
                    // with the world matrix of the frame that merges.
                    _statics.Add((r, world));
                    // The identity hash tells two renderers with equal settings apart. The hash
                    // depends on order as well, so the same statics visited in a different order
                    // also cause a merge.
                    _signature.Add(RuntimeHelpers.GetHashCode(r));
                    _signature.Add(r.Color);
                    break;
                case ShapeRenderer { Enabled: true } r:
                    // The centre offset comes first, in the object's own space, so the object's
                    // scale and rotation apply to it too.
                    _moving.Append(_shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color);
                    break;
                case FigureRenderer { Enabled: true } f:
                    foreach (ref readonly var part in f.BuildParts())
                        _moving.Append(_shapes[(int)part.Shape], part.Shape, part.Size, part.Placement * world, part.Color);
                    break;
                case ParticleEffect { Enabled: true } p:
                    _particles.Add(p);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i).SceneObject, world);
    }

    void MergeStatics()
    {
        _merged?.Dispose();
        int vertices = 0;
        // Counted first because the batch is created for an exact number of vertices.
        foreach (var (r, _) in _statics) vertices += _shapes[(int)r.Shape].VertexCount;
        _merged = new VertexBatch(vertices, dynamic: false);
        foreach (var (r, world) in _statics)
            _merged.Append(_shapes[(int)r.Shape], r.Shape, r.Size, Matrix4x4.CreateTranslation(r.Center) * world, r.Color);
        _merged.Upload();
        // Count and hash come from the same Gather as the merged list; saving them here is what
        // lets the next unchanged frame skip the merge.
        _mergedCount = _statics.Count;
        _mergedSignature = _signature.ToHashCode();
        StaticRebuilds++;
    }

    public void Dispose()
    {
        _merged?.Dispose();
        _moving.Dispose();
        _particles.Dispose();
        _shader.Dispose();
    }
}
