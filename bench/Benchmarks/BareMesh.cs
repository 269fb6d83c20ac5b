using System.Numerics;
using PrankHouse.Desktop.Drawing;
using Raylib_cs;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Benchmarks;

/// <summary>
/// The bare Raylib way to draw boxes that never move: every box's faces in one mesh, uploaded once, drawn with the
/// default material each frame. The yardstick for our merged statics.
/// </summary>
internal sealed unsafe class BareMesh : IDisposable
{
    // Each face: its normal and two edges whose cross product is the normal, so its corners run counter-clockwise
    // seen from outside (Raylib's front faces).
    static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    Mesh _mesh;
    readonly Material _material;

    public BareMesh(IReadOnlyList<(Vector3 At, Vector3 Size, Color Color)> boxes)
    {
        int vertices = boxes.Count * 24, indices = boxes.Count * 36;
        if (vertices > ushort.MaxValue) throw new ArgumentException("too many boxes for one mesh", nameof(boxes));
        _mesh = new Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 12));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        _mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * 2));
        int v = 0, i = 0;
        foreach (var (at, size, color) in boxes)
        {
            var centre = RaylibSpace.Point(at);
            var half = size / 2f;
            var c = RaylibSpace.Color(color);
            foreach (var (n, u, w) in Faces)
            {
                int first = v;
                foreach (var (su, sw) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                {
                    var p = centre + (n + u * su + w * sw) * half;
                    _mesh.Vertices[v * 3] = p.X;
                    _mesh.Vertices[v * 3 + 1] = p.Y;
                    _mesh.Vertices[v * 3 + 2] = p.Z;
                    _mesh.Colors[v * 4] = c.R;
                    _mesh.Colors[v * 4 + 1] = c.G;
                    _mesh.Colors[v * 4 + 2] = c.B;
                    _mesh.Colors[v * 4 + 3] = c.A;
                    v++;
                }
                foreach (int k in new[] { 0, 1, 2, 0, 2, 3 }) _mesh.Indices[i++] = (ushort)(first + k);
            }
        }
        Raylib.UploadMesh(ref _mesh, false);
        _material = Raylib.LoadMaterialDefault();
    }

    public void Draw() => Raylib.DrawMesh(_mesh, _material, Matrix4x4.Identity);

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        // Leaves Raylib's default shader and texture alone, and frees the material's maps.
        Raylib.UnloadMaterial(_material);
    }
}
