using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>A text element on a canvas.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public override string ToString() => Value;
}
