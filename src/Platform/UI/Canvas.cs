using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>The root of a piece of screen UI, laid out on a 1280x720 reference screen and scaled to the window.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw in ascending order; later ones on top.</summary>
    public int SortOrder { get; set; }
}
