using System.Numerics;
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The one place where our left-handed world (x right, y up, z forward) becomes Raylib's right-handed one:
/// z is mirrored. Mirroring reverses the winding of triangles, which the geometry is built for.
/// </summary>
internal static class RaylibSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A placement in our world as a matrix that puts vertices into Raylib's.</summary>
    public static Matrix4x4 Placement(in Matrix4x4 world) => world * Mirror;

    public static Raylib_cs.Color Color(Color c) => new(c.R, c.G, c.B, c.A);
}
