/*
 * Builds the opening screen: a night scene from the shared stage and solid shapes, with a title
 * and a progress bar on a canvas over it. Build runs once and leaves two scripts behind,
 * SplashScript and the FillOverTime that drives the bar. Both work from SplashScript.Seconds, so
 * the bar's duration follows that one constant.
 */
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
        // The fog ends at 120 rather than the default 60, because the moon is about 86 units from
        // the camera and the nearest stars at least 77; the default would hide them.
        Stage(world, new Vector3(0f, 1.4f, -7f), new Vector3(0f, 2.6f, 6f), new Color(26, 20, 54), lawn: new Color(34, 52, 44), fogEnd: 120f);
        // The house at night, one window still lit, and the prankster creeping up to it; the moon clear of the title.
        var house = world.CreateObject("House");
        house.Transform.Position = new Vector3(3.5f, 0f, 12f);
        house.Transform.Rotation = Euler.ToQuaternion(0f, -12f, 0f);
        Solid(world, "Walls", Shape.Box, new Vector3(0, 2.2f, 0), new Vector3(8, 4.4f, 6), new Color(70, 60, 96), house);
        Solid(world, "Roof", Shape.Box, new Vector3(0, 4.9f, 0), new Vector3(8.8f, 1f, 6.8f), new Color(44, 32, 56), house);
        Solid(world, "Door", Shape.Box, new Vector3(0.8f, 1.1f, -3.02f), new Vector3(1.2f, 2.2f, 0.1f), new Color(50, 36, 30), house);
        Solid(world, "LitWindow", Shape.Box, new Vector3(-2.2f, 3.2f, -3.02f), new Vector3(1.3f, 1f, 0.1f), new Color(255, 214, 110), house);
        Solid(world, "DarkWindow", Shape.Box, new Vector3(2.6f, 3.2f, -3.02f), new Vector3(1.3f, 1f, 0.1f), new Color(40, 44, 80), house);
        // Has no parent, so unlike the house parts above it is placed in world coordinates and
        // does not turn with the house.
        Solid(world, "Moon", Shape.Sphere, new Vector3(45f, 31f, 60f), new Vector3(5f, 5f, 5f), new Color(255, 250, 225));
        // The fixed seed gives the same sky each time the scene is built.
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            // The upper bounds are exclusive: x runs from -70 to 69, y from 14 to 49 and z from 70
            // to 89, which keeps the stars high and well behind the house.
            var at = new Vector3(random.Next(-70, 70), 14f + random.Next(0, 36), 70f + random.Next(0, 20));
            Solid(world, "Star", Shape.Sphere, at, new Vector3(0.35f, 0.35f, 0.35f), new Color(255, 255, 235));
        }
        var sneak = world.CreateObject("Prankster");
        sneak.Transform.Position = new Vector3(-1.2f, 0f, 6.5f);
        // Points at the house: it lies 4.7 across and 5.5 ahead of the figure, an angle of about
        // 40 degrees.
        sneak.Transform.Rotation = Euler.ToQuaternion(0f, 40f, 0f);
        sneak.AddComponent(new FigureRenderer { ShirtColor = new Color(40, 60, 110), TrousersColor = new Color(30, 36, 60), Height = 1.7f, Pose = FigurePose.Walk });

        world.CreateObject("Splash").AddComponent<SplashScript>();
        var screen = Canvas(world, "Canvas", 0);
        Label(world, screen, "Title", "PRANK HOUSE", UIAnchor.Top, 0, 70, 1100, 150, 132, color: Gold);
        Label(world, screen, "Tagline", "A stealth game of harmless mischief", UIAnchor.Top, 0, 214, 900, 50, 32);
        var track = Box(world, screen, "BarTrack", UIAnchor.Bottom, 0, -70, 520, 18, new Color(20, 16, 40, 220), radius: 9f, border: CardEdge);
        // Six less than the track in each direction leaves 3 at every side, exactly the track's
        // border, so the fill stays inside it.
        var bar = Element(world, track, "Bar", UIAnchor.Stretch, 0, 0, -6, -6).AddComponent(new Image { Color = Orange, Fill = ImageFill.Horizontal });
        screen.AddComponent(new FillOverTime { Bar = bar, Seconds = SplashScript.Seconds });
    }
}
