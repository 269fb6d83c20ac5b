using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Map;

/// <summary>
/// An object's icon on the minimap. It shows while its object is active, the component is enabled and it has
/// not been hidden; missions hide a marker once its object has served, and enable the next one's.
/// </summary>
public sealed class MinimapMarker : Component
{
    public Color Color { get; set; } = Color.Yellow;

    /// <summary>Diameter of the icon in reference pixels of the panel.</summary>
    public float Size { get; set; } = 12f;

    public bool Hidden { get; private set; }

    public bool Shown => !Hidden && IsActiveAndEnabled;

    public void Hide() => Hidden = true;

    public void Show() => Hidden = false;

    protected internal override void Attached() => Minimap.Of(World).Add(this);

    protected internal override void Detached() => Minimap.Of(World).Remove(this);
}
