using PrankHouse.Game.Flow;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes;

/// <summary>
/// The gameplay scene "prankHouse": the house, the player rig, the screen UI, the fifteen level groups and the
/// level controller with every reference wired. Later work fills the placeholders.
/// </summary>
public static class GameplayScene
{
    /// <summary>What the mission line shows before the level controller sets it.</summary>
    public const string MissionEditorText = "Mission";

    public static void Build(World world)
    {
        House.Build(world);
        var rig = PlayerRig.Build(world, HousePlaces.PlayerStart, HousePlaces.PlayerStartYaw);

        // Screen UI: the always-on HUD, the on-screen controls, the crosshair and the minimap.
        var hud = Canvas(world, "Canvas", sortOrder: 0);
        Backdrop(world, hud, "MissionBackdrop", UIAnchor.Top, 0, 16, 720, 56);
        var missionText = Label(world, hud, "MissionText", MissionEditorText, UIAnchor.Top, 0, 16, 690, 56, 26, TextAlign.Center);
        var typing = missionText.SceneObject.AddComponent<AudioSource>();
        typing.Clip = world.Audio.Clip("typing");
        typing.Loop = true;
        Backdrop(world, hud, "TimerBackdrop", UIAnchor.TopRight, -20, 16, 170, 56);
        var timerText = Label(world, hud, "TimerText", "00 : 00", UIAnchor.TopRight, -20, 16, 170, 56, 34, TextAlign.Center);
        timerText.Color = Color.Yellow;
        Backdrop(world, hud, "CoinBackdrop", UIAnchor.TopLeft, 20, 16, 150, 56);
        var coinText = Label(world, hud, "CoinText", "0", UIAnchor.TopLeft, 20, 16, 150, 56, 28, TextAlign.Center);
        coinText.Color = Color.Yellow;
        Label(world, hud, "SensitivityLabel", "Look sensitivity", UIAnchor.BottomLeft, 22, -52, 240, 26, 18, TextAlign.Left);
        var sliderObj = Element(world, hud, "SensitivitySlider", UIAnchor.BottomLeft, 20, -24, 240, 22);
        var slider = sliderObj.AddComponent<Slider>();
        slider.MinValue = 0.1f;
        slider.MaxValue = 10f;
        slider.Value = 2f;
        // Shown by the outcome code when a rewarded video can help; hidden in normal play.
        var watchVideo = Element(world, hud, "WatchVideoButton", UIAnchor.BottomRight, -20, -24, 220, 56);
        watchVideo.AddComponent(new Panel { Color = new Color(232, 118, 48), CornerRadius = 14 });
        watchVideo.AddComponent<Button>();
        Label(world, watchVideo, "Label", "Watch Video", UIAnchor.Stretch, 0, 0, 0, 0, 24, TextAlign.Center);
        watchVideo.SetActive(false);

        var controls = Canvas(world, "ControlCanvas", sortOrder: 1);
        controls.SetActive(false);
        var crosshair = Canvas(world, "CrosshairCanvas", sortOrder: 2);
        Label(world, crosshair, "Crosshair", "+", UIAnchor.Center, 0, 0, 40, 40, 30, TextAlign.Center);
        var miniMap = Element(world, hud, "MiniMap", UIAnchor.TopLeft, 20, 84, 180, 180);

        // Panels shown over the game: success, failure, pause, and the per-level information panels.
        var success = Panel(world, "SuccessScreen", "Level Complete");
        var fail = Panel(world, "LevelFail", "Level Failed");
        var pause = Panel(world, "PauseScreen", "Paused");
        var infoCanvas = Canvas(world, "InfoPanels", sortOrder: 5);
        var infoPanels = new SceneObject[Progress.LevelCount];
        for (int i = 0; i < infoPanels.Length; i++) infoPanels[i] = Hidden(world, $"InfoPanel {i}", infoCanvas);

        // The level groups and the level cut scenes, all held back until the level controller picks one.
        var levelsRoot = world.CreateObject("Levels");
        var cutScenesRoot = world.CreateObject("CutScenes");
        var levels = new SceneObject[Progress.LevelCount];
        var cutScenes = new SceneObject[Progress.LevelCount];
        for (int i = 0; i < Progress.LevelCount; i++)
        {
            levels[i] = Hidden(world, $"Level {i}", levelsRoot);
            cutScenes[i] = Hidden(world, $"CutScene {i}", cutScenesRoot);
        }

        // The failure view: its camera and the two player characters it can show.
        var failedCam = Hidden(world, "FailedCam", null);
        var chars = new SceneObject[2];
        for (int i = 0; i < chars.Length; i++) chars[i] = Hidden(world, $"Char {i}", failedCam);

        // Props the outcome code reaches.
        var tv = world.CreateObject("TV");
        tv.Tag = "Tv";
        var tvParticles = Hidden(world, "TvParticles", tv);
        var missionTv = Hidden(world, "BrokenTV", null);
        var tool = Hidden(world, "TollWeapon", null);
        var houseExit = Hidden(world, "HouseExit", null);
        var helicopter = Hidden(world, "Helicopter2", null);

        var controllerObj = world.CreateObject("GameController");
        // The button click, while no sound manager plays it.
        controllerObj.AddComponent<AudioSource>();
        var controller = controllerObj.AddComponent<GameController>();
        controller.MissionText = missionText;
        controller.ControlCanvas = controls;
        controller.Levels = levels;
        controller.InGameCurreny = coinText;
        controller.TimerText = timerText;
        controller.playerCamera = rig.PlayerCamera;
        controller.sensitivitySlider = slider;
        controller.fpsControl = rig.FpsControl;
        controller.cutScenes = cutScenes;
        controller.FpsCam = rig.FpsCam;
        controller.failedCam = failedCam;
        controller.Chars = chars;
        controller.FpsPlyer = rig.FpsPlayer;
        controller.WatchVideoButton = watchVideo;
        controller.CrosshairCanvs = crosshair;
        controller.MiniMap = miniMap;
        controller.SuccessScreen = success;
        controller.LevelFail = fail;
        controller.PauseScreen = pause;
        controller.TV = tv;
        controller.TvParticles = tvParticles;
        controller.missionTv = missionTv;
        controller.TollWeapon = tool;
        controller.Houseexit = houseExit;
        controller.infoPanels = infoPanels;
        controller.helicopter2 = helicopter;

        MissionCatalogue.Build(world, levels, missionText, rig.FpsCam, new LevelProps(tv, tvParticles, missionTv, houseExit));
        MinimapSetup.Build(miniMap, rig);
    }

    static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    static SceneObject Panel(World world, string name, string title)
    {
        var panel = Canvas(world, name, sortOrder: 10);
        // A dim veil over the game with the title in the middle.
        Element(world, panel, "Veil", UIAnchor.Stretch, 0, 0, 0, 0).AddComponent(new Panel { Color = new Color(10, 12, 18, 170) });
        Label(world, panel, "Title", title, UIAnchor.Center, 0, -60, 800, 90, 64, TextAlign.Center);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject Element(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, y, width, height);
        return obj;
    }

    static void Backdrop(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height) =>
        Element(world, parent, name, anchor, x, y, width, height).AddComponent(new Panel { Color = new Color(18, 22, 30, 200), CornerRadius = 12 });

    static Text Label(World world, SceneObject parent, string name, string value, UIAnchor anchor, float x, float y, float width, float height, float fontSize, TextAlign align)
    {
        var text = Element(world, parent, name, anchor, x, y, width, height).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Align = align;
        text.VerticalAlign = VerticalAlign.Middle;
        text.ShadowColor = new Color(0, 0, 0, 150);
        return text;
    }

    static SceneObject Hidden(World world, string name, SceneObject? parent)
    {
        var obj = world.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
