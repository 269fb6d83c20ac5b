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
        var missionText = Label(world, hud, "MissionText", MissionEditorText);
        var typing = missionText.SceneObject.AddComponent<AudioSource>();
        typing.Clip = world.Audio.Clip("typing");
        typing.Loop = true;
        var timerText = Label(world, hud, "TimerText", "00 : 00");
        var coinText = Label(world, hud, "CoinText", "0");
        coinText.Color = Color.Yellow;
        var slider = world.CreateObject("SensitivitySlider", hud).AddComponent<Slider>();
        slider.MinValue = 0.1f;
        slider.MaxValue = 10f;
        slider.Value = 2f;
        var watchVideo = world.CreateObject("WatchVideoButton", hud);
        watchVideo.AddComponent<Button>();
        Label(world, watchVideo, "Label", "Watch Video");

        var controls = Canvas(world, "ControlCanvas", sortOrder: 1);
        controls.SetActive(false);
        var crosshair = Canvas(world, "CrosshairCanvas", sortOrder: 2);
        Label(world, crosshair, "Crosshair", "+");
        var miniMap = world.CreateObject("MiniMap", hud);

        // Panels shown over the game: success, failure, pause, and the per-level information panels.
        var success = Panel(world, "SuccessScreen", "Level Complete");
        var fail = Panel(world, "LevelFail", "Level Failed");
        var pause = Panel(world, "PauseScreen", "Paused");
        var infoCanvas = Canvas(world, "InfoPanels", sortOrder: 5);
        var infoPanels = new SceneObject[Progress.LevelCount];
        for (int i = 0; i < infoPanels.Length; i++)
        {
            infoPanels[i] = world.CreateObject($"InfoPanel {i}", infoCanvas);
            infoPanels[i].SetActive(false);
        }

        // The level groups and the level cut scenes, all held back until the level controller picks one.
        var levelsRoot = world.CreateObject("Levels");
        var cutScenesRoot = world.CreateObject("CutScenes");
        var levels = new SceneObject[Progress.LevelCount];
        var cutScenes = new SceneObject[Progress.LevelCount];
        for (int i = 0; i < Progress.LevelCount; i++)
        {
            levels[i] = world.CreateObject($"Level {i}", levelsRoot);
            levels[i].SetActive(false);
            cutScenes[i] = world.CreateObject($"CutScene {i}", cutScenesRoot);
            cutScenes[i].SetActive(false);
        }

        // The failure view: its camera and the two player characters it can show.
        var failedCam = world.CreateObject("FailedCam");
        failedCam.SetActive(false);
        var chars = new SceneObject[2];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = world.CreateObject($"Char {i}", failedCam);
            chars[i].SetActive(false);
        }

        // Props the outcome code reaches.
        var tv = world.CreateObject("TV");
        tv.Tag = "Tv";
        var tvParticles = Hidden(world, "TvParticles", tv);
        var missionTv = Hidden(world, "BrokenTV", null);
        var tool = Hidden(world, "TollWeapon", null);
        var houseExit = Hidden(world, "HouseExit", null);
        var helicopter = Hidden(world, "Helicopter2", null);

        var controller = world.CreateObject("GameController").AddComponent<GameController>();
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
        Label(world, panel, "Title", title);
        panel.SetActive(false);
        return panel;
    }

    static Text Label(World world, SceneObject parent, string name, string value)
    {
        var text = world.CreateObject(name, parent).AddComponent<Text>();
        text.Value = value;
        return text;
    }

    static SceneObject Hidden(World world, string name, SceneObject? parent)
    {
        var obj = world.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
