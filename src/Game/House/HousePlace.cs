using System.Numerics;

namespace PrankHouse.Game.House;

/// <summary>
/// A spot that missions use: where the thing lies or stands (<see cref="Position"/>) and the point on the floor
/// in front of it where a walker stands to reach it (<see cref="Approach"/>).
/// </summary>
public sealed record HousePlace(string Name, string Room, Vector3 Position, Vector3 Approach)
{
    /// <summary>Name of the empty marker object under "House/Places".</summary>
    public string MarkerName => "Place_" + Name;

    public HouseStorey Storey => HouseLayout.Room(Room).Storey;
}
