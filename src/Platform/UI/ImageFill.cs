namespace PrankHouse.Platform.UI;

/// <summary>How much of an image its fill amount shows.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>Clockwise from twelve o'clock, about the centre.</summary>
    Radial,
}
