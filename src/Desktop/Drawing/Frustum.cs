using System.Numerics;

namespace PrankHouse.Desktop.Drawing;

/// <summary>The camera's view volume as planes, in Raylib's space, to skip whole batches that cannot be seen.</summary>
internal struct Frustum
{
    Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>The planes of a view and projection in row-vector order (point × view × projection), depth 0 to 1.</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum { _left = c4 + c1, _right = c4 - c1, _bottom = c4 + c2, _top = c4 - c2, _near = c3, _far = c4 - c3 };
    }

    /// <summary>
    /// The four side planes of a view and projection in row-vector order, whatever its depth range: depth is not
    /// tested, so nothing between the sides is left out.
    /// </summary>
    public static Frustum Sides(in Matrix4x4 m)
    {
        var sides = From(m);
        sides._near = sides._far = new Vector4(0f, 0f, 0f, 1f);
        return sides;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        // The box corner farthest along the plane's normal.
        var p = new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z);
        return plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W >= 0f;
    }
}
