/*
 * Adds a strip for time and sightings to the success card and creates the LevelRun that receives
 * its two texts. Add looks up the card and the level input in what is already built, so the
 * in-level screen and an InLevelInput must exist before it is called. The texts start without
 * content; LevelRun holds the references to fill them.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>The success panel's strip at the foot of its card, with the try's time and sightings, and the run that fills it.</summary>
public static class RecordStrip
{
    public static LevelRun Add(World world, InLevelScreen screen, GameController controller)
    {
        // In the card, under its last button.
        var card = screen.SuccessScreen.Transform.Find("Card")!.SceneObject;
        var strip = world.CreateObject("Records", card);
        strip.AddComponent<RectLayout>().Set(UIAnchor.Top, 0, 388, 500, 44);
        strip.AddComponent(new Panel { Color = new Color(24, 28, 38, 235), CornerRadius = 14, BorderColor = new Color(250, 210, 40, 160), BorderWidth = 2 });
        // The run gets an object of its own with no parent, so it does not depend on the success
        // screen being shown.
        var run = world.CreateObject("LevelRun").AddComponent(new LevelRun
        {
            controller = controller,
            inLevel = world.FindObjectOfType<InLevelInput>()!,
            SuccessScreen = screen.SuccessScreen,
            TimeText = Label(world, strip, "Time", UIAnchor.Left, 18, 330, TextAlign.Left, Color.White),
            SeenText = Label(world, strip, "Seen", UIAnchor.Right, -18, 140, TextAlign.Right, new Color(250, 210, 40)),
        });
        return run;
    }

    static Text Label(World world, SceneObject parent, string name, UIAnchor anchor, float x, float width, TextAlign align, Color color)
    {
        // The label is as tall as the strip, 44, so middle alignment centres the text on it.
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, 0, width, 44);
        var text = obj.AddComponent<Text>();
        text.FontSize = 24;
        text.Align = align;
        text.VerticalAlign = VerticalAlign.Middle;
        text.Color = color;
        text.ShadowColor = new Color(0, 0, 0, 150);
        return text;
    }
}
