using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using static PrankHouse.Game.Scenes.MenuUi;

namespace PrankHouse.Game.Scenes;

/// <summary>The title screen the game opens on: the name over the house at night, and a bar for the three seconds.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        // The sound manager starts here, so it is there before the main menu turns the music up.
        SoundManagerObject.Add(world);
        AdManagerObject.Add(world);
        Stage(world, new Vector3(0f, 1.6f, -7f), new Vector3(0f, 2.4f, 6f), new Color(34, 26, 64));
        var house = world.CreateObject("House");
        house.Transform.Position = new Vector3(0f, 0f, 8f);
        Solid(world, "Walls", Shape.Box, new Vector3(0, 2.2f, 0), new Vector3(8, 4.4f, 6), new Color(60, 50, 80), house);
        Solid(world, "Roof", Shape.Box, new Vector3(0, 4.9f, 0), new Vector3(8.8f, 1f, 6.8f), new Color(40, 30, 50), house);
        Solid(world, "Window", Shape.Box, new Vector3(-2.2f, 3.2f, -3.02f), new Vector3(1.3f, 1f, 0.1f), new Color(255, 214, 110), house);
        Solid(world, "Moon", Shape.Sphere, new Vector3(6f, 9f, 20f), new Vector3(3f, 3f, 3f), new Color(255, 250, 220));

        world.CreateObject("Splash").AddComponent<SplashScript>();
        var screen = Canvas(world, "Canvas", 0);
        Label(world, screen, "Title", "PRANK HOUSE", UIAnchor.Center, 0, -90, 1100, 150, 132, color: Gold);
        Label(world, screen, "Tagline", "A stealth game of harmless mischief", UIAnchor.Center, 0, 10, 900, 50, 32);
        var track = Box(world, screen, "BarTrack", UIAnchor.Bottom, 0, -70, 520, 18, new Color(20, 16, 40, 220), radius: 9f, border: CardEdge);
        var bar = Element(world, track, "Bar", UIAnchor.Stretch, 0, 0, -6, -6).AddComponent(new Image { Color = Orange, Fill = ImageFill.Horizontal });
        screen.AddComponent(new FillOverTime { Bar = bar, Seconds = SplashScript.Seconds });
    }
}
