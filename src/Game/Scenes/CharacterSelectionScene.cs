/*
 * Lays out a screen where both characters stand on one spot and only one shows at a time. Build
 * makes the stage and the two turning figures, then the CharacterSelection script, then the canvas
 * whose buttons call that script by method name. Last, it hands the script the figures and glows
 * as two arrays in matching order.
 */
using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using static PrankHouse.Game.Scenes.MenuUi;

namespace PrankHouse.Game.Scenes;

/// <summary>Character selection: the two pranksters turning on a platform, a button for each, and the way back.</summary>
public static class CharacterSelectionScene
{
    public static void Build(World world)
    {
        Stage(world, new Vector3(0f, 1.5f, -4.6f), new Vector3(0f, 1.0f, 0f), new Color(60, 50, 110));
        Solid(world, "Platform", Shape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(2.4f, 0.16f, 2.4f), new Color(120, 100, 170));
        Solid(world, "Rim", Shape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(2.7f, 0.08f, 2.7f), new Color(255, 206, 64));

        var first = Model(world, "Character1", Pranksters.Figure(0));
        var second = Model(world, "Character2", Pranksters.Figure(1));
        // Both figures stand at the same position, so the second starts hidden, and so does its
        // glow below.
        second.SetActive(false);

        var script = world.CreateObject("CharacterSelection").AddComponent<CharacterSelection>();
        var screen = Canvas(world, "Canvas", 0, keepsClearOfBanners: true);
        var back = Button(world, screen, "Back", "Back", UIAnchor.TopLeft, 24, 22, 150, 58, Grey, script, nameof(CharacterSelection.GoBackTomainMenu), 26);
        back.IsCancel = true;
        script.PlayerLevel = LevelPill(world, screen, UIAnchor.TopRight, -250, 22);
        script.InGameCurreny = CoinPill(world, screen, UIAnchor.TopRight, -24, 22);
        Label(world, screen, "Heading", "Choose your prankster", UIAnchor.Top, 0, 96, 800, 60, 48, color: Gold);

        // Each glow reaches 8 units past its button on every side (112 against 120 from the edge,
        // 336 wide against 320), so it shows as a rim. It does not block the pointer.
        var glow1 = Box(world, screen, "Glow1", UIAnchor.BottomLeft, 112, -42, 336, 116, Gold.WithAlpha(200), radius: 30f, blocks: false);
        var glow2 = Box(world, screen, "Glow2", UIAnchor.BottomRight, -112, -42, 336, 116, Gold.WithAlpha(200), radius: 30f, blocks: false);
        glow2.SetActive(false);
        Button(world, screen, "Choose1", Pranksters.Names[0], UIAnchor.BottomLeft, 120, -50, 320, 100, Blue, script, nameof(CharacterSelection.ShowCharacter1), 40);
        Button(world, screen, "Choose2", Pranksters.Names[1], UIAnchor.BottomRight, -120, -50, 320, 100, Pink, script, nameof(CharacterSelection.ShowCharacter2), 40);

        // Index 0 is the first character in both arrays, as in Choose1; keep the orders alike.
        script.Characters = [first, second];
        script.glows = [glow1, glow2];
    }

    static SceneObject Model(World world, string name, FigureRenderer figure)
    {
        var obj = world.CreateObject(name);
        // The feet rest on the platform's top: centre 0.08 plus half the height of 0.16.
        obj.Transform.Position = new Vector3(0f, 0.16f, 0f);
        obj.Transform.Rotation = Euler.ToQuaternion(0f, 180f, 0f);
        obj.AddComponent(figure);
        obj.AddComponent(new Turntable { DegreesPerSecond = 40f });
        return obj;
    }
}
