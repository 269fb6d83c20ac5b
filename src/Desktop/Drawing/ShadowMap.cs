using System.Numerics;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Depth seen along one orthographic view, for the high-quality shader to find what lies between a point and the
/// light. A map holds one kind of caster: the statics, drawn only when they or the view change, or the moving things,
/// drawn afresh each frame. (Copying the statics' depth under the moving things each frame cost more, under a software
/// renderer, than reading two maps.)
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

    const int MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601;

    readonly int _size;
    readonly uint _buffer;
    readonly Material _depth;
    Matrix4x4 _view, _projection;
    // The map's square: a static wholly outside it leaves no depth in the map, so it is not drawn.
    Frustum _square;
    int _staticsDrawn = -1;

    /// <summary>Which casters a map holds.</summary>
    public enum Casters { Statics, Moving }

    readonly Casters _casters;

    /// <summary>A map of <paramref name="size"/> texels square; <paramref name="blended"/>, read with its depths blended between texels.</summary>
    public ShadowMap(int size, Casters casters, bool blended = false)
    {
        _size = size;
        _casters = casters;
        (_buffer, uint frameDepth) = DepthTarget(size);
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

    /// <summary>Whether the buffer could be made; without it the map is never drawn.</summary>
    public bool IsValid => _buffer != 0;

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
        _square = Frustum.Sides(view * projection);
        _staticsDrawn = -1;
        IsDrawn = false;
    }

    /// <summary>This frame's depth: the statics again when <paramref name="staticsVersion"/> changed, then the moving things, as the map holds them.</summary>
    public void Render(int staticsVersion, List<StaticGroup> groups, VertexBatch moving)
    {
        if (!IsValid || _casters == Casters.Statics && _staticsDrawn == staticsVersion) return;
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
        Rlgl.EnableFramebuffer(_buffer);
        Rlgl.ClearScreenBuffers();
        if (_casters == Casters.Moving) moving.Draw(_depth);
        else
        {
            foreach (var group in groups)
            {
                if (!_square.Intersects(group.Min, group.Max)) continue;
                for (int p = 0; p < group.PartCount; p++)
                {
                    var (min, max) = group.PartBounds(p);
                    if (_square.Intersects(min, max)) group.Part(p).Draw(_depth);
                }
            }
        }
        _staticsDrawn = staticsVersion;
        if (shown == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(shown);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        IsDrawn = true;
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(_depth);
        // Unloading a frame buffer frees its depth texture too.
        if (_buffer != 0) Rlgl.UnloadFramebuffer(_buffer);
    }
}
