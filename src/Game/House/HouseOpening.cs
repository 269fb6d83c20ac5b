namespace PrankHouse.Game.House;

/// <summary>
/// A doorway or window in a wall line of one storey: <see cref="At"/> is the line's coordinate,
/// <see cref="Centre"/> and <see cref="Width"/> run along it, sill and head are heights above the floor.
/// </summary>
public sealed record HouseOpening(HouseStorey Storey, HouseWallLine Line, float At, float Centre, float Width)
{
    public const float DoorHead = 2.35f;

    public float Sill { get; init; }

    public float Head { get; init; } = DoorHead;

    public bool IsWindow => Sill > 0f;

    /// <summary>A door leaf stands open against the wall beside the doorway.</summary>
    public bool HasLeaf { get; init; } = true;

    /// <summary>Name of the leaf object; numbered when null.</summary>
    public string? Name { get; init; }

    public float From => Centre - Width / 2f;

    public float To => Centre + Width / 2f;

    public static HouseOpening DoorX(HouseStorey storey, float z, float x, float width = 1.4f) =>
        new(storey, HouseWallLine.AlongX, z, x, width);

    public static HouseOpening DoorZ(HouseStorey storey, float x, float z, float width = 1.4f) =>
        new(storey, HouseWallLine.AlongZ, x, z, width);
}
