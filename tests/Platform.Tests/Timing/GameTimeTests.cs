/*
 * Checks the world's clock with step lengths chosen to make the sums easy, and the limits on its
 * time scale.
 */
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Timing;

public class GameTimeTests
{
    [Fact]
    public void Game_time_follows_the_scale_and_unscaled_time_does_not()
    {
        var world = new World();
        world.Step(0.5f);
        world.Time.TimeScale = 0f;
        world.Step(0.5f);
        Assert.Equal(0f, world.Time.DeltaTime);
        world.Time.TimeScale = 2f;
        world.Step(0.25f);

        // Game time adds 0.5 at scale 1, nothing at scale 0 and 0.25 * 2 at scale 2, which makes
        // 1.0. Unscaled time adds the raw steps, 1.25.
        Assert.Equal(1.0f, world.Time.Time, 5);
        Assert.Equal(1.25f, world.Time.UnscaledTime, 5);
        Assert.Equal(0.25f, world.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.5f, world.Time.DeltaTime, 5);
        Assert.Equal(3, world.Time.FrameCount);
        Assert.InRange(world.Time.SmoothDeltaTime, 0f, 0.5f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_time_scale_is_refused(float scale)
    {
        var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = scale);
        // The setter must refuse before storing anything, so the default remains.
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
