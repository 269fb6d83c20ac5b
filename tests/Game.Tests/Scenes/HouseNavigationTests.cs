/*
 * Bakes a navigation mesh over a newly built house and asks for a path from the player's start to
 * the approach of each place. Misses are gathered in a list, so one run names them all. The last
 * check is the reverse: a point on the hill must have no path.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Scenes;

public sealed class HouseNavigationTests
{
    [Fact]
    public void Every_place_is_reachable_on_the_navigation_mesh_from_the_front_yard()
    {
        var world = new World();
        world.Build(w => HouseModel.Build(w));
        world.Navigation.Bake(new NavigationBakeSettings { AgentRadius = 0.4f, AgentHeight = 1.8f, MaxClimb = 0.35f });
        Assert.True(world.Navigation.HasMesh);

        var corners = new List<Vector3>();
        var faults = new List<string>();
        foreach (var place in HousePlaces.All)
        {
            if (!world.Navigation.FindPath(HousePlaces.PlayerStart, place.Approach, corners))
            {
                faults.Add($"{place.Name}: no path");
                continue;
            }
            // FindPath can succeed and still stop short, so the last corner is measured against
            // the approach. Height is compared apart from the ground distance, which catches a
            // path ending on the storey below.
            var end = corners[^1];
            float gap = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(place.Approach.X, place.Approach.Z));
            if (gap > 0.5f || MathF.Abs(end.Y - place.Approach.Y) > 0.5f) faults.Add($"{place.Name}: path ends at {end}, {gap:F2} m short of {place.Approach}");
        }
        Assert.Empty(faults);
        // The hill behind the house is only seen through the back windows.
        Assert.False(world.Navigation.FindPath(HousePlaces.PlayerStart, new Vector3(-30f, HouseLayout.MiddleY, 50f), corners));
    }
}
