/*
 * Checks how AdManager.Instance finds, keeps and initialises a single manager across scene loads.
 * Reading Instance is an action in itself: it can log, register a live manager when none is
 * registered, and make that manager's object survive loads, so the tests treat the read as the
 * step under test. AdRig supplies scenes A and B, each of which adds a manager.
 */
using PrankHouse.Game.Ads;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Game.Tests.Ads;

public class AdManagerInstanceTests
{
    [Fact]
    public void The_first_manager_survives_scene_loads_and_the_copy_a_later_scene_brings_removes_itself()
    {
        var rig = new AdRig();
        var first = rig.Manager;
        Assert.True(first.SceneObject.SurvivesSceneLoads);
        Assert.Same(first, AdManager.Instance);

        rig.World.LoadScene("B");
        // Two frames let scene B load and its copy remove itself before the managers are counted.
        rig.Step(2);

        Assert.Same(first, rig.Manager);
        Assert.False(first.IsDestroyed);
        var managers = rig.World.FindObjectsOfType<AdManager>();
        Assert.Equal([first], managers);
        Assert.Single(rig.World.Roots, r => r.Name == AdManagerObject.Name);
    }

    [Fact]
    public void Every_read_of_Instance_logs_initialize_and_the_body_runs_once()
    {
        var rig = new AdRig();
        var lines = rig.LogOf(() =>
        {
            _ = AdManager.Instance;
            _ = AdManager.Instance;
        });
        Assert.Equal(["initialize called...", "initialize called..."], lines);
        Assert.True(rig.Manager.initialized);
        Assert.Equal("sim-unit-7731/banner-main", rig.Manager.admobBannerID);
        // The main banner was requested once, by the first initialize.
        Assert.Single(rig.World.Ads.AdMob.Banners);
    }

    [Fact]
    public void With_none_registered_Instance_takes_the_live_manager_of_the_scene_and_keeps_it_across_loads()
    {
        var rig = new AdRig();
        var manager = rig.Manager;
        // Both the registration and the survival flag are undone, so that only the read of
        // Instance can restore them.
        rig.World.SetInstance<AdManager>(null);
        manager.SceneObject.SurvivesSceneLoads = false;

        Assert.Same(manager, AdManager.Instance);
        Assert.Same(manager, rig.World.GetInstance<AdManager>());
        Assert.True(manager.SceneObject.SurvivesSceneLoads);
    }

    [Fact]
    public void Without_a_manager_Instance_is_null()
    {
        // Built without AdRig, whose scene A would add a manager.
        var world = new Platform.Scene.World();
        world.Scenes.Register("Empty", _ => { });
        world.LoadSceneNow("Empty");
        Assert.Null(AdManager.Instance);
    }
}
