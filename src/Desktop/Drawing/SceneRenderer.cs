using System.Diagnostics;
using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using Raylib_cs;
using Camera = PrankHouse.Platform.Rendering.Camera;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Draws the 3D scene from the main camera: the sky, every active and enabled shape and figure, lit by the
/// scene's light, then the particles. Static shapes are merged into one mesh per group (a room) when that group
/// changes, and groups out of view are skipped, as is a room's inside beyond the openings it is seen through;
/// everything else goes into one batch rebuilt each frame. At high quality surfaces wear their textures, light baked
/// at start shades the statics and the sky has a sun and clouds; low quality draws flat colours as the game first did. Nothing here allocates in a steady frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly SceneGather _gather = new(ShapeGeometry.BuildAll());
    // Made when first asked for: compiling a shader costs a start-up that may never draw low.
    LitShader? _flat;
    readonly SurfaceAtlas _atlas = new();
    readonly LitShader _textured;
    readonly SkyDome _sky = new();
    readonly ParticleRenderer _particles = new();
    // Sun and contact shadows near the camera, at high quality.
    readonly SceneShadows _cast = new();
    // The look of a scene that sets no lighting of its own.
    readonly SceneLighting _defaults = new();
    readonly List<(float Distance, StaticGroup Group)> _visible = new();
    // Each with the pixels it may show in: a room's inside only where its openings are.
    readonly List<(float GroupDistance, float GroupSize, float Distance, VertexBatch Batch, PixelRect Seen)> _drawn = new();
    readonly List<StaticGroup> _merging = new();
    // Walls, floors and ceilings in view hide the groups behind them; the set is taken again when statics change.
    readonly OcclusionBuffer _occlusion = new();
    // The solid boxes of every static, taken when statics change: they shade a bake and hide what lies behind them.
    readonly List<(Vector3 Min, Vector3 Max)> _solids = new();
    // Joining and growing the boxes takes some milliseconds: it runs beside the game, hiding nothing meanwhile.
    Task<List<(Vector3 Min, Vector3 Max)>>? _preparing;
    int _groupsSeen = -1;
    // Contact shadows: a soft dark disc under each figure, seen through like glass.
    readonly VertexBatch _shadows = new(256, dynamic: true);
    static readonly PrankHouse.Platform.Rendering.Color ShadowColor = new(0, 0, 0, 70);
    GraphicsQuality _mergedFor = GraphicsQuality.High;

    public SceneRenderer()
    {
        _textured = new LitShader(_atlas.Texture);
        _cast.Attach(_textured);
        Prime();
    }

    /// <summary>
    /// Software GL compiles a shader for each way it is drawn the first time it is so drawn: a speck drawn now,
    /// solid, seen-through and as sky, spares the first frame that wait. The frame clears it.
    /// </summary>
    void Prime()
    {
        using var speck = new VertexBatch(24, dynamic: false);
        speck.Append(_gather.Shapes[(int)Shape.Box], Shape.Box, new Vector3(1e-3f), Matrix4x4.Identity, PrankHouse.Platform.Rendering.Color.White);
        speck.Upload();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        speck.Draw(_textured.Material);
        Rlgl.DisableDepthMask();
        speck.Draw(_textured.Material);
        Rlgl.EnableDepthMask();
        _sky.Draw(Vector3.Zero, 10f, -Vector3.UnitY, _defaults, 0);
        Rlgl.DisableDepthTest();
    }

    /// <summary>How many times a static group was merged; for tests and the overlay.</summary>
    public int StaticRebuilds { get; private set; }

    public int MovingVertices => _gather.Moving.VertexCount;

    /// <summary>Static vertices in every group, seen or not.</summary>
    public int StaticVertices { get; private set; }

    /// <summary>Static groups in the scene, and how many of them the last frame drew.</summary>
    public int StaticGroups => _gather.Groups.Count;

    public int VisibleGroups => _visible.Count;

    /// <summary>Static groups in the view volume that the last frame left out, hidden behind walls.</summary>
    public int HiddenGroups { get; private set; }

    /// <summary>Parts of the groups drawn that the last frame left out, hidden or out of view.</summary>
    public int HiddenParts { get; private set; }

    /// <summary>CPU time the last frame spent finding the groups hidden behind them.</summary>
    public double OcclusionMilliseconds { get; private set; }

    /// <summary>Static groups whose light is still being baked.</summary>
    public int Baking
    {
        get
        {
            int n = 0;
            foreach (var group in _gather.Groups) n += group.IsBaking ? 1 : 0;
            return n;
        }
    }

    public bool IsShaderValid => Flat.IsValid && _textured.IsValid;

    LitShader Flat => _flat ??= new LitShader();

    // Raylib's own material: vertex colours unlit, so an outline keeps its colour in the dark; the tint is the
    // same, a third opaque.
    Material? _unlit;
    Material? _tint;

    Material Unlit => _unlit ??= Raylib.LoadMaterialDefault();

    unsafe Material Tint
    {
        get
        {
            if (_tint is { } made) return made;
            var tint = Raylib.LoadMaterialDefault();
            tint.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 85);
            _tint = tint;
            return tint;
        }
    }

    /// <summary>Meshes drawn in the last frame, particles and sky aside.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn in the last frame, particles and sky aside.</summary>
    public int Triangles { get; private set; }

    /// <summary>The quality the last frame was drawn at.</summary>
    public GraphicsQuality Quality { get; private set; } = GraphicsQuality.High;

    /// <summary>The camera the last frame was drawn from; null when none was shown.</summary>
    public Camera? ShownCamera { get; private set; }

    public void Draw(World world)
    {
        // One walk finds the light, the camera and everything drawn.
        _gather.Walk(world);
        var lighting = _gather.Lighting;
        var look = lighting ?? _defaults;
        Raylib.ClearBackground(RaylibSpace.Color(look.SkyColor));
        var camera = ShownCamera = _gather.ShownCamera;
        if (camera is null) return;

        Quality = GraphicsQualitySetting.Read(world.Preferences);
        bool high = Quality == GraphicsQuality.High;
        var lightDirection = RaylibSpace.Point(lighting?.LightDirection ?? Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f)));
        MergeChangedGroups(lightDirection);
        if (high) CastShadows(camera, lightDirection);
        _gather.Moving.CullAwayFrom(RaylibSpace.Point(camera.Transform.Position));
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
        float far = MathF.Max(near + 0.01f, camera.FarPlane);
        Rlgl.SetClipPlanes(near, far);

        var shader = high ? _textured : Flat;
        shader.SetEnvironment(lightDirection, look.LightColor, look.SkyAmbient, look.GroundAmbient,
            look.FogColor, look.FogStart, look.FogEnd, view.Position);
        if (high) _cast.SetUniforms(on: true);

        float aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var viewProjection = Matrix4x4.CreateLookAt(view.Position, view.Target, view.Up)
            * Matrix4x4.CreatePerspectiveFieldOfView(view.FovY * MathF.PI / 180f, aspect, near, far);
        CollectVisible(Frustum.From(viewProjection), viewProjection, view.Position, near);

        Raylib.BeginMode3D(view);
        Rlgl.EnableBackfaceCulling();
        int calls = 0, triangles = 0;
        // Near to far, so the nearer walls hide what is behind them before it is shaded.
        var frame = new PixelRect(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var cut = frame;
        foreach (var (_, _, _, batch, seen) in _drawn)
        {
            if (seen != cut)
            {
                // Outside its openings a room's inside lies behind its walls: not drawing it there spares the shading.
                if (seen == frame) Rlgl.DisableScissorTest();
                else
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(seen.X0, seen.Y0, seen.X1 - seen.X0, seen.Y1 - seen.Y0);
                }
                cut = seen;
            }
            triangles += batch.DrawFacing(shader.Material, view.Position) / 3;
            calls++;
        }
        if (cut != frame) Rlgl.DisableScissorTest();
        if (MovingVertices > 0)
        {
            _gather.Moving.Draw(shader.Material);
            calls++;
            triangles += MovingVertices / 3;
        }
        if (_gather.Outlined.VertexCount > 0)
        {
            // Inside out, only the back of the larger copy shows: a rim where it sticks out past the shape. Then its
            // front, seen through, tints the shape itself, so a small thing stands out too.
            _gather.Outlined.Upload();
            Rlgl.SetCullFace(0);
            _gather.Outlined.Draw(Unlit);
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthMask();
            _gather.Outlined.Draw(Tint);
            Rlgl.EnableDepthMask();
            calls += 2;
        }
        // The sky after the solids, so only the pixels they left open pay for it.
        if (high) _sky.Draw(view.Position, far, lightDirection, look, world.Time.UnscaledTime);
        // Glass last and far to near, seen through, hiding nothing behind it.
        Rlgl.DisableDepthMask();
        // Blob shadows under the figures at both qualities: at high the sun maps leave figures to them too.
        if (_gather.Standing.Count > 0)
        {
            _shadows.Clear();
            var disc = _gather.Shapes[(int)Shape.Cylinder];
            foreach (var feet in _gather.Standing)
            {
                // Two discs, the inner darker, for a shadow that fades toward its edge.
                _shadows.Append(disc, Shape.Cylinder, new Vector3(0.9f, 0.004f, 0.9f), Matrix4x4.CreateTranslation(feet + new Vector3(0f, 0.014f, 0f)), ShadowColor);
                _shadows.Append(disc, Shape.Cylinder, new Vector3(0.55f, 0.004f, 0.55f), Matrix4x4.CreateTranslation(feet + new Vector3(0f, 0.018f, 0f)), ShadowColor);
            }
            _shadows.Upload();
            _shadows.Draw(shader.Material);
            calls++;
        }
        for (int i = _visible.Count - 1; i >= 0; i--)
        {
            if (_visible[i].Group.Clear is not { VertexCount: > 0 } clear) continue;
            clear.Draw(shader.Material);
            calls++;
            triangles += clear.VertexCount / 3;
        }
        Rlgl.EnableDepthMask();
        DrawCalls = calls;
        Triangles = triangles;
        _particles.Draw(view, _gather.Particles);
        Raylib.EndMode3D();
    }

    // The moving things cast before they are culled for the eye: the sun sees their other side.
    void CastShadows(Camera camera, Vector3 lightDirection)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation) * new Vector3(1f, 0f, 1f);
        var ahead = forward.LengthSquared() > 1e-6f ? RaylibSpace.Point(Vector3.Normalize(forward)) : Vector3.Zero;
        _gather.Moving.Upload();
        _cast.Cast(RaylibSpace.Point(camera.Transform.Position), ahead, lightDirection, StaticRebuilds * 397 + _gather.Groups.Count,
            _gather.Groups, _gather.Moving, _solids);
    }

    /// <summary>
    /// Merges the statics of a world not yet stepped and puts them on the GPU, so its first frame need not. The light
    /// is baked into them from that frame, with the light the frame finds; a group the first step changes or moves is
    /// merged again then.
    /// </summary>
    public void Prepare(World world)
    {
        _gather.Walk(world);
        Quality = GraphicsQualitySetting.Read(world.Preferences);
        MergeChangedGroups(null);
        foreach (var group in _gather.Groups) group.KeepPlaces();
    }

    // With no light (ahead of the first frame), the lit groups are merged plain and baked once the light is known.
    void MergeChangedGroups(Vector3? lightDirection)
    {
        // The bake belongs to high quality: a change of setting merges every group again.
        if (Quality != _mergedFor)
        {
            foreach (var group in _gather.Groups) group.Invalidate();
            _mergedFor = Quality;
        }
        bool any = false, unbaked = false;
        foreach (var group in _gather.Groups)
        {
            group.ForgetIfMoved();
            any |= group.NeedsMerge;
            unbaked |= group.WantsBake;
        }
        if (any || _gather.Groups.Count != _groupsSeen)
        {
            _solids.Clear();
            foreach (var group in _gather.Groups) group.AddOccluders(_solids);
            _occlusion.Use([]);
            _preparing = PrepareOccluders(_solids.ToArray());
        }
        _groupsSeen = _gather.Groups.Count;
        // Every static shades the groups being merged, theirs or not; at low quality it only hides their buried faces,
        // which needs no light.
        bool lit = Quality == GraphicsQuality.High;
        var bake = lightDirection is { } light ? (any || unbaked && lit ? new LightBake(_solids, light) : null)
            : any && !lit ? new LightBake(_solids, -Vector3.UnitY) : null;
        // Groups merge side by side on worker threads; their old meshes go and the new ones are sent from here.
        _merging.Clear();
        foreach (var group in _gather.Groups)
        {
            if (group.NeedsMerge)
            {
                group.Dispose();
                _merging.Add(group);
            }
            else if (group.WantsBake && bake is not null && lit) group.StartBake(_gather.Shapes, bake);
            else group.TakeBake();
        }
        if (_merging.Count > 0) MergeAndUpload(_gather.Shapes, bake);
        int vertices = 0;
        foreach (var group in _gather.Groups) vertices += group.SolidVertices + (group.Clear?.VertexCount ?? 0);
        StaticVertices = vertices;
    }

    // Apart from MergeChangedGroups, so the lambda's captures are allocated only on the frames that merge.
    void MergeAndUpload(UnitShape[] shapes, LightBake? bake)
    {
        bool lit = Quality == GraphicsQuality.High;
        Parallel.ForEach(_merging, group => group.Merge(shapes, bake, lit));
        foreach (var group in _merging)
        {
            group.Upload();
            StaticRebuilds++;
        }
    }

    void CollectVisible(in Frustum frustum, in Matrix4x4 viewProjection, Vector3 eye, float near)
    {
        long start = Stopwatch.GetTimestamp();
        _visible.Clear();
        foreach (var group in _gather.Groups)
        {
            if (!group.IsMerged || !frustum.Intersects(group.Min, group.Max)) continue;
            var nearest = Vector3.Clamp(eye, group.Min, group.Max);
            _visible.Add((Vector3.DistanceSquared(nearest, eye), group));
        }
        if (_preparing is { IsCompleted: true } done)
        {
            _preparing = null;
            if (done.Status == TaskStatus.RanToCompletion) _occlusion.Use(done.Result);
        }
        // A group cannot hide itself, only its parts: with one group in one piece there is nothing to look for.
        bool occlude = _occlusion.Occluders.Count > 0 && (_visible.Count > 1 || _visible.Count == 1 && _visible[0].Group.PartCount > 1);
        if (occlude) _occlusion.Render(viewProjection, eye, near);
        int hidden = 0, hiddenParts = 0;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var frame = new PixelRect(0, 0, width, height);
        _drawn.Clear();
        for (int i = _visible.Count - 1; i >= 0; i--)
        {
            var (groupDistance, group) = _visible[i];
            if (occlude && _occlusion.IsHidden(group.Min, group.Max))
            {
                _visible.RemoveAt(i);
                hidden++;
                continue;
            }
            var openings = OpeningsSeen(group, frustum, viewProjection, eye, near, occlude, frame);
            for (int p = 0; p < group.PartCount; p++)
            {
                var part = group.Part(p);
                if (part.VertexCount == 0) continue;
                var (min, max) = group.PartBounds(p);
                var seen = frame;
                if (group.PartInside(p) && openings != frame) seen = PixelRect.Of(min, max, viewProjection, near, width, height).Intersect(openings);
                if (seen.IsEmpty || group.PartCount > 1 && (!frustum.Intersects(min, max) || occlude && _occlusion.IsHidden(min, max)))
                {
                    hiddenParts++;
                    continue;
                }
                var nearest = Vector3.Clamp(eye, min, max);
                _drawn.Add((groupDistance, Vector3.DistanceSquared(group.Min, group.Max), Vector3.DistanceSquared(nearest, eye), part, seen));
            }
        }
        _visible.Sort(NearFirst);
        _drawn.Sort(NearFirstBatch);
        HiddenParts = hiddenParts;
        HiddenGroups = hidden;
        OcclusionMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The pixels through which the inside of a group's room may be seen: the whole frame from inside it or for a group
    /// that is no room, else the openings in view and not hidden behind nearer walls (none: nothing).
    /// </summary>
    PixelRect OpeningsSeen(StaticGroup group, in Frustum frustum, in Matrix4x4 viewProjection, Vector3 eye, float near, bool occlude, PixelRect frame)
    {
        if (group.Cell is not var (cellMin, cellMax) || Vector3.Clamp(eye, cellMin, cellMax) == eye) return frame;
        var seen = PixelRect.None;
        foreach (var (min, max) in group.Openings)
        {
            if (!frustum.Intersects(min, max) || occlude && _occlusion.IsHidden(min, max)) continue;
            seen = seen.Union(PixelRect.Of(min, max, viewProjection, near, frame.X1, frame.Y1));
        }
        return seen;
    }

    // Apart from MergeChangedGroups, so the lambda's capture is allocated only when the statics change.
    static Task<List<(Vector3 Min, Vector3 Max)>> PrepareOccluders((Vector3 Min, Vector3 Max)[] solids) =>
        Task.Run(() => OcclusionBuffer.Prepare(solids));

    // Group by group, near to far, and among groups as near (the eye inside several bounds: the room and the whole
    // garden round it) the smaller first, so the room's walls hide the garden before it is shaded; a group's own parts
    // near to far. Comparisons as delegates made once: sorting with a comparer object makes a delegate each time.
    static readonly Comparison<(float GroupDistance, float GroupSize, float Distance, VertexBatch Batch, PixelRect Seen)> NearFirstBatch = static (a, b) =>
    {
        int c = a.GroupDistance.CompareTo(b.GroupDistance);
        if (c == 0) c = a.GroupSize.CompareTo(b.GroupSize);
        return c != 0 ? c : a.Distance.CompareTo(b.Distance);
    };

    static readonly Comparison<(float Distance, StaticGroup Group)> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    public void Dispose()
    {
        _gather.Dispose();
        _shadows.Dispose();
        _cast.Dispose();
        _particles.Dispose();
        _sky.Dispose();
        _textured.Dispose();
        _flat?.Dispose();
        if (_unlit is { } unlit) Raylib.UnloadMaterial(unlit);
        if (_tint is { } tint) Raylib.UnloadMaterial(tint);
        _atlas.Dispose();
    }
}
