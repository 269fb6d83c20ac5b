using PrankHouse.Platform.Scene;

namespace PrankHouse.Tests;

/// <summary>
/// Steps a world with fixed frame times, so a test lands on the same frame every run and never
/// sleeps or reads the wall clock.
/// </summary>
public static class TestClock
{
    public const float Frame = 1f / 60f;

    public static void Step(World world, int frames = 1, float frame = Frame)
    {
        for (int i = 0; i < frames; i++) world.Step(frame);
    }

    /// <summary>Steps until the condition holds and returns the frames it took; fails after maxFrames.</summary>
    public static int StepUntil(World world, Func<bool> done, int maxFrames, float frame = Frame)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            world.Step(frame);
            if (done()) return i;
        }
        Assert.Fail($"not done after {maxFrames} frames");
        return maxFrames;
    }
}
