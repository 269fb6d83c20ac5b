using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>A background box: a colour, rounded corners and a border, in reference pixels.</summary>
public sealed class Panel : Component
{
    public Color Color { get; set; } = new(20, 24, 32, 220);

    public float CornerRadius { get; set; }

    public Color BorderColor { get; set; } = Color.Clear;

    public float BorderWidth { get; set; }

    /// <summary>Stops the pointer reaching what lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;
}
