using PrankHouse.Game.Flow;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>The success panel's strip under its card, with the try's time and sightings, and the run that fills it.</summary>
public static class RecordStrip
{
    public static LevelRun Add(World world, InLevelScreen screen, GameController controller)
    {
        var strip = world.CreateObject("Records", screen.SuccessScreen);
        strip.AddComponent<RectLayout>().Set(UIAnchor.Center, 0, 262, 560, 56);
        strip.AddComponent(new Panel { Color = new Color(24, 28, 38, 235), CornerRadius = 14, BorderColor = new Color(250, 210, 40, 160), BorderWidth = 2 });
        var run = world.CreateObject("LevelRun").AddComponent(new LevelRun
        {
            controller = controller,
            inLevel = world.FindObjectOfType<InLevelInput>()!,
            SuccessScreen = screen.SuccessScreen,
            TimeText = Label(world, strip, "Time", UIAnchor.Left, 20, 360, TextAlign.Left, Color.White),
            SeenText = Label(world, strip, "Seen", UIAnchor.Right, -20, 160, TextAlign.Right, new Color(250, 210, 40)),
        });
        return run;
    }

    static Text Label(World world, SceneObject parent, string name, UIAnchor anchor, float x, float width, TextAlign align, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, 0, width, 56);
        var text = obj.AddComponent<Text>();
        text.FontSize = 26;
        text.Align = align;
        text.VerticalAlign = VerticalAlign.Middle;
        text.Color = color;
        text.ShadowColor = new Color(0, 0, 0, 150);
        return text;
    }
}
