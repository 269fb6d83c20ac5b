using System.Numerics;
using PrankHouse.Platform.Rendering;
using static PrankHouse.Game.House.HouseColors;

namespace PrankHouse.Game.House;

/// <summary>
/// What each solid of the house is made of, read from its paint: the palette already says floorboards, tiles,
/// carpet, brick or lawn. Painted walls get wallpaper (two patterns, by colour) where they are wall-sized.
/// </summary>
public static class HouseSurfaces
{
    static readonly Color[] StripedWalls = [Peach, Mint, SkyBlue, Rose, Navy, Mustard];
    static readonly Color[] PaperedWalls = [Cream, Sage, Lemon, Lilac, Plum, ForestGreen, Aqua];

    public static Surface For(Color colour, Vector3 size)
    {
        if (colour == Oak || colour == Walnut || colour == Pine || colour == Timber) return Surface.WoodPlanks;
        if (colour == Tile || colour == BlueTile) return Surface.Tiles;
        if (colour == CarpetRose || colour == CarpetGrey || colour == CarpetBlue || colour == CarpetGreen) return Surface.Carpet;
        if (colour == Lawn || colour == DarkLawn || colour == Hedge || colour == Leaves) return Surface.Grass;
        if (colour == Paving) return Surface.PathStones;
        if (colour == RoofTiles) return Surface.RoofTiles;
        if (colour == Brick || colour == Stone) return Surface.Brick;
        if (colour == Facade || colour == CeilingWhite || colour == Concrete || colour == Earth) return Surface.Plaster;
        if (colour == Glass) return Surface.Glass;
        if (colour == Screen || colour == TvPicture) return Surface.Screen;
        if (colour == Fabric || colour == Linen || colour == Leather) return Surface.Fabric;
        bool wallSized = size.Y >= 1.8f && MathF.Max(size.X, size.Z) >= 0.5f;
        if (wallSized && Array.IndexOf(StripedWalls, colour) >= 0) return Surface.StripedWallpaper;
        if (wallSized && Array.IndexOf(PaperedWalls, colour) >= 0) return Surface.Wallpaper;
        // Rugs: thin and wide.
        if (size.Y <= 0.05f && size.X * size.Z >= 1f) return Surface.Carpet;
        return Surface.Plain;
    }
}
