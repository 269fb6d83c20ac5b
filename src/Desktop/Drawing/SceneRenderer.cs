using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using Raylib_cs;
using Camera = PrankHouse.Platform.Rendering.Camera;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Draws the 3D scene from the main camera: the sky, every active and enabled shape and figure, lit by the
/// scene's light, then the particles. Static shapes are merged into one mesh when the set of them changes;
/// everything else goes into one batch rebuilt each frame. Nothing here allocates in a steady frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly SceneGather _gather = new(ShapeGeometry.BuildAll());
    readonly LitShader _shader = new();
    readonly ParticleRenderer _particles = new();
    // The look of a scene that sets no lighting of its own.
    readonly SceneLighting _defaults = new();
    VertexBatch? _merged;
    (int Count, int Hash) _mergedSignature = (-1, 0);

    /// <summary>How many times the static geometry was merged; for tests and the overlay.</summary>
    public int StaticRebuilds { get; private set; }

    public int MovingVertices => _gather.Moving.VertexCount;

    public int StaticVertices => _merged?.VertexCount ?? 0;

    public bool IsShaderValid => _shader.IsValid;

    /// <summary>Meshes drawn in the last frame, particles aside.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn in the last frame, particles aside.</summary>
    public int Triangles { get; private set; }

    public void Draw(World world)
    {
        var lighting = FindLighting(world);
        Raylib.ClearBackground(RaylibSpace.Color((lighting ?? _defaults).SkyColor));
        var camera = Camera.FindMain(world);
        if (camera is null) return;

        _gather.Walk(world);
        if (_gather.StaticSignature != _mergedSignature) MergeStatics();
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

        Raylib.BeginMode3D(view);
        Rlgl.EnableBackfaceCulling();
        _merged?.Draw(_shader.Material);
        _gather.Moving.Draw(_shader.Material);
        DrawCalls = (StaticVertices > 0 ? 1 : 0) + (MovingVertices > 0 ? 1 : 0);
        Triangles = (StaticVertices + MovingVertices) / 3;
        _particles.Draw(view, _gather.Particles);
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

    void MergeStatics()
    {
        _merged?.Dispose();
        _merged = _gather.MergeStatics();
        _merged.Upload();
        _mergedSignature = _gather.StaticSignature;
        StaticRebuilds++;
    }

    public void Dispose()
    {
        _merged?.Dispose();
        _gather.Dispose();
        _particles.Dispose();
        _shader.Dispose();
    }
}
