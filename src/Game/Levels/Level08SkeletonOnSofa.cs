using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.CutScenes.EndCutScenes;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Level 8: she naps on her sofa, wakes to the skeleton and screams; the sleep effect lingers. Its end cut scene plays on <see cref="Level14CutScene"/>.</summary>
static class Level08SkeletonOnSofa
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 150f,
        MissionLine = "Find a Skeleton Upstair",
        IntroText = "A new friend for her nap. Fetch the skeleton from the store room and sit it on her sofa.",
        Intro = IntroKind.Grim,
        Items = Items,
        // Asleep on her sofa the whole level, as the end cut scene finds her.
        Route = [],
        Asleep = (HousePlaces.OnSofa, HousePlaces.OnSofaYaw),
        // Asleep, she heeds no one; awake, she would stand over the very spot the skeleton is sat at.
        Faction = Factions.Peaceful,
        EndCutScene = EndCutScene,
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Skeleton"), on: true);
        b.Effect(FloorAt("SSofa"), on: false);
        var skeleton = b.Item("skeleton", At("Skeleton"), s => s.isSkeleton = true, MissionModels.Skeleton, first: true, yaw: 90f);
        var sofa = b.Item("SSofa", At("SSofa"), s => s.IsSofa = true, SofaSeat, startsActive: false);
        skeleton.NextObj = sofa.SceneObject;
        sofa.NextObj = skeleton.SceneObject;
    }

    // Level 8: she naps on her sofa, wakes to the skeleton and screams; the sleep effect lingers.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-34.2f, 10.7f, 23.8f), new Vector3(-30.2f, 9.3f, 27f));
        var sleeping = kit.Figure("Anim1", scene, HousePlaces.OnSofa, HousePlaces.OnSofaYaw, "Sleeping");
        var standing = kit.Figure("Skeleton", scene, new Vector3(-30.7f, 8.8f, 28.4f), 120f, TeacherLook.Skeleton());
        var awake = kit.Figure("Anim2", scene, new Vector3(-31.2f, 8.8f, 26.1f), -125f, "StadingAAA", active: false);
        // As she leaps up, there it sits on her sofa, where her head lay.
        var seatedLook = TeacherLook.Skeleton();
        seatedLook.Pose = FigurePose.Sitting;
        var seated = kit.Figure("Skeleton on the sofa", scene, new Vector3(-29.5f, 8.82f, 26.45f), -90f, seatedLook);
        seated.SetActive(false);
        awake.AddComponent(new LandingBeat { Hide = [standing], Show = [seated] });
        var sleep = kit.Effect("Sleepparticles", scene, ParticleKind.Sleep, new Vector3(-29.6f, 9.6f, 26.4f), 1f, active: false);
        scene.AddComponent(new Level14CutScene { Anim1 = sleeping, Anim2 = awake, Sleepparticles = sleep });
    }
}
