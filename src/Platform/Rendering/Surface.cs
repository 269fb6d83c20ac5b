namespace PrankHouse.Platform.Rendering;

/// <summary>What a solid is made of, for the texture the window draws on it; its colour tints the texture.</summary>
public enum Surface
{
    /// <summary>Smooth paint or plastic: the colour alone.</summary>
    Plain,
    WoodPlanks,
    Tiles,
    Carpet,
    Wallpaper,
    StripedWallpaper,
    Plaster,
    Brick,
    RoofTiles,
    Grass,
    PathStones,
    /// <summary>Window glass: seen through.</summary>
    Glass,
    /// <summary>A switched-off screen: dark, with a soft sheen.</summary>
    Screen,
    Fabric,
}
