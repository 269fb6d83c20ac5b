using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>A slider with a value between a minimum and a maximum.</summary>
public sealed class Slider : Component
{
    float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>Kept within the range; a non-finite value is refused.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (!float.IsFinite(value)) return;
            _value = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        }
    }
}
