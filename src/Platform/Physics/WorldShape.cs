using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>A collider's shape in world space: an oriented box, or a segment swept by a radius.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public Vector3 SegmentA, SegmentB;
    public float Radius;
    public Quaternion Rotation;
    public Aabb Bounds;
}
