using PrankHouse.Platform.Rendering;

namespace PrankHouse.Platform.Map;

/// <summary>
/// A floor area drawn on the minimap: a rectangle on the ground plan (x east, z north) with a colour, shown
/// while the player stands between <see cref="MinY"/> and <see cref="MaxY"/>, so each storey shows its own plan.
/// </summary>
public readonly record struct MinimapArea(float X0, float X1, float Z0, float Z1, float MinY, float MaxY, Color Color);
