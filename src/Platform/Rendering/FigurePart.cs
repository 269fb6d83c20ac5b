using System.Numerics;

namespace PrankHouse.Platform.Rendering;

/// <summary>One solid of a figure's body: a shape of a size, placed in the figure's local space.</summary>
public struct FigurePart
{
    public Shape Shape;

    public Vector3 Size;

    /// <summary>Rotation and position in the figure's local space; the size is not in it.</summary>
    public Matrix4x4 Placement;

    public Color Color;
}
