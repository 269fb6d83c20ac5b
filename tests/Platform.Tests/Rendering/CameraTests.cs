/*
 * Puts four cameras in one world and switches them off one by one, to check how Camera.FindShown
 * and Camera.FindMain choose between them.
 */
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void The_window_shows_the_deepest_active_main_camera_while_scripts_still_find_the_first()
    {
        var world = new World();
        var player = world.CreateObject("Player").AddComponent(new Camera());
        var cut = world.CreateObject("Cut scene").AddComponent(new Camera { Depth = 1 });
        // Equal in depth to cut but created later, so it is shown only once cut is inactive.
        var tie = world.CreateObject("Tie").AddComponent(new Camera { Depth = 1 });
        // Depth 5 would win if IsMain were not false.
        world.CreateObject("Not main").AddComponent(new Camera { Depth = 5, IsMain = false });

        Assert.Same(cut, Camera.FindShown(world));
        Assert.Same(player, Camera.FindMain(world));
        cut.SceneObject.SetActive(false);
        Assert.Same(tie, Camera.FindShown(world));
        tie.Enabled = false;
        Assert.Same(player, Camera.FindShown(world));
        player.SceneObject.SetActive(false);
        Assert.Null(Camera.FindShown(world));
    }
}
