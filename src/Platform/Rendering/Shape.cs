namespace PrankHouse.Platform.Rendering;

public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
