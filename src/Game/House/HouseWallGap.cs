namespace PrankHouse.Game.House;

/// <summary>A hole cut through a wall: from and to along the wall, bottom and top in world height.</summary>
public readonly record struct HouseWallGap(float From, float To, float Bottom, float Top);
