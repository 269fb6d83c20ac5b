using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Map;

namespace PrankHouse.Game.Tests.Scenes;

public class MinimapPlanTests
{
    static MinimapPanel Panel()
    {
        var run = GameRun.Level(0);
        run.Step();
        return run.Script<MinimapPanel>();
    }

    static bool InRoom(MinimapPanel panel, float x, float z, float y) =>
        panel.Areas.Any(a => a.Color != MinimapSetup.DoorwayColour && a.Climb == 0 && y >= a.MinY && y < a.MaxY
            && x >= a.X0 && x <= a.X1 && z >= a.Z0 && z <= a.Z1);

    [Fact]
    public void Every_doorway_on_the_map_joins_the_floors_on_both_sides_of_its_wall()
    {
        var panel = Panel();
        var doorways = panel.Areas.Where(a => a.Color == MinimapSetup.DoorwayColour).ToList();
        Assert.Equal(HouseLayout.Doors.Count, doorways.Count);
        foreach (var d in doorways)
        {
            float x = (d.X0 + d.X1) / 2f, z = (d.Z0 + d.Z1) / 2f, y = d.MinY + 1.5f;
            // The bar is long along its wall and short across it.
            var across = d.X1 - d.X0 < d.Z1 - d.Z0 ? Vector2.UnitX : Vector2.UnitY;
            Assert.True(InRoom(panel, x - across.X * 0.4f, z - across.Y * 0.4f, y) && InRoom(panel, x + across.X * 0.4f, z + across.Y * 0.4f, y),
                $"the doorway at ({x}, {z}) does not join two floors");
        }
    }

    [Theory]
    // Standing on each storey: the ways up and down its plan shows.
    [InlineData(HouseLayout.GroundY, new[] { 1 })]
    [InlineData(HouseLayout.MiddleY, new[] { -1, 1 })]
    [InlineData(HouseLayout.TopY, new[] { -1 })]
    public void Each_storey_shows_its_stairs_up_and_down(float floor, int[] climbs)
    {
        var panel = Panel();
        float y = floor + 0.9f;
        var shown = panel.Areas.Where(a => a.Climb != 0 && y >= a.MinY && y < a.MaxY).ToList();
        Assert.Equal(climbs, shown.Select(a => a.Climb).Order());
        foreach (var flight in shown)
        {
            // A metre along its way from its mouth stands on the flight, and that mouth is where the flight meets this storey's floor.
            float length = flight.Z1 - flight.Z0;
            var mouth = new Vector2((flight.X0 + flight.X1) / 2f, (flight.Z0 + flight.Z1) / 2f) - flight.Way * (length / 2f);
            float end = flight.Climb > 0 ? flight.Z0 : flight.Z1;
            Assert.Equal(end, mouth.Y, 3);
        }
    }
}
