using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>
/// The gameplay scene "prankHouse": the house, the player rig, the screen UI, the fifteen level groups and the
/// level controller with every reference wired. Later work fills the placeholders.
/// </summary>
public static class GameplayScene
{
    /// <summary>What the mission line shows before the level controller sets it.</summary>
    public const string MissionEditorText = InLevelScreen.MissionEditorText;

    public static void Build(World world)
    {
        AdManagerObject.Add(world);
        CaptionsObject.Add(world);
        HouseModel.Build(world);
        // The house holds every navigation static: its bake goes on beside the rest of the build.
        world.Navigation.BakeAhead();
        var rig = PlayerRig.Build(world, HousePlaces.PlayerStart, HousePlaces.PlayerStartYaw);

        // The in-level screen: HUD, crosshair and the panels.
        var screen = InLevelScreen.Build(world);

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

        TeacherSetup.Build(world, levels, screen.Hud, screen.Crosshair);

        var controllerObj = world.CreateObject("GameController");
        // The button click, while no sound manager plays it.
        controllerObj.AddComponent<AudioSource>();
        var controller = controllerObj.AddComponent<GameController>();
        controller.Levels = levels;
        controller.playerCamera = rig.PlayerCamera;
        controller.fpsControl = rig.FpsControl;
        controller.cutScenes = cutScenes;
        controller.FpsCam = rig.FpsCam;
        controller.failedCam = failedCam;
        controller.Chars = chars;
        controller.FpsPlyer = rig.FpsPlayer;
        controller.TV = tv;
        controller.TvParticles = tvParticles;
        controller.missionTv = missionTv;
        controller.TollWeapon = tool;
        controller.Houseexit = houseExit;
        controller.helicopter2 = helicopter;
        screen.Wire(world, controller, rig, world.Preferences.GetInt(PrefKeys.Level));
        RecordStrip.Add(world, screen, controller);

        MissionCatalogue.Build(world, levels, screen.MissionText, rig.FpsCam, new LevelProps(tv, tvParticles, missionTv, houseExit));
        TeacherHudSetup.Connect(world, MinimapSetup.Build(screen.MiniMap, rig), rig);
        // Last: the cut scenes take the pranks' own objects from the level groups.
        GameplayCutScenes.Build(world, screen, levels, cutScenes);
    }

    static SceneObject Hidden(World world, string name, SceneObject? parent)
    {
        var obj = world.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
