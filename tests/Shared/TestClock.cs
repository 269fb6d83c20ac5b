using System.Runtime.CompilerServices;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Tests;

/// <summary>
/// Steps a world with fixed frame times, so a test lands on the same frame every run and never
/// sleeps or reads the wall clock.
/// </summary>
public static class TestClock
{
    /// <summary>The one frame time of every test: 1/60 s.</summary>
    public const float Frame = 1f / 60f;

    public static void Step(World world, int frames = 1, float frame = Frame)
    {
        for (int i = 0; i < frames; i++) world.Step(frame);
    }

    /// <summary>The whole frames nearest to <paramref name="seconds"/>.</summary>
    public static int FramesIn(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>Steps the whole frames nearest to <paramref name="seconds"/> of game time.</summary>
    public static void Seconds(World world, float seconds) => Step(world, FramesIn(seconds));

    /// <summary>
    /// Checks <paramref name="done"/> before each frame and steps one frame at a time until it holds; returns
    /// the frames stepped (0 when it held at once). When it has not held after <paramref name="seconds"/> of
    /// frames, the test fails with the condition's text, the time waited and <paramref name="detail"/>.
    /// </summary>
    public static int StepUntil(World world, Func<bool> done, float seconds, Func<string>? detail = null,
        [CallerArgumentExpression(nameof(done))] string condition = "") =>
        StepUntil(() => world.Step(Frame), done, seconds, detail, condition);

    /// <inheritdoc cref="StepUntil(World, Func{bool}, float, Func{string}?, string)"/>
    /// <param name="step">Steps one frame.</param>
    public static int StepUntil(Action step, Func<bool> done, float seconds, Func<string>? detail = null,
        [CallerArgumentExpression(nameof(done))] string condition = "")
    {
        int limit = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (int frames = 0; ; frames++)
        {
            if (done()) return frames;
            if (frames == limit)
            {
                string more = detail is null ? "" : $"; {detail()}";
                Assert.Fail($"{condition} did not hold within {seconds} s ({limit} frames){more}");
            }
            step();
        }
    }
}
