/*
 * Furnishes the ground storey at fixed world coordinates. Build looks up each room object by name
 * and hands it to the method for that room, which hangs its pieces under it. Whole pieces come
 * from Furniture; plainer ones are made straight on the builder, where Block and Cylinder take the
 * point under the piece, Box its centre and Span two opposite corners. Nothing ties pieces
 * together but their numbers, so something that rests on, hangs over or faces another piece must
 * be moved along with it.
 */
using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.Furniture;
using static PrankHouse.Game.House.HouseColors;

namespace PrankHouse.Game.House;

/// <summary>Furniture of the ground storey: the hall, the gaming room, the kitchen and the rooms dug into the hill.</summary>
public static class GroundFloor
{
    const float Y = HouseLayout.GroundY;

    /// <summary>
    /// A point on this storey's floor, for pieces that stand on it.
    /// </summary>
    static Vector3 P(float x, float z) => new(x, Y, z);

    /// <summary>
    /// Here y is a world height, not a height above the floor; callers that mean the latter add Y
    /// themselves.
    /// </summary>
    static Vector3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The names must match the keys in rooms exactly: a missing one throws KeyNotFoundException
    /// and leaves the later rooms empty. The stairwell gets a single plant, so it has no method of
    /// its own.
    /// </summary>
    public static void Build(HouseBuilder b, SceneObject storey, Dictionary<string, SceneObject> rooms)
    {
        EntranceHall(b, rooms["Entrance hall"]);
        GamingRoom(b, rooms["Gaming room"]);
        Kitchen(b, rooms["Ground kitchen"]);
        Utility(b, rooms["Utility room"]);
        Storage(b, rooms["Storage room"]);
        BackHall(b, rooms["Back hall"]);
        Cellar(b, rooms["Cellar"]);
        Boiler(b, rooms["Boiler room"]);
        Washroom(b, rooms["Basement washroom"]);
        Plant(b, rooms["Ground stairwell"], P(-30f, 21.3f));
    }

    static void EntranceHall(HouseBuilder b, SceneObject g)
    {
        Rug(b, g, new HouseRect(-25f, -23f, -1.6f, 12.5f), Y, new(130, 46, 46));
        Table(b, "Hall console", g, P(-28.62f, 7.5f), 0.45f, 1.4f, 0.85f, Walnut);
        // Stands on the console, so 0.85 repeats the table's height. At half size the pot is 0.11
        // m in radius and fits the 0.45 m wide top.
        Plant(b, g, P(-28.62f, Y + 0.85f, 7.9f), 0.5f);
        b.Block("Shoe cabinet", g, P(-19.35f, 0.8f), new Vector3(0.45f, 0.9f, 1.6f), Oak);
        var rack = b.Cylinder("Coat stand", g, P(-20f, -1.3f), 0.04f, 1.8f, Walnut);
        b.Sphere("Coat", rack, P(-20f, 2.45f, -1.3f), 0.28f, Fabric);
        b.Block("Hall bench", g, P(-19.4f, 9.5f), new Vector3(0.5f, 0.45f, 1.6f), Walnut);
        Plant(b, g, P(-28.4f, -1.4f));
        Plant(b, g, P(-19.6f, 13.3f));
        Picture(b, g, P(-28.9f, 2.8f, 9.5f), 0.9f, 1.2f, East, Blue);
        Picture(b, g, P(-19.1f, 2.8f, 6.5f), 1.2f, 0.8f, West, Orange);
        b.Box("Hall mirror", g, P(-28.88f, 2.7f, 7.5f), new Vector3(0.03f, 1.0f, 0.8f), Glass);
    }

    static void GamingRoom(HouseBuilder b, SceneObject g)
    {
        var pool = b.Block("Pool table", g, P(-34.5f, 3.5f), new Vector3(2.4f, 0.72f, 1.3f), Walnut);
        // Centred at 0.74 and 0.04 thick, the felt starts exactly at the table's top of 0.72.
        b.Box("Felt", pool, P(-34.5f, Y + 0.74f, 3.5f), new Vector3(2.2f, 0.04f, 1.1f), new(40, 120, 70));
        foreach (var (x, c) in new[] { (-38.6f, Red), (-37.4f, Blue), (-36.2f, Yellow) })
        {
            var cab = b.Block("Arcade cabinet", g, P(x, 9.45f), new Vector3(0.9f, 1.8f, 0.7f), c);
            // The cabinet's south face is at 9.45 - 0.35 = 9.1; a 0.02 thick screen centred at
            // 9.09 lies flat against it.
            b.Box("Arcade screen", cab, P(x, Y + 1.35f, 9.09f), new Vector3(0.6f, 0.45f, 0.02f), Screen);
        }
        Television(b, "Gaming television", g, P(-39.6f, 7.5f), 1.6f, East);
        Sofa(b, "Gaming sofa", g, P(-36.8f, 7.2f), 2.2f, West, Fabric);
        // The centre is lower than the 0.4 radius, so the bag sinks 5 cm into the floor and looks
        // settled rather than balanced on a point.
        b.Sphere("Bean bag", g, P(-31.5f, Y + 0.35f, 9.2f), 0.4f, Orange);
        b.Sphere("Bean bag", g, P(-32.6f, Y + 0.35f, 9.3f), 0.4f, Green);
        Table(b, "Gaming side table", g, P(-30f, -0.8f), 0.6f, 0.6f, 0.6f, Oak);
        b.Block("Bat rack", g, P(-29.3f, 8f), new Vector3(0.2f, 1.2f, 0.8f), Walnut);
        Rug(b, g, new HouseRect(-37f, -32f, 1.5f, 5.5f), Y, CarpetBlue);
        Picture(b, g, P(-29.1f, 2.6f, 1.5f), 1.0f, 1.4f, West, Yellow);
        Picture(b, g, P(-31.5f, 2.7f, 9.9f), 1.6f, 0.9f, South, Red);
    }

    static void Kitchen(HouseBuilder b, SceneObject g)
    {
        // This run and the next share the edge x = -11.7 and form an L in the corner.
        Counter(b, "Kitchen counter", g, P(-18.5f, -1.9f), P(-11.7f, -1.3f), White);
        // It stops short of the door leaf that stands swung back beside it.
        Counter(b, "Kitchen counter", g, P(-11.7f, -1.9f), P(-11.1f, 6.35f), White);
        // Counter puts its worktop's upper face at 0.92, so things lying on it are centred at 0.93
        // when 0.02 thick. The fruit bowl, placed by its base, uses 0.92 itself.
        b.Box("Hob", g, P(-13f, Y + 0.93f, -1.6f), new Vector3(0.7f, 0.02f, 0.5f), Black);
        b.Box("Sink", g, P(-11.4f, Y + 0.93f, 3f), new Vector3(0.45f, 0.02f, 0.7f), Steel);
        b.Span("Wall cupboards", g, P(-18.5f, Y + 1.6f, -1.9f), P(-16.2f, Y + 2.3f, -1.55f), White);
        b.Span("Cooker hood", g, P(-13.4f, Y + 1.8f, -1.9f), P(-12.6f, Y + 2.2f, -1.45f), Steel);
        var fridge = b.Block("Fridge", g, P(-18.5f, 12.9f), new Vector3(0.8f, 2.0f, 0.75f), White);
        // The fridge's east face is at -18.1; the handle stands 3 cm clear of it.
        b.Box("Fridge handle", fridge, P(-18.05f, Y + 1.3f, 12.65f), new Vector3(0.04f, 0.6f, 0.04f), Steel);
        Counter(b, "Kitchen island", g, P(-16.2f, 4f), P(-13.8f, 5f), Oak);
        Table(b, "Kitchen table", g, P(-14.8f, 10f), 1.6f, 0.9f, 0.76f, Oak);
        // Facing is the way the sitter looks: the chairs south of the table look north and those
        // beyond it south, so the backs are on the outside.
        Chair(b, "Kitchen chair", g, P(-15.3f, 9.2f), North, Walnut);
        Chair(b, "Kitchen chair", g, P(-14.3f, 9.2f), North, Walnut);
        Chair(b, "Kitchen chair", g, P(-15.3f, 10.8f), South, Walnut);
        Chair(b, "Kitchen chair", g, P(-14.3f, 10.8f), South, Walnut);
        b.Cylinder("Fruit bowl", g, P(-15f, Y + 0.92f, 4.6f), 0.18f, 0.08f, Orange);
        Plant(b, g, P(-18.5f, 0f));
    }

    static void Utility(HouseBuilder b, SceneObject g)
    {
        // Each machine is 0.65 wide, which leaves 10 cm between the two.
        foreach (float z in new[] { 1f, 1.75f })
        {
            var m = b.Block("Washing machine", g, P(-54.55f, z), new Vector3(0.65f, 0.85f, 0.65f), White);
            b.Box("Porthole", m, P(-54.21f, Y + 0.45f, z), new Vector3(0.02f, 0.4f, 0.4f), Screen);
        }
        Shelves(b, g, P(-54.7f, 8f), 0.4f, 3f, East);
        Table(b, "Workbench", g, P(-47f, -1.4f), 2.4f, 0.8f, 0.9f, Timber);
        b.Cylinder("Laundry basket", g, P(-52f, 1f), 0.3f, 0.5f, Linen);
        b.Block("Ironing board", g, P(-50f, 5f), new Vector3(1.3f, 0.85f, 0.35f), Steel);
        b.Cylinder("Bucket", g, P(-44f, 1f), 0.2f, 0.35f, Blue);
    }

    static void Storage(HouseBuilder b, SceneObject g)
    {
        // Four racks, centred at z = 24.5, 29, 33.5 and 38. Each is 3 m long, so the 4.5 m step
        // leaves gaps of 1.5 m.
        for (float z = 23f; z < 40f; z += 4.5f) Shelves(b, g, P(-54.7f, z + 1.5f), 0.4f, 3f, East);
        Shelves(b, g, P(-50f, 41.7f), 0.4f, 4f, South);
        b.Block("Crate", g, P(-44f, 38.5f), new Vector3(0.8f, 0.8f, 0.8f), Timber);
        b.Block("Crate", g, P(-45f, 39.2f), new Vector3(0.8f, 0.8f, 0.8f), Timber);
        // Raised by the height of the crates below, and placed between their centres so that it
        // rests on both.
        b.Block("Crate", g, P(-44.5f, 39f) + new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Pine);
        b.Block("Old trunk", g, P(-48f, 24f), new Vector3(1.2f, 0.6f, 0.7f), Leather);
        b.Block("Boxes", g, P(-42f, 26f), new Vector3(1f, 1.2f, 1f), Earth);
        b.Cylinder("Paint tin", g, P(-50f, 34f), 0.2f, 0.3f, Red);
    }

    static void BackHall(HouseBuilder b, SceneObject g)
    {
        var tt = Table(b, "Table tennis", g, P(-21f, 24f), 2.7f, 1.5f, 0.76f, new(30, 90, 60));
        // The net is 1.6 m long over a 1.5 m wide top, so it sticks out 5 cm at either side.
        b.Box("Net", tt, P(-21f, Y + 0.85f, 24f), new Vector3(0.02f, 0.15f, 1.6f), White);
        Sofa(b, "Back hall sofa", g, P(-27.5f, 24f), 2.2f, East, CarpetGreen);
        Bookcase(b, "Back hall bookcase", g, P(-20f, 33.7f), 2.5f, 2.2f, South);
        // Lies in the same strip, x from -25 to -23, as the entrance hall's rug and the path
        // outside.
        Rug(b, g, new HouseRect(-25f, -23f, 14.5f, 22f), Y, Brick);
        Plant(b, g, P(-28.4f, 33.4f));
        Plant(b, g, P(-11.6f, 14.6f));
        b.Block("Exercise bike", g, P(-13f, 30f), new Vector3(0.5f, 1.1f, 1.2f), Black);
        Picture(b, g, P(-11.1f, 2.6f, 22f), 1.6f, 1.0f, West, Green);
    }

    static void Cellar(HouseBuilder b, SceneObject g)
    {
        // Six racks along the west side, at z = 25 to 40, face the four from z = 31 on the east
        // side. At 2.4 m long they stand 0.6 m apart.
        for (float z = 25f; z < 41f; z += 3f) WineRack(b, g, P(-39.7f, z), East);
        for (float z = 31f; z < 41f; z += 3f) WineRack(b, g, P(-29.3f, z), West);
        for (int i = 0; i < 3; i++)
            b.Cylinder("Barrel", g, P(-36f + i * 1.2f, 41.3f), 0.45f, 1.0f, Timber);
        Table(b, "Tasting table", g, P(-34.5f, 33f), 1.2f, 0.8f, 0.9f, Walnut);
    }

    /// <summary>
    /// The foot is the floor point under the rack's middle; facing points from the rack into the
    /// room and decides which side shows bottles.
    /// </summary>
    static void WineRack(HouseBuilder b, SceneObject g, Vector3 foot, Vector3 facing)
    {
        var rack = b.Block("Wine rack", g, foot, Across(facing, 2.4f, 2f, 0.4f), Walnut);
        // Rows sit at 0.3, 0.75, 1.2 and 1.65 m, below the 2 m top. The offset 0.215 is half the
        // rack's depth plus half the row's thickness, so each row touches the front.
        for (int i = 0; i < 4; i++)
            b.Box("Bottles", rack, foot + facing * 0.215f + new Vector3(0f, 0.3f + i * 0.45f, 0f), Across(facing, 2.2f, 0.2f, 0.03f), i % 2 == 0 ? new(90, 20, 30) : new(40, 80, 40));
    }

    static void Boiler(HouseBuilder b, SceneObject g)
    {
        b.Cylinder("Boiler", g, P(-27.5f, 40.5f), 0.7f, 2.2f, Steel);
        b.Cylinder("Water heater", g, P(-25.5f, 40.8f), 0.45f, 1.8f, White);
        b.Span("Pipe", g, P(-28.9f, Y + 2.5f, 41.5f), P(-19.1f, Y + 2.6f, 41.6f), Brick);
        // Joins the boiler to the long pipe: it starts at 2.2, the boiler's top, and ends at 2.5,
        // the long pipe's underside.
        b.Span("Pipe", g, P(-27.55f, Y + 2.2f, 40.45f), P(-27.45f, Y + 2.5f, 41.6f), Brick);
        b.Block("Fuse box", g, P(-20f, 41.7f) + new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 0.8f, 0.2f), Stone);
    }

    static void Washroom(HouseBuilder b, SceneObject g)
    {
        var bath = b.Block("Bath", g, P(-14.65f, 41.35f), new Vector3(1.8f, 0.6f, 0.9f), White);
        // The surface straddles the bath's 0.6 top, from 0.595 to 0.615, so that it shows above
        // the white block instead of coinciding with its upper face.
        b.Box("Bath water", bath, P(-14.65f, Y + 0.605f, 41.35f), new Vector3(1.5f, 0.02f, 0.6f), new(120, 180, 220));
        b.Span("Bath tap", g, P(-13.7f, Y + 0.6f, 41.75f), P(-13.6f, Y + 0.9f, 41.85f), Steel);
        Toilet(b, g, P(-11.55f, 36.2f), West);
        Basin(b, g, P(-18.6f, 37.5f), East);
        b.Box("Washroom mirror", g, P(-18.88f, Y + 1.6f, 37.5f), new Vector3(0.03f, 0.8f, 0.6f), Glass);
        b.Span("Towel rail", g, P(-11.15f, Y + 1.1f, 39f), P(-11.1f, Y + 1.2f, 40f), Steel);
        Rug(b, g, new HouseRect(-15.5f, -13.8f, 39.6f, 40.7f), Y, Blue);
    }

    /// <summary>
    /// Facing is the way a seated person looks, so the cistern goes behind, against the wall, and
    /// starts at 0.42, the bowl's height.
    /// </summary>
    internal static void Toilet(HouseBuilder b, SceneObject g, Vector3 foot, Vector3 facing)
    {
        var bowl = b.Block("Toilet", g, foot, Across(facing, 0.4f, 0.42f, 0.6f), White);
        b.Block("Cistern", bowl, foot - facing * 0.25f + new Vector3(0f, 0.42f, 0f), Across(facing, 0.45f, 0.4f, 0.15f), White);
    }

    /// <summary>
    /// The basin is centred on its pedestal, so facing only picks the axis of its 0.55 m width;
    /// opposite directions give the same result.
    /// </summary>
    internal static void Basin(HouseBuilder b, SceneObject g, Vector3 foot, Vector3 facing)
    {
        var pedestal = b.Cylinder("Basin pedestal", g, foot, 0.1f, 0.75f, White);
        b.Block("Basin", pedestal, foot + new Vector3(0f, 0.75f, 0f), Across(facing, 0.55f, 0.15f, 0.4f), White);
    }

    /// <summary>A steel shelving rack with a few things on it.</summary>
    internal static void Shelves(HouseBuilder b, SceneObject g, Vector3 foot, float depth, float width, Vector3 facing)
    {
        // The uprights stand outermost and the boards run between them, meeting them face to face: a board's end
        // a few millimetres proud of an upright is thinner than a pixel from across the room and shows in dots.
        var rack = b.Block("Shelving", g, foot, Across(facing, width - 0.1f, 0.04f, depth), Steel);
        // Facing turned a quarter about the vertical, which gives the direction along the rack's
        // width; for East it is -z.
        var side = new Vector3(facing.Z, 0f, -facing.X);
        // With a width of 3 the uprights cover 1.45 to 1.5 m from the middle, and the 2.9 m boards
        // end at 1.45.
        foreach (float s in new[] { -1f, 1f })
            b.Block("Upright", rack, foot + side * s * (width / 2f - 0.025f), Across(facing, 0.05f, 2f, depth), Steel);
        for (int i = 1; i <= 3; i++)
        {
            var level = foot + new Vector3(0f, i * 0.6f, 0f);
            b.Block("Shelf", rack, level, Across(facing, width - 0.1f, 0.03f, depth), Steel);
            // Rests on the 0.03 thick board. The offset is minus a quarter of the width, zero,
            // then plus a quarter, so the boxes step sideways as they go up. Depth must exceed 0.1
            // for the box to have any.
            b.Block("Box", rack, level + new Vector3(0f, 0.03f, 0f) + side * ((i - 2) * width / 4f), Across(facing, 0.5f, 0.3f, depth - 0.1f), i % 2 == 0 ? Earth : Pine);
        }
    }
}
