/*
 * Makes the basic pieces of a screen as scene objects. Element creates an object under a parent
 * and gives it its rectangle; Label and Button both start from it and add their own components,
 * and Button calls Label for its caption. Nothing is kept between calls, and the two key arrays
 * can be handed to Button as its shortcut keys.
 */
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>Screen pieces of the mission intro and the cut scenes, on the 1280x720 reference screen.</summary>
static class UiKit
{
    public static SceneObject Element(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent(new RectLayout().Set(anchor, x, y, width, height));
        return obj;
    }

    public static Text Label(World world, SceneObject parent, string name, string value, UIAnchor anchor, float x, float y, float width, float height, float fontSize, TextAlign align)
    {
        var text = Element(world, parent, name, anchor, x, y, width, height).AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Align = align,
            VerticalAlign = VerticalAlign.Middle,
            ShadowColor = new Color(0, 0, 0, 160),
        });
        return text;
    }

    /// <summary>A rounded button with its label, clicked also by any of <paramref name="keys"/>.</summary>
    public static Button Button(World world, SceneObject parent, string name, string label, UIAnchor anchor, float x, float y, float width, float height, Color color, params string[] keys)
    {
        var obj = Element(world, parent, name, anchor, x, y, width, height);
        obj.AddComponent(new Panel { Color = color, CornerRadius = 14 });
        var button = obj.AddComponent(new Button());
        // The caption is a child of the button's object and stretches with zero offsets and sizes,
        // so it needs no width or height of its own.
        Label(world, obj, "Label", label, UIAnchor.Stretch, 0, 0, 0, 0, 26, TextAlign.Center);
        // Called without keys, the params array is empty and no shortcut component is added.
        if (keys.Length > 0) obj.AddComponent(new ButtonShortcut { Target = button, Controls = keys });
        return button;
    }

    public static readonly string[] GoOnKeys = [Controls.Jump, Controls.Submit];
    public static readonly string[] SkipKeys = [Controls.Pause];
}
