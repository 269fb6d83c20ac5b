/*
 * Builds the menu scene in one pass: the stage and prankster, the canvas with its buttons, the
 * hidden pop-ups, and the house last, so that lookups by name meet the menu's objects first.
 * Buttons are bound by method name to a script, MainMenuScript for navigation and closing,
 * SettingsPanel for most settings, so a script must exist before its buttons. The builders hand
 * back the texts, sliders and objects they make, and these are stored in the scripts' fields.
 */
using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using static PrankHouse.Game.Scenes.MenuUi;

namespace PrankHouse.Game.Scenes;

/// <summary>
/// The main menu: the real house at dusk with the prankster waving in front, the title, the coin and level pills,
/// the ways on down the right, the links along the bottom, and the settings and exit pop-ups.
/// </summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        // The real house at dusk, seen across its front garden.
        var cameraAt = new Vector3(-15f, 2.8f, -14.6f);
        var lookAt = new Vector3(-25f, 4.3f, -2f);
        HouseStage(world, cameraAt, lookAt, new Color(92, 70, 140));
        // With these values the flat view direction is about (-0.62, 0.78) in x and z, which puts
        // the feet near x -17.6, z -8.3. The yaw is about -38.4 + 180 + 20 = 161.6 degrees, so the
        // figure faces 20 degrees off the camera.
        var (foot, yaw) = BesideView(cameraAt, lookAt, 1.9f, 6.5f, 20f);
        var character = world.CreateObject("AnimatedChar");
        character.Transform.Position = foot;
        var figure = character.AddComponent(Pranksters.Chosen(world));
        // Standing about, then a cheer: the prankster can hardly wait.
        character.AddComponent(new PoseCycle { Figure = figure, Poses = [FigurePose.Idle, FigurePose.Idle, FigurePose.HoldingUp], SecondsEach = 1.5f });
        // The spin is zero so that the yaw set on the next line is kept; only the bob has a value.
        character.AddComponent(new Turntable { DegreesPerSecond = 0f, Bob = 0.04f });
        character.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);

        var menu = world.CreateObject("MainMenu").AddComponent<MainMenuScript>();
        // Sort order 0 keeps this canvas below the settings and exit pop-ups at 20 and the binding
        // pop-ups at 30.
        var screen = Canvas(world, "Canvas", 0, keepsClearOfBanners: true);
        menu.InGameCurreny = CoinPill(world, screen, UIAnchor.TopLeft, 24, 22);
        menu.PlayerLevel = LevelPill(world, screen, UIAnchor.TopLeft, 250, 22);
        Button(world, screen, "SettingsButton", "Settings", UIAnchor.TopRight, -24, 22, 170, 58, Grey, menu, nameof(MainMenuScript.ShowSettings), 26);

        Label(world, screen, "Title", "PRANK HOUSE", UIAnchor.TopLeft, 40, 120, 640, 110, 92, TextAlign.Left, Gold);
        Label(world, screen, "Tagline", "Sneak in. Prank the teacher. Get out unseen.", UIAnchor.TopLeft, 46, 222, 640, 40, 26, TextAlign.Left);

        // Left edge shared by the main column. Store and Exit split one 360-wide row: 176 + a gap
        // of 8 + 176, which is why Exit sits at x + 184.
        float x = 60;
        Button(world, screen, "Play", "PLAY", UIAnchor.Left, x, 0, 360, 96, Orange, menu, nameof(MainMenuScript.Play), 52).IsDefault = true;
        Button(world, screen, "Characters", "Characters", UIAnchor.Left, x, 96, 360, 62, Blue, menu, nameof(MainMenuScript.Characterselection));
        Button(world, screen, "Store", "Store", UIAnchor.Left, x, 170, 176, 62, Teal, menu, nameof(MainMenuScript.Store));
        var exit = Button(world, screen, "Exit", "Exit", UIAnchor.Left, x + 184, 170, 176, 62, Pink, menu, nameof(MainMenuScript.OnExit));
        exit.IsCancel = true;

        string[] links = ["Rate Us", "More Games", "Privacy", "Free Coins"];
        // Matched to links by index, so an entry added, removed or moved in one array needs the
        // same change in the other.
        string[] ops = [nameof(MainMenuScript.RateUs), nameof(MainMenuScript.MoreGames), nameof(MainMenuScript.Prvacypolicy), nameof(MainMenuScript.ShowRewardedVideo)];
        // A step of 178 leaves 10 between buttons 168 wide. The object name is the caption without
        // spaces, so "Rate Us" becomes "RateUs".
        for (int i = 0; i < links.Length; i++)
            Button(world, screen, links[i].Replace(" ", ""), links[i], UIAnchor.BottomLeft, 24 + i * 178, -22, 168, 50, new Color(60, 50, 100), menu, ops[i], 22);

        Label(world, screen, "MoreFromUs", "More from us", UIAnchor.BottomRight, -24, -84, 390, 30, 22, TextAlign.Right);
        string[] icons = [nameof(MainMenuScript.ICon1), nameof(MainMenuScript.Icon2), nameof(MainMenuScript.Icon3), nameof(MainMenuScript.Icon4), nameof(MainMenuScript.Icon5), nameof(MainMenuScript.Icon6)];
        Color[] iconColors = [Orange, Pink, Teal, Blue, new Color(150, 90, 200), new Color(90, 170, 80)];
        // Offsets run inward from the right edge: the first icon is at -24 - 5 * 66 = -354 and the
        // sixth at -24. The 5 assumes six icons, and iconColors must have as many entries as
        // icons.
        for (int i = 0; i < icons.Length; i++)
            Button(world, screen, "Icon" + (i + 1), ((char)('A' + i)).ToString(), UIAnchor.BottomRight, -24 - (5 - i) * 66, -22, 56, 56, iconColors[i], menu, icons[i], 28);

        menu.AnimatedChar = character;
        (menu.SettingsPopUp, menu.SoundOn, menu.SoundOff) = SettingsPopup(world, menu);
        menu.ExitopopUp = ExitPopup(world, menu);
        HouseView(world);
    }

    /// <summary>
    /// Returns the hidden root and the two sound buttons for the menu script to hold. The
    /// SettingsPanel stays on the root, with its sliders and texts filled in here.
    /// </summary>
    static (SceneObject Root, SceneObject SoundOn, SceneObject SoundOff) SettingsPopup(World world, MainMenuScript menu)
    {
        var (root, card) = Popup(world, "SettingsPopUp", "Settings", 1000, 620);
        var panel = root.AddComponent<SettingsPanel>();
        // Two columns of 440 with margins of 40 leave a gap of 40 on the 1000-wide card. They run
        // from 90 to 530, exactly where the Close button begins (620 - 28 - 62).
        var left = Element(world, card, "Sound", UIAnchor.TopLeft, 40, 90, 440, 440);
        var right = Element(world, card, "Play", UIAnchor.TopRight, -40, 90, 440, 440);

        Label(world, left, "SoundLabel", "Sound", UIAnchor.TopLeft, 0, 0, 200, 50, 28, TextAlign.Left);
        // The caption shows the present state and the click asks for the opposite, so the "On"
        // button runs SoundOFFF and the "Off" button runs SoundOnn.
        var soundOn = Button(world, left, "SoundOn", "On", UIAnchor.TopRight, 0, 0, 150, 50, Teal, menu, nameof(MainMenuScript.SoundOFFF), 26).SceneObject;
        var soundOff = Button(world, left, "SoundOff", "Off", UIAnchor.TopRight, 0, 0, 150, 50, Grey, menu, nameof(MainMenuScript.SoundOnn), 26).SceneObject;
        // Both buttons occupy the same place, so only one may be active at a time; the pop-up
        // starts out showing "On".
        soundOff.SetActive(false);
        (panel.MusicSlider, panel.MusicValue) = SliderRow(world, left, "Music", 70);
        (panel.EffectsSlider, panel.EffectsValue) = SliderRow(world, left, "Effects", 140);
        (panel.SensitivitySlider, panel.SensitivityValue) = SliderRow(world, left, "Mouse sensitivity", 210);
        (panel.FieldOfViewSlider, panel.FieldOfViewValue) = SliderRow(world, left, "Field of view", 280);
        // The assists, one under each column, clear of the close button.
        panel.TeacherReachText = ToggleRow(world, left, "The teacher's reach", 356, panel, nameof(SettingsPanel.ToggleTeacherReach), "TeacherReach");

        panel.InvertText = ToggleRow(world, right, "Invert look", 0, panel, nameof(SettingsPanel.ToggleInvert));
        panel.FullscreenText = ToggleRow(world, right, "Display", 70, panel, nameof(SettingsPanel.ToggleFullscreen));
        panel.CaptionsText = ToggleRow(world, right, "Captions", 140, panel, nameof(SettingsPanel.ToggleCaptions));
        panel.GraphicsText = ToggleRow(world, right, "Graphics", 210, panel, nameof(SettingsPanel.ToggleGraphics));
        // The keyboard's and the pad's bindings side by side.
        Button(world, right, "Controls", "Key bindings", UIAnchor.TopLeft, 0, 290, 215, 58, Blue, panel, nameof(SettingsPanel.ShowControls), 26);
        // Built before the Controller button because that button binds to the panel returned here.
        var pad = PadSettingsPopup.Build(world, root);
        Button(world, right, "Controller", "Controller", UIAnchor.TopLeft, 225, 290, 215, 58, Blue, pad, nameof(PadSettingsPanel.Show), 26);
        panel.LongerCountdownText = ToggleRow(world, right, "A longer countdown", 362, panel, nameof(SettingsPanel.ToggleLongerCountdown), "LongerCountdown");

        // Closing is bound to the menu script, unlike the rows above, which are bound to the
        // settings panel.
        var close = Button(world, card, "Close", "Close", UIAnchor.Bottom, 0, -28, 260, 62, Orange, menu, nameof(MainMenuScript.Close));
        close.IsCancel = true;
        (panel.ControlsPopUp, panel.BindingTexts) = ControlsPopup(world, panel);
        return (root, soundOn, soundOff);
    }

    /// <summary>
    /// Builds one row 60 high and 440 wide: caption and value on top, the slider 34 below. The
    /// value text starts empty and no slider range is set here, so the panel receiving the pair has
    /// to supply both. The controller pop-up uses this too.
    /// </summary>
    internal static (Slider, Text) SliderRow(World world, SceneObject parent, string caption, float y)
    {
        Label(world, parent, caption.Replace(" ", "") + "Label", caption, UIAnchor.TopLeft, 0, y, 300, 30, 24, TextAlign.Left);
        var value = Label(world, parent, caption.Replace(" ", "") + "Value", "", UIAnchor.TopRight, 0, y, 120, 30, 24, TextAlign.Right, Gold);
        var slider = Element(world, parent, caption.Replace(" ", "") + "Slider", UIAnchor.TopLeft, 0, y + 34, 440, 26).AddComponent(new Slider
        {
            TrackColor = new Color(24, 20, 44),
            FillColor = Orange,
        });
        return (slider, value);
    }

    /// <summary>
    /// Returns the text inside the button, not the button, so the panel can write the current state
    /// there. The button gets an empty caption, which makes Button skip its own label and leaves
    /// "State" as the only text on it.
    /// </summary>
    static Text ToggleRow(World world, SceneObject parent, string caption, float y, SettingsPanel panel, string operation, string? name = null)
    {
        // Without an explicit name the caption loses its spaces, so "Invert look" gives
        // "Invertlook" and "InvertlookLabel". Changing a caption then also renames the objects.
        name ??= caption.Replace(" ", "");
        Label(world, parent, name + "Label", caption, UIAnchor.TopLeft, 0, y, 240, 56, 26, TextAlign.Left);
        var button = Button(world, parent, name, "", UIAnchor.TopRight, 0, y, 200, 56, new Color(70, 60, 120), panel, operation);
        return Label(world, button.SceneObject, "State", "", UIAnchor.Stretch, 0, 0, 0, 0, 26);
    }

    static (SceneObject, Text[]) ControlsPopup(World world, SettingsPanel panel)
    {
        // Sort order 30 draws this above the settings card at 20.
        var (root, card) = Popup(world, "ControlsPopUp", "Key bindings", 900, 640, sortOrder: 30);
        // The returned texts follow the order of GameSettings.Bindings, one per action. Seven rows
        // fit: the seventh ends at 96 + 6 * 66 + 56 = 548, just above the reset button at 550, so
        // a fifteenth action would overlap it.
        var texts = BindingRows(world, card, [.. GameSettings.Bindings.Select(b => b.Action)], panel, nameof(SettingsPanel.BindKey), "Bind ",
            top: 96, left: 50, columnStep: 420, rowStep: 66);
        Button(world, card, "ResetKeys", "Reset to defaults", UIAnchor.BottomLeft, 50, -28, 360, 62, Pink, panel, nameof(SettingsPanel.ResetKeys), 28);
        var back = Button(world, card, "Back", "Back", UIAnchor.BottomRight, -50, -28, 260, 62, Orange, panel, nameof(SettingsPanel.HideControls));
        back.IsCancel = true;
        // The bindings pop-up belongs to the settings: it is hidden and shown with them.
        root.Transform.SetParent(panel.Transform, worldPositionStays: false);
        return (root, texts);
    }

    static SceneObject ExitPopup(World world, MainMenuScript menu)
    {
        var (root, card) = Popup(world, "ExitopopUp", "Leaving already?", 620, 320);
        Label(world, card, "Question", "The teacher will never know it was you.", UIAnchor.Top, 0, 90, 560, 60, 26);
        Button(world, card, "Yes", "Quit", UIAnchor.BottomLeft, 50, -36, 240, 66, Pink, menu, nameof(MainMenuScript.exitYes));
        var no = Button(world, card, "No", "Stay", UIAnchor.BottomRight, -50, -36, 240, 66, Teal, menu, nameof(MainMenuScript.exitNo));
        // Stay is both the cancel and the default button, so neither of those inputs can quit the
        // game by accident.
        no.IsCancel = true;
        no.IsDefault = true;
        return root;
    }
}
