/*
 * Pins down the frame loop of World: the order of its stages, when deferred work is applied, what
 * the finds see and how a failing script is contained. Most tests attach a probe script that
 * writes its callbacks to a journal, step the world by fixed frames and compare the journal with
 * an expected list. Destruction and scene loads are only requests until the step that follows, so
 * assertions stand on both sides of that step. The last tests check that worlds keep separate
 * state, even when stepped in parallel.
 */
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;
using static PrankHouse.Tests.TestClock;

namespace PrankHouse.Platform.Tests.Scene;

public class WorldTests
{
    /// <summary>Journals the frame's stages from one script: frame, a sequence, a delayed call, late frame.</summary>
    sealed class OrderProbe : SceneScript
    {
        public readonly List<string> Journal = new();

        protected internal override void OnSceneStart()
        {
            // The sequence's first step runs inside StartSequence and stops at its yield, so
            // nothing from it is journalled in the starting frame. The delayed call has a delay of
            // one frame, which puts both entries into the second frame.
            Journal.Add("start");
            // Both due in the next frame, so the order of the two stages shows.
            StartSequence(Steps());
            CallLater(nameof(Due), TestClock.Frame);
        }

        protected internal override void OnFrame() => Journal.Add("frame");

        protected internal override void OnLateFrame() => Journal.Add("late");

        IEnumerator<object?> Steps()
        {
            // The yield comes before the entry, so each resume adds one "sequence" and then waits
            // for the next frame.
            while (true)
            {
                yield return null;
                Journal.Add("sequence");
            }
        }

        public void Due() => Journal.Add("delayed");
    }

    [Fact]
    public void A_frame_runs_its_stages_in_the_engine_order()
    {
        var world = new World();
        var probe = world.CreateObject("Obj").AddComponent(new OrderProbe());
        var doomed = world.CreateObject("Doomed");
        // The first frame gives start, frame and late. The second shows the full order: frame,
        // sequence, delayed, late.
        Step(world, 2);
        Assert.Equal(["start", "frame", "late", "frame", "sequence", "delayed", "late"], probe.Journal);

        // A destruction and a scene load asked for in the same frame: the destruction is applied first, then the
        // old scene goes.
        var journal = new List<string>();
        world.Scenes.Register("Next", w => w.CreateObject("NextRoot").AddComponent(new Probe { Journal = journal, Label = "next" }));
        // Surviving scene loads means that only the Destroy call can remove this object, so its
        // entries cannot come from the old scene being cleared.
        doomed.SurvivesSceneLoads = true;
        doomed.AddComponent(new Probe { Journal = journal, Label = "doomed" });
        world.CreateObject("Old").AddComponent(new Probe { Journal = journal, Label = "old" });
        // This step gets the creation and start entries out of the way, so the journal cleared
        // next holds just the frame under test.
        Step(world);
        journal.Clear();
        doomed.Destroy();
        world.LoadScene("Next");
        // Destroy has only been noted so far: both old objects still get their frame and late
        // callbacks in the coming step before anything is torn down.
        Assert.False(doomed.IsDestroyed);
        Step(world);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(["doomed:frame", "old:frame", "doomed:late", "old:late", "doomed:deactivate", "doomed:destroyed",
            "old:deactivate", "old:destroyed", "next:create", "next:activate"], journal);
    }

    [Fact]
    public void Finds_see_only_objects_active_in_the_hierarchy()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Target", parent);
        child.Tag = "Player";
        child.AddComponent(new Probe());
        var hidden = world.CreateObject("Hidden");
        hidden.Tag = "Tv";
        hidden.SetActive(false);

        Assert.Same(child, world.Find("Target"));
        Assert.Same(child, world.FindWithTag("Player"));
        // Tags are compared with case, so "player" does not match "Player".
        Assert.Null(world.FindWithTag("player"));
        Assert.NotNull(world.FindObjectOfType<Probe>());
        Assert.Null(world.Find("Hidden"));
        Assert.Null(world.FindWithTag("Tv"));

        // The child's own active flag is untouched; switching off its parent is enough to hide it
        // from the searches by name, tag and type.
        parent.SetActive(false);
        Assert.Null(world.Find("Target"));
        Assert.Null(world.FindWithTag("Player"));
        Assert.Null(world.FindObjectOfType<Probe>());
        Assert.Empty(world.FindObjectsOfType<Probe>());
        // A direct child lookup still sees inactive children.
        Assert.Same(child.Transform, parent.Transform.Find("Target"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_script_and_handler_and_the_frame_goes_on()
    {
        var world = new World();
        var journal = new List<string>();
        world.CreateObject("Bad").AddComponent(new Probe { Journal = journal, Label = "bad", ThrowIn = "frame" });
        world.CreateObject("Good").AddComponent(new Probe { Journal = journal, Label = "good" });
        world.Step(Frame);
        world.Step(Frame);

        // Bad is created first and throws in both frames, yet Good still gets its frame callback
        // and Bad itself still gets its late one. An error ends only the handler it came from.
        Assert.Equal(2, journal.Count(e => e == "good:frame"));
        Assert.Equal(2, journal.Count(e => e == "bad:late"));
        var errors = world.Log.Lines.Where(l => l.Contains("bad fails")).ToList();
        // One line per failing frame: the script is not switched off after its first error, and
        // the repeated message is not suppressed.
        Assert.Equal(2, errors.Count);
        var error = errors[0];
        Assert.Contains("InvalidOperationException", error);
        Assert.Contains("Probe.OnFrame", error);
        Assert.Contains("'Bad'", error);
    }

    [Fact]
    public void A_null_reference_in_a_handler_is_an_ordinary_logged_error()
    {
        var world = new World();
        // The ! only silences the compiler's null check; Find returns null here, so reading Name
        // throws inside OnFrame.
        var probe = world.CreateObject("Obj").AddComponent(new Probe { OnFrameAction = p => p.Label = world.Find("Missing")!.Name });
        world.Step(Frame);
        Assert.Contains(world.Log.Lines, l => l.StartsWith("Error: NullReferenceException") && l.Contains("Probe.OnFrame"));
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_destroyed_object_takes_its_children_and_is_gone_from_the_finds()
    {
        var world = new World();
        var journal = new List<string>();
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent);
        child.AddComponent(new Probe { Journal = journal });
        world.Step(Frame);
        parent.Destroy();
        // The second request for the same object must add nothing, which the count of a single
        // "probe:destroyed" at the end confirms.
        parent.Destroy();
        // Until the step is run the child is still found, because the destruction has not been
        // applied.
        Assert.NotNull(world.Find("Child"));
        world.Step(Frame);
        Assert.True(child.IsDestroyed);
        Assert.Null(world.Find("Child"));
        Assert.Empty(world.Roots);
        Assert.Equal(1, journal.Count(e => e == "probe:destroyed"));
    }

    [Fact]
    public void Destroying_a_component_removes_it_at_the_end_of_the_frame()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("Obj");
        var probe = obj.AddComponent(new Probe { Journal = journal });
        world.Step(Frame);
        world.Destroy(probe);
        world.Step(Frame);
        Assert.Null(obj.GetComponent<Probe>());
        Assert.False(obj.IsDestroyed);
        // The first five entries come from adding the probe and from the first step. The four left
        // show that a component marked for destruction still runs one whole frame before it is
        // deactivated and destroyed.
        Assert.Equal(["probe:frame", "probe:late", "probe:deactivate", "probe:destroyed"], journal.Skip(5));
    }

    [Fact]
    public void Two_worlds_share_nothing()
    {
        var a = new World();
        var b = new World();
        a.CreateObject("OnlyInA");
        a.Preferences.SetInt("Level", 3);
        // A scale of zero differs from the default of 1, so a clock shared between the worlds
        // would show up in b.
        a.Time.TimeScale = 0f;
        a.Log.Write("a line");
        a.Analytics.CustomEvent("gamePlay");
        a.Step(Frame);

        Assert.Null(b.Find("OnlyInA"));
        Assert.Equal(0, b.Preferences.GetInt("Level"));
        Assert.Equal(1f, b.Time.TimeScale);
        Assert.Empty(b.Log.Lines);
        Assert.Empty(b.Analytics.Events);
        Assert.Equal(0, b.Time.FrameCount);
    }

    /// <summary>
    /// Script with one registered instance per world. Instance looks it up through World.Current,
    /// so its answer depends on which world is current for the caller, and OnCreate registers only
    /// the first one created in a world.
    /// </summary>
    sealed class Single : SceneScript
    {
        public static Single? Instance => World.Current?.GetInstance<Single>();

        public int Frames;

        protected internal override void OnCreate()
        {
            if (Instance is null) World.SetInstance(this);
        }

        protected internal override void OnFrame()
        {
            // Each world must see its own instance while it runs, whatever the other thread is doing.
            if (ReferenceEquals(Instance, this)) Frames++;
        }
    }

    [Fact]
    public void Single_instances_resolve_within_the_world_running_on_each_thread()
    {
        var worlds = new[] { new World(), new World() };
        var singles = worlds.Select(w =>
        {
            Single? single = null;
            // Creation goes through Build because OnCreate reads Instance. If that resolved to the
            // first world's script, the second would not register itself and the check on
            // worlds[1] below would fail.
            w.Build(x => single = x.CreateObject("Single").AddComponent<Single>());
            return single!;
        }).ToArray();

        Parallel.For(0, 2, i =>
        {
            // Frames grows only when Instance is the script being run, so a single lookup that
            // lands in the other world leaves its count below 2000.
            for (int f = 0; f < 2000; f++) worlds[i].Step(Frame);
        });

        Assert.All(singles, s => Assert.Equal(2000, s.Frames));
        Assert.Same(singles[0], worlds[0].GetInstance<Single>());
        Assert.Same(singles[1], worlds[1].GetInstance<Single>());
        // The test's own thread has to choose a world before the static Instance can be expected
        // to give that world's script.
        worlds[1].MakeCurrent();
        Assert.Same(singles[1], Single.Instance);
    }
}
