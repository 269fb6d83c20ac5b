namespace PrankHouse.Platform.Physics;

/// <summary>How a collider's world shape is stored: an oriented box, or a segment swept by a radius.</summary>
internal enum ShapeKind
{
    Box,
    Round,
}
