using System.Numerics;
using PrankHouse.Game.House;

namespace PrankHouse.Game.Missions;

/// <summary>Short ways to the house's named places for the level builders.</summary>
public static class MissionPlaces
{
    /// <summary>Where the named thing rests.</summary>
    public static Vector3 At(string place) => HousePlaces.Get(place).Position;

    /// <summary>
    /// The floor under the named thing, for the glows that stand on it: the column rises through the thing, so it
    /// never stands between the player and what it leads to, and things at walls keep it in the room.
    /// </summary>
    public static Vector3 FloorAt(string place)
    {
        var p = HousePlaces.Get(place);
        return new Vector3(p.Position.X, p.Approach.Y, p.Position.Z);
    }

    /// <summary>How tall a glow standing at <paramref name="floor"/> is: up to the ceiling indoors, tall outside.</summary>
    public static float GlowHeight(Vector3 floor)
    {
        foreach (var room in HouseLayout.Rooms)
            if (room.Indoor && room.Rect.Contains(floor.X, floor.Z) && MathF.Abs(room.FloorY - floor.Y) < 0.5f)
                return HouseLayout.CeilingY(room.Storey) - room.FloorY - 0.05f;
        return 7f;
    }

    public static Vector3 Up(float y) => new(0f, y, 0f);
}
