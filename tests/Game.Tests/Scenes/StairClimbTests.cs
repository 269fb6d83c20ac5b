using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;

namespace PrankHouse.Game.Tests.Scenes;

/// <summary>Players come at a flight aslant as often as straight: the banister side must not catch them.</summary>
public sealed class StairClimbTests(HouseWalkTests.GameplayWorld game) : IClassFixture<HouseWalkTests.GameplayWorld>
{
    [Theory]
    // Lower flight, open side east: from left of its middle heading north-east into the banister (caught on a post before).
    [InlineData(false, -0.5f, 40f)]
    [InlineData(false, 0f, 20f)]
    [InlineData(false, 0f, -20f)]
    // Upper flight, open side west: the same aslant toward its banister.
    [InlineData(true, 0.5f, -40f)]
    [InlineData(true, 0f, -20f)]
    public void Walking_forward_from_the_foot_aslant_climbs_to_the_next_floor(bool upper, float across, float yaw)
    {
        var flight = upper ? HouseLayout.UpperFlight : HouseLayout.LowerFlight;
        float from = upper ? HouseLayout.MiddleY : HouseLayout.GroundY, to = upper ? HouseLayout.TopY : HouseLayout.MiddleY;
        var world = game.World;
        world.FindObjectOfType<PlayerMover>()!.Teleport(new Vector3(flight.CentreX + across, from, flight.Z0 - 1.5f), yaw);
        world.FindObjectOfType<GameController>()!.Countdown = 150f;
        game.Step(5);
        world.Input.SetAxis(Controls.MoveY, 1f);
        game.Step(300);
        world.Input.SetAxis(Controls.MoveY, 0f);
        game.Step(10);
        Assert.InRange(game.Walker.Transform.Position.Y, to - 0.1f, to + 0.3f);
    }
}
