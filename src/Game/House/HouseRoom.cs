using PrankHouse.Platform.Rendering;

namespace PrankHouse.Game.House;

/// <summary>
/// A room of the house, or an outside area, on one storey. Rooms of a storey tile its footprint;
/// each builds its own floor slab and the inner half of its walls in its own paint.
/// </summary>
public sealed record HouseRoom(string Name, HouseStorey Storey, HouseRect Rect, Color FloorColour, Color WallColour)
{
    /// <summary>Surface the room is walked on.</summary>
    public float FloorY { get; init; } = HouseLayout.FloorY(Storey);

    /// <summary>False for yards, lawns, the balcony and the sauna roof: nothing is built from the record.</summary>
    public bool Indoor { get; init; } = true;

    /// <summary>Openings in the floor slab, for the stairs coming up from below.</summary>
    public IReadOnlyList<HouseRect> Holes { get; init; } = [];

    /// <summary>Rooms dug into the hillside have no windows on their back wall.</summary>
    public bool WindowsNorth { get; init; } = true;
}
