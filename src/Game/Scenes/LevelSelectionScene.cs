using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes;

/// <summary>The level selection scene; for now only its canvas and title.</summary>
public static class LevelSelectionScene
{
    public static void Build(World world)
    {
        AdManagerObject.Add(world);
        var canvas = world.CreateObject("LevelSelection");
        canvas.AddComponent<Canvas>();
        world.CreateObject("Title", canvas).AddComponent<Text>().Value = "Select Level";
    }
}
