using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Depth seen along one orthographic view, for the high-quality shader to find what lies between a point and the
/// light. The statics are drawn into a buffer of their own only when they or the view change; a map of both copies
/// that depth each frame and draws the moving things over the copy. The copy costs by the texel, so a large map holds
/// one kind of caster and the shader reads two.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out float alpha;
        void main()
        {
            alpha = vertexColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Glows, glass and other see-through shapes cast no shadow.
    const string DepthFragment = """
        #version 330
        in float alpha;
        out vec4 finalColor;
        void main()
        {
            if (alpha < 0.99) discard;
            finalColor = vec4(1.0);
        }
        """;

    const int DepthBit = 0x100, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601;

    readonly int _size;
    readonly uint _staticBuffer, _frameBuffer;
    readonly Material _depth;
    Matrix4x4 _view, _projection;
    int _staticsDrawn = -1;

    /// <summary>Which casters a map holds.</summary>
    [Flags]
    public enum Casters { Statics = 1, Moving = 2, Both = Statics | Moving }

    readonly Casters _casters;

    /// <summary>A map of <paramref name="size"/> texels square; <paramref name="blended"/>, read with its depths blended between texels.</summary>
    public ShadowMap(int size, Casters casters, bool blended = false)
    {
        _size = size;
        _casters = casters;
        // Statics alone are read from their own buffer; moving things alone are drawn afresh in theirs.
        uint frameDepth = 0;
        if (casters != Casters.Moving) (_staticBuffer, frameDepth) = DepthTarget(size);
        if (casters != Casters.Statics) (_frameBuffer, frameDepth) = DepthTarget(size);
        _depth = Raylib.LoadMaterialDefault();
        _depth.Shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (blended && frameDepth != 0)
        {
            Rlgl.TextureParameters(frameDepth, MinFilter, Linear);
            Rlgl.TextureParameters(frameDepth, MagFilter, Linear);
        }
        Texture = new Texture2D { Id = frameDepth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The depth the shader samples.</summary>
    public Texture2D Texture { get; }

    /// <summary>Whether the buffers could be made; without them the map is never drawn.</summary>
    public bool IsValid => (_staticBuffer != 0 || _casters == Casters.Moving) && (_frameBuffer != 0 || _casters == Casters.Statics);

    /// <summary>Whether a frame has been drawn into the map since it was aimed.</summary>
    public bool IsDrawn { get; private set; }

    /// <summary>From world (Raylib's space) to the map's clip space, as the shader takes it (column-major).</summary>
    public Matrix4x4 ShaderSpace => Matrix4x4.Transpose(_view * _projection);

    static (uint Buffer, uint Depth) DepthTarget(int size)
    {
        uint buffer = Rlgl.LoadFramebuffer();
        if (buffer == 0) return (0, 0);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(buffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(buffer))
        {
            Rlgl.UnloadFramebuffer(buffer);
            Rlgl.UnloadTexture(depth);
            return (0, 0);
        }
        return (buffer, depth);
    }

    /// <summary>Points the map along a new view; the statics are drawn again on the next render.</summary>
    public void Aim(in Matrix4x4 view, in Matrix4x4 projection)
    {
        _view = view;
        _projection = projection;
        _staticsDrawn = -1;
        IsDrawn = false;
    }

    /// <summary>This frame's depth: the statics again when <paramref name="staticsVersion"/> changed, then the moving things, as the map holds them.</summary>
    public void Render(int staticsVersion, List<StaticGroup> groups, VertexBatch moving)
    {
        if (!IsValid) return;
        Rlgl.DrawRenderBatchActive();
        uint shown = Rlgl.GetActiveFramebuffer();
        int width = Rlgl.GetFramebufferWidth(), height = Rlgl.GetFramebufferHeight();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both faces: thin boards and single planes cast as well as boxes do.
        Rlgl.DisableBackfaceCulling();
        if (_casters != Casters.Moving && _staticsDrawn != staticsVersion)
        {
            Rlgl.EnableFramebuffer(_staticBuffer);
            Rlgl.ClearScreenBuffers();
            foreach (var group in groups)
                for (int p = 0; p < group.PartCount; p++) group.Part(p).Draw(_depth);
            _staticsDrawn = staticsVersion;
        }
        if (_casters == Casters.Both)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, _staticBuffer);
            Rlgl.BindFramebuffer(DrawFramebuffer, _frameBuffer);
            BlitFramebuffer(0, 0, _size, _size, 0, 0, _size, _size, DepthBit);
        }
        if (_casters != Casters.Statics)
        {
            Rlgl.EnableFramebuffer(_frameBuffer);
            if (_casters == Casters.Moving) Rlgl.ClearScreenBuffers();
            moving.Draw(_depth);
        }

        if (shown == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(shown);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        IsDrawn = true;
    }

    // Raylib-cs 7.0.2 binds this one without its arguments.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        Raylib.UnloadMaterial(_depth);
        // Unloading a frame buffer frees its depth texture too.
        if (_staticBuffer != 0) Rlgl.UnloadFramebuffer(_staticBuffer);
        if (_frameBuffer != 0) Rlgl.UnloadFramebuffer(_frameBuffer);
    }
}
