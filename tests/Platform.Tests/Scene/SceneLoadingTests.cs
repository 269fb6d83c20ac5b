using PrankHouse.Platform.Scene;
using static PrankHouse.Tests.TestClock;

namespace PrankHouse.Platform.Tests.Scene;

public class SceneLoadingTests
{
    /// <summary>
    /// Only registers the two builders; no scene exists until a test loads one. Both probes write
    /// to the caller's journal, told apart by "one" and "two".
    /// </summary>
    static World TwoScenes(List<string> journal)
    {
        var world = new World();
        world.Scenes.Register("One", w => w.CreateObject("OneRoot").AddComponent(new Probe { Journal = journal, Label = "one" }));
        world.Scenes.Register("Two", w =>
        {
            var root = w.CreateObject("TwoRoot");
            root.AddComponent(new Probe { Journal = journal, Label = "two" });
            w.CreateObject("TwoChild", root);
        });
        return world;
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_the_new_scene_starts_the_next()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.LoadSceneNow("One");
        Assert.Equal("One", world.ActiveSceneName);
        // The load outside a frame has already built the scene, so both lines are there before any
        // Step, while the start waits for one.
        Assert.Equal(["one:create", "one:activate"], journal);
        world.Step(Frame);
        Assert.Contains("one:start", journal);

        // The load is requested in the middle of a frame, and "one" must still get its late
        // handler before it is torn down.
        world.Find("OneRoot")!.GetComponent<Probe>()!.OnFrameAction = p => p.World.LoadScene("Two");
        journal.Clear();
        world.Step(Frame);
        // The old scene is destroyed completely before the builder of the new one runs.
        Assert.Equal(["one:frame", "one:late", "one:deactivate", "one:destroyed", "two:create", "two:activate"], journal);
        Assert.Equal("Two", world.ActiveSceneName);
        Assert.Null(world.Find("OneRoot"));
        Assert.NotNull(world.Find("TwoChild"));
        Assert.Equal(0f, world.Time.TimeSinceLevelLoad);

        journal.Clear();
        world.Step(Frame);
        Assert.Equal(["two:start", "two:frame", "two:late"], journal);
        // The level clock was 0 right after the switch and has now counted exactly one frame.
        Assert.Equal(Frame, world.Time.TimeSinceLevelLoad, 5);
    }

    [Fact]
    public void Objects_marked_to_survive_keep_their_state_across_loads()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.LoadSceneNow("One");
        var keeper = world.CreateObject("Keeper");
        // Set before the first switch, since an ordinary object such as OneRoot is destroyed by
        // it.
        keeper.SurvivesSceneLoads = true;
        keeper.AddComponent(new Probe { Journal = journal, Label = "keeper" });
        world.Step(Frame);

        world.LoadScene("Two");
        // One step per request, because a load takes effect only at the end of a frame.
        world.Step(Frame);
        world.LoadScene("One");
        world.Step(Frame);
        Assert.Same(keeper, world.Find("Keeper"));
        // Rebuilding or reactivating the keeper during either load would add a second line to one
        // of these counts.
        Assert.Equal(1, journal.Count(e => e == "keeper:create"));
        Assert.Equal(1, journal.Count(e => e == "keeper:activate"));
        Assert.Equal(1, journal.Count(e => e == "keeper:start"));
        Assert.DoesNotContain("keeper:destroyed", journal);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_over_several_frames_then_switches()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.LoadSceneNow("One");
        world.Step(Frame);
        // The result is nullable because an unregistered name gives null instead of an operation.
        var op = world.LoadSceneAsync("Two")!;
        bool completed = false;
        op.Completed += _ => completed = true;
        Assert.Equal(0f, op.Progress);

        var seen = new List<float>();
        while (!op.IsDone)
        {
            world.Step(Frame);
            seen.Add(op.Progress);
            // Until the operation is done, the old scene has to stay active after each step.
            if (!op.IsDone) Assert.Equal("One", world.ActiveSceneName);
        }
        Assert.True(seen.Count >= 3, string.Join(", ", seen));
        // A list equal to its sorted copy never goes down.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, seen[^1]);
        Assert.True(completed);
        Assert.Equal("Two", world.ActiveSceneName);
        Assert.NotNull(world.Find("TwoRoot"));
    }

    [Fact]
    public void Scripts_see_an_asynchronous_load_at_1_in_a_frame_before_it_switches()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.LoadSceneNow("One");
        world.Step(Frame);
        var op = world.LoadSceneAsync("Two")!;
        var seen = new List<float>();
        // Recorded from inside OnFrame, so these are the values a script sees during the frame,
        // not those left after Step.
        world.Find("OneRoot")!.GetComponent<Probe>()!.OnFrameAction = _ => seen.Add(op.Progress);
        Step(world, 6);
        // Six steps but five values: OneRoot reads 1 in the fifth frame and is gone before the
        // sixth.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], seen);
        Assert.Equal("Two", world.ActiveSceneName);
    }

    [Fact]
    public void Of_two_asynchronous_loads_the_later_wins_and_the_earlier_completes_without_switching()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.Scenes.Register("Three", w => w.CreateObject("ThreeRoot"));
        world.LoadSceneNow("One");
        var completions = new List<string>();
        var first = world.LoadSceneAsync("Two")!;
        first.Completed += o => completions.Add($"{o.SceneName} in {world.ActiveSceneName}");
        // Three frames leave the first load under way but not yet switched.
        Step(world, 3);
        var second = world.LoadSceneAsync("Three")!;
        second.Completed += o => completions.Add($"{o.SceneName} in {world.ActiveSceneName}");
        Step(world, 10);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        // Each handler notes the scene active at its call. The overtaken load completes while One
        // is still there, and only the second one switches.
        Assert.Equal(["Two in One", "Three in Three"], completions);
        Assert.Equal("Three", world.ActiveSceneName);
        // The builder of Two never ran, so the scene was not even built for a moment.
        Assert.DoesNotContain("two:create", journal);
    }

    [Fact]
    public void A_completion_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.LoadSceneNow("One");
        var op = world.LoadSceneAsync("Two")!;
        op.Completed += _ => throw new InvalidOperationException("broken handler");
        TestClock.Step(world, 6);
        Assert.True(op.IsDone);
        Assert.Equal("Two", world.ActiveSceneName);
        Assert.Contains(world.Log.Lines, l => l == "Error: InvalidOperationException: broken handler (completion of the load of 'Two')");
        Assert.Contains("two:frame", journal);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_in_the_log_and_nothing_changes()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.LoadSceneNow("One");
        world.LoadScene("Nowhere");
        Assert.Null(world.LoadSceneAsync("Nowhere"));
        world.Step(Frame);
        Assert.Equal("One", world.ActiveSceneName);
        // One line from LoadScene and one from LoadSceneAsync; the count is taken before
        // LoadSceneNow, which throws to its caller instead.
        Assert.Equal(2, world.Log.Lines.Count(l => l.Contains("'Nowhere' is not registered")));
        Assert.Throws<ArgumentException>(() => world.LoadSceneNow("Nowhere"));
    }

    [Fact]
    public void Switching_at_once_from_inside_a_frame_is_refused_as_an_error_of_that_handler()
    {
        var journal = new List<string>();
        var world = TwoScenes(journal);
        world.LoadSceneNow("One");
        world.Find("OneRoot")!.GetComponent<Probe>()!.OnFrameAction = p => p.World.LoadSceneNow("Two");
        world.Step(Frame);
        Assert.Equal("One", world.ActiveSceneName);
        // The exception does not leave Step: it is logged under the handler that made the call,
        // and One stays active.
        Assert.Contains(world.Log.Lines, l => l.StartsWith("Error: InvalidOperationException") && l.Contains("Probe.OnFrame"));
    }
}
