using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>A text element on a canvas, laid out in its rectangle.</summary>
public sealed class Text : Component
{
    string _value = "";

    /// <summary>How many typings have started on this text, and lines been set at once: only the newest types on.</summary>
    internal int Writes;

    /// <summary>Whether the newest of those is a typing still under way.</summary>
    internal bool Typing;

    /// <summary>
    /// What it shows; setting the same text again is no change. A line set here stops a typing still under way on
    /// this text, so the line set stays.
    /// </summary>
    public string Value
    {
        get => _value;
        set
        {
            Writes++;
            Typing = false;
            Show(value);
        }
    }

    /// <summary>A typing's stage: shown without stopping the typing.</summary>
    internal void Show(string value)
    {
        if (_value == value) return;
        _value = value;
        if (SceneObject is not null) World.ChangesNow?.TextChanged(this);
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Left;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Top;

    /// <summary>Breaks lines between words to fit the rectangle's width; explicit line breaks always break.</summary>
    public bool Wrap { get; set; }

    /// <summary>A drop shadow under the letters, for text over the 3D view; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public override string ToString() => Value;
}
