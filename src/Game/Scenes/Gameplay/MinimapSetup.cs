using PrankHouse.Game.House;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>Puts the minimap on its screen element: the plan of each storey, centred on the player and turned with the view.</summary>
public static class MinimapSetup
{
    public static MinimapPanel Build(SceneObject element, PlayerRig rig)
    {
        var panel = element.AddComponent(new MinimapPanel { Player = rig.FpsPlayer.Transform, Facing = rig.PlayerCamera.Transform });
        foreach (var room in HouseLayout.Rooms)
        {
            var (min, max) = Band(room.Storey);
            var r = room.Rect;
            panel.Areas.Add(new MinimapArea(r.X0, r.X1, r.Z0, r.Z1, min, max, room.FloorColour));
        }
        return panel;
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
