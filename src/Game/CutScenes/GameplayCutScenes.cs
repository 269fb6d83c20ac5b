using PrankHouse.Game.Flow;
using PrankHouse.Game.Levels;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// The gameplay scene's mission intro, intro cut scene, end cut scenes and the sounds they play. The player's
/// controls stay held until the intro cut scene hands them over.
/// </summary>
public static class GameplayCutScenes
{
    public static void Build(World world, InLevelScreen level, SceneObject[] levels, SceneObject[] cutScenes)
    {
        // The gameplay screens a cut scene keeps from view.
        var hud = new[] { level.Hud, level.ControlCanvas, level.Crosshair }.Select(o => o.GetComponent<Canvas>()!).ToArray();
        var kit = new CutSceneKit(world, hud);
        Sounds(world);

        var screen = MissionIntroScreen.Build(world, hud);
        var cutScene = IntroCutScenes.Build(kit, level.ControlCanvas);
        var intro = world.CreateObject("MissionIntro").AddComponent(new startscript
        {
            SkipButtonForMission = screen.Skip,
            Missions = [.. LevelCatalogue.All.Select(l => l.IntroText)],
            Recom = screen.Titles,
            MissionText = screen.Line,
            cam = screen.Camera,
            Controlles = cutScene.Stages,
            missionCanvas = screen.Canvas,
            NextButton = screen.Next,
            SkipButton = cutScene.Skip,
            StartCutScenes = cutScene.Root,
        });
        screen.Next.Bind(intro, nameof(startscript.StartMission));
        screen.Skip.GetComponent<Button>()!.Bind(intro, nameof(startscript.StartMission));

        EndCutScenes.Build(kit, cutScenes, levels);

        // While the intro or its cut scene shows, the player's controls rest and the cursor is free for their
        // buttons, as over any panel; the cut scene's end hands the controls over.
        var inLevel = world.FindObjectOfType<InLevelInput>()!;
        inLevel.panels = [.. inLevel.panels, screen.Canvas, cutScene.Root];
    }

    /// <summary>
    /// Ends the mission intro and its cut scene at once and hands the controls over, as going on and skipping
    /// would; for runs that start straight into play.
    /// </summary>
    public static void SkipIntro(World world)
    {
        world.FindObjectOfType<startscript>()?.StartMission();
        world.FindObjectOfType<CutSceneHandler>()?.StopCutScene();
    }

    static void Sounds(World world)
    {
        var root = world.CreateObject("CutSceneSounds");
        Source(world, root, CutSceneLookups.Yawn, world.Audio.Clip("yawn"), loop: true);
        Source(world, root, CutSceneLookups.WalkSound, WalkingClip(world), loop: true);
        Source(world, root, CutSceneLookups.Crying, world.Audio.Clip("crying"), loop: false);
    }

    static void Source(World world, SceneObject root, string name, AudioClip clip, bool loop) =>
        world.CreateObject(name, root).AddComponent(new AudioSource { Clip = clip, Loop = loop });

    /// <summary>Two footsteps a second, made from the footstep sound, for a loop under a walk.</summary>
    static AudioClip WalkingClip(World world)
    {
        const string name = "walking";
        if (world.Audio.HasClip(name)) return world.Audio.Clip(name);
        var step = world.Audio.Clip("footstep");
        if (step.Samples.Length == 0) return world.Audio.Clip(name);
        var samples = new float[step.SampleRate];
        foreach (int start in new[] { 0, step.SampleRate / 2 })
            for (int i = 0; i < step.Samples.Length && start + i < samples.Length; i++) samples[start + i] += 0.8f * step.Samples[i];
        var clip = new AudioClip(name, samples, step.SampleRate);
        world.Audio.AddClip(clip);
        return clip;
    }
}
