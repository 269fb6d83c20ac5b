using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>
/// A pointer drawn just inside the edge of its rectangle, pointing out toward <see cref="Angle"/>: where something
/// out of view lies. On a rectangle covering the screen it sits at the screen's edge.
/// </summary>
public sealed class EdgeArrow : Component
{
    /// <summary>The way it points, in radians clockwise from straight up.</summary>
    public float Angle { get; set; }

    /// <summary>Length from tip to base, in reference pixels.</summary>
    public float Size { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Reference pixels between the tip and the rectangle's edge.</summary>
    public float Margin { get; set; } = 14f;
}
