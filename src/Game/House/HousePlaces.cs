using System.Numerics;

namespace PrankHouse.Game.House;

/// <summary>
/// Where things are in the house: the player's start, the spots of every level's items, places and exits,
/// and the teacher's fixed positions.
/// </summary>
public static class HousePlaces
{
    /// <summary>In the front yard, just inside the main gate, looking north at the house.</summary>
    public static readonly Vector3 PlayerStart = new(-24f, HouseLayout.GroundY, -12f);

    /// <summary>Yaw in degrees at the start: 0 looks along +z, at the entrance door.</summary>
    public const float PlayerStartYaw = 0f;

    /// <summary>The teacher's post, where the scene places her: the drawing room, in the middle of the house.</summary>
    public static readonly Vector3 TeacherPost = new(-24f, HouseLayout.MiddleY, 16f);

    /// <summary>Where she lies asleep in her bed, head to the north wall: the bed intro and level 5 both find her here.</summary>
    public static readonly Vector3 InBed = new(-35f, 9.3f, 32.5f);

    public const float InBedYaw = 180f;

    /// <summary>Where she naps on the upstairs sofa on level 8.</summary>
    public static readonly Vector3 OnSofa = new(-29.6f, 9.24f, 27.3f);

    public const float OnSofaYaw = 0f;

    public const string FrontYardExit = "ExitFrontYard";
    public const string MainGateExit = "ExitMainGate";

    public static readonly IReadOnlyList<HousePlace> All =
    [
        // Level 0: the mouse trap, the drawing-room table and its magazines.
        Floor("MouseTrap", "Storage room", -52f, 30f),
        Raised("DrawingRoomTable", "Drawing room", new(-25.5f, 4.85f, 11.55f), -25.5f, 12.5f),
        Raised("Magazines", "Drawing room", new(-25.4f, 4.87f, 11.55f), -25.5f, 12.5f),
        // Level 1: the gift box by the swings, the mat and the bell at the entrance door.
        // Approached from the north, so the swings stand behind the gift box in view.
        Raised("GiftBox", "Playground", new(0f, HouseLayout.GroundY, -6.6f), 0f, -5f),
        Raised("Enterance", "Front yard", new(-24f, 1.03f, -2.75f), -24f, -4.2f),
        Raised("Bell", "Front yard", new(-25.3f, 2.45f, -2.2f), -24.9f, -3f),
        // Level 2: the salt jar on the upper kitchen shelf, the tea on the breakfast table.
        Raised("SaltJar", "Upper kitchen", new(-18.75f, 5.9f, 8f), -17.7f, 8f),
        Raised("Breakfast", "Upper kitchen", new(-11.6f, 5.16f, 11.97f), -12.7f, 12.4f),
        // Level 3: the baseball bat in the gaming room, the television in the bedroom.
        Raised("BaseballBat", "Gaming room", new(-29.5f, 1.5f, 8f), -30.4f, 8f),
        Raised("Tv", "Bedroom", new(-19.45f, 9.7f, 28f), -20.7f, 28f),
        // Level 4: the battery in the private gaming room, the tub in the basement washroom.
        Raised("Battery", "Private gaming room", new(-18.6f, 9.6f, 3.2f), -17.3f, 2.5f),
        Raised("Bath", "Basement washroom", new(-14.65f, 1.6f, 41.35f), -14.65f, 40.1f),
        // Level 5: the cheese plate in the ground kitchen, the spot by the teacher's bed.
        Raised("Cheese", "Ground kitchen", new(-15.4f, 1.92f, 4.5f), -15.4f, 5.8f),
        Floor("Foam", "Teacher's bedroom", -33.3f, 31f),
        // Level 6: the paint jar at the wardrobe in the teacher's bedroom.
        Raised("PaintJar", "Teacher's bedroom", new(-39.1f, 9.6f, 26.5f), -38.2f, 26.5f),
        // Level 7: the glove in the ground kitchen, the spider in the garden beds, the book in the study.
        Raised("Glove", "Ground kitchen", new(-11.4f, 1.92f, 2f), -12.6f, 2f),
        Floor("Spider", "Lower lawn", 14f, 17.2f),
        Raised("Book", "Study", new(-17.4f, 5.16f, 24.3f), -17.4f, 23.3f),
        // Level 8: the skeleton in the store room, the teacher's sofa.
        Floor("Skeleton", "Store room", -53.6f, 20.6f),
        Raised("SSofa", "Teacher's bedroom", new(-29.6f, 9.3f, 27f), -30.9f, 27f),
        // Level 9: the pins on the TV lounge table, the pillows on its sofa.
        Raised("Pins", "TV lounge", new(-47.6f, 9.26f, 2.5f), -46.6f, 2.5f),
        Raised("Pillows", "TV lounge", new(-49.45f, 9.34f, 2.5f), -48.55f, 1f),
        // Level 10: the gasoline bottle in the store room, the fireplace in the living room.
        Floor("GasolinOil", "Store room", -53.4f, 13f),
        Raised("Fireplace", "Living room", new(-34.5f, 4.5f, -1.6f), -34.5f, -0.2f),
        // Level 11: the candle in the gaming room, the cake in the dining room.
        Raised("Candle", "Gaming room", new(-30f, 1.62f, -0.8f), -30f, 0.4f),
        Raised("Cake", "Dining room", new(-22.2f, 5.25f, 5.2f), -23f, 6.7f),
        // Level 12: the hammer in the garden, the chair on the east balcony.
        Floor("Hammer", "East garden", 3f, 1f),
        Raised("Chair", "East balcony", new(-9.6f, 4.8f, 10.62f), -9.6f, 11.6f),
        // Level 13: the stink bomb in the storage room, the ladder on the lower lawn, the sauna wall and roof.
        Raised("StinkBomb", "Storage room", new(-44f, 1.8f, 38.5f), -44f, 37.3f),
        Floor("Ladder", "Lower lawn", 14f, 11f),
        Floor("Upward", "Around the sauna", 18.8f, 3.3f),
        Floor("Up", "Sauna roof", 19.5f, 6.5f),
        // Level 14: the smoke bomb in the ground kitchen, the side table in the dining room.
        Raised("Smoke", "Ground kitchen", new(-14.6f, 1.8f, 10f), -14.8f, 11.6f),
        Raised("Table", "Dining room", new(-28.55f, 5.15f, 8f), -27.5f, 8f),
        // The exits.
        Floor(FrontYardExit, "Front yard", -24f, -8f),
        Floor(MainGateExit, "Front yard", -24f, -14f),
    ];

    // The positions the teacher's placements and reactions take as given, each in the room it belongs to.
    public static readonly HouseFixedPoint TeacherStartLevel1 = new("Teacher start, level 1", "Entrance hall", new(-22.79f, 1.779f, 12.44855f));
    public static readonly HouseFixedPoint ReactionLevel0 = new("Reaction, level 0", "Drawing room", new(-26.66f, 4.35f, 11.42f));
    public static readonly HouseFixedPoint ReactionLevel2 = new("Reaction, level 2", "Upper kitchen", new(-12.53f, 4.469971f, 11.97f));
    public static readonly HouseFixedPoint EatingJarLevel2 = new("Eating jar, level 2", "Upper kitchen", new(-12.38f, 4.469971f, 11.84f));
    public static readonly HouseFixedPoint ReactionLevel4 = new("Reaction, level 4", "Basement washroom", new(-14.65f, 1.010024f, 38.91f));
    public static readonly HouseFixedPoint ReactionLevel7 = new("Reaction, level 7", "Study", new(-16.42f, 4.522f, 23.33f));
    // Seated on the sofa itself, clear of the coffee table in front of it.
    public static readonly HouseFixedPoint ReactionLevel9 = new("Reaction, level 9", "TV lounge", new(-49.05f, 8.802f, 2.48f));
    public static readonly HouseFixedPoint SittingSadLevel9 = new("Sitting sad, level 9", "TV lounge", new(-48.9f, 8.66f, 2.85f));
    public static readonly HouseFixedPoint ReactionLevel10 = new("Reaction, level 10", "Living room", new(-32.66f, 4.38f, 0.27f));
    // Back from the dining chair her legs would pass through.
    public static readonly HouseFixedPoint ReactionLevel11 = new("Reaction, level 11", "Dining room", new(-22.06f, 4.388f, 6.856f));
    // Lying clear of the kitchen wall her head would pass through.
    public static readonly HouseFixedPoint ReactionLevel12 = new("Reaction, level 12", "East balcony", new(-10.15f, 4.636f, 10.62f));
    public static readonly HouseFixedPoint TeacherStartSauna = new("Teacher start, levels 12 and 13", "Sauna", new(19.2f, -4.983704f, 6.5f));

    /// <summary>The positions the teacher's placements and reactions use, each in the room it belongs to.</summary>
    public static readonly IReadOnlyList<HouseFixedPoint> FixedPoints =
    [
        TeacherStartLevel1,
        ReactionLevel0,
        ReactionLevel2,
        EatingJarLevel2,
        ReactionLevel4,
        ReactionLevel7,
        ReactionLevel9,
        SittingSadLevel9,
        ReactionLevel10,
        ReactionLevel11,
        ReactionLevel12,
        TeacherStartSauna,
    ];

    public static HousePlace Get(string name) => All.First(p => p.Name == name);

    /// <summary>The place of that name, in any letter case; null when there is none.</summary>
    public static HousePlace? Find(string name) => All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    static HousePlace Floor(string name, string room, float x, float z)
    {
        var p = new Vector3(x, HouseLayout.Room(room).FloorY, z);
        return new HousePlace(name, room, p, p);
    }

    static HousePlace Raised(string name, string room, Vector3 position, float x, float z) =>
        new(name, room, position, new Vector3(x, HouseLayout.Room(room).FloorY, z));
}
