using System.Numerics;
using static PrankHouse.Game.House.HouseLayout;

namespace PrankHouse.Game.Npc;

/// <summary>
/// The teacher's route on each level: waypoints through the rooms between where the level's item is found and
/// where it is used, so that the player must slip past her. An empty route leaves her watching from her post.
/// </summary>
public static class TeacherRoutes
{
    /// <summary>Where the scene places her: the drawing room, in the middle of the house.</summary>
    public static readonly Vector3 Post = new(-24f, MiddleY, 16f);

    /// <summary>
    /// The levels whose prank is played on her while she sleeps (the cheese by her bed, the skeleton on her sofa):
    /// she walks to her bed and heeds no one who leaves her be, as a teacher of the first faction does. Awake, she
    /// would stand over the very spot the prank is set at.
    /// </summary>
    public static readonly IReadOnlySet<int> Asleep = new HashSet<int> { 5, 8 };

    public static readonly IReadOnlyList<Vector3[]> ByLevel =
    [
        // 0: the storage room and the back hall below, the drawing room and the dining room above.
        [new(-47f, GroundY, 30f), new(-24f, GroundY, 24f), new(-24f, MiddleY, 16f), new(-24f, MiddleY, 4f)],
        // 1: from the back hall through the entrance hall out to the front yard and along to the playground. She
        // starts with her back to the front door, so a player at the gate has a moment to slip aside.
        [new(-20f, GroundY, 24f), new(-24f, GroundY, 8f), new(-24f, GroundY, -6f), new(-13f, GroundY, -8f), new(-3f, GroundY, -9f)],
        // 2: round the upper kitchen, the dining room and the drawing room.
        [new(-15f, MiddleY, 18f), new(-15f, MiddleY, 8f), new(-24f, MiddleY, 4f), new(-24f, MiddleY, 16f)],
        // 3: the west utility rooms and the hall below, the bedrooms above. The bat's blows are heard 30 m off, so
        // her far end lies out of earshot of the television: the one moment to break it and run.
        [new(-52f, GroundY, 2f), new(-24f, GroundY, 6f), new(-24f, TopY, 28f), new(-34.5f, TopY, 28f)],
        // 4: the private gaming room and the bedroom upstairs, the back hall and the washroom below.
        [new(-15f, TopY, 4f), new(-24f, TopY, 28f), new(-20f, GroundY, 24f), new(-15f, GroundY, 38f)],
        // 5: asleep in her bedroom: she goes there and stays.
        [new(-34.5f, TopY, 28f)],
        // 6: the top storey, round her bedroom, the bedroom with the television, the store room and the lounge.
        [new(-34.5f, TopY, 28f), new(-24f, TopY, 28f), new(-47f, TopY, 17f), new(-47f, TopY, 5f)],
        // 7: the study, the upper kitchen, the dining room and the drawing room. She keeps to the middle storey: down
        // through the glove's kitchen and out to the front yard on every round, she crossed every way to the spider.
        [new(-15f, MiddleY, 28f), new(-15f, MiddleY, 12f), new(-24f, MiddleY, 4f), new(-24f, MiddleY, 16f)],
        // 8: asleep on her sofa: she goes there and stays.
        [new(-33f, TopY, 26f)],
        // 9: she watches the house from her post.
        [],
        // 10: the store room and the lounge above, the living room and the library below.
        [new(-47f, TopY, 17f), new(-47f, TopY, 5f), new(-34.5f, MiddleY, 4f), new(-47f, MiddleY, 8f)],
        // 11: the ground kitchen and the hall, the dining room and the upper kitchen. Her beat takes in the cake's
        // room but not the candle's: through both on every round, she left too little time to carry the one to the other.
        [new(-15f, GroundY, 6f), new(-24f, GroundY, 6f), new(-24f, MiddleY, 4f), new(-15f, MiddleY, 12f)],
        // 12: from the sauna up the garden steps to the playground and the kitchen path.
        [new(16f, LowerLawnY, 12f), new(13f, LowerLawnY, -3f), new(2f, GroundY, -4f), new(-6f, GroundY, 5f)],
        // 13: pacing the lawn east of the sauna, whose walls hide the ladder and its foot from her, but not the way
        // down the garden steps round its south side. On the ladder's own spot she left no moment to take it.
        // Her ends lie 6 m apart, more than twice the distance at which she turns for the next point, so she walks
        // between them rather than turning on the spot.
        [new(24.5f, LowerLawnY, 3.5f), new(24.5f, LowerLawnY, 9.5f)],
        // 14: the ground kitchen and the hall, the dining room and the upper kitchen.
        [new(-15f, GroundY, 6f), new(-24f, GroundY, 6f), new(-24f, MiddleY, 4f), new(-15f, MiddleY, 12f)],
    ];
}
