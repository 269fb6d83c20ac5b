using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>
/// While enabled, the renderer draws a thin outline round the shapes of this object and of its children: the
/// game's mark on what the player can act on.
/// </summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = new(255, 214, 64, 255);
}
