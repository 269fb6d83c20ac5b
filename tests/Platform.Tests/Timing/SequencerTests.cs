/*
 * Tests sequences: iterator methods that a script starts and the world resumes frame by frame
 * until they finish, fail or are stopped. The Runner script offers one iterator for each kind of
 * wait and journals the frame number on each side of it. Make runs one frame first, so sequences
 * started right after it begin at frame 1. Tests then step a known number of frames and compare
 * the journal, the sequence handle's state or the log.
 */
using System.Collections;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;
using static PrankHouse.Tests.TestClock;

namespace PrankHouse.Platform.Tests.Timing;

public class SequencerTests
{
    sealed class Runner : SceneScript
    {
        public readonly List<string> Journal = new();

        public IEnumerator Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The entry is written before the yield, so Frames(n) leaves n numbered entries in
                // successive frames and its "done" entry in the frame after them.
                Journal.Add($"frames {i} @{Time.FrameCount}");
                yield return null;
            }
            Journal.Add($"frames done @{Time.FrameCount}");
        }

        public IEnumerator Seconds(float seconds)
        {
            Journal.Add($"wait @{Time.FrameCount}");
            yield return new WaitSeconds(seconds);
            Journal.Add($"waited @{Time.FrameCount}");
        }

        public IEnumerator Outer(Sequence inner)
        {
            // Waits on a sequence that is already running, while Nested yields a bare iterator
            // that has to be started for it.
            yield return inner;
            Journal.Add($"outer after inner @{Time.FrameCount}");
        }

        public IEnumerator Nested()
        {
            yield return Seconds(0.1f);
            Journal.Add($"nested after @{Time.FrameCount}");
        }

        public IEnumerator UntilThrows()
        {
            Journal.Add("until");
            // The condition throws while the sequence is waiting, outside the iterator's own body,
            // so this failure takes a different path from the one in Throws.
            yield return new WaitUntil(() => throw new InvalidOperationException("broken condition"));
            Journal.Add("never");
        }

        public IEnumerator Throws()
        {
            Journal.Add("before");
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }

    static (World, Runner) Make()
    {
        var world = new World();
        var runner = world.CreateObject("Runner").AddComponent(new Runner());
        world.Step(Frame);
        return (world, runner);
    }

    [Fact]
    public void Null_waits_exactly_one_frame_and_the_first_step_runs_at_once()
    {
        var (world, r) = Make();
        r.StartSequence(r.Frames(2));
        // Nothing has been stepped since the start, so this entry was written inside
        // StartSequence.
        Assert.Equal(["frames 0 @1"], r.Journal);
        Step(world, 2);
        Assert.Equal(["frames 0 @1", "frames 1 @2", "frames done @3"], r.Journal);
    }

    [Fact]
    public void Six_frames_of_a_sixtieth_make_exactly_a_tenth_of_a_second()
    {
        var (world, r) = Make();
        r.StartSequence(r.Seconds(0.1f));
        Step(world, 5);
        Assert.Single(r.Journal);
        Step(world, 1);
        Assert.Equal(["wait @1", "waited @7"], r.Journal);

        // The same holds far into a run, where game time is large.
        Step(world, 100_000);
        r.Journal.Clear();
        r.StartSequence(r.Seconds(0.5f));
        int start = world.Time.FrameCount;
        Step(world, 30);
        Assert.Equal([$"wait @{start}", $"waited @{start + 30}"], r.Journal);
    }

    [Theory]
    [InlineData(60, 0.1f, 6)]
    [InlineData(50, 0.1f, 5)]    // five float fiftieths fall just short of 0.1: the tolerance ends the wait on time
    [InlineData(50, 0.5f, 25)]
    [InlineData(30, 0.1f, 3)]
    public void A_wait_ends_on_the_frame_whose_time_reaches_it_at_any_fixed_rate(int rate, float seconds, int frames)
    {
        var (world, r) = Make();
        r.StartSequence(r.Seconds(seconds));
        // One frame short of the target only the "wait" entry may exist, which shows that the
        // tolerance does not end a wait early.
        Step(world, frames - 1, 1f / rate);
        Assert.Single(r.Journal);
        Step(world, 1, 1f / rate);
        Assert.Equal(["wait @1", $"waited @{1 + frames}"], r.Journal);
    }

    [Fact]
    public void A_zero_second_wait_still_lets_the_frame_end()
    {
        var (world, r) = Make();
        r.StartSequence(r.Seconds(0f));
        Assert.Single(r.Journal);
        // Even a wait that is already over resumes in the next frame, not within StartSequence.
        Step(world, 1);
        Assert.Equal(["wait @1", "waited @2"], r.Journal);
    }

    [Fact]
    public void Time_scale_zero_holds_waits_and_scale_two_halves_them()
    {
        var (world, r) = Make();
        r.StartSequence(r.Seconds(0.1f));
        Step(world, 3);
        world.Time.TimeScale = 0f;
        Step(world, 100);
        Assert.Single(r.Journal);
        world.Time.TimeScale = 1f;
        Step(world, 3);
        // Frame 1, then 3 frames of progress, 100 held at scale zero and the last 3 make 107. The
        // part waited before the pause is kept.
        Assert.Equal("waited @107", r.Journal[^1]);

        r.Journal.Clear();
        world.Time.TimeScale = 2f;
        r.StartSequence(r.Seconds(0.1f));
        // At scale 2 each frame adds a thirtieth of a second, so three of them reach 0.1 s.
        Step(world, 3);
        Assert.Equal(2, r.Journal.Count);
    }

    [Fact]
    public void A_sequence_can_wait_for_another_given_or_yielded()
    {
        var (world, r) = Make();
        var inner = r.StartSequence(r.Frames(3));
        r.StartSequence(r.Outer(inner));
        r.StartSequence(r.Nested());
        Step(world, 7);
        Assert.Contains("frames done @4", r.Journal);
        // The waiting sequence resumes in the same frame in which the inner one ends, with no
        // extra frame lost; the nested case at frame 7 behaves alike.
        Assert.Contains("outer after inner @4", r.Journal);
        Assert.Contains("waited @7", r.Journal);
        Assert.Contains("nested after @7", r.Journal);
    }

    [Fact]
    public void Sequences_stop_by_name_by_handle_or_all_at_once()
    {
        var (world, r) = Make();
        r.StartSequence(r.Frames(10));
        r.StartSequence(r.Seconds(0.05f));
        // A sequence started without a name goes by the name of its iterator method. The Seconds
        // sequence must carry on untouched.
        r.StopSequence("Frames");
        Step(world, 5);
        Assert.DoesNotContain(r.Journal, e => e.StartsWith("frames 1"));
        Assert.Contains(r.Journal, e => e.StartsWith("waited"));

        r.Journal.Clear();
        var named = r.StartSequence(r.Frames(10), "custom");
        Assert.Equal("custom", named.Name);
        r.StartSequence(r.Seconds(1f));
        r.StopAllSequences();
        // 70 frames go past the 1 s wait, so the two entries left are the opening ones written
        // when each sequence was started.
        Step(world, 70);
        Assert.Equal(2, r.Journal.Count);
        Assert.True(named.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_or_a_parent_stops_its_sequences_but_disabling_the_script_does_not()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        var r = world.CreateObject("Runner", parent).AddComponent(new Runner());
        world.Step(Frame);

        r.StartSequence(r.Frames(100));
        r.Enabled = false;
        Step(world, 2);
        // One entry from the start and two from the steps: the sequence kept running although the
        // script was disabled.
        Assert.Equal(3, r.Journal.Count);
        r.Enabled = true;

        // The parent is switched off and on between two steps, so the sequence must be stopped at
        // the moment of deactivation. Switching it on again does not resume it.
        parent.SetActive(false);
        parent.SetActive(true);
        Step(world, 5);
        Assert.Equal(3, r.Journal.Count);

        r.StartSequence(r.Frames(100));
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        Step(world, 5);
        // Only the opening entry of the new sequence was added before its own object was switched
        // off.
        Assert.Equal(4, r.Journal.Count);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var (world, r) = Make();
        r.SceneObject.SetActive(false);
        // The caller still gets a handle, already done, and the empty journal shows that the
        // iterator's first step never ran.
        var s = r.StartSequence(r.Frames(3));
        Assert.True(s.IsDone);
        Assert.Empty(r.Journal);
        Assert.Contains(world.Log.Lines, l => l.Contains("'Frames' cannot start"));
    }

    [Fact]
    public void A_throwing_step_ends_that_sequence_with_a_logged_error_and_others_go_on()
    {
        var (world, r) = Make();
        var bad = r.StartSequence(r.Throws());
        r.StartSequence(r.Frames(3));
        // The failing sequence was started first, so Frames reaching its end at frame 4 shows that
        // the error did not cut the stage short.
        Step(world, 4);
        Assert.True(bad.IsDone);
        Assert.Contains("frames done @4", r.Journal);
        Assert.Contains(world.Log.Lines, l => l == "Error: InvalidOperationException: broken step (Runner.Throws on 'Runner')");
    }

    [Fact]
    public void A_throwing_wait_condition_ends_that_sequence_with_a_logged_error_and_the_frame_goes_on()
    {
        var (world, r) = Make();
        var bad = r.StartSequence(r.UntilThrows());
        r.StartSequence(r.Frames(3));
        Step(world, 4);
        Assert.True(bad.IsDone);
        Assert.Contains("frames done @4", r.Journal);
        Assert.DoesNotContain("never", r.Journal);
        // Exactly one matching line in four frames: the broken condition is not tried again once
        // it has thrown.
        Assert.Single(world.Log.Lines, l => l == "Error: InvalidOperationException: broken condition (Runner.UntilThrows on 'Runner')");
    }

    [Fact]
    public void Stopped_and_finished_sequences_are_let_go_at_once_even_during_long_waits()
    {
        var (world, r) = Make();
        for (int i = 0; i < 100; i++) r.StartSequence(r.Seconds(1_000_000f));
        r.StartSequence(r.Frames(1));
        // Frames(1) has run its first step but still waits at its yield, so it counts along with
        // the 100 long waits.
        Assert.Equal(101, world.Sequencer.Count);
        r.StopAllSequences();
        world.Step(Frame);
        // One step after the stop the list is empty, though the waits had a million seconds to go.
        Assert.Equal(0, world.Sequencer.Count);
    }
}
