using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// A collider's shape in world space: an oriented box, or a segment swept by a radius. Only what the tests
/// read, so that the packed copies the queries walk stay small.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;

    /// <summary>A box whose axes are the world's: rays test it without turning into its frame.</summary>
    public bool Aligned;
    public Vector3 SegmentA, SegmentB;
    public float Radius;
}
