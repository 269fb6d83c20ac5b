using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes;

/// <summary>The main menu scene; for now only its canvas and title.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        AdManagerObject.Add(world);
        var canvas = world.CreateObject("MainMenu");
        canvas.AddComponent<Canvas>();
        world.CreateObject("Title", canvas).AddComponent<Text>().Value = "Prank House";
    }
}
