namespace PrankHouse.Platform.Rendering;

/// <summary>The unit solids a renderer scales by its size.</summary>
public enum Shape
{
    /// <summary>A cube of side 1, centred.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 along y, centred.</summary>
    Cylinder,

    /// <summary>A capsule along y: diameter from the size's x and z, total height from its y; the ends stay round.</summary>
    Capsule,

    /// <summary>A square of side 1 in the xz plane, facing up.</summary>
    Plane,
}
