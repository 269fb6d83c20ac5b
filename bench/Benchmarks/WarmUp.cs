using System.Diagnostics;

namespace PrankHouse.Benchmarks;

/// <summary>
/// Runs the work to be measured until the runtime has had time to recompile its hot methods optimised:
/// a count of frames or calls finishes in milliseconds and would time the first, unoptimised tier.
/// </summary>
public static class WarmUp
{
    public static readonly TimeSpan Time = TimeSpan.FromSeconds(1.5);

    public static void For(Action work)
    {
        var watch = Stopwatch.StartNew();
        do work();
        while (watch.Elapsed < Time);
    }
}
