using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>
/// The root of a piece of screen UI, laid out on a 1280x720 reference screen and scaled to the window:
/// one reference pixel is the smaller of width / 1280 and height / 720 window pixels, and the canvas
/// covers the whole window, so anchored elements keep to their corners and edges.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw in ascending order; later ones on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Lays the canvas out in the part of the window that visible banner adverts leave at the top and bottom,
    /// so an advert never sits over its buttons and labels. Off for canvases that cover the whole window.
    /// </summary>
    public bool KeepsClearOfBanners { get; set; }

    /// <summary>Window pixels per reference pixel for a window of that size.</summary>
    public static float ScaleFor(float width, float height) =>
        MathF.Max(0.01f, MathF.Min(width / ReferenceWidth, height / ReferenceHeight));
}
