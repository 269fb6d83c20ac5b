using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>A horizontal slider with a value between a minimum and a maximum, dragged with the pointer.</summary>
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

    /// <summary>Where the value lies in the range, 0 to 1.</summary>
    public float NormalizedValue => MinValue == MaxValue ? 0f : Math.Clamp((_value - MinValue) / (MaxValue - MinValue), 0f, 1f);

    /// <summary>The keyboard's focus is on the slider: left and right move it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The pointer is dragging the handle.</summary>
    public bool IsDragging { get; internal set; }

    public Color TrackColor { get; set; } = new(40, 44, 56, 230);

    public Color FillColor { get; set; } = new(90, 170, 250);

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Sets the value for a point <paramref name="fraction"/> of the way along the track.</summary>
    public void SetFromFraction(float fraction) => Value = MinValue + Math.Clamp(fraction, 0f, 1f) * (MaxValue - MinValue);
}
