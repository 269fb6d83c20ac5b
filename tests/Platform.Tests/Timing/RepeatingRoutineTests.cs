/*
 * Tests that one RepeatingRoutine can be started or awaited again and again. Make builds a world
 * with a single Runner whose Routine wraps Body, and steps it once so that the tests begin in
 * frame 1. Each test then starts sequences, steps frames and compares the journal, where the frame
 * count shows when a piece of the body ran and the run number shows whether an existing body went
 * on or a new one was made.
 */
using System.Collections;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;
using static PrankHouse.Tests.TestClock;

namespace PrankHouse.Platform.Tests.Timing;

public class RepeatingRoutineTests
{
    sealed class Runner : SceneScript
    {
        public readonly List<string> Journal = new();
        public RepeatingRoutine Routine = null!;

        // Each body counts its own runs, so a run on a new body shows as run 1 again.
        public IEnumerator Body()
        {
            for (int run = 1; ; run++)
            {
                Journal.Add($"run {run} start @{Time.FrameCount}");
                yield return null;
                Journal.Add($"run {run} end @{Time.FrameCount}");
                // Yielding End finishes a run without leaving the loop, so the next start can go
                // on from here with the same body and count run 2.
                yield return RepeatingRoutine.End;
            }
        }

        public IEnumerator Twice()
        {
            yield return Routine;
            Journal.Add($"between @{Time.FrameCount}");
            yield return Routine;
            Journal.Add($"after @{Time.FrameCount}");
        }
    }

    static (World, Runner) Make()
    {
        var world = new World();
        var runner = world.CreateObject("Runner").AddComponent(new Runner());
        // The method is passed, not an iterator it returned, so the routine can make a fresh body
        // whenever the old one cannot be reused.
        runner.Routine = new RepeatingRoutine(runner, "Body", runner.Body);
        world.Step(Frame);
        return (world, runner);
    }

    [Fact]
    public void A_run_that_ended_starts_again_from_the_top_on_the_same_handle()
    {
        var (world, r) = Make();
        var first = r.StartSequence(r.Routine);
        Assert.Equal("Body", first.Name);
        Step(world, 2);
        Assert.True(first.IsDone);
        var second = r.StartSequence(r.Routine);
        Assert.Same(first, second);
        Assert.False(second.IsDone);
        Step(world, 1);
        // A start runs the body to its first yield at once, in the current frame. The first run
        // spans frames 1 and 2, the two steps end in frame 3, and the second run starts there.
        Assert.Equal(["run 1 start @1", "run 1 end @2", "run 2 start @3", "run 2 end @4"], r.Journal);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void A_run_stopped_midway_leaves_the_next_one_to_start_from_the_top()
    {
        var (world, r) = Make();
        r.StartSequence(r.Routine);
        r.StopSequence("Body");
        Step(world, 1);
        r.StartSequence(r.Routine);
        Step(world, 1);
        // The stopped run never reached its end; the next begins afresh rather than where that one stood.
        Assert.Equal(["run 1 start @1", "run 1 start @2", "run 1 end @3"], r.Journal);
    }

    [Fact]
    public void A_start_while_it_runs_runs_a_second_one_beside_it()
    {
        var (world, r) = Make();
        var first = r.StartSequence(r.Routine);
        var second = r.StartSequence(r.Routine);
        Assert.NotSame(first, second);
        Step(world, 1);
        // Both show run 1, so the overlapping start got a body of its own.
        Assert.Equal(["run 1 start @1", "run 1 start @1", "run 1 end @2", "run 1 end @2"], r.Journal);
        Assert.True(first.IsDone && second.IsDone);
    }

    [Fact]
    public void A_sequence_can_wait_for_it_again_and_again()
    {
        var (world, r) = Make();
        r.StartSequence(r.Twice());
        Step(world, 4);
        // Each wait goes on in the frame the run ends, as for any awaited sequence.
        Assert.Equal(["run 1 start @1", "run 1 end @2", "between @2", "run 2 start @2", "run 2 end @3", "after @3"], r.Journal);
    }
}
