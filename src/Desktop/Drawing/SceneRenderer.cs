using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using Raylib_cs;
using Camera = PrankHouse.Platform.Rendering.Camera;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Draws the 3D scene from the main camera: the sky, every active and enabled shape and figure, lit by the
/// scene's light, then the particles. Static shapes are merged into one mesh per group (a room) when that group
/// changes, and groups out of view are skipped; everything else goes into one batch rebuilt each frame. Nothing here allocates in a steady frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly SceneGather _gather = new(ShapeGeometry.BuildAll());
    readonly LitShader _shader = new();
    readonly ParticleRenderer _particles = new();
    // The look of a scene that sets no lighting of its own.
    readonly SceneLighting _defaults = new();
    readonly List<(float Distance, StaticGroup Group)> _visible = new();

    /// <summary>How many times a static group was merged; for tests and the overlay.</summary>
    public int StaticRebuilds { get; private set; }

    public int MovingVertices => _gather.Moving.VertexCount;

    /// <summary>Static vertices in every group, seen or not.</summary>
    public int StaticVertices { get; private set; }

    /// <summary>Static groups in the scene, and how many of them the last frame drew.</summary>
    public int StaticGroups => _gather.Groups.Count;

    public int VisibleGroups => _visible.Count;

    public bool IsShaderValid => _shader.IsValid;

    /// <summary>Meshes drawn in the last frame, particles aside.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn in the last frame, particles aside.</summary>
    public int Triangles { get; private set; }

    public void Draw(World world)
    {
        var lighting = world.FindFirstActive<SceneLighting>(static l => l.Enabled);
        Raylib.ClearBackground(RaylibSpace.Color((lighting ?? _defaults).SkyColor));
        var camera = Camera.FindShown(world);
        if (camera is null) return;

        _gather.Walk(world);
        MergeChangedGroups();
        _gather.Moving.Upload();

        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var view = new Camera3D(
            RaylibSpace.Point(eye),
            RaylibSpace.Point(eye + Vector3.Transform(Vector3.UnitZ, rotation)),
            RaylibSpace.Point(Vector3.Transform(Vector3.UnitY, rotation)),
            Math.Clamp(camera.FieldOfView, 1f, 179f),
            CameraProjection.Perspective);
        float near = MathF.Max(0.001f, camera.NearPlane);
        Rlgl.SetClipPlanes(near, MathF.Max(near + 0.01f, camera.FarPlane));

        var defaults = lighting ?? _defaults;
        var lightDirection = lighting?.LightDirection ?? Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));
        _shader.SetEnvironment(RaylibSpace.Point(lightDirection), defaults.LightColor, defaults.SkyAmbient, defaults.GroundAmbient,
            defaults.FogColor, defaults.FogStart, defaults.FogEnd, RaylibSpace.Point(eye));

        float aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var viewProjection = Matrix4x4.CreateLookAt(view.Position, view.Target, view.Up)
            * Matrix4x4.CreatePerspectiveFieldOfView(view.FovY * MathF.PI / 180f, aspect, near, MathF.Max(near + 0.01f, camera.FarPlane));
        CollectVisible(Frustum.From(viewProjection), view.Position);

        Raylib.BeginMode3D(view);
        Rlgl.EnableBackfaceCulling();
        int calls = 0, triangles = 0;
        // Near to far, so the nearer walls hide what is behind them before it is shaded.
        foreach (var (_, group) in _visible)
        {
            group.Batch!.Draw(_shader.Material);
            calls++;
            triangles += group.Batch.VertexCount / 3;
        }
        if (MovingVertices > 0)
        {
            _gather.Moving.Draw(_shader.Material);
            calls++;
            triangles += MovingVertices / 3;
        }
        DrawCalls = calls;
        Triangles = triangles;
        _particles.Draw(view, _gather.Particles);
        Raylib.EndMode3D();
    }

    void MergeChangedGroups()
    {
        int vertices = 0;
        foreach (var group in _gather.Groups)
        {
            if (group.NeedsMerge)
            {
                group.Merge(_gather.Shapes);
                group.Batch!.Upload();
                StaticRebuilds++;
            }
            vertices += group.Batch?.VertexCount ?? 0;
        }
        StaticVertices = vertices;
    }

    void CollectVisible(in Frustum frustum, Vector3 eye)
    {
        _visible.Clear();
        foreach (var group in _gather.Groups)
        {
            if (group.Batch is not { VertexCount: > 0 } || !frustum.Intersects(group.Min, group.Max)) continue;
            var nearest = Vector3.Clamp(eye, group.Min, group.Max);
            _visible.Add((Vector3.DistanceSquared(nearest, eye), group));
        }
        _visible.Sort(NearFirst.Instance);
    }

    sealed class NearFirst : IComparer<(float Distance, StaticGroup Group)>
    {
        public static readonly NearFirst Instance = new();

        public int Compare((float Distance, StaticGroup Group) a, (float Distance, StaticGroup Group) b) => a.Distance.CompareTo(b.Distance);
    }

    public void Dispose()
    {
        _gather.Dispose();
        _particles.Dispose();
        _shader.Dispose();
    }
}
