namespace PrankHouse.Game.House;

/// <summary>Which way a wall line runs.</summary>
public enum HouseWallLine
{
    /// <summary>A wall at constant z, running east to west.</summary>
    AlongX,

    /// <summary>A wall at constant x, running south to north.</summary>
    AlongZ,
}
