using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PrankHouse.Platform.Rendering;
using Raylib_cs;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Many solids in one indexed mesh, so they cost one draw call: vertices are transformed on the CPU into
/// Raylib's space, normals to unit length (the low-quality shader takes both as they are), and uploaded.
/// Indices are 16-bit, so past 65,535 vertices the batch opens another mesh.
/// A dynamic batch is refilled every frame; a static one once, when its group is merged. Each vertex carries
/// its surface (which texture it wears) in its first texture coordinate.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    const int MaxChunkVertices = 65535;

    readonly bool _dynamic;
    readonly List<Chunk> _chunks = new();
    int _used;

    public VertexBatch(int capacity, bool dynamic)
    {
        _dynamic = dynamic;
        _chunks.Add(new Chunk(Math.Clamp(capacity, 24, MaxChunkVertices), Math.Max(capacity, 36)));
        _used = 1;
    }

    /// <summary>Triangle corners drawn: three per triangle.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Distinct vertices stored and shaded.</summary>
    public int StoredVertices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _used; i++) n += _chunks[i].Vertices;
            return n;
        }
    }

    public void Clear()
    {
        for (int i = 0; i < _used; i++) _chunks[i].Reset();
        _used = 1;
        VertexCount = 0;
    }

    /// <summary>A triangle corner as it will be drawn, in Raylib's space.</summary>
    public (Vector3 Position, Vector3 Normal) VertexAt(int index)
    {
        if ((uint)index >= (uint)VertexCount) throw new ArgumentOutOfRangeException(nameof(index));
        for (int c = 0; c < _used; c++)
        {
            var chunk = _chunks[c];
            if (index < chunk.Indices)
            {
                int v = chunk.Mesh.Indices[index];
                float* p = chunk.Mesh.Vertices + v * 3;
                float* n = chunk.Mesh.Normals + v * 3;
                return (new Vector3(p[0], p[1], p[2]), new Vector3(n[0], n[1], n[2]));
            }
            index -= chunk.Indices;
        }
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    /// <summary>The smallest box around the vertices, in Raylib's space; a point at the origin when empty.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (VertexCount == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int c = 0; c < _used; c++)
        {
            var chunk = _chunks[c];
            float* p = chunk.Mesh.Vertices;
            for (int i = 0; i < chunk.Vertices; i++, p += 3)
            {
                var v = new Vector3(p[0], p[1], p[2]);
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        }
        return (min, max);
    }

    /// <summary>Every stored vertex's position and normal, in Raylib's space, for a bake to light.</summary>
    public List<(Vector3 Position, Vector3 Normal)> StoredPoints()
    {
        var points = new List<(Vector3, Vector3)>(StoredVertices);
        for (int c = 0; c < _used; c++)
        {
            var chunk = _chunks[c];
            float* p = chunk.Mesh.Vertices;
            float* n = chunk.Mesh.Normals;
            for (int i = 0; i < chunk.Vertices; i++, p += 3, n += 3)
                points.Add((new Vector3(p[0], p[1], p[2]), new Vector3(n[0], n[1], n[2])));
        }
        return points;
    }

    /// <summary>Sets the baked sun (0 to 1) and ambient share of each stored vertex, in the order of <see cref="StoredPoints"/>.</summary>
    public void SetBakedLight(ReadOnlySpan<float> sun, ReadOnlySpan<float> ambient)
    {
        int k = 0;
        for (int c = 0; c < _used; c++)
        {
            var chunk = _chunks[c];
            float* uv = chunk.Mesh.TexCoords;
            for (int i = 0; i < chunk.Vertices; i++, uv += 2, k++)
            {
                uv[0] = MathF.Floor(uv[0]) + 0.99f * Math.Clamp(sun[k], 0f, 1f);
                uv[1] = ambient[k];
            }
        }
    }

    /// <summary>
    /// Adds a unit shape scaled by <paramref name="size"/> and placed by <paramref name="placement"/>
    /// (rotation, position and any scale of its object, in our world).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Append(UnitShape shape, Shape kind, Vector3 size, in Matrix4x4 placement, Color color, int surface = 0)
    {
        bool capsule = shape.Lift is not null;
        if (kind == Shape.Plane) size.Y = 1f;
        var m = capsule ? RaylibSpace.Placement(placement) : RaylibSpace.Placement(Matrix4x4.CreateScale(size) * placement);
        if (!Matrix4x4.Invert(m, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring scale on the object turns the winding around once more.
        bool flip = m.GetDeterminant() > 0f;

        var corners = shape.Corners;
        int nv = corners.Length, ni = shape.Indices.Length;
        var chunk = _chunks[_used - 1];
        if (chunk.Vertices + nv > MaxChunkVertices)
        {
            if (_used == _chunks.Count) _chunks.Add(new Chunk(MaxChunkVertices, MaxChunkVertices * 3 / 2));
            chunk = _chunks[_used++];
        }
        chunk.Reserve(nv, ni);

        int first = chunk.Vertices;
        float* vp = chunk.Mesh.Vertices + first * 3;
        float* np = chunk.Mesh.Normals + first * 3;
        uint* cp = (uint*)chunk.Mesh.Colors + first;
        float* tp = chunk.Mesh.TexCoords + first * 2;
        uint rgba = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);

        if (capsule) WriteCapsule(shape, size, m, normalMatrix, vp, np);
        else
        {
            // Each distinct position and normal is transformed once, then shared by the vertices that use it.
            Span<Vector3> points = stackalloc Vector3[shape.Points.Length];
            Span<Vector3> directions = stackalloc Vector3[shape.Directions.Length];
            for (int i = 0; i < points.Length; i++) points[i] = Vector3.Transform(shape.Points[i], m);
            for (int i = 0; i < directions.Length; i++) directions[i] = Vector3.Normalize(Vector3.TransformNormal(shape.Directions[i], normalMatrix));
            var pointOf = shape.PointOf;
            var directionOf = shape.DirectionOf;
            for (int i = 0; i < nv; i++)
            {
                var w = points[pointOf[i]];
                var wn = directions[directionOf[i]];
                vp[0] = w.X; vp[1] = w.Y; vp[2] = w.Z;
                np[0] = wn.X; np[1] = wn.Y; np[2] = wn.Z;
                vp += 3;
                np += 3;
            }
        }
        for (int i = 0; i < nv; i++)
        {
            cp[i] = rgba;
            // Full sun and ambient until a bake says otherwise.
            tp[2 * i] = surface + 0.99f;
            tp[2 * i + 1] = 1f;
        }

        var indices = shape.Indices;
        ushort* ip = chunk.Mesh.Indices + chunk.Indices;
        int changed = 0;
        for (int i = 0; i < ni; i += 3)
        {
            // Swap the last two corners of each triangle when the winding must turn.
            ushort a = (ushort)(first + indices[i]);
            ushort b = (ushort)(first + indices[flip ? i + 2 : i + 1]);
            ushort c = (ushort)(first + indices[flip ? i + 1 : i + 2]);
            changed |= ip[0] ^ a | ip[1] ^ b | ip[2] ^ c;
            ip[0] = a;
            ip[1] = b;
            ip[2] = c;
            ip += 3;
        }
        // A batch refilled with the same solids in the same order keeps its indices on the GPU.
        if (changed != 0) chunk.IndicesChanged = true;
        chunk.Vertices += nv;
        chunk.Indices += ni;
        VertexCount += ni;
    }

    /// <summary>
    /// Adds a box like <see cref="Append"/>, with its faces cut into cells of about <paramref name="cell"/> metres, so
    /// light baked into its vertices can vary across a wall or lawn; faces turned down stay whole, and faces
    /// wholly inside other solids (<paramref name="inSolid"/>) are left out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendBox(Vector3 size, in Matrix4x4 placement, Color color, int surface, float cell, Func<Vector3, bool>? inSolid = null)
    {
        var m = RaylibSpace.Placement(Matrix4x4.CreateScale(size) * placement);
        if (!Matrix4x4.Invert(m, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        uint rgba = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
        foreach (var (n, c, u, v) in BoxFace.All)
        {
            var wn = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
            // A face pressed against other solids all over (a wall's foot on the floor) is never seen.
            if (inSolid is not null && Buried(c, u, v, m, wn, inSolid)) continue;
            int nu = 1, nv = 1;
            if (wn.Y > -0.5f)
            {
                nu = Math.Clamp((int)MathF.Ceiling(Vector3.TransformNormal(u * 2f, m).Length() / cell), 1, 24);
                nv = Math.Clamp((int)MathF.Ceiling(Vector3.TransformNormal(v * 2f, m).Length() / cell), 1, 24);
            }
            int nvert = (nu + 1) * (nv + 1);
            var chunk = _chunks[_used - 1];
            if (chunk.Vertices + nvert > MaxChunkVertices)
            {
                if (_used == _chunks.Count) _chunks.Add(new Chunk(MaxChunkVertices, MaxChunkVertices * 3 / 2));
                chunk = _chunks[_used++];
            }
            chunk.Reserve(nvert, 6 * nu * nv);
            int first = chunk.Vertices;
            float* vp = chunk.Mesh.Vertices + first * 3;
            float* np = chunk.Mesh.Normals + first * 3;
            uint* cp = (uint*)chunk.Mesh.Colors + first;
            float* tp = chunk.Mesh.TexCoords + first * 2;
            for (int j = 0; j <= nv; j++)
                for (int i = 0; i <= nu; i++)
                {
                    var w = Vector3.Transform(c + u * (2f * i / nu - 1f) + v * (2f * j / nv - 1f), m);
                    vp[0] = w.X; vp[1] = w.Y; vp[2] = w.Z;
                    np[0] = wn.X; np[1] = wn.Y; np[2] = wn.Z;
                    *cp = rgba;
                    tp[0] = surface + 0.99f;
                    tp[1] = 1f;
                    vp += 3; np += 3; cp++; tp += 2;
                }
            // Wind each face so that its lit side is the counter-clockwise one in Raylib's space.
            var p0 = Vector3.Transform(c - u - v, m);
            var p1 = Vector3.Transform(c + u - v, m);
            var p2 = Vector3.Transform(c + u + v, m);
            bool swap = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), wn) < 0f;
            ushort* ip = chunk.Mesh.Indices + chunk.Indices;
            for (int j = 0; j < nv; j++)
                for (int i = 0; i < nu; i++)
                {
                    ushort a = (ushort)(first + j * (nu + 1) + i), b = (ushort)(a + 1);
                    ushort d = (ushort)(a + nu + 1), e = (ushort)(d + 1);
                    ip[0] = a; ip[1] = swap ? e : b; ip[2] = swap ? b : e;
                    ip[3] = a; ip[4] = swap ? d : e; ip[5] = swap ? e : d;
                    ip += 6;
                }
            chunk.Vertices += nvert;
            chunk.Indices += 6 * nu * nv;
            chunk.IndicesChanged = true;
            VertexCount += 6 * nu * nv;
        }
    }

    static bool Buried(Vector3 c, Vector3 u, Vector3 v, in Matrix4x4 m, Vector3 normal, Func<Vector3, bool> inSolid)
    {
        var off = normal * 0.02f;
        if (!inSolid(Vector3.Transform(c, m) + off)) return false;
        for (int k = 0; k < 4; k++)
        {
            var corner = c + u * ((k & 1) == 0 ? -0.9f : 0.9f) + v * ((k & 2) == 0 ? -0.9f : 0.9f);
            if (!inSolid(Vector3.Transform(corner, m) + off)) return false;
        }
        return true;
    }

    static void WriteCapsule(UnitShape shape, Vector3 size, in Matrix4x4 m, in Matrix4x4 normalMatrix, float* vp, float* np)
    {
        // Radii across from x and z, cap radius the smaller, the straight part what is left of the height.
        float rx = size.X * 0.5f, rz = size.Z * 0.5f;
        float ry = MathF.Min(MathF.Min(rx, rz), size.Y * 0.5f);
        float half = size.Y * 0.5f - ry;
        var corners = shape.Corners;
        var lift = shape.CornerLift!;
        for (int i = 0; i < corners.Length; i++)
        {
            var d = corners[i];
            var p = new Vector3(d.X * rx, d.Y * ry + lift[i] * half, d.Z * rz);
            var nrm = new Vector3(d.X / MathF.Max(rx, 1e-4f), d.Y / MathF.Max(ry, 1e-4f), d.Z / MathF.Max(rz, 1e-4f));
            var w = Vector3.Transform(p, m);
            var wn = Vector3.Normalize(Vector3.TransformNormal(nrm, normalMatrix));
            vp[0] = w.X; vp[1] = w.Y; vp[2] = w.Z;
            np[0] = wn.X; np[1] = wn.Y; np[2] = wn.Z;
            vp += 3;
            np += 3;
        }
    }

    /// <summary>
    /// Leaves out the triangles turned away from <paramref name="eye"/> (in Raylib's space), as the GPU would cull
    /// them, but before their corners are sent and shaded: for a batch refilled each frame, once it is filled.
    /// </summary>
    public void CullAwayFrom(Vector3 eye)
    {
        int corners = 0;
        for (int c = 0; c < _used; c++) corners += _chunks[c].CullAwayFrom(eye);
        VertexCount = corners;
    }

    /// <summary>Sends what was appended to the GPU.</summary>
    public void Upload()
    {
        for (int c = 0; c < _used; c++) _chunks[c].Upload(_dynamic);
    }

    public void Draw(Material material)
    {
        for (int c = 0; c < _used; c++) _chunks[c].Draw(material);
    }

    /// <summary>
    /// Draws a static batch as seen from <paramref name="eye"/> (in Raylib's space), leaving out the faces square to an
    /// axis that all lie turned from it (the far sides of a room's walls seen from outside, the ceilings seen from
    /// above), as the GPU would cull them, but before their corners are sent and shaded. The triangles drawn keep
    /// their order, so the picture is the same. Returns the triangle corners drawn.
    /// </summary>
    public int DrawFacing(Material material, Vector3 eye)
    {
        int corners = 0;
        for (int c = 0; c < _used; c++) corners += _chunks[c].DrawFacing(material, eye);
        return corners;
    }

    /// <summary>
    /// Orders each mesh's triangles for <see cref="DrawFacing"/> from <paramref name="eye"/>: those it draws first, in
    /// the order they were appended, then the rest. Returns, mesh by mesh, the triangle corners it would draw.
    /// </summary>
    public int[] FaceToward(Vector3 eye)
    {
        var corners = new int[_used];
        for (int c = 0; c < _used; c++) corners[c] = _chunks[c].FaceToward(eye);
        return corners;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
        _used = 0;
        VertexCount = 0;
    }

    /// <summary>One mesh of the batch, with room for up to 65,535 vertices.</summary>
    sealed class Chunk : IDisposable
    {
        public Mesh Mesh;
        public int Vertices;
        public int Indices;
        public bool IndicesChanged = true;
        int _vertexCapacity;
        int _indexCapacity;
        int _uploadedVertices = -1;
        int _uploadedIndices = -1;
        bool _onGpu;

        public Chunk(int vertices, int indices)
        {
            Allocate(vertices, indices - indices % 3);
        }

        public void Reset()
        {
            Vertices = 0;
            Indices = 0;
        }

        public void Reserve(int vertices, int indices)
        {
            if (Vertices + vertices <= _vertexCapacity && Indices + indices <= _indexCapacity) return;
            int vcap = _vertexCapacity, icap = _indexCapacity;
            while (vcap < Vertices + vertices) vcap = Math.Min(MaxChunkVertices, vcap * 2);
            while (icap < Indices + indices) icap *= 2;
            var old = Mesh;
            bool wasOnGpu = _onGpu;
            Allocate(vcap, icap);
            NativeMemory.Copy(old.Vertices, Mesh.Vertices, (nuint)(Vertices * 12));
            NativeMemory.Copy(old.Normals, Mesh.Normals, (nuint)(Vertices * 12));
            NativeMemory.Copy(old.Colors, Mesh.Colors, (nuint)(Vertices * 4));
            NativeMemory.Copy(old.TexCoords, Mesh.TexCoords, (nuint)(Vertices * 8));
            NativeMemory.Copy(old.Indices, Mesh.Indices, (nuint)(Indices * 2));
            Free(old, wasOnGpu);
        }

        public void Upload(bool dynamic)
        {
            if (!_onGpu)
            {
                Mesh.VertexCount = _vertexCapacity;
                Mesh.TriangleCount = _indexCapacity / 3;
                Raylib.UploadMesh(ref Mesh, dynamic);
                _onGpu = true;
                _uploadedVertices = Vertices;
                _uploadedIndices = Indices;
                IndicesChanged = false;
                return;
            }
            if (Indices == 0 || !dynamic && _uploadedVertices == Vertices && _uploadedIndices == Indices) return;
            Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexVertices, Mesh.Vertices, Vertices * 12, 0);
            Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexNormals, Mesh.Normals, Vertices * 12, 0);
            Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexColors, Mesh.Colors, Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexTexCoords, Mesh.TexCoords, Vertices * 8, 0);
            if (IndicesChanged || _uploadedIndices != Indices) Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexIndices, Mesh.Indices, Indices * 2, 0);
            IndicesChanged = false;
            _uploadedVertices = Vertices;
            _uploadedIndices = Indices;
        }

        public int CullAwayFrom(Vector3 eye)
        {
            ushort* ip = Mesh.Indices;
            float* p = Mesh.Vertices;
            int kept = 0;
            for (int i = 0; i < Indices; i += 3)
            {
                int a = ip[i], b = ip[i + 1], c = ip[i + 2];
                var pa = new Vector3(p[a * 3], p[a * 3 + 1], p[a * 3 + 2]);
                var pb = new Vector3(p[b * 3], p[b * 3 + 1], p[b * 3 + 2]);
                var pc = new Vector3(p[c * 3], p[c * 3 + 1], p[c * 3 + 2]);
                // Counter-clockwise seen from the eye is the front, as Raylib culls.
                if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), eye - pa) <= 0f) continue;
                ip[kept] = (ushort)a;
                ip[kept + 1] = (ushort)b;
                ip[kept + 2] = (ushort)c;
                kept += 3;
            }
            if (kept != Indices) IndicesChanged = true;
            Indices = kept;
            return kept;
        }

        // Facing: each triangle's side (+X, -X, +Y, -Y, +Z, -Z, or 6 for any other way), the triangles in the order they
        // were appended, and for each side the plane the eye must be past for any of its faces to turn toward it.
        byte[]? _sideOf;
        ushort[]? _appended;
        readonly float[] _past = new float[6];
        int _facingMask = -1;
        int _facingIndices;

        // Within a centimetre of a face's plane the eye may see it either way: it is drawn.
        const float FacingMargin = 0.01f;

        public int DrawFacing(Material material, Vector3 eye)
        {
            if (Indices == 0 || !_onGpu) return 0;
            int corners = FaceToward(eye);
            if (corners == 0) return 0;
            var mesh = Mesh;
            mesh.VertexCount = Vertices;
            mesh.TriangleCount = corners / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            return corners;
        }

        public int FaceToward(Vector3 eye)
        {
            if (Indices == 0) return 0;
            if (_sideOf is null || _appended!.Length != Indices) Classify();
            int mask = 1 << 6;
            if (eye.X > _past[0]) mask |= 1;
            if (eye.X < _past[1]) mask |= 2;
            if (eye.Y > _past[2]) mask |= 4;
            if (eye.Y < _past[3]) mask |= 8;
            if (eye.Z > _past[4]) mask |= 16;
            if (eye.Z < _past[5]) mask |= 32;
            if (mask == _facingMask) return _facingIndices;
            // The faces that may be seen first, in their order, then the rest, so the whole buffer still draws all.
            ushort* ip = Mesh.Indices;
            int kept = 0;
            for (int pass = 0; pass < 2; pass++)
            {
                for (int t = 0; t < _sideOf!.Length; t++)
                {
                    if ((mask >> _sideOf[t] & 1) != 1 - pass) continue;
                    ip[kept] = _appended![3 * t];
                    ip[kept + 1] = _appended[3 * t + 1];
                    ip[kept + 2] = _appended[3 * t + 2];
                    kept += 3;
                }
                if (pass == 0) _facingIndices = kept;
            }
            if (_onGpu) Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexIndices, Mesh.Indices, Indices * 2, 0);
            _facingMask = mask;
            return _facingIndices;
        }

        void Classify()
        {
            int triangles = Indices / 3;
            _sideOf = new byte[triangles];
            _appended = new ushort[Indices];
            new ReadOnlySpan<ushort>(Mesh.Indices, Indices).CopyTo(_appended);
            for (int k = 0; k < 6; k++) _past[k] = (k & 1) == 0 ? float.MaxValue : float.MinValue;
            float* p = Mesh.Vertices;
            for (int t = 0; t < triangles; t++)
            {
                int a = _appended[3 * t], b = _appended[3 * t + 1], c = _appended[3 * t + 2];
                var pa = new Vector3(p[a * 3], p[a * 3 + 1], p[a * 3 + 2]);
                var pb = new Vector3(p[b * 3], p[b * 3 + 1], p[b * 3 + 2]);
                var pc = new Vector3(p[c * 3], p[c * 3 + 1], p[c * 3 + 2]);
                var n = Vector3.Cross(pb - pa, pc - pa);
                var size = Vector3.Abs(n);
                float length = size.X + size.Y + size.Z;
                int side = 6;
                for (int axis = 0; axis < 3 && length > 0f; axis++)
                {
                    // Square to an axis to within 1e-5, so an eye some hundreds of metres off misjudges it by less than the margin.
                    if (length - size[axis] > length * 1e-5f) continue;
                    bool positive = n[axis] > 0f;
                    side = 2 * axis + (positive ? 0 : 1);
                    float low = MathF.Min(pa[axis], MathF.Min(pb[axis], pc[axis])), high = MathF.Max(pa[axis], MathF.Max(pb[axis], pc[axis]));
                    // Counter-clockwise seen from the eye is the front: the face turns toward an eye past its plane.
                    _past[side] = positive ? MathF.Min(_past[side], low - FacingMargin) : MathF.Max(_past[side], high + FacingMargin);
                    break;
                }
                _sideOf[t] = (byte)side;
            }
            _facingMask = -1;
        }

        public void Draw(Material material)
        {
            if (Indices == 0 || !_onGpu) return;
            var mesh = Mesh;
            mesh.VertexCount = Vertices;
            mesh.TriangleCount = Indices / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        void Allocate(int vertices, int indices)
        {
            _vertexCapacity = vertices;
            _indexCapacity = indices;
            Mesh = new Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
            // Raylib frees these with the mesh, so they come from its allocator.
            Mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 12));
            Mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 12));
            Mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
            Mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 8));
            Mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * 2));
            _onGpu = false;
        }

        static void Free(Mesh mesh, bool onGpu)
        {
            if (onGpu)
            {
                Raylib.UnloadMesh(mesh);
                return;
            }
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.Normals);
            Raylib.MemFree(mesh.Colors);
            Raylib.MemFree(mesh.TexCoords);
            Raylib.MemFree(mesh.Indices);
        }

        public void Dispose()
        {
            Free(Mesh, _onGpu);
            Mesh = default;
            _onGpu = false;
        }
    }
}
