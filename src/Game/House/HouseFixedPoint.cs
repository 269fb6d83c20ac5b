using System.Numerics;

namespace PrankHouse.Game.House;

/// <summary>A world position that the teacher's placements and reactions take as given, and the room it belongs in.</summary>
public sealed record HouseFixedPoint(string Name, string Room, Vector3 Position);
