using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>
/// The light and air of a scene: the sky colour behind everything, one directional light shining along
/// its object's forward, an ambient light from above and below, and fog that thickens linearly with distance.
/// The window uses the first active one, or these defaults when the scene has none.
/// </summary>
public sealed class SceneLighting : Component
{
    public Color SkyColor { get; set; } = new(150, 190, 230);

    public Color LightColor { get; set; } = new(255, 244, 225);

    /// <summary>Ambient light on faces turned up; faces turned down get <see cref="GroundAmbient"/>.</summary>
    public Color SkyAmbient { get; set; } = new(120, 130, 150);

    public Color GroundAmbient { get; set; } = new(70, 62, 55);

    public Color FogColor { get; set; } = new(150, 190, 230);

    /// <summary>Metres from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Metres from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 150f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 LightDirection => Transform.Forward;
}
