using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using static PrankHouse.Game.Scenes.MenuUi;

namespace PrankHouse.Game.Scenes;

/// <summary>The settings' controller pop-up: the pad's button map in two columns, its sticks' settings below.</summary>
public static class PadSettingsPopup
{
    /// <summary>Builds the pop-up under <paramref name="settings"/>, so it hides and shows with the settings, and its panel script.</summary>
    public static PadSettingsPanel Build(World world, SceneObject settings)
    {
        var panel = settings.AddComponent<PadSettingsPanel>();
        var (root, card) = Popup(world, "PadPopUp", "Controller", 1000, 680, sortOrder: 30);
        panel.PopUp = root;
        panel.Status = Label(world, card, "Status", "", UIAnchor.Top, 0, 76, 900, 32, 22, color: new Color(190, 186, 210));
        Label(world, card, "Sticks", "Left stick: move    Right stick: look    Start: pause", UIAnchor.Top, 0, 108, 900, 30, 20);

        var bindings = PadSettings.Bindings;
        var texts = new Text[bindings.Count];
        int half = (bindings.Count + 1) / 2;
        for (int i = 0; i < bindings.Count; i++)
        {
            var (action, _) = bindings[i];
            float x = i < half ? 50 : 520;
            float y = 146 + (i % half) * 58;
            Label(world, card, action + "PadLabel", action, UIAnchor.TopLeft, x, y, 220, 50, 24, TextAlign.Left);
            var button = Button(world, card, "Pad " + action, "", UIAnchor.TopLeft, x + 230, y, 190, 50, new Color(70, 60, 120), panel,
                nameof(PadSettingsPanel.BindButton), argument: action);
            texts[i] = Label(world, button.SceneObject, "Button", "", UIAnchor.Stretch, 0, 0, 0, 0, 24);
        }
        panel.BindingTexts = texts;

        (panel.DeadZoneSlider, panel.DeadZoneValue) = SliderRow(world, card, "Stick dead zone", "PadDeadZone", 50);
        (panel.SensitivitySlider, panel.SensitivityValue) = SliderRow(world, card, "Stick look sensitivity", "PadSensitivity", 520);
        Label(world, card, "PadInvertLabel", "Invert look", UIAnchor.TopLeft, 50, 508, 220, 50, 24, TextAlign.Left);
        var invert = Button(world, card, "PadInvert", "", UIAnchor.TopLeft, 280, 508, 190, 50, new Color(70, 60, 120), panel, nameof(PadSettingsPanel.ToggleInvert));
        panel.InvertText = Label(world, invert.SceneObject, "State", "", UIAnchor.Stretch, 0, 0, 0, 0, 24);

        Button(world, card, "ResetPad", "Reset to defaults", UIAnchor.BottomLeft, 50, -24, 360, 58, Pink, panel, nameof(PadSettingsPanel.ResetButtons), 28);
        var back = Button(world, card, "PadBack", "Back", UIAnchor.BottomRight, -50, -24, 260, 58, Orange, panel, nameof(PadSettingsPanel.Hide));
        back.IsCancel = true;
        root.Transform.SetParent(settings.Transform, worldPositionStays: false);
        return panel;
    }

    static (Slider, Text) SliderRow(World world, SceneObject card, string caption, string name, float x)
    {
        Label(world, card, name + "Label", caption, UIAnchor.TopLeft, x, 428, 300, 30, 24, TextAlign.Left);
        var value = Label(world, card, name + "Value", "", UIAnchor.TopLeft, x + 310, 428, 120, 30, 24, TextAlign.Right, Gold);
        var slider = Element(world, card, name + "Slider", UIAnchor.TopLeft, x, 462, 430, 26).AddComponent(new Slider
        {
            TrackColor = new Color(24, 20, 44),
            FillColor = Orange,
        });
        return (slider, value);
    }
}
