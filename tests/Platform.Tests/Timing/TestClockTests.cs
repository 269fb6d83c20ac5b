/*
 * Drives a bare world through TestClock.StepUntil and checks the frame count it returns and the
 * message it fails with.
 */
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Timing;

/// <summary>The waiting contract every rig's tests rely on.</summary>
public sealed class TestClockTests
{
    [Fact]
    public void Step_until_counts_the_frames_to_the_condition_and_fails_naming_it_and_the_time_waited()
    {
        var world = new World();
        Assert.Equal(0, TestClock.StepUntil(world, () => true, 1f));
        Assert.Equal(30, TestClock.StepUntil(world, () => world.Time.Time >= 0.5f - 1e-4f, 1f));

        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
            TestClock.StepUntil(world, () => world.Time.Time > 60f, 2f, () => $"at {world.Time.Time:F1} s"));
        // The clock stood at 0.5 s after the 30 frames above, so 120 more frames, 2 s, bring it to
        // 2.5 s.
        Assert.Contains("() => world.Time.Time > 60f did not hold within 2 s (120 frames); at 2.5 s", failure.Message);
    }
}
