using System.Numerics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Platform.Tests.Packages;

public sealed class PathMoverTests
{
    readonly World _world = new();
    readonly SceneObject _walker;
    readonly PathMover _mover;

    public PathMoverTests()
    {
        _walker = _world.CreateObject("Walker");
        _mover = _walker.AddComponent(new PathMover { Speed = 2f, TurnSpeed = 0f });
        _mover.SetPath([new Vector3(0f, 0f, 4f), new Vector3(3f, 0f, 4f)]);
    }

    void Seconds(float seconds)
    {
        TestClock.Seconds(_world, seconds);
    }

    [Fact]
    public void It_walks_the_points_in_order_at_its_speed_facing_along_the_path_and_stops_at_the_last()
    {
        Seconds(1f);
        Assert.Equal(2f, _walker.Transform.Position.Z, 3);
        Assert.Equal(0f, Euler.Wrap360(_walker.Transform.EulerAngles.Y), 1);
        // Round the corner: the rest of a frame's step carries on along the next leg.
        Seconds(1.5f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 4f), _walker.Transform.Position) < 1e-3f);
        Assert.Equal(90f, Euler.Wrap360(_walker.Transform.EulerAngles.Y), 1);
        Seconds(3f);
        Assert.True(_mover.IsFinished);
        Assert.Equal(new Vector3(3f, 0f, 4f), _walker.Transform.Position);
    }

    [Fact]
    public void It_holds_while_disabled_and_while_game_time_stands_still()
    {
        Seconds(0.5f);
        var here = _walker.Transform.Position;
        _mover.Enabled = false;
        Seconds(1f);
        Assert.Equal(here, _walker.Transform.Position);
        _mover.Enabled = true;
        _world.Time.TimeScale = 0f;
        Seconds(1f);
        Assert.Equal(here, _walker.Transform.Position);
        _world.Time.TimeScale = 1f;
        Seconds(0.5f);
        Assert.Equal(2f, _walker.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_looping_path_starts_over_and_turning_is_limited_by_its_speed()
    {
        _mover.Loop = true;
        _mover.TurnSpeed = 90f;
        // 4 m to the first point, then a quarter turn at 90 degrees a second: half way round after half a second.
        Seconds(2.5f);
        Assert.Equal(45f, Euler.Wrap360(_walker.Transform.EulerAngles.Y), 0);
        // 12 m in all: the first point, the second, back to the first, and 2 m on toward the second again.
        Seconds(3.5f);
        Assert.Equal(1, _mover.NextPoint);
        Assert.False(_mover.IsFinished);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 4f), _walker.Transform.Position) < 1e-3f);
    }
}
