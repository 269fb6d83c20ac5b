using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Scene;

public class SceneScriptTests
{
    [Fact]
    public void A_script_is_created_activated_started_then_run_each_frame()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("Obj");
        obj.AddComponent(new Probe { Journal = journal });
        Assert.Equal(["probe:create", "probe:activate"], journal);

        world.Step(TestClock.Frame);
        world.Step(TestClock.Frame);
        Assert.Equal(["probe:create", "probe:activate", "probe:start", "probe:frame", "probe:late", "probe:frame", "probe:late"], journal);
    }

    [Fact]
    public void Deactivation_reactivation_and_destruction_call_their_handlers_once_each()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("Obj");
        obj.AddComponent(new Probe { Journal = journal });
        world.Step(TestClock.Frame);
        journal.Clear();

        obj.SetActive(false);
        world.Step(TestClock.Frame);
        obj.SetActive(true);
        world.Step(TestClock.Frame);
        obj.Destroy();
        Assert.Contains("probe:frame", journal);
        journal.Clear();
        world.Step(TestClock.Frame);
        // The frame still runs its handlers; the destruction comes at its end.
        Assert.Equal(["probe:frame", "probe:late", "probe:deactivate", "probe:destroyed"], journal);
        Assert.True(obj.IsDestroyed);
        world.Step(TestClock.Frame);
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void Reactivation_does_not_create_or_start_again()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("Obj");
        obj.AddComponent(new Probe { Journal = journal });
        world.Step(TestClock.Frame);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(1, journal.Count(e => e == "probe:create"));
        Assert.Equal(2, journal.Count(e => e == "probe:activate"));
        Assert.Equal("probe:deactivate", journal[^2]);
        world.Step(TestClock.Frame);
        Assert.Equal(1, journal.Count(e => e == "probe:start"));
    }

    [Fact]
    public void A_disabled_script_is_created_but_not_activated_until_enabled()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("Obj");
        var probe = new Probe { Journal = journal, Enabled = false };
        obj.AddComponent(probe);
        world.Step(TestClock.Frame);
        Assert.Equal(["probe:create"], journal);

        probe.Enabled = true;
        world.Step(TestClock.Frame);
        Assert.Equal(["probe:create", "probe:activate", "probe:start", "probe:frame", "probe:late"], journal);

        probe.Enabled = false;
        Assert.Equal("probe:deactivate", journal[^1]);
    }

    [Fact]
    public void A_script_under_an_inactive_parent_waits_for_the_parent()
    {
        var world = new World();
        var journal = new List<string>();
        var parent = world.CreateObject("Parent");
        parent.SetActive(false);
        var child = world.CreateObject("Child", parent);
        child.AddComponent(new Probe { Journal = journal });
        world.Step(TestClock.Frame);
        Assert.Empty(journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["probe:create", "probe:activate"], journal);
    }

    [Fact]
    public void Scene_start_runs_before_the_first_frame_even_when_activated_mid_frame()
    {
        var world = new World();
        var journal = new List<string>();
        var late = world.CreateObject("Late");
        late.SetActive(false);
        late.AddComponent(new Probe { Journal = journal, Label = "late" });
        var trigger = world.CreateObject("Trigger");
        trigger.AddComponent(new Probe { Journal = journal, Label = "trigger", OnFrameAction = _ => late.SetActive(true) });
        world.Step(TestClock.Frame);
        world.Step(TestClock.Frame);
        int start = journal.IndexOf("late:start");
        int firstFrame = journal.IndexOf("late:frame");
        Assert.True(start >= 0 && start < firstFrame, string.Join(", ", journal));
        // Activated during the first frame's per-frame pass: its start waits for the next frame.
        Assert.True(journal.IndexOf("trigger:late") < start);
    }

    [Fact]
    public void Per_frame_handlers_run_in_creation_order()
    {
        var world = new World();
        var journal = new List<string>();
        foreach (var name in new[] { "c", "a", "b" })
            world.CreateObject(name).AddComponent(new Probe { Journal = journal, Label = name });
        world.Step(TestClock.Frame);
        Assert.Equal(["c:frame", "a:frame", "b:frame"], journal.Where(e => e.EndsWith(":frame")));
    }

    sealed class ShowOnActivate : SceneScript
    {
        public SceneObject Other = null!;

        protected internal override void OnActivate() => Other.SetActive(true);
    }

    [Fact]
    public void Showing_a_crowd_that_shows_another_crowd_on_the_way_activates_every_script_once()
    {
        // More children than the walks' first buffer holds, and a second walk nested in the first that grows it again.
        var world = new World();
        var journal = new List<string>();
        SceneObject Crowd(string name)
        {
            var parent = world.CreateObject(name);
            parent.SetActive(false);
            for (int i = 0; i < 300; i++) world.CreateObject($"{name}{i}", parent).AddComponent(new Probe { Journal = journal, Label = $"{name}{i}" });
            return parent;
        }
        var first = Crowd("a");
        var second = Crowd("b");
        first.Transform.Children[0].SceneObject.AddComponent(new ShowOnActivate { Other = second });
        world.Step(TestClock.Frame);

        first.SetActive(true);
        var activated = journal.Where(e => e.EndsWith(":activate")).ToList();
        Assert.Equal(600, activated.Count);
        Assert.Equal(600, activated.Distinct().Count());
        Assert.Equal(["a0:activate", "b0:activate"], activated.Take(2));
        Assert.Equal("a299:activate", activated[^1]);
    }
}
