using System.Collections;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Benchmarks;

/// <summary>The frame cost of 10,000 timed sequences waiting on seconds of game time.</summary>
public sealed class SequenceBenchmark : IBenchmark
{
    public string Name => "core-sequences";

    sealed class Waiter : SceneScript
    {
        public WaitSeconds Wait = new(1f);
        public int Wakes;

        protected internal override void OnSceneStart() => StartSequence(Loop());

        IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait;
                Wakes++;
            }
        }
    }

    public void Run(string[] args)
    {
        // Waits of 0.5 s to 1.5 s in steps of a frame, so that every frame some sequences are due.
        var cycling = Build(i => 0.5f + i % 60 / 60f);
        FrameMeter.Measure(cycling, "10,000 sequences waiting 0.5-1.5 s in a loop", goalMicroseconds: 200);

        var idle = Build(_ => 1_000_000f);
        FrameMeter.Measure(idle, "10,000 sequences in one long wait", goalMicroseconds: 200);
    }

    static World Build(Func<int, float> seconds)
    {
        var world = new World();
        var parent = world.CreateObject("Waiters");
        for (int i = 0; i < 10_000; i++)
            world.CreateObject($"Waiter {i}", parent).AddComponent(new Waiter { Wait = new WaitSeconds(seconds(i)) });
        return world;
    }
}
