/*
 * Steps the given world untimed first, then for a fixed count of frames between two readings of
 * the clock and the allocation counter, and prints both averages against their goals.
 */
using System.Diagnostics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>Steps a world through a warm-up by time and then a timed, steady stretch, and prints its figures.</summary>
public static class FrameMeter
{
    const float Frame = 1f / 60f;

    public static void Measure(World world, string what, double goalMicroseconds, int frames = 6000)
    {
        WarmUp.For(() => world.Step(Frame));
        // The second collection takes what the finalizers let go, so less leftover garbage reaches
        // the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) world.Step(Frame);
        var elapsed = Stopwatch.GetElapsedTime(started);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double perFrame = elapsed.TotalMicroseconds / frames;
        double bytesPerFrame = (double)bytes / frames;
        Console.WriteLine($"{what}: {perFrame:F1} us/frame (goal <= {goalMicroseconds:F0} us) {(perFrame <= goalMicroseconds ? "ok" : "OVER")}");
        // The verdict uses the total, not the rounded average: 24 bytes over 6000 frames print as
        // 0.00 but still give OVER.
        Console.WriteLine($"{what}: {bytesPerFrame:F2} bytes allocated/frame, {bytes} over {frames} frames (goal 0) {(bytes == 0 ? "ok" : "OVER")}");
    }
}
