/*
 * Names the colours that the house's code refers to by bare name, through a static import of this
 * class. The room plan gives each room two of them, and the builder paints solids, wall faces and
 * trim with them. The builder also passes the colour, with the size, to HouseSurfaces.For when it
 * picks a surface, so a changed value can affect more than the tint. The groups follow typical use
 * and bind nothing: one colour may serve a floor, a wall and a piece of furniture.
 */
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Game.House;

/// <summary>The house's palette: warm floors, painted walls, timber, greens outside.</summary>
public static class HouseColors
{
    // Floors
    public static readonly Color Oak = new(150, 104, 64);
    /// <summary>
    /// Besides floors, this paints the sauna's door and roof slab, so a change made for the living
    /// room, library or study shows outdoors too.
    /// </summary>
    public static readonly Color Walnut = new(110, 72, 46);
    public static readonly Color Pine = new(168, 128, 84);
    public static readonly Color Tile = new(168, 158, 140);
    public static readonly Color BlueTile = new(128, 156, 168);
    public static readonly Color Concrete = new(120, 118, 112);
    public static readonly Color CarpetRose = new(150, 96, 104);
    public static readonly Color CarpetGrey = new(110, 110, 118);
    public static readonly Color CarpetBlue = new(92, 110, 150);
    public static readonly Color CarpetGreen = new(92, 118, 88);

    // Walls
    public static readonly Color Cream = new(238, 228, 204);
    public static readonly Color Peach = new(236, 196, 164);
    public static readonly Color Sage = new(184, 204, 170);
    public static readonly Color SkyBlue = new(178, 206, 230);
    public static readonly Color Lemon = new(240, 228, 160);
    public static readonly Color Lilac = new(204, 186, 222);
    public static readonly Color Mint = new(180, 226, 206);
    public static readonly Color Mustard = new(220, 184, 100);
    public static readonly Color Rose = new(232, 184, 190);
    public static readonly Color Navy = new(70, 86, 130);
    public static readonly Color Plum = new(120, 86, 140);
    public static readonly Color ForestGreen = new(84, 118, 90);
    /// <summary>
    /// Paired with the storage, boiler and store rooms, and also the colour of the stones on the
    /// sauna stove.
    /// </summary>
    public static readonly Color Stone = new(168, 160, 150);
    public static readonly Color Aqua = new(160, 214, 220);
    public static readonly Color Brick = new(170, 96, 72);

    public static readonly Color CeilingWhite = new(240, 236, 228);

    // Outside
    public static readonly Color Facade = new(232, 220, 196);
    public static readonly Color RoofTiles = new(150, 62, 48);
    /// <summary>
    /// Outdoor areas on grass pass this for both of their colours, as an area without walls still
    /// has to fill both places in its entry.
    /// </summary>
    public static readonly Color Lawn = new(84, 142, 62);
    public static readonly Color DarkLawn = new(74, 132, 60);
    public static readonly Color Earth = new(116, 92, 64);
    public static readonly Color Paving = new(160, 152, 140);
    public static readonly Color Asphalt = new(70, 70, 74);
    public static readonly Color Hedge = new(52, 110, 52);
    public static readonly Color Leaves = new(64, 140, 60);
    public static readonly Color Bark = new(96, 70, 48);
    /// <summary>
    /// Colours the sauna's walls, bucket and ladder, and fills both colour places for the east
    /// balcony, the sauna and its roof.
    /// </summary>
    public static readonly Color Timber = new(160, 108, 64);
    public static readonly Color Iron = new(52, 54, 60);

    // Things
    public static readonly Color Glass = new(170, 214, 240);
    public static readonly Color White = new(246, 246, 242);
    public static readonly Color Black = new(30, 30, 34);
    public static readonly Color Steel = new(190, 194, 200);
    public static readonly Color Red = new(196, 52, 48);
    public static readonly Color Green = new(70, 150, 80);
    public static readonly Color Blue = new(60, 100, 180);
    public static readonly Color Yellow = new(238, 200, 60);
    public static readonly Color Orange = new(232, 130, 50);
    public static readonly Color Fabric = new(96, 120, 160);
    public static readonly Color Leather = new(120, 72, 48);
    public static readonly Color Linen = new(236, 232, 222);
    public static readonly Color Soot = new(40, 32, 30);
    public static readonly Color Ember = new(236, 110, 40);
    public static readonly Color Screen = new(24, 28, 40);

    /// <summary>A television that is on: its screen glows with a blue picture.</summary>
    public static readonly Color TvPicture = new(70, 112, 176);
}
