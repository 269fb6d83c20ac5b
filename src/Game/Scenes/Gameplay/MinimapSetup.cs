using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>
/// Puts the minimap on its screen element: the plan of each storey, centred on the player and turned with the
/// view, with its doorways and the stairs up and down, so the way between rooms and floors reads on the map.
/// </summary>
public static class MinimapSetup
{
    /// <summary>A doorway bridges the dark line between two rooms in a pale colour; windows are left out, as no one walks through them.</summary>
    public static readonly Color DoorwayColour = new(225, 215, 190);

    public static readonly Color StairsColour = new(150, 110, 70);

    /// <summary>How far a doorway's bar reaches to each side of its wall line.</summary>
    const float DoorwayReach = 0.45f;

    public static MinimapPanel Build(SceneObject element, PlayerRig rig)
    {
        var panel = element.AddComponent(new MinimapPanel { Player = rig.FpsPlayer.Transform, Facing = rig.PlayerCamera.Transform });
        foreach (var room in HouseLayout.Rooms)
        {
            var (min, max) = Band(room.Storey);
            var r = room.Rect;
            panel.Areas.Add(new MinimapArea(r.X0, r.X1, r.Z0, r.Z1, min, max, room.FloorColour));
        }
        foreach (var door in HouseLayout.Doors)
        {
            var (min, max) = Band(door.Storey);
            var area = door.Line == HouseWallLine.AlongX
                ? new MinimapArea(door.From, door.To, door.At - DoorwayReach, door.At + DoorwayReach, min, max, DoorwayColour)
                : new MinimapArea(door.At - DoorwayReach, door.At + DoorwayReach, door.From, door.To, min, max, DoorwayColour);
            panel.Areas.Add(area with { Inset = 0f });
        }
        // Both flights rise to the north: stepped on from the south below, from the north end of the hole above.
        Flight(panel, HouseLayout.LowerFlight, HouseStorey.Ground, HouseStorey.Middle);
        Flight(panel, HouseLayout.UpperFlight, HouseStorey.Middle, HouseStorey.Top);
        return panel;
    }

    static void Flight(MinimapPanel panel, HouseRect f, HouseStorey below, HouseStorey above)
    {
        var (min, max) = Band(below);
        panel.Areas.Add(new MinimapArea(f.X0, f.X1, f.Z0, f.Z1, min, max, StairsColour) { Inset = 0.1f, Climb = 1, Way = Vector2.UnitY });
        (min, max) = Band(above);
        panel.Areas.Add(new MinimapArea(f.X0, f.X1, f.Z0, f.Z1, min, max, StairsColour) { Inset = 0.1f, Climb = -1, Way = -Vector2.UnitY });
    }

    /// <summary>The heights at which a storey's plan shows: from a little under its floor to under the next one.</summary>
    static (float Min, float Max) Band(HouseStorey storey) => storey switch
    {
        HouseStorey.LowerLawn => (float.NegativeInfinity, -1.5f),
        HouseStorey.Ground => (-1.5f, HouseLayout.MiddleY - 1f),
        HouseStorey.Middle => (HouseLayout.MiddleY - 1f, HouseLayout.TopY - 1f),
        _ => (HouseLayout.TopY - 1f, float.PositiveInfinity),
    };
}
