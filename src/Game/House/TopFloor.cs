/*
 * Furnishes the rooms of the top storey at fixed spots through a HouseBuilder. Build is the way
 * in: it looks up each room's SceneObject by name and passes it to the method for that room, which
 * parents the furniture to it. Coordinates belong to the whole house, not to the room or the
 * parent piece, so moving a room means changing its numbers here as well. The P helpers turn them
 * into points, and some pieces are kept in a variable so that smaller things can be parented to
 * them.
 */
using System.Numerics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.Furniture;
using static PrankHouse.Game.House.HouseColors;

namespace PrankHouse.Game.House;

/// <summary>Furniture of the top storey: the TV lounge, the store room, the bedrooms and the private gaming room.</summary>
public static class TopFloor
{
    const float Y = HouseLayout.TopY;

    /// <summary>
    /// Takes x and z only and fills in the storey's floor height, for pieces that stand on the
    /// floor.
    /// </summary>
    static Vector3 P(float x, float z) => new(x, Y, z);

    /// <summary>
    /// Takes the height as given, without adding Y, so callers write Y + offset themselves; a bare
    /// 1.6f would be a height in the house, not above this floor.
    /// </summary>
    static Vector3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The keys must match the names in the rooms dictionary exactly: the indexer throws
    /// KeyNotFoundException for a missing one, which stops the build with the later rooms still
    /// empty.
    /// </summary>
    public static void Build(HouseBuilder b, SceneObject storey, Dictionary<string, SceneObject> rooms)
    {
        TvLounge(b, rooms["TV lounge"]);
        StoreRoom(b, rooms["Store room"]);
        Nursery(b, rooms["Nursery"]);
        GuestBedroom(b, rooms["Guest bedroom"]);
        SewingRoom(b, rooms["Sewing room"]);
        PrivateGaming(b, rooms["Private gaming room"]);
        Landing(b, rooms["Landing"]);
        TeachersBedroom(b, rooms["Teacher's bedroom"]);
        Bedroom(b, rooms["Bedroom"]);
        Bathroom(b, rooms["Top bathroom"]);
        Plant(b, rooms["Top stairwell"], P(-36.5f, 21.3f));
    }

    static void TvLounge(HouseBuilder b, SceneObject g)
    {
        // The rectangle reads as x from -49 to -44.5 and z from 0.5 to 4.5, which centres the rug
        // on z = 2.5, the line shared by sofa, table and television.
        Rug(b, g, new HouseRect(-49f, -44.5f, 0.5f, 4.5f), Y, Mustard);
        var sofa = Sofa(b, "TvLounge_Sofa", g, P(-49.5f, 2.5f), 2.4f, East, new(150, 80, 60));
        b.Box("Pillows", sofa, P(-49.45f, Y + 0.54f, 2.5f), new Vector3(0.5f, 0.2f, 1.4f), Orange);
        var table = Table(b, "TvLounge_Table", g, P(-47.6f, 2.5f), 0.8f, 1.4f, 0.45f, Oak);
        // The 0.45 repeats the table's height argument, so the bowl starts at the table top;
        // change both together.
        b.Cylinder("Bowl", table, P(-47.6f, Y + 0.45f, 3f), 0.12f, 0.06f, Blue);
        Television(b, "Lounge television", g, P(-43.5f, 2.5f), 1.8f, West);
        // The two armchairs face each other across the table: South looks towards smaller z and
        // North towards larger z, as East and West do for x.
        Armchair(b, "Lounge armchair", g, P(-46.5f, 5.6f), South, Fabric);
        Armchair(b, "Lounge armchair", g, P(-46.5f, -0.9f), North, Fabric);
        Bookcase(b, "Lounge bookcase", g, P(-40.3f, 9f), 2.6f, 2.2f, West);
        Lamp(b, g, P(-50.5f, 0.4f));
        Plant(b, g, P(-54.4f, 11.3f), 1.2f);
        Picture(b, g, P(-54.9f, Y + 1.6f, 2.5f), 1.8f, 1.0f, East, Sage);
    }

    static void StoreRoom(HouseBuilder b, SceneObject g)
    {
        GroundFloor.Shelves(b, g, P(-54.7f, 16f), 0.4f, 3f, East);
        GroundFloor.Shelves(b, g, P(-51.5f, 21.7f), 0.4f, 3f, South);
        b.Block("Crate", g, P(-43f, 20.5f), new Vector3(0.9f, 0.9f, 0.9f), Timber);
        // Half widths of 0.45 and 0.35 make the crates meet at x = -42.55: -43 + 0.45 and -42.2 -
        // 0.35. Resizing one opens a gap or makes them overlap.
        b.Block("Crate", g, P(-42.2f, 20.8f), new Vector3(0.7f, 0.7f, 0.7f), Pine);
        b.Block("Old suitcase", g, P(-44f, 13f), new Vector3(0.8f, 0.3f, 0.5f), Leather);
        b.Block("Rolled carpet", g, P(-50f, 13f), new Vector3(2.2f, 0.35f, 0.35f), Red);
        b.Cylinder("Jerrycan", g, P(-53.4f, 14.2f), 0.15f, 0.4f, Red);
    }

    static void Nursery(HouseBuilder b, SceneObject g)
    {
        Bed(b, "Nursery bed", g, P(-53.7f, 30f), 1.0f, West, Yellow);
        b.Block("Toy box", g, P(-42f, 33.4f), new Vector3(1f, 0.5f, 0.6f), Blue);
        // The height above the floor equals the radius, so the ball just touches the floor.
        b.Sphere("Ball", g, P(-46f, Y + 0.2f, 27f), 0.2f, Red);
        b.Block("Rocking horse", g, P(-45f, 31f), new Vector3(0.3f, 0.8f, 1f), Orange);
        Rug(b, g, new HouseRect(-50f, -44f, 25f, 31f), Y, Mint);
    }

    static void GuestBedroom(HouseBuilder b, SceneObject g)
    {
        // For a bed the direction names the head end, unlike a seat, where it is the way it faces:
        // South here, with the nightstands at z = -1.4 beyond the bed's centre at 0.
        Bed(b, "Guest bedroom bed", g, P(-34.5f, 0f), 1.8f, South, SkyBlue);
        b.Block("Nightstand", g, P(-36f, -1.4f), new Vector3(0.5f, 0.5f, 0.5f), Walnut);
        b.Block("Nightstand", g, P(-33f, -1.4f), new Vector3(0.5f, 0.5f, 0.5f), Walnut);
        Wardrobe(b, "Guest bedroom wardrobe", g, P(-29.4f, 5f), 2f, West, Oak);
        Rug(b, g, new HouseRect(-37f, -32f, 1.7f, 4f), Y, Linen);
    }

    static void SewingRoom(HouseBuilder b, SceneObject g)
    {
        var table = Table(b, "Sewing table", g, P(-24f, 3f), 1.6f, 0.8f, 0.76f, Oak);
        b.Block("Sewing machine", table, P(-24.2f, Y + 0.76f, 3f), new Vector3(0.5f, 0.3f, 0.25f), White);
        Chair(b, "Sewing chair", g, P(-24f, 3.8f), South, Oak);
        var stand = b.Cylinder("Mannequin stand", g, P(-20.5f, 7.5f), 0.04f, 1.0f, Walnut);
        // Stacked by height: the stand ends at 1.0, where the body begins, and the body ends at
        // 1.7. The head, centred at 1.85 with radius 0.13, starts at 1.72.
        b.Cylinder("Mannequin", stand, P(-20.5f, Y + 1.0f, 7.5f), 0.22f, 0.7f, Rose);
        b.Sphere("Mannequin head", stand, P(-20.5f, Y + 1.85f, 7.5f), 0.13f, Linen);
        GroundFloor.Shelves(b, g, P(-28.7f, 7f), 0.4f, 2.4f, East);
        Rug(b, g, new HouseRect(-26f, -22f, 5f, 8.5f), Y, Plum);
    }

    static void PrivateGaming(HouseBuilder b, SceneObject g)
    {
        var desk = Table(b, "Gaming desk", g, P(-18.5f, 4f), 0.8f, 2f, 0.75f, Black);
        // Each monitor is 0.7 wide along z, so the pair covers 3.25 to 3.95 and 4.05 to 4.75,
        // inside the desk's 3 to 5 with a gap of 0.1.
        b.Box("Monitor", desk, P(-18.75f, Y + 1.05f, 3.6f), new Vector3(0.05f, 0.45f, 0.7f), Screen);
        b.Box("Monitor", desk, P(-18.75f, Y + 1.05f, 4.4f), new Vector3(0.05f, 0.45f, 0.7f), Screen);
        b.Box("Keyboard", desk, P(-18.3f, Y + 0.76f, 4f), new Vector3(0.2f, 0.02f, 0.6f), new(60, 60, 200));
        b.Block("Computer", g, P(-18.5f, 5.6f), new Vector3(0.5f, 0.5f, 0.25f), new(120, 40, 160));
        Armchair(b, "Gaming chair", g, P(-17.4f, 4f), West, Red);
        // The centre lies 0.1 lower than the radius, so the bottom sinks into the floor and the
        // bag looks flattened.
        b.Sphere("Bean bag", g, P(-12.5f, Y + 0.35f, 8.5f), 0.45f, Green);
        Television(b, "Console television", g, P(-12.5f, 9.55f), 1.6f, South);
        // Shares x = -12.5 with the television and faces it, with the bean bag between them.
        Sofa(b, "Private gaming sofa", g, P(-12.5f, 6.5f), 1.6f, North, Navy);
        Picture(b, g, P(-18.9f, Y + 1.7f, 7f), 0.8f, 1.1f, East, Yellow);
        Picture(b, g, P(-15f, Y + 1.7f, -1.9f), 1.2f, 0.8f, North, Green);
        Rug(b, g, new HouseRect(-16f, -13f, 1f, 5f), Y, new(60, 60, 80));
    }

    static void Landing(HouseBuilder b, SceneObject g)
    {
        Rug(b, g, new HouseRect(-27f, -13f, 15f, 17f), Y, Red);
        b.Block("Landing bench", g, P(-20f, 21.4f), new Vector3(1.6f, 0.45f, 0.5f), Walnut);
        Plant(b, g, P(-11.6f, 21.4f), 1.2f);
        Plant(b, g, P(-28.4f, 10.6f), 1.2f);
        Picture(b, g, P(-20f, Y + 1.6f, 21.9f), 1.4f, 0.9f, South, Orange);
    }

    static void TeachersBedroom(HouseBuilder b, SceneObject g)
    {
        Bed(b, "TeacherBed", g, P(-35f, 32.7f), 1.8f, North, new(170, 60, 90));
        b.Block("Nightstand", g, P(-36.5f, 33.5f), new Vector3(0.5f, 0.5f, 0.5f), Walnut);
        b.Block("Nightstand", g, P(-33.5f, 33.5f), new Vector3(0.5f, 0.5f, 0.5f), Walnut);
        // Raised by 0.5, the height of the nightstand at the same x and z, so the lamp stands on
        // top of it.
        Lamp(b, g, P(-33.5f, 33.5f) + new Vector3(0f, 0.5f, 0f));
        var wardrobe = Wardrobe(b, "Wardrobe", g, P(-39.6f, 26.5f), 2f, East, new(200, 170, 130));
        // EpisodeTwoMissions.PaintOnDress places its painted dress by literal coordinates 0.06
        // east of this one at the same z. Move the wardrobe or the dress and those numbers must
        // follow.
        b.Box("Dress", wardrobe, P(-39.2f, Y + 1.2f, 27.2f), new Vector3(0.08f, 1.1f, 0.45f), new(220, 220, 240));
        Sofa(b, "SSofa", g, P(-29.55f, 27f), 2f, West, new(200, 130, 150));
        b.Block("Dresser", g, P(-31.5f, 22.35f), new Vector3(1.4f, 0.9f, 0.5f), Walnut);
        // Centred at 1.5 and 0.9 high, the mirror begins at 1.05, just above the 0.9 high dresser,
        // and sits near its back edge.
        b.Box("Dresser mirror", g, P(-31.5f, Y + 1.5f, 22.13f), new Vector3(0.9f, 0.9f, 0.03f), Glass);
        Rug(b, g, new HouseRect(-37f, -33f, 29f, 31.2f), Y, Linen);
        Picture(b, g, P(-35f, Y + 1.9f, 33.9f), 1.4f, 0.7f, South, SkyBlue);
    }

    static void Bedroom(HouseBuilder b, SceneObject g)
    {
        Bed(b, "Bedroom bed", g, P(-27.7f, 28f), 1.6f, West, Green);
        b.Block("Nightstand", g, P(-28.55f, 26.6f), new Vector3(0.5f, 0.5f, 0.5f), Oak);
        var tv = Television(b, "BedroomTv", g, P(-19.45f, 28f), 1.4f, West);
        // The lounge and console televisions get no tag, so a lookup by this tag does not pick
        // them from this storey.
        tv.Tag = "Tv";
        Wardrobe(b, "Bedroom wardrobe", g, P(-27f, 33.6f), 2f, South, Oak);
        Table(b, "Bedroom desk", g, P(-20f, 23f), 1.2f, 0.6f, 0.76f, Oak);
        Chair(b, "Bedroom desk chair", g, P(-20f, 23.7f), South, Oak);
        Rug(b, g, new HouseRect(-26f, -22f, 26.5f, 29.5f), Y, Rose);
    }

    static void Bathroom(HouseBuilder b, SceneObject g)
    {
        b.Block("Top bathtub", g, P(-12.2f, 30f), new Vector3(0.85f, 0.6f, 1.8f), White);
        GroundFloor.Toilet(b, g, P(-15f, 33.55f), South);
        GroundFloor.Basin(b, g, P(-18.6f, 28f), East);
        // Hangs at the basin's z, 0.28 further west, so it has to move along with the basin.
        b.Box("Top bathroom mirror", g, P(-18.88f, Y + 1.6f, 28f), new Vector3(0.03f, 0.8f, 0.6f), Glass);
        Rug(b, g, new HouseRect(-14f, -12.8f, 27.5f, 28.7f), Y, Blue);
    }
}
