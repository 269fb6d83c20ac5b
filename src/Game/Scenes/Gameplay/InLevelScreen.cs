/*
 * Creates the gameplay scene's canvases in code and connects them to the level controller in two
 * steps. Build makes every object and records, for each button, the name of the controller method
 * it should call; no controller is needed yet. Wire then binds those recorded buttons, passes the
 * controller its references and adds the scripts that need the player. Wire must follow Build, and
 * until it has run the buttons lead nowhere. The panels are all made up front and hidden, so
 * showing one is only a matter of activating its canvas object.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Levels;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>
/// The in-level screen of the gameplay scene, laid out for 1280x720: the HUD (mission line, countdown, coins,
/// minimap slot, pause button), the crosshair with its use prompt, and the pause, success, failure and
/// information panels with their buttons.
/// </summary>
public sealed class InLevelScreen
{
    /// <summary>What the mission line shows before the level controller sets it.</summary>
    public const string MissionEditorText = "Mission";

    /// <summary>
    /// The fourth number is opacity out of 255: the veil's 160 lets about a third of the game show
    /// through, while the card's 235 is nearly solid for the sake of its text.
    /// </summary>
    static readonly Color Card = new(24, 28, 38, 235);
    static readonly Color Veil = new(8, 10, 16, 160);
    static readonly Color Shade = new(18, 22, 30, 200);
    static readonly Color Go = new(46, 160, 84);
    static readonly Color Plain = new(62, 92, 150);
    static readonly Color Video = new(232, 118, 48);
    static readonly Color Gold = new(250, 210, 40);

    /// <summary>
    /// Controller methods are kept by name here from Build until Wire, which has the controller to
    /// bind them to.
    /// </summary>
    readonly List<(Button Button, string Operation)> _bindings = new();

    /// <summary>The always-on HUD canvas.</summary>
    public required SceneObject Hud { get; init; }
    public required Text MissionText { get; init; }
    public required Text TimerText { get; init; }
    public required Text CoinText { get; init; }
    /// <summary>
    /// Empty and inactive when built; this class only passes it on to the controller.
    /// </summary>
    public required SceneObject ControlCanvas { get; init; }
    public required SceneObject Crosshair { get; init; }
    /// <summary>
    /// A child of the crosshair canvas, so hiding the crosshair hides the prompt with it.
    /// </summary>
    public required SceneObject UsePrompt { get; init; }
    public required SceneObject MiniMap { get; init; }
    public required SceneObject PauseScreen { get; init; }
    public required SceneObject SuccessScreen { get; init; }
    public required SceneObject LevelFail { get; init; }
    public required Text FailReason { get; init; }
    public required SceneObject WatchVideoButton { get; init; }
    public required Slider Sensitivity { get; init; }
    /// <summary>
    /// Indexed by level number from 0, one panel for each of Progress.LevelCount levels.
    /// </summary>
    public required SceneObject[] InfoPanels { get; init; }

    public static InLevelScreen Build(World world)
    {
        // A local list, because the screen object itself can only be created once all its required
        // members exist; it is copied over at the end.
        var bindings = new List<(Button, string)>();

        // The HUD: mission line across the top, coins and the minimap on the left, the countdown and pause on the right.
        var hud = Canvas(world, "Canvas", sortOrder: 0);
        // Set on the HUD alone: the Canvas helper leaves it at its default for the crosshair and
        // the panels.
        hud.GetComponent<Canvas>()!.KeepsClearOfBanners = true;
        // The backdrop shares the label's anchor and offset but is 20 wider, which leaves the text
        // a margin of 10 at either end.
        Backdrop(world, hud, "MissionBackdrop", UIAnchor.Top, 0, 16, 680, 56);
        var missionText = Label(world, hud, "MissionText", MissionEditorText, UIAnchor.Top, 0, 16, 660, 56, 26, TextAlign.Center);
        // The source sits on the mission text's own object. The clip loops, so whatever starts it
        // must also stop it.
        var typing = missionText.SceneObject.AddComponent<AudioSource>();
        typing.Clip = world.Audio.Clip("typing");
        typing.Loop = true;

        Backdrop(world, hud, "TimerBackdrop", UIAnchor.TopRight, -20, 16, 170, 56);
        var timerText = Label(world, hud, "TimerText", "00 : 00", UIAnchor.TopRight, -20, 16, 170, 56, 34, TextAlign.Center);
        timerText.Color = Color.White;
        // The top row ends at 16 + 56 = 72, so starting at 84 leaves a gap of 12; the minimap on
        // the left starts at the same height.
        var pauseButton = ButtonWith(world, hud, "PauseButton", "II", UIAnchor.TopRight, -20, 84, 64, 56, Shade, 30, bindings, nameof(GameController.PauseGame));
        // Positive y runs downward, so 18 below the bottom edge with a height of 18 hangs the key
        // name directly under the button.
        var pauseKey = Label(world, pauseButton, "Key", "Esc", UIAnchor.Bottom, 0, 18, 64, 18, 14, TextAlign.Center);
        pauseKey.Color = new Color(200, 200, 200);
        pauseKey.SceneObject.AddComponent(new ControlPrompt { Label = pauseKey, Action = Controls.Pause });

        Backdrop(world, hud, "CoinBackdrop", UIAnchor.TopLeft, 20, 16, 180, 56);
        // A radius of 14 on a 28 square makes a round coin. Its y of 30 centres it in the
        // backdrop: 16 + (56 - 28) / 2.
        Element(world, hud, "CoinIcon", UIAnchor.TopLeft, 34, 30, 28, 28).AddComponent(new Panel { Color = Gold, CornerRadius = 14, BorderColor = new Color(180, 130, 20), BorderWidth = 3 });
        var coinText = Label(world, hud, "CoinText", "0", UIAnchor.TopLeft, 70, 16, 120, 56, 30, TextAlign.Left);
        coinText.Color = Gold;
        // The minimap draws itself into this slot.
        var miniMap = Element(world, hud, "MiniMap", UIAnchor.TopLeft, 20, 84, 180, 180);
        // The pointer passes through this panel, as the minimap is only looked at.
        miniMap.AddComponent(new Panel { Color = new Color(18, 22, 30, 150), CornerRadius = 10, BorderColor = new Color(255, 255, 255, 90), BorderWidth = 2, BlocksPointer = false });

        var controls = Canvas(world, "ControlCanvas", sortOrder: 1);
        controls.SetActive(false);

        // The crosshair and, under it, the prompt while it rests on something to use.
        var crosshair = Canvas(world, "CrosshairCanvas", sortOrder: 2);
        Label(world, crosshair, "Crosshair", "+", UIAnchor.Center, 0, 0, 40, 40, 30, TextAlign.Center);
        var prompt = Element(world, crosshair, "UsePrompt", UIAnchor.Center, 0, 130, 150, 40);
        prompt.AddComponent(new Panel { Color = Shade, CornerRadius = 10, BlocksPointer = false });
        var useLabel = Label(world, prompt, "Label", "E  Use", UIAnchor.Stretch, 0, 0, 0, 0, 24, TextAlign.Center);
        prompt.AddComponent(new ControlPrompt { Label = useLabel, Action = Controls.Use, Caption = "Use" });
        prompt.SetActive(false);

        // The pause panel, with the look sensitivity the level controller applies every frame.
        var pause = PanelCard(world, "PauseScreen", "Paused", 560, 530, out var pauseCard);
        ButtonWith(world, pauseCard, "Resume", "Resume", UIAnchor.Top, 0, 110, 360, 60, Go, 28, bindings, nameof(GameController.ResumeGame));
        ButtonWith(world, pauseCard, "Replay", "Replay", UIAnchor.Top, 0, 184, 360, 60, Plain, 28, bindings, nameof(GameController.replay));
        ButtonWith(world, pauseCard, "Home", "Home", UIAnchor.Top, 0, 258, 360, 60, Plain, 28, bindings, nameof(GameController.moveToHome));
        ButtonWith(world, pauseCard, "LevelSelection", "Level Selection", UIAnchor.Top, 0, 332, 360, 60, Plain, 28, bindings, nameof(GameController.moveToSelection));
        Label(world, pauseCard, "SensitivityLabel", "Look sensitivity", UIAnchor.Top, 0, 420, 360, 30, 22, TextAlign.Center);
        var sliderObj = Element(world, pauseCard, "SensitivitySlider", UIAnchor.Top, 0, 460, 360, 28);
        var slider = sliderObj.AddComponent<Slider>();
        // The range stops short of zero, so the slider cannot switch looking around off
        // altogether.
        slider.MinValue = 0.1f;
        slider.MaxValue = 10f;
        // The player's stored sensitivity from the first frame; the slider stores each change back.
        slider.Value = GameSettings.MouseSensitivity(world.Preferences);
        sliderObj.AddComponent(new SensitivitySetting { Slider = slider });

        var success = PanelCard(world, "SuccessScreen", "Level Complete", 560, 440, out var successCard);
        // This only displays the reward; no code here pays it out.
        Label(world, successCard, "Reward", "+" + Progress.LevelReward + " coins", UIAnchor.Top, 0, 104, 400, 40, 28, TextAlign.Center).Color = Gold;
        ButtonWith(world, successCard, "NextLevel", "Next Level", UIAnchor.Top, 0, 170, 360, 60, Go, 28, bindings, nameof(GameController.moveToNextLevel));
        ButtonWith(world, successCard, "Replay", "Replay", UIAnchor.Top, 0, 244, 360, 60, Plain, 28, bindings, nameof(GameController.replay));
        ButtonWith(world, successCard, "Home", "Home", UIAnchor.Top, 0, 318, 360, 60, Plain, 28, bindings, nameof(GameController.moveToHome));

        var fail = PanelCard(world, "LevelFail", "Level Failed", 560, 440, out var failCard);
        // Starts empty and is handed to the controller in Wire, since the reason is not known
        // until the level is lost.
        var failReason = Label(world, failCard, "Reason", "", UIAnchor.Top, 0, 100, 460, 48, 38, TextAlign.Center);
        failReason.Color = new Color(255, 110, 90);
        ButtonWith(world, failCard, "Replay", "Replay", UIAnchor.Top, 0, 170, 360, 60, Go, 28, bindings, nameof(GameController.replay));
        ButtonWith(world, failCard, "Home", "Home", UIAnchor.Top, 0, 244, 360, 60, Plain, 28, bindings, nameof(GameController.moveToHome));
        // The object is kept so that the controller can treat this button apart from the others.
        // It takes the lowest row, so hiding it leaves no gap between Replay and Home.
        var watchVideo = ButtonWith(world, failCard, "WatchVideoButton", GameController.WatchVideoLabel, UIAnchor.Top, 0, 318, 360, 60, Video, 24, bindings, nameof(GameController.ShowRewardedVideo));

        // Panels are made for all levels, whichever one is played; Wire picks at most one to show.
        var infoPanels = new SceneObject[Progress.LevelCount];
        for (int i = 0; i < infoPanels.Length; i++)
        {
            // Sort order 5 puts it over the HUD and crosshair (0 to 2) but under the pause,
            // success and failure panels, which take the default of 10.
            infoPanels[i] = PanelCard(world, $"InfoPanel {i}", InfoTitle(i), 640, 440, out var infoCard, sortOrder: 5);
            var body = Label(world, infoCard, "Body", InfoBody(i), UIAnchor.Top, 0, 100, 560, 220, 24, TextAlign.Center);
            // The body can run to several lines, so it wraps at 560 and starts at the top; Label
            // would otherwise centre it in the 220 of height.
            body.Wrap = true;
            body.VerticalAlign = VerticalAlign.Top;
            // Every panel's button calls the same method, and the binding does not tell the
            // controller which panel it came from.
            ButtonWith(world, infoCard, "Accept", "Got it", UIAnchor.Bottom, 0, -30, 300, 60, Go, 28, bindings, nameof(GameController.infoPanelAccept));
        }

        var screen = new InLevelScreen
        {
            Hud = hud,
            MissionText = missionText,
            TimerText = timerText,
            CoinText = coinText,
            ControlCanvas = controls,
            Crosshair = crosshair,
            UsePrompt = prompt,
            MiniMap = miniMap,
            PauseScreen = pause,
            SuccessScreen = success,
            LevelFail = fail,
            FailReason = failReason,
            WatchVideoButton = watchVideo,
            Sensitivity = slider,
            InfoPanels = infoPanels,
        };
        screen._bindings.AddRange(bindings);
        return screen;
    }

    /// <summary>
    /// Binds the buttons to the level controller, hands it the screen's references, and adds the in-level keys and
    /// the use prompt. A level with an information panel at start shows it and holds the countdown.
    /// </summary>
    public void Wire(World world, GameController controller, PlayerRig rig, int level)
    {
        // The names come from nameof, so a renamed method is caught when compiling. Call Wire once
        // per screen: another call would add a second UsePrompt and a second InLevelInput.
        foreach (var (button, operation) in _bindings) button.Bind(controller, operation);
        controller.MissionText = MissionText;
        controller.ControlCanvas = ControlCanvas;
        controller.InGameCurreny = CoinText;
        controller.TimerText = TimerText;
        controller.sensitivitySlider = Sensitivity;
        controller.WatchVideoButton = WatchVideoButton;
        controller.CrosshairCanvs = Crosshair;
        controller.MiniMap = MiniMap;
        controller.SuccessScreen = SuccessScreen;
        controller.LevelFail = LevelFail;
        controller.FailReason = FailReason;
        controller.PauseScreen = PauseScreen;
        controller.infoPanels = InfoPanels;

        // A level the catalogue does not know shows no panel. One that it knows and marks
        // InfoAtStart must be below Progress.LevelCount, or the index into InfoPanels is out of
        // range.
        if (LevelCatalogue.TryGet(level, out var definition) && definition.InfoAtStart)
        {
            InfoPanels[level].SetActive(true);
            // Set although play has not begun: here the flag stands for a held countdown, not for
            // a level that was won.
            controller.isFinishedLevel = true;
        }

        // FpsPlayer must already carry PlayerState and InputControl when Wire runs. The script
        // goes on the crosshair canvas, not on the prompt, which Build leaves inactive.
        Crosshair.AddComponent(new Flow.UsePrompt { player = rig.FpsPlayer.GetComponent<PlayerState>()!, prompt = UsePrompt });
        // TeacherWake looks this component up by type and keeps the teacher out of the scene while
        // it reports a panel showing, so a new panel belongs in this list too.
        world.CreateObject("InLevelInput").AddComponent(new InLevelInput
        {
            controller = controller,
            playerInput = rig.FpsPlayer.GetComponent<InputControl>()!,
            panels = [PauseScreen, SuccessScreen, LevelFail, .. InfoPanels],
        });
    }

    /// <summary>
    /// Levels count from 0 but are shown from 1: level 4 is titled "Level 5", while level 0 gets
    /// the tutorial title instead.
    /// </summary>
    static string InfoTitle(int level) => level == 0 ? "How to Play" : $"Level {level + 1}";

    /// <summary>
    /// Only level 0 explains the controls. The rest share one text, which works because it points
    /// to the mission line for the prank itself.
    /// </summary>
    static string InfoBody(int level) => level == 0
        ? "Sneak into the teacher's house and play the prank the mission line names.\n"
          + "Walk with W A S D, look with the mouse, and press E to pick up or use what the crosshair rests on.\n"
          + "Finish and get out through the exit before the countdown ends, and keep out of the teacher's sight."
        : "Play the prank the mission line names, then get out before the countdown ends.";

    /// <summary>
    /// Makes a root object, so each canvas is shown or hidden on its own. Higher sort orders lie on
    /// top.
    /// </summary>
    static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    // A panel: a dim veil over the game and a card in the middle with the title at its top.
    static SceneObject PanelCard(World world, string name, string title, float width, float height, out SceneObject card, int sortOrder = 10)
    {
        // The canvas is returned for switching the whole panel, veil included, and the card comes
        // back through the out parameter for the caller to fill.
        var panel = Canvas(world, name, sortOrder);
        Element(world, panel, "Veil", UIAnchor.Stretch, 0, 0, 0, 0).AddComponent(new Panel { Color = Veil });
        card = Element(world, panel, "Card", UIAnchor.Center, 0, 0, width, height);
        card.AddComponent(new Panel { Color = Card, CornerRadius = 18, BorderColor = new Color(255, 255, 255, 60), BorderWidth = 2 });
        // The title is 20 in from each side and ends at 24 + 64 = 88, so callers place their
        // content from 100 down.
        Label(world, card, "Title", title, UIAnchor.Top, 0, 24, width - 40, 64, 52, TextAlign.Center);
        // Hidden as soon as it is built; callers go on adding children to the inactive panel.
        panel.SetActive(false);
        return panel;
    }

    static SceneObject ButtonWith(World world, SceneObject parent, string name, string label, UIAnchor anchor, float x, float y, float width, float height, Color color, float fontSize, List<(Button, string)> bindings, string operation)
    {
        var obj = Element(world, parent, name, anchor, x, y, width, height);
        obj.AddComponent(new Panel { Color = color, CornerRadius = 12 });
        // The button is only noted here with its method name, in the list Build copies into the
        // screen for Wire.
        bindings.Add((obj.AddComponent<Button>(), operation));
        Label(world, obj, "Label", label, UIAnchor.Stretch, 0, 0, 0, 0, fontSize, TextAlign.Center);
        return obj;
    }

    static SceneObject Element(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height)
    {
        // Offsets count from the anchored edge or corner of the parent, so elements on the right
        // use a negative x to move inward. With Stretch, four zeros fill the parent.
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, y, width, height);
        return obj;
    }

    static void Backdrop(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height) =>
        Element(world, parent, name, anchor, x, y, width, height).AddComponent(new Panel { Color = Shade, CornerRadius = 12 });

    static Text Label(World world, SceneObject parent, string name, string value, UIAnchor anchor, float x, float y, float width, float height, float fontSize, TextAlign align)
    {
        // Sets the style all the screen's texts share. Colour is left at the default, so callers
        // that want another set it on the returned text.
        var text = Element(world, parent, name, anchor, x, y, width, height).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Align = align;
        text.VerticalAlign = VerticalAlign.Middle;
        text.ShadowColor = new Color(0, 0, 0, 150);
        return text;
    }
}
