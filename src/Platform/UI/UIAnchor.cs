namespace PrankHouse.Platform.UI;

/// <summary>Where an element is fixed to its parent: a corner, an edge's middle, the centre, or stretched over all of it.</summary>
public enum UIAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Covers the parent; the size is added to the parent's (negative: a margin).</summary>
    Stretch,
}
