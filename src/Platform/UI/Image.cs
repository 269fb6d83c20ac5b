using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>A plain coloured image filling its rectangle, or part of it by a fill amount.</summary>
public sealed class Image : Component
{
    float _fill = 1f;

    public Color Color { get; set; } = Color.White;

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>0 to 1; a non-finite value is refused.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _fill;
    }

    /// <summary>Stops the pointer reaching what lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;
}
