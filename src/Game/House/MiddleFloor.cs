/*
 * Places fixed furniture and the east balcony on the middle storey by calling HouseBuilder and the
 * shared helpers of Furniture and GroundFloor. Build is the entry point: it takes the room groups,
 * keyed by room name as HouseShell.Build returns them, and hands each to the method that fills it.
 * Positions are literal house coordinates even where a piece is parented to another piece, so
 * moving a table means moving the things on it too. Heights are offsets from the storey's floor,
 * and a parent must be created before what hangs under it.
 */
using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.Furniture;
using static PrankHouse.Game.House.HouseColors;

namespace PrankHouse.Game.House;

/// <summary>Furniture of the middle storey: the living rooms, the upper kitchen and its balcony, the study.</summary>
public static class MiddleFloor
{
    /// <summary>
    /// Heights below are written as Y plus an offset, so the furniture follows the storey if the
    /// layout moves its floor.
    /// </summary>
    const float Y = HouseLayout.MiddleY;

    /// <summary>
    /// Two numbers are x and z, and the point lies on the floor.
    /// </summary>
    static Vector3 P(float x, float z) => new(x, Y, z);

    /// <summary>
    /// Here y is a world height and the floor is not added: the caller writes Y + 1.9f, since a
    /// bare 1.9f would ignore the storey's level.
    /// </summary>
    static Vector3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The indexer throws KeyNotFoundException for an absent name, so renaming a room in the plan
    /// without changing its key here stops the build.
    /// </summary>
    public static void Build(HouseBuilder b, SceneObject storey, Dictionary<string, SceneObject> rooms)
    {
        LivingRoom(b, rooms["Living room"]);
        DiningRoom(b, rooms["Dining room"]);
        Pantry(b, rooms["Pantry"]);
        UpperKitchen(b, rooms["Upper kitchen"]);
        // The balcony is not an indoor room, so HouseShell makes no group for it; it gets its own
        // directly under the storey.
        Balcony(b, b.Group("East balcony", storey));
        DrawingRoom(b, rooms["Drawing room"]);
        Library(b, rooms["Library"]);
        GuestRoom(b, rooms["Guest room"]);
        MusicRoom(b, rooms["Music room"]);
        UpperHall(b, rooms["Upper hall"]);
        Study(b, rooms["Study"]);
        Bathroom(b, rooms["Bathroom"]);
        Plant(b, rooms["Middle stairwell"], P(-36.5f, 21.3f));
    }

    static void LivingRoom(HouseBuilder b, SceneObject g)
    {
        // The fireplace stands against the front wall: hearth, firebox between two piers, mantel, breast up to the ceiling.
        b.Span("Hearth", g, P(-36.2f, Y, -1.9f), P(-32.8f, Y + 0.1f, -0.9f), Stone, NavigationRole.Walkable);
        // The firebox stands on the hearth's top at Y + 0.1 and exactly fills the gap between the
        // piers, x -35.2 to -33.8. Its face is at z -1.5 and the piers reach -1.3, which leaves a
        // recess 0.2 deep for the logs.
        var fire = b.Span("Fireplace", g, P(-35.2f, Y + 0.1f, -1.9f), P(-33.8f, Y + 1.1f, -1.5f), Soot);
        // Starts at z -1.49, a centimetre clear of the firebox face, so the two surfaces do not
        // coincide.
        b.Span("Logs", fire, P(-34.9f, Y + 0.1f, -1.49f), P(-34.1f, Y + 0.25f, -1.3f), Bark);
        b.Span("Embers", fire, P(-34.8f, Y + 0.25f, -1.45f), P(-34.2f, Y + 0.3f, -1.35f), Ember);
        b.Span("Pier", g, P(-36f, Y + 0.1f, -1.9f), P(-35.2f, Y + 1.1f, -1.3f), Brick);
        b.Span("Pier", g, P(-33.8f, Y + 0.1f, -1.9f), P(-33f, Y + 1.1f, -1.3f), Brick);
        b.Span("Mantel", g, P(-36.2f, Y + 1.1f, -1.9f), P(-32.8f, Y + 1.2f, -1.15f), Walnut);
        // Runs from the mantel's top at Y + 1.2 to the storey's ceiling, so its height follows the
        // layout.
        b.Span("Chimney breast", g, P(-36f, Y + 1.2f, -1.9f), P(-33f, HouseLayout.CeilingY(HouseStorey.Middle), -1.3f), Brick);
        Picture(b, g, P(-34.5f, Y + 2.2f, -1.3f), 1.4f, 0.9f, North, Sage);
        b.Cylinder("Candlestick", g, P(-35.7f, Y + 1.2f, -1.5f), 0.05f, 0.3f, Yellow);
        b.Cylinder("Candlestick", g, P(-33.3f, Y + 1.2f, -1.5f), 0.05f, 0.3f, Yellow);

        // HouseRect takes both x bounds before both z bounds: this rug is 3.7 along x and 2.8
        // along z.
        Rug(b, g, new HouseRect(-36.5f, -32.8f, 0.6f, 3.4f), Y, CarpetRose);
        Sofa(b, "Living room sofa", g, P(-34.5f, 4.2f), 2.4f, South, Fabric);
        Table(b, "Coffee table", g, P(-34.5f, 2f), 1.2f, 0.6f, 0.45f, Walnut);
        Armchair(b, "Armchair", g, P(-31f, 2f), West, Leather);
        Armchair(b, "Armchair", g, P(-38f, 2f), East, Leather);
        Bookcase(b, "Living room bookcase", g, P(-39.7f, 8f), 2f, 2.4f, East);
        Lamp(b, g, P(-36.2f, 4.4f));
        Plant(b, g, P(-29.6f, 9.3f), 1.3f);
        Picture(b, g, P(-29.1f, Y + 1.9f, 7.5f), 1.2f, 0.9f, West, Orange);
    }

    static void DiningRoom(HouseBuilder b, SceneObject g)
    {
        Rug(b, g, new HouseRect(-25f, -21f, 3.3f, 6.7f), Y, CarpetGreen);
        Table(b, "Dining table", g, P(-23f, 5f), 2.4f, 1.2f, 0.76f, Walnut);
        // Two chairs on each long side, turned towards the table at z 5: those at 4.1 face north
        // (+z), those at 5.9 south. The two after the loop close the ends.
        foreach (float x in new[] { -23.6f, -22.4f })
        {
            Chair(b, "Dining chair", g, P(x, 4.1f), North, Oak);
            Chair(b, "Dining chair", g, P(x, 5.9f), South, Oak);
        }
        Chair(b, "Dining chair", g, P(-24.5f, 5f), East, Oak);
        Chair(b, "Dining chair", g, P(-21.5f, 5f), West, Oak);
        // The stack adds up from the table's height: plate at 0.76 plus 0.02 gives the cake's base
        // at 0.78, and 0.14 more gives the icing's at 0.92. A change to one height has to be
        // carried upwards.
        b.Cylinder("Cake plate", g, P(-22.2f, Y + 0.76f, 5.2f), 0.22f, 0.02f, White);
        var cake = b.Cylinder("Cake", g, P(-22.2f, Y + 0.78f, 5.2f), 0.16f, 0.14f, new(240, 200, 210));
        b.Cylinder("Icing", cake, P(-22.2f, Y + 0.92f, 5.2f), 0.12f, 0.02f, new(200, 60, 90));
        Table(b, "Table", g, P(-28.55f, 8f), 0.7f, 1.2f, 0.8f, Oak);
        b.Cylinder("Vase", g, P(-28.55f, Y + 0.8f, 8.3f), 0.1f, 0.3f, Blue);
        b.Block("Sideboard", g, P(-19.4f, 6.5f), new Vector3(0.5f, 0.9f, 2.4f), Walnut);
        // A chandelier over the table.
        b.Cylinder("Chandelier rod", g, P(-23f, Y + 2.9f, 5f), 0.02f, HouseLayout.CeilingY(HouseStorey.Middle) - Y - 2.9f, Iron);
        // The sphere's top, 2.75 + 0.3 = 3.05, is above the rod's lower end at 2.9, so the two
        // overlap and no gap shows.
        b.Sphere("Chandelier", g, P(-23f, Y + 2.75f, 5f), 0.3f, new(255, 240, 200));
        Picture(b, g, P(-23f, Y + 1.9f, 9.9f), 1.8f, 1.0f, South, Blue);
        Plant(b, g, P(-19.6f, 9.3f));
    }

    static void Pantry(HouseBuilder b, SceneObject g)
    {
        GroundFloor.Shelves(b, g, P(-15f, -1.7f), 0.4f, 6f, North);
        GroundFloor.Shelves(b, g, P(-11.3f, 1.5f), 0.4f, 2.5f, West);
        b.Block("Sack", g, P(-18f, 3f), new Vector3(0.5f, 0.6f, 0.4f), Linen);
    }

    static void UpperKitchen(HouseBuilder b, SceneObject g)
    {
        Counter(b, "Upper kitchen counter", g, P(-18.9f, 5f), P(-18.3f, 14.5f), new(120, 160, 140));
        // Hob and sink are centred on the counter's depth, halfway between x -18.9 and -18.3, and
        // lie within its run from z 5 to 14.5.
        b.Box("Hob", g, P(-18.6f, Y + 0.93f, 12f), new Vector3(0.5f, 0.02f, 0.7f), Black);
        b.Box("Sink", g, P(-18.6f, Y + 0.93f, 6f), new Vector3(0.45f, 0.02f, 0.7f), Steel);
        // The shelf the salt jar stands on, with a second one above it.
        var shelf = b.Span("Kitchen shelf", g, P(-18.9f, Y + 1.5f, 6.5f), P(-18.55f, Y + 1.55f, 9.5f), Walnut);
        b.Span("Kitchen shelf", g, P(-18.9f, Y + 2.1f, 6.5f), P(-18.55f, Y + 2.15f, 9.5f), Walnut);
        // Both jars stand on the lower shelf's top, Y + 1.55, and are parented to that shelf.
        b.Cylinder("Jar", shelf, P(-18.72f, Y + 1.55f, 7f), 0.07f, 0.2f, Orange);
        b.Cylinder("Jar", shelf, P(-18.72f, Y + 1.55f, 9f), 0.07f, 0.22f, Green);
        var fridge = b.Block("Upper fridge", g, P(-18.5f, 15.6f), new Vector3(0.8f, 2.0f, 0.75f), Steel);
        // The fridge's front is at x -18.5 + 0.4 = -18.1; the handle spans -18.07 to -18.03, just
        // proud of it.
        b.Box("Fridge handle", fridge, P(-18.05f, Y + 1.3f, 15.3f), new Vector3(0.04f, 0.6f, 0.04f), Black);
        Counter(b, "Upper kitchen island", g, P(-16.2f, 8.5f), P(-13.8f, 9.5f), White);

        // The breakfast table by the east wall, with the tea.
        var table = Table(b, "Breakfast table", g, P(-11.6f, 12f), 0.9f, 2f, 0.76f, Pine);
        b.Cylinder("Saucer", table, P(-11.6f, Y + 0.76f, 11.97f), 0.09f, 0.01f, White);
        // Stands on the saucer: 0.76 for the table plus 0.01.
        b.Cylinder("Breakfast", table, P(-11.6f, Y + 0.77f, 11.97f), 0.05f, 0.09f, White);
        b.Cylinder("Toast plate", table, P(-11.6f, Y + 0.76f, 12.5f), 0.14f, 0.02f, White);
        // A box is placed by its centre, unlike the cylinders: 0.79 less half of 0.02 puts its
        // underside on the plate's top at 0.78.
        b.Box("Toast", table, P(-11.6f, Y + 0.79f, 12.5f), new Vector3(0.12f, 0.02f, 0.12f), new(210, 160, 90));
        b.Sphere("Teapot", table, P(-11.6f, Y + 0.86f, 11.4f), 0.1f, Red);
        Chair(b, "Breakfast chair", g, P(-11.6f, 10.6f), North, Pine);
        Chair(b, "Breakfast chair", g, P(-11.6f, 13.4f), South, Pine);
        Plant(b, g, P(-18.5f, 21.4f));
        Picture(b, g, P(-15.5f, Y + 1.9f, 21.9f), 1.2f, 0.8f, South, Yellow);
    }

    static void Balcony(HouseBuilder b, SceneObject g)
    {
        // The deck starts at the outer face of the facade, whose wall line is x -11, so slab and
        // wall skin meet without overlapping.
        const float x0 = -11f + HouseLayout.OuterSkin, x1 = -6f, z0 = 4f, z1 = 18f, t = 0.08f, h = 1.0f;
        b.Floor("Floor", g, new HouseRect(x0, x1, z0, z1), Y, HouseLayout.SlabThickness, Timber);
        // Only three sides are railed, as the house closes the fourth. This rail takes the full
        // length and the side rails stop at x1 - t, so the corners are not built twice.
        b.Span("Railing", g, P(x1 - t, Y, z0), P(x1, Y + h, z1), White);
        b.Span("Railing", g, P(x0, Y, z0), P(x1 - t, Y + h, z0 + t), White);
        b.Span("Railing", g, P(x0, Y, z1 - t), P(x1 - t, Y + h, z1), White);
        // Each post rises from the ground storey's floor to the underside of the slab, hence the
        // slab thickness in its height.
        foreach (float z in new[] { 4.3f, 11f, 17.7f })
            b.Cylinder("Balcony post", g, new Vector3(-6.3f, HouseLayout.GroundY, z), 0.12f, Y - HouseLayout.SlabThickness - HouseLayout.GroundY, White);
        Chair(b, "Chair", g, P(-9.6f, 10.62f), East, Timber);
        b.Cylinder("Balcony table", g, P(-8.5f, 10.62f), 0.35f, 0.7f, White);
        Plant(b, g, P(-6.6f, 4.6f));
        Plant(b, g, P(-6.6f, 17.4f));
        b.Block("Flower box", g, P(-6.35f, 14f), new Vector3(0.4f, 0.35f, 2f), Brick);
    }

    static void DrawingRoom(HouseBuilder b, SceneObject g)
    {
        Rug(b, g, new HouseRect(-27.5f, -23.5f, 10.6f, 14.6f), Y, new(150, 60, 60));
        var table = Table(b, "DrawingRoom_Table", g, P(-25.5f, 11.55f), 1.2f, 0.7f, 0.5f, Walnut);
        b.Box("Magazines", table, P(-25.4f, Y + 0.51f, 11.55f), new Vector3(0.3f, 0.02f, 0.22f), Red);
        Sofa(b, "Drawing room sofa", g, P(-25.5f, 13.7f), 2.2f, South, CarpetBlue);
        Armchair(b, "Armchair", g, P(-27.9f, 12.6f), East, Fabric);
        Armchair(b, "Armchair", g, P(-23.2f, 11.9f), West, Fabric);
        Bookcase(b, "Drawing room bookcase", g, P(-27f, 21.7f), 2.5f, 2.6f, South);
        Bookcase(b, "Drawing room bookcase", g, P(-21f, 21.7f), 2.5f, 2.6f, South);
        Lamp(b, g, P(-28.4f, 14.5f));
        Plant(b, g, P(-19.7f, 10.8f), 1.2f);
        Picture(b, g, P(-19.1f, Y + 1.9f, 14f), 1.6f, 1.1f, West, Sage);
        b.Block("Writing desk", g, P(-28.55f, 17f), new Vector3(0.7f, 0.76f, 1.4f), Walnut);
    }

    static void Library(HouseBuilder b, SceneObject g)
    {
        // Six cases, at z 1 to 16; each is 2.6 wide on a step of 3, leaving gaps of 0.4.
        for (float z = 1f; z < 19f; z += 3f) Bookcase(b, "Library bookcase", g, P(-54.7f, z), 2.6f, 2.8f, East);
        // Four cases, at z 8 to 17; the wall south of them stays free.
        for (float z = 8f; z < 19f; z += 3f) Bookcase(b, "Library bookcase", g, P(-40.3f, z), 2.6f, 2.8f, West);
        Table(b, "Reading table", g, P(-47.5f, 9f), 2f, 1f, 0.76f, Walnut);
        Chair(b, "Reading chair", g, P(-48f, 8.2f), North, Walnut);
        Chair(b, "Reading chair", g, P(-47f, 9.8f), South, Walnut);
        Armchair(b, "Library armchair", g, P(-50f, 1f), North, Leather);
        var stand = b.Cylinder("Globe stand", g, P(-44f, 2f), 0.05f, 0.8f, Walnut);
        // Centre at 1.1 less radius 0.3 rests the globe on its 0.8 stand.
        b.Sphere("Globe", stand, P(-44f, Y + 1.1f, 2f), 0.3f, Blue);
        Rug(b, g, new HouseRect(-50f, -45f, 6f, 12f), Y, new(120, 70, 50));
    }

    static void GuestRoom(HouseBuilder b, SceneObject g)
    {
        Bed(b, "Guest bed", g, P(-51f, 39.5f), 1.6f, North, Lilac);
        Wardrobe(b, "Guest wardrobe", g, P(-54.6f, 30f), 2f, East, Walnut);
        b.Block("Nightstand", g, P(-52.3f, 41.4f), new Vector3(0.5f, 0.5f, 0.5f), Walnut);
        Table(b, "Guest desk", g, P(-41f, 30f), 0.7f, 1.4f, 0.76f, Oak);
        Chair(b, "Guest desk chair", g, P(-41.8f, 30f), East, Oak);
        Rug(b, g, new HouseRect(-53f, -49f, 35f, 38f), Y, Rose);
    }

    static void MusicRoom(HouseBuilder b, SceneObject g)
    {
        var piano = b.Block("Piano", g, P(-39.3f, 30f), new Vector3(0.7f, 1.3f, 1.6f), Black);
        // The keys begin at x -38.95, exactly the piano's front face, and reach 0.2 towards the
        // stool.
        b.Box("Keys", piano, P(-38.85f, Y + 0.8f, 30f), new Vector3(0.2f, 0.04f, 1.3f), White);
        b.Block("Piano stool", g, P(-38.2f, 30f), new Vector3(0.4f, 0.5f, 0.7f), Black);
        b.Cylinder("Drum", g, P(-31f, 38f), 0.3f, 0.5f, Red);
        b.Cylinder("Drum", g, P(-31.8f, 38.6f), 0.25f, 0.6f, Red);
        b.Cylinder("Cymbal stand", g, P(-30.6f, 39.2f), 0.02f, 1.2f, Steel);
        // Its base height equals the stand's height, 1.2; change them together.
        b.Cylinder("Cymbal", g, P(-30.6f, Y + 1.2f, 39.2f), 0.25f, 0.02f, Yellow);
        Sofa(b, "Music room sofa", g, P(-34.5f, 41.4f), 2.4f, South, Mustard);
        Rug(b, g, new HouseRect(-37f, -32f, 27f, 33f), Y, CarpetBlue);
        Lamp(b, g, P(-29.6f, 23f));
    }

    static void UpperHall(HouseBuilder b, SceneObject g)
    {
        Rug(b, g, new HouseRect(-25f, -23f, 22.6f, 41f), Y, Red);
        Table(b, "Hall table", g, P(-28.6f, 38f), 0.5f, 1.4f, 0.85f, Walnut);
        Plant(b, g, P(-19.7f, 41.3f), 1.2f);
        Plant(b, g, P(-28.3f, 22.8f), 1.2f);
        Picture(b, g, P(-28.9f, Y + 1.9f, 26f), 1.2f, 1.6f, East, Red);
        Picture(b, g, P(-19.1f, Y + 1.9f, 34f), 1.2f, 1.6f, West, Blue);
    }

    static void Study(HouseBuilder b, SceneObject g)
    {
        var desk = Table(b, "Study desk", g, P(-17.2f, 24.3f), 1.4f, 0.7f, 0.76f, Walnut);
        // Centre height is the desk's 0.76 plus half the book's 0.05.
        b.Box("book", desk, P(-17.4f, Y + 0.785f, 24.3f), new Vector3(0.22f, 0.05f, 0.3f), Red);
        b.Cylinder("Desk lamp", desk, P(-16.7f, Y + 0.76f, 24.5f), 0.08f, 0.4f, Green);
        Chair(b, "Study chair", g, P(-17.2f, 25f), South, Leather);
        for (float x = -17.5f; x < -11f; x += 2.8f) Bookcase(b, "Study bookcase", g, P(x, 33.7f), 2.6f, 2.8f, South);
        Armchair(b, "Study armchair", g, P(-13f, 28f), West, Leather);
        Lamp(b, g, P(-12f, 29.3f));
        Rug(b, g, new HouseRect(-18f, -14f, 26.5f, 31f), Y, CarpetGreen);
    }

    static void Bathroom(HouseBuilder b, SceneObject g)
    {
        b.Block("Bathtub", g, P(-12.2f, 38.5f), new Vector3(0.85f, 0.6f, 1.8f), White);
        GroundFloor.Toilet(b, g, P(-15f, 41.55f), South);
        GroundFloor.Basin(b, g, P(-17.5f, 41.6f), South);
        // Shares the basin's x, so the two must move together.
        b.Box("Bathroom mirror", g, P(-17.5f, Y + 1.6f, 41.88f), new Vector3(0.6f, 0.8f, 0.03f), Glass);
        // At 1.2 by 1.2 the area is 1.44, little above the 1 that HouseSurfaces.For demands before
        // a thin solid in a non-carpet paint counts as carpet.
        Rug(b, g, new HouseRect(-14f, -12.8f, 36f, 37.2f), Y, Blue);
    }
}
