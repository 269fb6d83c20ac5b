using System.Numerics;
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Platform.Map;

/// <summary>
/// A floor area drawn on the minimap: a rectangle on the ground plan (x east, z north) with a colour, shown
/// while the player stands between <see cref="MinY"/> and <see cref="MaxY"/>, so each storey shows its own plan.
/// </summary>
public readonly record struct MinimapArea(float X0, float X1, float Z0, float Z1, float MinY, float MaxY, Color Color)
{
    /// <summary>How far the drawn rectangle stays inside its edges, so neighbouring rooms read as separate.</summary>
    public float Inset { get; init; } = 0.2f;

    /// <summary>
    /// Zero for a plain floor. For a flight of stairs, +1 where it leads up from this storey and -1 where it
    /// leads down, so a player can find the way to another floor on the map.
    /// </summary>
    public int Climb { get; init; }

    /// <summary>For a flight of stairs, the plan direction (x, z) a walker steps on along, from the flight's mouth on this storey.</summary>
    public Vector2 Way { get; init; }
}
