/*
 * Builds one of two raylib shader programs, chosen once in the constructor by whether an atlas is
 * given, and wraps it in a material for drawing. Without an atlas the vertex stage does the
 * lighting and the pixel stage only mixes in fog; with one, the pixel stage does both, using
 * shadow code spliced in from SceneShadows. The constructor looks up the uniform locations,
 * SetEnvironment writes the scene's values through them, and the program keeps those values until
 * they are written again. Construction needs a live graphics context, SetEnvironment has to run
 * before the first draw and whenever the eye or light changes, and Dispose comes last.
 */
using System.Numerics;
using PrankHouse.Platform.Rendering;
using Raylib_cs;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The shader every solid is drawn with: a directional light, ambient from sky and ground, linear fog. The
/// textured kind (high quality) also wears each vertex's surface from the atlas, projected along the face's
/// main axis in world space, and takes the light baked at start: the first texture coordinate is the surface
/// plus how much sun reaches the vertex (0 to 0.99), the second how much ambient light does.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// SHADOWS is a placeholder, not GLSL: the constructor swaps it for SceneShadows.VertexCode
    /// before compiling. That text has to declare placeInMaps, which main calls but this string
    /// does not define. The swap hits the capitalised word wherever it occurs, so it must not be
    /// used here for anything else.
    /// </summary>
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        SHADOWS
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            placeInMaps(fragPosition, fragNormal);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Low quality lights each vertex, not each pixel: its solids are flat-coloured and their faces flat, so
    // sun and ambient are the same across a face, and the weak machines it is for pay per pixel for fog alone.
    // Batches hold their vertices in world space and are drawn with no model matrix. The sheen is high's.
    const string FlatVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        out vec3 toEye;
        out vec4 fragColor;
        void main()
        {
            vec3 n = vertexNormal;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragColor = vec4(vertexColor.rgb * colDiffuse.rgb * (ambient + lightColor * diffuse), vertexColor.a * colDiffuse.a);
            toEye = viewPosition - vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Fog by the distance to each pixel: a floor's corners are far off even where the floor is near. The ramp is
    // the fog range worked out once a frame: distance times x plus y.
    const string FlatCode = """
        #version 330
        in vec3 toEye;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec2 fogRamp;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp(length(toEye) * fogRamp.x + fogRamp.y, 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>
    /// Surface and sun share one number. At x = 6.99, s = int(6.995) = 6 and sun = 0.99 / 0.99 = 1;
    /// at 5.998, s is still 6 and the negative remainder clamps to sun 0. Surface 6 is column 2,
    /// row 1 of a 4 by 4 atlas, so u runs from (2 + 0.03) / 4 = 0.5075 to 0.7425. The gradient
    /// factor 0.235 is that same 0.94 × 0.25 and must change with it. A texel of 200 leaves the
    /// vertex colour as it is. sunReaching and contactLight have to come from the text put in for
    /// SHADOWS.
    /// </summary>
    const string TexturedCode = """
        #version 330
        #extension GL_ARB_texture_gather : enable
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float surfaceMetres[16];
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        const int Glass = GLASS;
        const int Screen = SCREEN;
        SHADOWS
        void main()
        {
            vec3 n = normalize(fragNormal);
            // A vertex in full shade carries the surface number exactly; interpolated, it can come out a hair below,
            // which would pick the previous surface pixel by pixel (speckle and stripes in the shade).
            int s = int(fragTexCoord.x + 0.005);
            float sun = sunReaching(n, clamp((fragTexCoord.x - float(s)) / 0.99, 0.0, 1.0));
            float ambientShare = fragTexCoord.y;
            vec3 an = abs(n);
            vec2 onFace = an.y >= max(an.x, an.z) ? fragPosition.xz : (an.x >= an.z ? fragPosition.zy : fragPosition.xy);
            vec2 uv = onFace / surfaceMetres[s];
            // Inset a little inside the tile; gradients of the unwrapped coordinates keep the mip level steady at the wrap.
            // They are taken of the position, scaled by this pixel's own surface: a neighbour in the same block of four,
            // past the triangle's edge, can read another surface number and would pick a far coarser level (light dots).
            vec2 tile = vec2(float(s % 4), float(s / 4));
            vec2 cell = (tile + 0.03 + fract(uv) * 0.94) * 0.25;
            float perMetre = 0.235 / surfaceMetres[s];
            vec3 tex = textureGrad(texture0, cell, dFdx(onFace) * perMetre, dFdy(onFace) * perMetre).rgb * (255.0 / 200.0);
            vec3 base = fragColor.rgb * colDiffuse.rgb * tex;

            vec3 toEye = viewPosition - fragPosition;
            vec3 eyeDir = normalize(toEye);
            float diffuse = max(dot(n, -lightDirection), 0.0) * sun;
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) * ambientShare * contactLight(n);
            vec3 h = normalize(-lightDirection + eyeDir);
            float sheen = pow(max(dot(n, h), 0.0), 24.0) * 0.12 * sun;
            vec3 color = base * (ambient + lightColor * diffuse) + lightColor * sheen;
            float alpha = fragColor.a * colDiffuse.a;
            float facing = 1.0 - abs(dot(n, eyeDir));
            if (s == Glass)
            {
                // Clear at a glance; at a slant it mirrors what the reflected ray would meet (the sky above the
                // horizon, the ground below), with a soft diagonal streak, so a pane looked up at from the garden
                // reads as glass rather than a grey panel.
                vec3 r = reflect(-eyeDir, n);
                vec3 mirrored = mix(groundAmbient * 0.8, skyAmbient * 1.5, smoothstep(-0.1, 0.5, r.y));
                float streak = smoothstep(0.35, 0.5, fract((fragPosition.x + fragPosition.y + fragPosition.z) * 0.45)) * 0.12;
                float fresnel = 0.16 + streak + 0.6 * pow(facing, 2.0) + 0.3 * smoothstep(0.1, 0.6, r.y);
                color = mix(base * 0.35, mirrored, fresnel) + lightColor * pow(max(dot(n, h), 0.0), 80.0) * sun;
                alpha = 0.3 + 0.5 * fresnel;
            }
            else if (s == Screen)
            {
                // Dark glass: a soft diagonal sheen and the light's glint. A screen that is on (a bright one) glows
                // with its picture instead, in soft bands, whatever light falls on it.
                float band = smoothstep(0.0, 1.0, fract((fragPosition.x + fragPosition.y + fragPosition.z) * 0.7)) * 0.05;
                vec3 glass = base * 0.6 + skyAmbient * (0.05 + band + 0.25 * pow(facing, 2.0));
                vec3 picture = base * (1.05 + 0.2 * sin(dot(fragPosition, vec3(2.3, 6.1, 2.3))));
                color = mix(glass, picture, step(0.2, max(base.r, max(base.g, base.b)))) + lightColor * pow(max(dot(n, h), 0.0), 60.0) * 0.5;
            }
            float fog = clamp((length(toEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), alpha);
        }
        """;

    /// <summary>
    /// Remembers that the material holds the caller's atlas, which Dispose must detach before
    /// unloading.
    /// </summary>
    readonly bool _textured;
    /// <summary>
    /// Uniform locations, looked up once so that SetEnvironment needs no lookup by name. The two
    /// programs declare different fog uniforms, fogRamp in the flat one and fogRange in the
    /// textured one; the absent one gets location -1, and writing to it does nothing.
    /// </summary>
    readonly int _lightDirection, _lightColor, _skyAmbient, _groundAmbient, _fogColor, _fogRange, _fogRamp, _viewPosition;

    /// <summary>
    /// A null atlas selects the flat program. A given atlas stays the caller's and has to outlive
    /// this object's last draw, since the material only refers to it.
    /// </summary>
    public LitShader(Texture2D? atlas = null)
    {
        // GLASS and SCREEN become the enum's numbers, so the shader's branches follow Surface if
        // its values are reordered. They are replaced before SHADOWS, which keeps those two
        // replacements from touching the inserted shadow code. Matching is case-sensitive, so the
        // constants Glass and Screen keep their names.
        Shader = atlas is null ? Raylib.LoadShaderFromMemory(FlatVertexCode, FlatCode)
            : Raylib.LoadShaderFromMemory(VertexCode.Replace("SHADOWS", SceneShadows.VertexCode),
                TexturedCode.Replace("GLASS", ((int)Surface.Glass).ToString()).Replace("SCREEN", ((int)Surface.Screen).ToString()).Replace("SHADOWS", SceneShadows.FragmentCode));
        // This allocates the map array that SetMaterialTexture writes into, so it has to come
        // before the atlas is attached.
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        if (atlas is { } texture)
        {
            _textured = true;
            Raylib.SetMaterialTexture(ref Material, MaterialMapIndex.Albedo, texture);
            // Sixteen entries to match surfaceMetres[16] in the shader and the atlas's 4 by 4
            // tiles. A Surface value outside 0 to 15 would throw on the next line. An index with
            // no Surface stays 0, and since the shader divides by this entry, no vertex may carry
            // such a number.
            var metres = new float[16];
            foreach (var s in Enum.GetValues<Surface>()) metres[(int)s] = SurfacePatterns.Metres(s);
            // Sent once here and not in SetEnvironment, because tile sizes do not change with the
            // scene and the program retains them.
            Raylib.SetShaderValueV(Shader, Raylib.GetShaderLocation(Shader, "surfaceMetres"), metres, ShaderUniformDataType.Float, metres.Length);
        }
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _fogRamp = Raylib.GetShaderLocation(Shader, "fogRamp");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    /// <summary>
    /// The same program the material refers to, so values set through either reach the same draws.
    /// It is gone once Dispose has run.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>
    /// A field and not a property because Material is a struct that SetMaterialTexture takes by
    /// ref; a property would hand out a copy.
    /// </summary>
    public Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>The light and fog of the scene, and the eye, all in Raylib's space.</summary>
    public void SetEnvironment(Vector3 lightDirection, Color light, Color sky, Color ground, Color fog, float fogStart, float fogEnd, Vector3 eye)
    {
        // The direction is the way the light travels; the shaders negate it to point toward the
        // light. Unit length is what makes their dot products cosines. A zero vector must not be
        // passed, as normalising it gives NaN.
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, Rgb(light), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, Rgb(sky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, Rgb(ground), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, Rgb(fog), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        // The floor of 0.001 avoids dividing by zero when start and end coincide, and turns an
        // empty or reversed range into a near-instant step to full fog at fogStart.
        float perMetre = 1f / MathF.Max(fogEnd - fogStart, 0.001f);
        // Expands (distance - start) / (end - start) into one multiply and one add. For fog from
        // 10 to 50 the ramp is (0.025, -0.25), so a pixel at 30 gets 0.75 - 0.25 = 0.5, the same
        // as the textured shader works out from fogRange.
        Raylib.SetShaderValue(Shader, _fogRamp, new Vector2(perMetre, -fogStart * perMetre), ShaderUniformDataType.Vec2);
        // Both programs measure fog distance from this point, and the textured one also takes its
        // sheen and glass reflections from it, so a stale eye shifts all of these.
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Scales bytes to the 0 to 1 range the shaders multiply with, so 255 becomes 1. Alpha is
    /// dropped: opacity comes from the vertex colour and colDiffuse, not from the lights or fog.
    /// </summary>
    static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    // The material owns the shader and its own map array: unloading it frees both (the atlas is the owner's to free).
    public void Dispose()
    {
        // UnloadMaterial also deletes textures still attached to the maps, other than raylib's
        // default one. Putting an empty texture in the slot first keeps the atlas alive for its
        // owner.
        if (_textured) Raylib.SetMaterialTexture(ref Material, MaterialMapIndex.Albedo, default);
        Raylib.UnloadMaterial(Material);
    }
}
