using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes;

/// <summary>The caption line of a scene: its own canvas over the others, a line at the foot of the screen.</summary>
public static class CaptionsObject
{
    public static Captions Add(World world)
    {
        var canvas = MenuUi.Canvas(world, "Captions", 50);
        var line = MenuUi.Label(world, canvas, "CaptionLine", "", UIAnchor.Bottom, 0, -96, 900, 40, 26);
        line.Color = new Color(255, 250, 230);
        line.ShadowColor = new Color(0, 0, 0, 220);
        return canvas.AddComponent(new Captions { Line = line });
    }
}
