/*
 * Adds a PadSettingsPanel to the settings root and builds its pop-up, hidden, from the shared
 * MenuUi builders. The panel is created first because the buttons bind to it, and its fields are
 * then filled with the texts and sliders it has to update. The caller gets the panel back to bind
 * the button that opens the pop-up.
 */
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

        // There is room for five rows, ten actions: the fifth ends at 146 + 4 * 60 + 56 = 442,
        // above the sticks at 454. An eleventh action would start a sixth row at 446 and run into
        // them.
        panel.BindingTexts = BindingRows(world, card, [.. PadSettings.Bindings.Select(b => b.Action)], panel, nameof(PadSettingsPanel.BindButton), "Pad ",
            top: 146, left: 70, columnStep: 480, rowStep: 60);
        var sticks = Element(world, card, "PadSticks", UIAnchor.TopLeft, 70, 454, 920, 70);
        (panel.DeadZoneSlider, panel.DeadZoneValue) = MainMenuScene.SliderRow(world, Element(world, sticks, "DeadZone", UIAnchor.TopLeft, 0, 0, 440, 70), "Stick dead zone", 0);
        (panel.SensitivitySlider, panel.SensitivityValue) = MainMenuScene.SliderRow(world, Element(world, sticks, "Look", UIAnchor.TopLeft, 480, 0, 440, 70), "Stick look sensitivity", 0);
        Label(world, card, "PadInvertLabel", "Invert look", UIAnchor.TopLeft, 70, 534, 200, 50, 24, TextAlign.Left);
        var invert = Button(world, card, "PadInvert", "", UIAnchor.TopLeft, 270, 534, 180, 50, new Color(70, 60, 120), panel, nameof(PadSettingsPanel.ToggleInvert));
        panel.InvertText = Label(world, invert.SceneObject, "State", "", UIAnchor.Stretch, 0, 0, 0, 0, 24);

        Button(world, card, "ResetPad", "Reset to defaults", UIAnchor.BottomLeft, 50, -24, 360, 58, Pink, panel, nameof(PadSettingsPanel.ResetButtons), 28);
        // Named "PadBack" because the key bindings pop-up under the same settings root already has
        // a "Back".
        var back = Button(world, card, "PadBack", "Back", UIAnchor.BottomRight, -50, -24, 260, 58, Orange, panel, nameof(PadSettingsPanel.Hide));
        back.IsCancel = true;
        root.Transform.SetParent(settings.Transform, worldPositionStays: false);
        return panel;
    }
}
