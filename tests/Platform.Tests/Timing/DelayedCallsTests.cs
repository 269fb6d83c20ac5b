/*
 * Tests calls that a script schedules by operation name and that the world runs once enough game
 * time has passed. Make supplies a world that has already run one frame and a probe with an empty
 * journal, so a call due after n frames is logged at frame 1 + n. Calls strips the per-frame
 * entries from the journal and leaves only the scheduled calls and lifecycle events.
 */
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tests.Scene;
using static PrankHouse.Tests.TestClock;

namespace PrankHouse.Platform.Tests.Timing;

public class DelayedCallsTests
{
    static (World, Probe) Make()
    {
        var world = new World();
        var probe = world.CreateObject("Obj").AddComponent(new Probe());
        // This step runs the probe's start-up, whose entries are then cleared. The frame count is
        // 1 from here on.
        world.Step(Frame);
        probe.Journal.Clear();
        return (world, probe);
    }

    static List<string> Calls(Probe p) => p.Journal.Where(e => !e.EndsWith("frame") && !e.EndsWith("late")).ToList();

    [Fact]
    public void A_call_runs_once_when_its_game_time_is_due()
    {
        var (world, p) = Make();
        p.CallLater(nameof(Probe.Later), 0.1f);
        Assert.True(p.IsCallPending(nameof(Probe.Later)));
        Step(world, 20);
        // 0.1 s is six frames, counted from frame 1, so the call lands on frame 7. The other 14
        // steps show that it does not repeat.
        Assert.Equal(["probe:Later@7"], Calls(p));
        Assert.False(p.IsCallPending(nameof(Probe.Later)));
    }

    [Theory]
    [InlineData(60, 0.1f, 6)]
    [InlineData(50, 0.1f, 5)]    // five float fiftieths fall just short of 0.1: the tolerance makes it due on time
    [InlineData(50, 0.5f, 25)]
    [InlineData(30, 0.1f, 3)]
    public void A_call_is_due_on_the_frame_whose_time_reaches_it_at_any_fixed_rate(int rate, float seconds, int frames)
    {
        var (world, p) = Make();
        p.CallLater(nameof(Probe.Later), seconds);
        // Stopping one frame short checks that the tolerance does not make a call early.
        Step(world, frames - 1, 1f / rate);
        Assert.Empty(Calls(p));
        Step(world, 1, 1f / rate);
        Assert.Equal([$"probe:Later@{1 + frames}"], Calls(p));
    }

    [Fact]
    public void Cancel_by_name_or_all_and_time_scale_zero_holds_them()
    {
        var (world, p) = Make();
        p.CallLater(nameof(Probe.Later), 0.1f);
        p.CallLater(nameof(Probe.Ping), 0.1f);
        p.CancelCall(nameof(Probe.Later));
        world.Time.TimeScale = 0f;
        Step(world, 30);
        Assert.Empty(Calls(p));
        world.Time.TimeScale = 1f;
        // Thirty steps at scale zero added no game time, so Ping still needs its full six frames.
        Step(world, 6);
        Assert.Equal(["probe:Ping"], Calls(p));

        p.CallLater(nameof(Probe.Later), 0.1f);
        p.CallLater(nameof(Probe.Ping), 0.2f);
        p.CancelAllCalls();
        Step(world, 30);
        // The journal was not cleared, so this one entry is the earlier Ping and neither of the
        // new calls ran.
        Assert.Equal(["probe:Ping"], Calls(p));
    }

    [Fact]
    public void Cancelled_calls_are_let_go_even_when_none_falls_due()
    {
        var (world, p) = Make();
        p.CallLater(nameof(Probe.Ping), 1_000_000f);
        for (int i = 0; i < 100; i++)
        {
            p.CallLater(nameof(Probe.Later), 1f);
            p.CancelCall(nameof(Probe.Later));
            world.Step(Frame);
        }
        // Only the distant Ping is left. If cancelled calls stayed until some call ran, the count
        // would grow with the loop.
        Assert.Equal(1, world.DelayedCalls.Count);
        Assert.True(p.IsCallPending(nameof(Probe.Ping)));
        Assert.False(p.IsCallPending(nameof(Probe.Later)));
    }

    [Fact]
    public void Calls_run_while_the_object_is_inactive_and_end_with_its_destruction()
    {
        var (world, p) = Make();
        p.CallLater(nameof(Probe.Later), 0.05f);
        p.CallHiddenLater(0.05f);
        p.SceneObject.SetActive(false);
        Step(world, 5);
        // Deactivation is journalled at once, and three frames later both calls run in the order
        // they were made.
        Assert.Equal(["probe:deactivate", "probe:Later@4", "probe:Hidden"], Calls(p));

        p.CallLater(nameof(Probe.Later), 0.05f);
        // The call would be due three frames on, but the object is destroyed in the first of the
        // five steps, so no second Later entry may appear.
        p.SceneObject.Destroy();
        Step(world, 5);
        Assert.DoesNotContain(Calls(p), e => e.StartsWith("probe:Later@") && e != "probe:Later@4");
    }

    [Fact]
    public void A_call_to_a_missing_operation_is_logged()
    {
        var (world, p) = Make();
        // The name is plain text that the compiler cannot check, so a wrong one shows up only as a
        // log line.
        p.CallLater("NoSuchOperation", 0f);
        world.Step(Frame);
        Assert.Contains(world.Log.Lines, l => l.Contains("Probe has no operation 'NoSuchOperation'"));
    }
}
