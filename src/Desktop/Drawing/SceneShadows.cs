using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The shadows of high quality, from depth maps around the camera: the sun's, of the statics over a wide square and of
/// the moving things over a small one, which the lit shader tests a point against for direct light (beyond them the
/// light baked into the statics serves); and one looking straight down from just under the ceiling of the storey the
/// camera is on, over a small square, which darkens the ambient light of a point a little way under furniture (the floor
/// under a table or a bed): soft contact shadows; the figures keep their blobs, as drawing the moving things into a
/// second map each frame costs more than a software renderer can spare. The maps follow the camera in steps, so their
/// statics are drawn again only then or when the statics change.
/// </summary>
internal sealed class SceneShadows : IDisposable
{
    // 1024 texels over 40 m: about 4 cm each, enough for a chair leg's shadow.
    const int SunSize = 1024;
    const float SunArea = 40f;
    const float SunReach = 140f;
    const float SunNear = 0.5f;
    // The moving things cast into a map of their own, redrawn each frame: 512 texels over 16 m, 3 cm each.
    const int NearSize = 512;
    const float NearArea = 16f;
    // 128 texels over 16 m: 12.5 cm each, blended, for shadows as soft as a hand's width; the depth reaches from the
    // cut under the ceiling 4 m down.
    const int ContactSize = 128;
    const float ContactArea = 16f;
    const float ContactDepth = 4f;
    // Above the floor under the camera; lower where the ceiling is lower.
    const float CutHeight = 2.3f;

    /// <summary>
    /// The vertex shader's side, put after its outputs: <c>placeInMaps</c> finds where the vertex lies in each map. The
    /// maps are orthographic, so a point's place in them runs linearly across a face: worked out once a vertex, not once
    /// a pixel, it spares the software renderer a fifth of its fill. Each is pushed off the surface along its normal, so
    /// a face does not shade itself.
    /// </summary>
    const string VertexTemplate = """
        uniform mat4 shadowSpace;
        uniform mat4 nearSpace;
        uniform mat4 contactSpace;
        out vec3 sunCoord;
        out vec3 nearCoord;
        out vec3 contactCoord;
        vec3 inMap(mat4 space, vec3 position)
        {
            vec4 p = space * vec4(position, 1.0);
            return p.xyz / p.w * 0.5 + 0.5;
        }
        void placeInMaps(vec3 position, vec3 n)
        {
            sunCoord = inMap(shadowSpace, position + n * SUNTEXEL * 1.5);
            nearCoord = inMap(nearSpace, position + n * NEARTEXEL * 1.5);
            contactCoord = inMap(contactSpace, position + n * 0.03);
        }
        """;

    /// <summary>The fragment shader's side, put after the lit shader's uniforms (it reads lightDirection): <c>sunReaching</c> for direct light, <c>contactLight</c> for the ambient.</summary>
    const string FragmentTemplate = """
        uniform sampler2D shadowMap;
        uniform sampler2D contactMap;
        uniform sampler2D nearMap;
        uniform float shadowOn;
        in vec3 sunCoord;
        in vec3 nearCoord;
        in vec3 contactCoord;
        // How far toward a map's rim a point lies (0.5 at the rim).
        float rimOf(vec3 q)
        {
            vec2 edge = abs(q.xy - 0.5);
            return max(edge.x, edge.y);
        }
        // How much of a map's light reaches a point: one tap, the depths blended between texels, so a shadow's edge
        // runs smooth across them.
        float litIn(sampler2D map, vec3 q)
        {
            return step(q.z - SUNBIAS, texture(map, q.xy).r);
        }
        // How much sun reaches a point facing along n: the statics' map (toward its rim, and beyond, the bake), then
        // the moving things' map near the camera.
        float sunReaching(vec3 n, float baked)
        {
            // A face turned from the sun takes none whatever the maps say: no taps for it.
            if (shadowOn < 0.5 || dot(n, lightDirection) >= 0.0) return baked;
            float rim = rimOf(sunCoord);
            float lit = rim > 0.5 || sunCoord.z > 1.0 ? baked : mix(litIn(shadowMap, sunCoord), baked, smoothstep(0.42, 0.5, rim));
            rim = rimOf(nearCoord);
            if (rim < 0.5 && nearCoord.z <= 1.0) lit = min(lit, mix(litIn(nearMap, nearCoord), 1.0, smoothstep(0.45, 0.5, rim)));
            return lit;
        }
        // The ambient share left to a point under something: the nearer above it, the darker, fading out by 1.6 m up.
        // The map is coarse and read with its depths blended, so one tap gives a soft edge.
        float contactLight(vec3 n)
        {
            // Floors and table tops only: a character's side or a sofa's front would darken under their own tops.
            if (shadowOn < 0.5 || n.y < 0.3) return 1.0;
            float rim = rimOf(contactCoord);
            if (rim > 0.5 || contactCoord.z > 1.0) return 1.0;
            float gap = (contactCoord.z - texture(contactMap, contactCoord.xy).r) * CONTACTSPAN;
            float shade = smoothstep(0.03, 0.15, gap) * (1.0 - smoothstep(0.3, 1.6, gap));
            return 1.0 - 0.6 * shade * smoothstep(0.3, 0.8, n.y) * (1.0 - smoothstep(0.4, 0.5, rim));
        }
        """;

    readonly ShadowMap _sun = new(SunSize, ShadowMap.Casters.Statics, blended: true);
    readonly ShadowMap _near = new(NearSize, ShadowMap.Casters.Moving, blended: true);
    readonly ShadowMap _contact = new(ContactSize, ShadowMap.Casters.Statics, blended: true);
    Vector3 _sunCentre, _light, _nearCentre, _contactCentre;
    bool _aimed;
    Shader _shader;
    int _sunSpace, _nearSpace, _contactSpace, _on;

    /// <summary>The vertex shader's code, with the maps' sizes put in.</summary>
    public static string VertexCode => VertexTemplate
        .Replace("SUNTEXEL", Number(SunArea / SunSize))
        .Replace("NEARTEXEL", Number(NearArea / NearSize));

    /// <summary>The fragment shader's code, with the maps' sizes put in.</summary>
    public static string FragmentCode => FragmentTemplate
        // 5 cm along the sun, in the map's depth units (its reach).
        .Replace("SUNBIAS", Number(0.05f / (SunReach - SunNear)))
        .Replace("CONTACTSPAN", Number(ContactDepth));


    static string Number(float value) => value.ToString("0.0########", CultureInfo.InvariantCulture);

    /// <summary>
    /// Lets <paramref name="lit"/> sample the maps: raylib binds a material's maps to texture units as it draws, so they
    /// ride in slots the lit shader does not otherwise use.
    /// </summary>
    public unsafe void Attach(LitShader lit)
    {
        _shader = lit.Shader;
        _sunSpace = Raylib.GetShaderLocation(_shader, "shadowSpace");
        _nearSpace = Raylib.GetShaderLocation(_shader, "nearSpace");
        _contactSpace = Raylib.GetShaderLocation(_shader, "contactSpace");
        _on = Raylib.GetShaderLocation(_shader, "shadowOn");
        _shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(_shader, "shadowMap");
        _shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(_shader, "nearMap");
        _shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(_shader, "contactMap");
        lit.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = _sun.Texture;
        lit.Material.Maps[(int)MaterialMapIndex.Normal].Texture = _near.Texture;
        lit.Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = _contact.Texture;
        Raylib.SetShaderValue(_shader, _on, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Draws this frame's maps, all in Raylib's space: the camera at <paramref name="eye"/> looking along
    /// <paramref name="ahead"/> (level), the sun along <paramref name="lightDirection"/>. <paramref name="solids"/>, the
    /// static boxes, tell where the floor and ceiling are; <paramref name="moving"/> must hold every face, uploaded.
    /// </summary>
    public void Cast(Vector3 eye, Vector3 ahead, Vector3 lightDirection, int staticsVersion, List<StaticGroup> groups,
        VertexBatch moving, List<(Vector3 Min, Vector3 Max)> solids)
    {
        if (!_sun.IsValid || !_near.IsValid || !_contact.IsValid) return;
        var light = Vector3.Normalize(lightDirection);
        bool turned = !_aimed || light != _light;
        _light = light;
        // The sun's square lies mostly ahead, where the view is.
        var focus = eye + ahead * (SunArea * 0.2f);
        if (turned || Level(focus - _sunCentre) > SunArea / 6f || MathF.Abs(focus.Y - _sunCentre.Y) > SunArea / 6f)
        {
            _sunCentre = focus;
            _sun.Aim(Matrix4x4.CreateLookAt(focus - light * (SunReach * 0.5f), focus, Up(light)),
                Orthographic(SunArea, SunNear, SunReach));
        }
        var near = eye + ahead * (NearArea * 0.25f);
        if (turned || Level(near - _nearCentre) > NearArea / 8f || MathF.Abs(near.Y - _nearCentre.Y) > NearArea / 8f)
        {
            _nearCentre = near;
            _near.Aim(Matrix4x4.CreateLookAt(near - light * (SunReach * 0.5f), near, Up(light)), Orthographic(NearArea, SunNear, SunReach));
        }
        if (!_aimed || Level(eye - _contactCentre) > ContactArea / 6f || MathF.Abs(eye.Y - _contactCentre.Y) > 0.4f)
        {
            _contactCentre = eye;
            var top = new Vector3(eye.X, Cut(eye, solids), eye.Z);
            _contact.Aim(Matrix4x4.CreateLookAt(top, top - Vector3.UnitY, Vector3.UnitZ),
                Orthographic(ContactArea, 0f, ContactDepth));
        }
        _aimed = true;
        _sun.Render(staticsVersion, groups, moving);
        _near.Render(staticsVersion, groups, moving);
        _contact.Render(staticsVersion, groups, moving);
    }

    // GL clips depth from -1 to 1, not from 0: what lies behind the near plane would cast too (a ceiling over the cut).
    internal static Matrix4x4 Orthographic(float size, float near, float far)
    {
        var m = Matrix4x4.CreateOrthographic(size, size, near, far);
        m.M33 *= 2f;
        m.M43 = m.M43 * 2f - 1f;
        return m;
    }

    static Vector3 Up(Vector3 light) => MathF.Abs(light.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

    static float Level(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    // Where the contact map looks down from: a little above head height over the floor under the eye, and under the
    // ceiling over it.
    internal static float Cut(Vector3 eye, List<(Vector3 Min, Vector3 Max)> solids)
    {
        float floor = float.MinValue, ceiling = float.MaxValue;
        foreach (var (min, max) in solids)
        {
            if (eye.X < min.X || eye.X > max.X || eye.Z < min.Z || eye.Z > max.Z) continue;
            if (max.Y <= eye.Y - 0.2f) floor = MathF.Max(floor, max.Y);
            else if (min.Y > eye.Y - 0.2f) ceiling = MathF.Min(ceiling, min.Y);
        }
        if (floor == float.MinValue) floor = eye.Y - 1.6f;
        return MathF.Min(floor + CutHeight, ceiling - 0.05f);
    }

    /// <summary>Sends the maps' transforms to the lit shader; <paramref name="on"/> false leaves the bake alone.</summary>
    public void SetUniforms(bool on)
    {
        Raylib.SetShaderValueMatrix(_shader, _sunSpace, _sun.ShaderSpace);
        Raylib.SetShaderValueMatrix(_shader, _nearSpace, _near.ShaderSpace);
        Raylib.SetShaderValueMatrix(_shader, _contactSpace, _contact.ShaderSpace);
        Raylib.SetShaderValue(_shader, _on, on && _sun.IsDrawn && _near.IsDrawn && _contact.IsDrawn ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        _sun.Dispose();
        _near.Dispose();
        _contact.Dispose();
    }
}
