namespace PrankHouse.Game.House;

/// <summary>The levels a walker can stand on: the house's three storeys and the lawn below the garden.</summary>
public enum HouseStorey
{
    LowerLawn,
    Ground,
    Middle,
    Top,
}
