using PrankHouse.Game.Automation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Automation;

/// <summary>What the bot keeps instead of searching the scene answers as a fresh search would.</summary>
public class KeptLookupTests
{
    sealed class Marker : Component;

    static World TwoScenes()
    {
        var world = new World();
        world.Scenes.Register("One", w => w.CreateObject("A").AddComponent(new Marker()));
        world.Scenes.Register("Two", w => w.CreateObject("B").AddComponent(new Marker()));
        world.LoadSceneNow("One");
        return world;
    }

    [Fact]
    public void A_kept_component_is_looked_up_again_when_a_scene_loads_or_it_leaves_play()
    {
        var world = TwoScenes();
        int searches = 0;
        var kept = new KeptLookup<Marker>(world, w =>
        {
            searches++;
            return w.FindObjectOfType<Marker>();
        });
        Assert.Equal("A", kept.Value!.Name);
        Assert.Equal("A", kept.Value!.Name);
        Assert.Equal(1, searches);

        world.LoadSceneNow("Two");
        Assert.Equal("B", kept.Value!.Name);

        // Switched off, it is gone; while nothing is found, the search waits a few frames before trying again.
        var b = world.Find("B")!;
        b.SetActive(false);
        Assert.Null(kept.Value);
        int afterMiss = searches;
        Assert.Null(kept.Value);
        Assert.Equal(afterMiss, searches);
        b.SetActive(true);
        for (int i = 0; i < 6; i++) world.Step(1f / 60f);
        Assert.Equal("B", kept.Value!.Name);
    }

    [Fact]
    public void Objects_by_name_answer_the_first_active_one_and_see_objects_made_later()
    {
        var world = TwoScenes();
        var named = new NamedObjects(world, static (o, name) => o.Name == name);
        var first = world.CreateObject("Panel");
        var second = world.CreateObject("Panel");
        Assert.Same(first, named.FindActive("Panel"));

        first.SetActive(false);
        Assert.Same(second, named.FindActive("Panel"));

        // Made after the last look: the changed tree is walked again.
        var child = world.CreateObject("Late", second);
        Assert.Same(child, named.FindActive("Late"));
        world.Destroy(child);
        world.Step(1f / 60f);
        Assert.Null(named.FindActive("Late"));
    }
}
