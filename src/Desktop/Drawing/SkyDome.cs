/*
 * Paints the sky by drawing a box centred on the eye and colouring each pixel from its view
 * direction alone. The cloud pixels come from one static task, started by StartDrawing or else by
 * the constructor, which waits for it and then creates the mesh, texture and shader on the GPU.
 * The constructor therefore needs an open Raylib window. Draw sets the uniforms anew on each call,
 * and Dispose frees the GPU objects but leaves the cloud pixels for a later instance.
 */
using System.Numerics;
using PrankHouse.Platform.Rendering;
using Raylib_cs;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The sky at high quality: a box around the eye, shaded from the horizon's haze (the fog's colour, so far
/// things melt into it) up to a deeper blue, with the sun's disc and glow and drifting clouds from a noise
/// texture made at start.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    /// <summary>
    /// Raylib fills vertexPosition, mvp and matModel by their names, so renaming them here would
    /// cut them off. The world position goes on to the fragment stage, which subtracts the eye from
    /// it.
    /// </summary>
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDirection is the way the light travels, so its negative points to the sun; the step at
    /// 0.9993 draws a disc of about 2.1 degrees radius. Clouds are looked up where the view ray
    /// meets a flat layer: the 0.12 keeps the division finite at the horizon, and cover fades in
    /// until d.y reaches 0.25. Below the horizon the colour is replaced outright, so no sun or
    /// cloud shows there.
    /// </summary>
    const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec3 lightDirection;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sunColor;
        uniform float drift;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragPosition - viewPosition);
            float up = max(d.y, 0.0);
            vec3 sky = mix(horizon, zenith, pow(up, 0.6));
            float toSun = max(dot(d, -lightDirection), 0.0);
            sky += sunColor * (pow(toSun, 8.0) * 0.25 + pow(toSun, 400.0) * 0.8 + step(0.9993, toSun) * 1.5);
            if (d.y > 0.0)
            {
                vec2 p = d.xz / (d.y + 0.12) * 0.08 + vec2(drift, drift * 0.4);
                float c = texture(texture0, p).r * 0.65 + texture(texture0, p * 2.7 + 0.3).r * 0.35;
                float cover = smoothstep(0.5, 0.75, c) * smoothstep(0.0, 0.25, d.y);
                vec3 cloud = mix(vec3(0.82, 0.84, 0.88), vec3(1.0), smoothstep(0.5, 0.9, c)) + sunColor * pow(toSun, 6.0) * 0.2;
                sky = mix(sky, cloud, cover * 0.85);
            }
            else sky = mix(horizon, horizon * 0.8, min(-d.y * 4.0, 1.0));
            finalColor = vec4(sky, 1.0);
        }
        """;

    readonly Mesh _box;
    readonly Texture2D _clouds;
    Material _material;
    readonly int _viewPosition, _lightDirection, _horizon, _zenith, _sunColor, _drift;

    public SkyDome()
    {
        _box = Raylib.GenMeshCube(1f, 1f, 1f);
        _clouds = MipChain.Upload(CloudPixels(), CloudSize, CloudSize, PixelFormat.UncompressedGrayscale);
        Raylib.SetTextureFilter(_clouds, TextureFilter.Trilinear);
        // The shader's cloud coordinates run far outside 0 to 1, so the texture has to repeat.
        Raylib.SetTextureWrap(_clouds, TextureWrap.Repeat);

        var shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        // Raylib binds the albedo map to the sampler named texture0.
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, _clouds);
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _horizon = Raylib.GetShaderLocation(shader, "horizon");
        _zenith = Raylib.GetShaderLocation(shader, "zenith");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _drift = Raylib.GetShaderLocation(shader, "drift");
    }

    const int CloudSize = 256;
    static readonly Lock Gate = new();
    static Task<byte[]>? _drawing;

    /// <summary>Starts drawing the clouds on worker threads, so they are ready when the first scene is.</summary>
    public static void StartDrawing()
    {
        lock (Gate) _drawing ??= Task.Run(DrawClouds);
    }

    static byte[] CloudPixels()
    {
        StartDrawing();
        Task<byte[]> drawing;
        // The lock covers only the read; the wait happens outside it, so other callers are not
        // held up. GetResult rethrows a failure of the drawing.
        lock (Gate) drawing = _drawing!;
        return drawing.GetAwaiter().GetResult();
    }

    static byte[] DrawClouds()
    {
        const int size = CloudSize;
        var pixels = new byte[size * size];
        // Each row writes only its own stretch of the array, so the workers need no lock.
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                // Whole cell counts make each layer repeat over the square, so the texture tiles
                // without a seam. The layers can add up to about 0.935 either side of 0.5, which
                // is why the result is clamped before it becomes a byte.
                float n = 0.5f + SurfacePatterns.Noise(u, v, 4, 21) + 0.5f * SurfacePatterns.Noise(u, v, 8, 22) + 0.25f * SurfacePatterns.Noise(u, v, 16, 23) + 0.12f * SurfacePatterns.Noise(u, v, 32, 24);
                pixels[y * size + x] = (byte)Math.Clamp(n * 255f, 0f, 255f);
            }
        });
        return MipChain.Build(pixels, size, size, 1);
    }

    /// <summary>Draws the sky behind everything; call inside 3D mode after the solids. All vectors in Raylib's space.</summary>
    public void Draw(Vector3 eye, float farPlane, Vector3 lightDirection, SceneLighting look, double time)
    {
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        // The shader's thresholds assume unit length; a zero vector cannot be normalized and must
        // not be passed.
        Raylib.SetShaderValue(shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _horizon, Rgb(look.FogColor), ShaderUniformDataType.Vec3);
        // The factors cut red most and blue least: a white sky colour becomes (0.55, 0.68, 0.9).
        Raylib.SetShaderValue(shader, _zenith, Rgb(look.SkyColor) * new Vector3(0.55f, 0.68f, 0.9f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, Rgb(look.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _drift, (float)(time * 0.002 % 1.0), ShaderUniformDataType.Float);
        // Within the far plane even at the box's corners, beyond everything drawn, and never written to depth.
        var placement = Matrix4x4.CreateScale(farPlane * 0.55f) * Matrix4x4.CreateTranslation(eye);
        Rlgl.DisableDepthMask();
        // The eye is inside the box and sees the backs of its faces, which culling would drop.
        // Both states are global to rlgl, so they are restored after the draw.
        Rlgl.DisableBackfaceCulling();
        // With a far plane of 1000 the box is 550 wide and its corners lie about 476 from the eye.
        // System.Numerics keeps translation in the last row, while Raylib expects it in the last
        // column, hence the transpose.
        Raylib.DrawMesh(_box, _material, Matrix4x4.Transpose(placement));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        // UnloadMaterial also frees the textures in the material's maps, so the slot is emptied
        // first and the clouds are freed once, below. It frees the shader too.
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, default);
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadTexture(_clouds);
        Raylib.UnloadMesh(_box);
    }
}
