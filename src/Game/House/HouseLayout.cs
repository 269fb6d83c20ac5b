/*
 * Holds the house's plan as fixed data in world units and derives the windows from it. Rooms and
 * Doors are written by hand; Openings takes one storey's doors, finds the indoor rooms that touch
 * that storey's footprint, and has Windows space windows along those walls wherever no door is in
 * the way. Walls are matched by exact float equality, so a room edge, a door line and a footprint
 * edge that mean the same wall must carry the same number. The data is built once, when the class
 * is initialised, while Openings works its answer out afresh each time it is enumerated.
 */
using static PrankHouse.Game.House.HouseColors;
using static PrankHouse.Game.House.HouseStorey;

namespace PrankHouse.Game.House;

/// <summary>
/// The floor plan: storey heights, the rooms of each storey, the outside areas and the doorways.
/// The house stands on x −55 to −11, z −2 to 42, its front to the south.
/// </summary>
public static class HouseLayout
{
    public const float LowerLawnY = -5f;
    public const float GroundY = 1f;
    /// <summary>
    /// Ground rooms get 4.35 − 0.3 − 1 = 3.05 of clear height under this floor's slab; the middle
    /// storey gets 8.8 − 0.3 − 4.35 = 4.15.
    /// </summary>
    public const float MiddleY = 4.35f;
    public const float TopY = 8.8f;
    public const float SlabThickness = 0.3f;
    public const float RoofSlabBottom = 11.6f;
    /// <summary>
    /// Stands 0.3 above the underside, equal to SlabThickness but written out, so changing the
    /// thickness does not move the roof.
    /// </summary>
    public const float RoofSlabTop = 11.9f;
    /// <summary>
    /// The sauna's ladder climbs here from the lower lawn in 12 risers of (−2 + 5) / 12 = 0.25;
    /// another height makes every riser steeper or flatter, and moves the top of the sauna's walls
    /// too.
    /// </summary>
    public const float SaunaRoofY = -2f;

    /// <summary>Half of an inner wall: each room paints its own side.</summary>
    public const float InnerSkin = 0.1f;

    public const float OuterSkin = 0.15f;

    public static readonly HouseRect Footprint = new(-55f, -11f, -2f, 42f);

    /// <summary>The top storey stops short of the back; the rest is a roof terrace.</summary>
    public static readonly HouseRect TopFootprint = new(-55f, -11f, -2f, 34f);

    public static readonly HouseRect Terrace = new(-55f, -11f, 34f, 42f);

    /// <summary>
    /// Shared by the stairwell rooms of all three indoor storeys, so the shaft lines up from floor
    /// to floor. Both flights must stay inside it; each keeps 0.1 off its side wall, the depth of
    /// InnerSkin. This and the flights must be declared above Rooms: static initialisers run in
    /// textual order, and Rooms would otherwise read them before they are set.
    /// </summary>
    static readonly HouseRect Stairwell = new(-40f, -29f, 10f, 22f);

    /// <summary>The flight from the ground storey to the middle one runs north along the stairwell's west wall.</summary>
    public static readonly HouseRect LowerFlight = new(-39.9f, -37.9f, 12f, 16.8f);

    /// <summary>The flight from the middle storey to the top one runs north along the stairwell's east wall.</summary>
    public static readonly HouseRect UpperFlight = new(-31.1f, -29.1f, 11.5f, 17.8f);

    /// <summary>
    /// Any storey not named in the switch falls through to the top floor's height, so a new storey
    /// needs its own case.
    /// </summary>
    public static float FloorY(HouseStorey storey) => storey switch
    {
        LowerLawn => LowerLawnY,
        Ground => GroundY,
        Middle => MiddleY,
        _ => TopY,
    };

    /// <summary>Underside of the slab above the storey.</summary>
    public static float CeilingY(HouseStorey storey) => storey switch
    {
        Ground => MiddleY - SlabThickness,
        Middle => TopY - SlabThickness,
        _ => RoofSlabBottom,
    };

    /// <summary>
    /// Decides which walls count as outside ones in Openings: on the top storey the north wall is
    /// at z 34, elsewhere at z 42.
    /// </summary>
    public static HouseRect FootprintOf(HouseStorey storey) => storey == Top ? TopFootprint : Footprint;

    /// <summary>
    /// On each indoor storey the rectangles (x0, x1, z0, z1) tile the footprint with no gap or
    /// overlap, so moving a shared edge means changing the rooms on both sides and the doors on
    /// that line. Outdoor areas may overlap: the sauna lies within the area around it, which lies
    /// within the lower lawn. Names must stay unique, because Room finds a room by name alone.
    /// </summary>
    public static readonly IReadOnlyList<HouseRoom> Rooms =
    [
        // Ground storey: the front opens onto the yard, the back is dug into the hill.
        new("Entrance hall", Ground, new(-29f, -19f, -2f, 14f), Tile, Cream),
        new("Gaming room", Ground, new(-40f, -29f, -2f, 10f), Oak, Navy),
        new("Ground kitchen", Ground, new(-19f, -11f, -2f, 14f), Tile, Lemon),
        new("Utility room", Ground, new(-55f, -40f, -2f, 20f), Concrete, SkyBlue),
        new("Storage room", Ground, new(-55f, -40f, 20f, 42f), Concrete, Stone) { WindowsNorth = false },
        new("Ground stairwell", Ground, Stairwell, Oak, Cream),
        new("Back hall", Ground, new(-29f, -11f, 14f, 34f), Pine, Sage),
        new("Cellar", Ground, new(-40f, -29f, 22f, 42f), Concrete, Brick) { WindowsNorth = false },
        new("Boiler room", Ground, new(-29f, -19f, 34f, 42f), Concrete, Stone) { WindowsNorth = false },
        new("Basement washroom", Ground, new(-19f, -11f, 34f, 42f), BlueTile, Aqua) { WindowsNorth = false },

        // Middle storey: the living rooms, the upper kitchen onto the balcony.
        new("Living room", Middle, new(-40f, -29f, -2f, 10f), Walnut, Peach),
        new("Dining room", Middle, new(-29f, -19f, -2f, 10f), Oak, Sage),
        new("Pantry", Middle, new(-19f, -11f, -2f, 4f), Tile, Lemon),
        new("Upper kitchen", Middle, new(-19f, -11f, 4f, 22f), Tile, Lemon),
        new("Drawing room", Middle, new(-29f, -19f, 10f, 22f), CarpetRose, SkyBlue),
        new("Middle stairwell", Middle, Stairwell, Oak, Cream) { Holes = [LowerFlight] },
        new("Library", Middle, new(-55f, -40f, -2f, 20f), Walnut, ForestGreen),
        new("Guest room", Middle, new(-55f, -40f, 20f, 42f), CarpetGrey, Lilac),
        new("Music room", Middle, new(-40f, -29f, 22f, 42f), Oak, Mustard),
        new("Upper hall", Middle, new(-29f, -19f, 22f, 42f), Pine, Cream),
        new("Study", Middle, new(-19f, -11f, 22f, 34f), Walnut, Sage),
        new("Bathroom", Middle, new(-19f, -11f, 34f, 42f), BlueTile, Aqua),

        // Top storey: bedrooms, the TV lounge, the store room.
        new("TV lounge", Top, new(-55f, -40f, -2f, 12f), CarpetGreen, Peach),
        new("Store room", Top, new(-55f, -40f, 12f, 22f), Pine, Stone),
        new("Nursery", Top, new(-55f, -40f, 22f, 34f), CarpetBlue, Rose),
        new("Top stairwell", Top, Stairwell, Oak, Cream) { Holes = [UpperFlight] },
        new("Guest bedroom", Top, new(-40f, -29f, -2f, 10f), CarpetGrey, SkyBlue),
        new("Sewing room", Top, new(-29f, -19f, -2f, 10f), Oak, Peach),
        new("Private gaming room", Top, new(-19f, -11f, -2f, 10f), CarpetGrey, Plum),
        new("Landing", Top, new(-29f, -11f, 10f, 22f), Oak, Cream),
        new("Teacher's bedroom", Top, new(-40f, -29f, 22f, 34f), CarpetRose, Lilac),
        new("Bedroom", Top, new(-29f, -19f, 22f, 34f), Pine, Mint),
        new("Top bathroom", Top, new(-19f, -11f, 22f, 34f), BlueTile, Aqua),

        // Outside.
        new("Front yard", Ground, new(-70f, -11f, -15f, -2f), Lawn, Lawn) { Indoor = false },
        new("East garden", Ground, new(-11f, 8f, -15f, 42f), Lawn, Lawn) { Indoor = false },
        new("Playground", Ground, new(-5f, 6f, -13f, -3f), Lawn, Lawn) { Indoor = false },
        new("East balcony", Middle, new(-11f, -6f, 4f, 18f), Timber, Timber) { Indoor = false },
        new("Lower lawn", LowerLawn, new(8f, 30f, -15f, 42f), Lawn, Lawn) { Indoor = false },
        new("Around the sauna", LowerLawn, new(12f, 26f, 0f, 14f), Lawn, Lawn) { Indoor = false },
        new("Sauna", LowerLawn, new(17f, 22f, 4f, 9f), Timber, Timber) { Indoor = false },
        new("Sauna roof", LowerLawn, new(17f, 22f, 4f, 9f), Timber, Timber) { Indoor = false, FloorY = SaunaRoofY },
    ];

    /// <summary>
    /// DoorX takes the wall's z and then the door's x; DoorZ takes the wall's x and then the door's
    /// z. The first number has to equal a room edge. Three doors stand in outside walls and so can
    /// displace windows: the entrance at z −2, and one each on the ground and middle storeys at x
    /// −11.
    /// </summary>
    public static readonly IReadOnlyList<HouseOpening> Doors =
    [
        // Ground storey.
        HouseOpening.DoorX(Ground, -2f, -24f, 1.6f) with { Name = "Entrance door" },
        HouseOpening.DoorZ(Ground, -29f, 4f),
        HouseOpening.DoorZ(Ground, -19f, 4f),
        HouseOpening.DoorZ(Ground, -29f, 12f),
        HouseOpening.DoorX(Ground, 14f, -24f, 1.6f),
        HouseOpening.DoorX(Ground, 14f, -13.5f),
        HouseOpening.DoorZ(Ground, -11f, 8f),
        HouseOpening.DoorX(Ground, 10f, -34f),
        HouseOpening.DoorZ(Ground, -40f, 4f),
        HouseOpening.DoorZ(Ground, -40f, 19f),
        HouseOpening.DoorX(Ground, 20f, -47.5f),
        HouseOpening.DoorX(Ground, 22f, -35f),
        HouseOpening.DoorZ(Ground, -29f, 28f),
        HouseOpening.DoorX(Ground, 34f, -24f),
        HouseOpening.DoorX(Ground, 34f, -15f),

        // Middle storey.
        HouseOpening.DoorX(Middle, 10f, -34f),
        HouseOpening.DoorZ(Middle, -29f, 20f),
        HouseOpening.DoorZ(Middle, -40f, 19.2f),
        HouseOpening.DoorX(Middle, 22f, -35f),
        HouseOpening.DoorZ(Middle, -29f, 4f),
        HouseOpening.DoorZ(Middle, -40f, 4f),
        HouseOpening.DoorX(Middle, 10f, -21.5f),
        HouseOpening.DoorZ(Middle, -19f, 1f),
        HouseOpening.DoorX(Middle, 4f, -15f),
        HouseOpening.DoorZ(Middle, -19f, 18f),
        HouseOpening.DoorX(Middle, 22f, -24f),
        HouseOpening.DoorX(Middle, 22f, -13.5f),
        HouseOpening.DoorZ(Middle, -11f, 7.5f),
        HouseOpening.DoorZ(Middle, -19f, 30f),
        HouseOpening.DoorZ(Middle, -19f, 38f),
        HouseOpening.DoorZ(Middle, -29f, 32f),
        HouseOpening.DoorX(Middle, 20f, -47.5f),

        // Top storey.
        HouseOpening.DoorZ(Top, -29f, 19.5f),
        HouseOpening.DoorZ(Top, -40f, 17f),
        HouseOpening.DoorX(Top, 22f, -35f),
        HouseOpening.DoorX(Top, 10f, -35f),
        HouseOpening.DoorX(Top, 12f, -47.5f),
        HouseOpening.DoorX(Top, 22f, -47.5f),
        HouseOpening.DoorX(Top, 10f, -24f),
        HouseOpening.DoorX(Top, 10f, -15f),
        HouseOpening.DoorX(Top, 22f, -24f),
        HouseOpening.DoorX(Top, 22f, -15f),
        HouseOpening.DoorZ(Top, -40f, 4f),
    ];

    /// <summary>
    /// Matches the exact name, case included, and throws if no room has it.
    /// </summary>
    public static HouseRoom Room(string name) => Rooms.First(r => r.Name == name);

    public static IEnumerable<HouseRoom> IndoorRooms(HouseStorey storey) => Rooms.Where(r => r.Indoor && r.Storey == storey);

    /// <summary>Doors and windows of a storey; windows are spread along the outside walls, clear of doors.</summary>
    public static IEnumerable<HouseOpening> Openings(HouseStorey storey)
    {
        // Listed once up front, since every call to Windows below goes through these doors again
        // for each window.
        var doors = Doors.Where(d => d.Storey == storey).ToList();
        foreach (var d in doors) yield return d;
        var outline = FootprintOf(storey);
        // The middle storey's windows reach 0.8 higher than the others', in keeping with its
        // taller rooms.
        var (sill, head) = storey == Middle ? (0.9f, 3.1f) : (0.9f, 2.3f);
        foreach (var room in IndoorRooms(storey))
        {
            var r = room.Rect;
            if (r.Z0 == outline.Z0) foreach (var w in Windows(storey, HouseWallLine.AlongX, r.Z0, r.X0, r.X1, doors)) yield return w with { Sill = sill, Head = head };
            // The ground rooms that reach z 42 all switch these off, as that side is dug into the
            // hill.
            if (r.Z1 == outline.Z1 && room.WindowsNorth) foreach (var w in Windows(storey, HouseWallLine.AlongX, r.Z1, r.X0, r.X1, doors)) yield return w with { Sill = sill, Head = head };
            if (r.X0 == outline.X0) foreach (var w in Windows(storey, HouseWallLine.AlongZ, r.X0, r.Z0, r.Z1, doors)) yield return w with { Sill = sill, Head = head };
            if (r.X1 == outline.X1) foreach (var w in Windows(storey, HouseWallLine.AlongZ, r.X1, r.Z0, r.Z1, doors)) yield return w with { Sill = sill, Head = head };
        }
    }

    static IEnumerable<HouseOpening> Windows(HouseStorey storey, HouseWallLine line, float at, float from, float to, List<HouseOpening> doors)
    {
        const float width = 1.6f;
        // One window for each full 4.5 of wall, and at least one on a shorter wall. The upper
        // kitchen's east wall, z 4 to 22, gives 18 / 4.5 = 4, spaced 4.5 apart with centres at
        // 6.25, 10.75, 15.25 and 19.75.
        int count = Math.Max(1, (int)((to - from) / 4.5f));
        float spacing = (to - from) / count;
        for (int i = 0; i < count; i++)
        {
            float centre = from + spacing * (i + 0.5f);
            // A window must keep more than 0.4 from any door in the same wall, or it is dropped,
            // not shifted. In the upper kitchen the first window would span 5.45 to 7.05, too near
            // the balcony door centred on 7.5, so three remain. Line is compared as well as At,
            // because an x and a z could share the same number.
            bool clear = doors.All(d => d.Line != line || d.At != at || d.To + 0.4f < centre - width / 2f || d.From - 0.4f > centre + width / 2f);
            if (clear) yield return new HouseOpening(storey, line, at, centre, width) { HasLeaf = false };
        }
    }
}
