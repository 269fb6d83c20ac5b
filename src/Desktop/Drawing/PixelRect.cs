using System.Numerics;

namespace PrankHouse.Desktop.Drawing;

/// <summary>Pixels of the frame from (X0, Y0) up to but not including (X1, Y1), counted from the bottom left as GL counts them.</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Nothing at all; the union's start.</summary>
    public static readonly PixelRect None = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public PixelRect Union(PixelRect other) =>
        new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public PixelRect Intersect(PixelRect other) =>
        new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

    /// <summary>
    /// The pixels a box (Raylib's space) may cover in a frame of <paramref name="width"/> by <paramref name="height"/>,
    /// a pixel more all round against rounding; the whole frame when the box reaches the near plane.
    /// </summary>
    public static PixelRect Of(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, float near, int width, int height)
    {
        var full = new PixelRect(0, 0, width, height);
        if (!Project(min, max, viewProjection, near, width, height, out var low, out var high, out _)) return full;
        // Off the frame by far, a corner's pixel would overflow an int: the clamp comes first.
        return new PixelRect(
            (int)MathF.Floor(Math.Clamp(low.X, -1f, width + 1f)) - 1, (int)MathF.Floor(Math.Clamp(low.Y, -1f, height + 1f)) - 1,
            (int)MathF.Ceiling(Math.Clamp(high.X, -1f, width + 1f)) + 1, (int)MathF.Ceiling(Math.Clamp(high.Y, -1f, height + 1f)) + 1).Intersect(full);
    }

    /// <summary>
    /// The corners of a box (Raylib's space) on a picture of <paramref name="width"/> by <paramref name="height"/>
    /// pixels, from the bottom left: the lowest and highest of them, and the depth of the nearest; false when a
    /// corner reaches the near plane or lies behind the eye, where the box may fill the view.
    /// </summary>
    public static bool Project(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, float near, float width, float height, out Vector2 low, out Vector2 high, out float nearest)
    {
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        nearest = float.MaxValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (c.W < near) return false;
            var at = new Vector2((c.X / c.W * 0.5f + 0.5f) * width, (c.Y / c.W * 0.5f + 0.5f) * height);
            low = Vector2.Min(low, at);
            high = Vector2.Max(high, at);
            nearest = MathF.Min(nearest, c.W);
        }
        return true;
    }
}
