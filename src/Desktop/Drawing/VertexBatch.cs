using System.Numerics;
using System.Runtime.InteropServices;
using PrankHouse.Platform.Rendering;
using Raylib_cs;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Many solids in one mesh, so they cost one draw call: vertices are transformed on the CPU into Raylib's
/// space and uploaded. A dynamic batch is refilled every frame; a static one once, when the scene is built.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    readonly bool _dynamic;
    Mesh _mesh;
    int _capacity;
    int _count;
    int _uploadedCount = -1;
    bool _onGpu;

    public VertexBatch(int capacity, bool dynamic)
    {
        _dynamic = dynamic;
        Allocate(Math.Max(capacity, 3));
    }

    public int VertexCount => _count;

    public void Clear() => _count = 0;

    /// <summary>A vertex as it will be drawn, in Raylib's space.</summary>
    public (Vector3 Position, Vector3 Normal) VertexAt(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        float* p = _mesh.Vertices + index * 3;
        float* n = _mesh.Normals + index * 3;
        return (new Vector3(p[0], p[1], p[2]), new Vector3(n[0], n[1], n[2]));
    }

    /// <summary>The smallest box around the vertices, in Raylib's space; a point at the origin when empty.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (_count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float* p = _mesh.Vertices;
        for (int i = 0; i < _count; i++, p += 3)
        {
            var v = new Vector3(p[0], p[1], p[2]);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// Adds a unit shape scaled by <paramref name="size"/> and placed by <paramref name="placement"/>
    /// (rotation, position and any scale of its object, in our world).
    /// </summary>
    public void Append(UnitShape shape, Shape kind, Vector3 size, in Matrix4x4 placement, Color color)
    {
        int n = shape.VertexCount;
        if (_count + n > _capacity) Grow(_count + n);
        bool capsule = shape.Lift is not null;
        if (kind == Shape.Plane) size.Y = 1f;
        var m = capsule ? RaylibSpace.Placement(placement) : RaylibSpace.Placement(Matrix4x4.CreateScale(size) * placement);
        if (!Matrix4x4.Invert(m, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring scale on the object turns the winding around once more.
        bool flip = m.GetDeterminant() > 0f;

        var positions = shape.Positions;
        var normals = shape.Normals;
        float* vp = _mesh.Vertices + _count * 3;
        float* np = _mesh.Normals + _count * 3;
        uint* cp = (uint*)_mesh.Colors + _count;
        uint rgba = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);

        // Capsule: radii across from x and z, cap radius the smaller, the straight part what is left of the height.
        float rx = size.X * 0.5f, rz = size.Z * 0.5f;
        float ry = MathF.Min(MathF.Min(rx, rz), size.Y * 0.5f);
        float half = size.Y * 0.5f - ry;

        for (int i = 0; i < n; i++)
        {
            // Swap the last two vertices of each triangle when the winding must turn.
            int src = flip ? i - i % 3 + (i % 3 == 0 ? 0 : 3 - i % 3) : i;
            Vector3 p, nrm;
            if (capsule)
            {
                var d = positions[src];
                p = new Vector3(d.X * rx, d.Y * ry + shape.Lift![src] * half, d.Z * rz);
                nrm = new Vector3(d.X / MathF.Max(rx, 1e-4f), d.Y / MathF.Max(ry, 1e-4f), d.Z / MathF.Max(rz, 1e-4f));
            }
            else
            {
                p = positions[src];
                nrm = normals[src];
            }
            var w = Vector3.Transform(p, m);
            var wn = Vector3.Normalize(Vector3.TransformNormal(nrm, normalMatrix));
            vp[0] = w.X; vp[1] = w.Y; vp[2] = w.Z;
            np[0] = wn.X; np[1] = wn.Y; np[2] = wn.Z;
            *cp = rgba;
            vp += 3;
            np += 3;
            cp++;
        }
        _count += n;
    }

    /// <summary>Sends what was appended to the GPU.</summary>
    public void Upload()
    {
        if (!_onGpu)
        {
            _mesh.VertexCount = _capacity;
            _mesh.TriangleCount = _capacity / 3;
            Raylib.UploadMesh(ref _mesh, _dynamic);
            _onGpu = true;
            _uploadedCount = _count;
            return;
        }
        if (_count == 0 || !_dynamic && _uploadedCount == _count) return;
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, _count * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals, _count * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, _count * 4, 0);
        _uploadedCount = _count;
    }

    public void Draw(Material material)
    {
        if (_count == 0 || !_onGpu) return;
        var mesh = _mesh;
        mesh.VertexCount = _count;
        mesh.TriangleCount = _count / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    void Allocate(int capacity)
    {
        _capacity = capacity - capacity % 3;
        _mesh = new Mesh { VertexCount = _capacity, TriangleCount = _capacity / 3 };
        // Raylib frees these with the mesh, so they come from its allocator.
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(_capacity * 12));
        _mesh.Normals = (float*)Raylib.MemAlloc((uint)(_capacity * 12));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(_capacity * 4));
        _onGpu = false;
    }

    void Grow(int needed)
    {
        var old = _mesh;
        bool wasOnGpu = _onGpu;
        int count = _count;
        int capacity = _capacity;
        while (capacity < needed) capacity *= 2;
        Allocate(capacity + 3);
        NativeMemory.Copy(old.Vertices, _mesh.Vertices, (nuint)(count * 12));
        NativeMemory.Copy(old.Normals, _mesh.Normals, (nuint)(count * 12));
        NativeMemory.Copy(old.Colors, _mesh.Colors, (nuint)(count * 4));
        if (wasOnGpu) Raylib.UnloadMesh(old);
        else
        {
            Raylib.MemFree(old.Vertices);
            Raylib.MemFree(old.Normals);
            Raylib.MemFree(old.Colors);
        }
    }

    public void Dispose()
    {
        if (_onGpu) Raylib.UnloadMesh(_mesh);
        else
        {
            Raylib.MemFree(_mesh.Vertices);
            Raylib.MemFree(_mesh.Normals);
            Raylib.MemFree(_mesh.Colors);
        }
        _mesh = default;
        _onGpu = false;
    }
}
