using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.CutScenes.EndCutScenes;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Level 12: she sits on the balcony chair and it gives way under her. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level12BrokenChair
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 170f,
        MissionLine = "Find Hammer in a garden",
        IntroText = "She rests on the balcony chair every afternoon. Find a hammer and loosen its legs.",
        Intro = IntroKind.Kitchen,
        Exit = HousePlaces.MainGateExit,
        Items = Items,
        // From the sauna up the garden steps to the playground and the kitchen path.
        Route = [new(16f, HouseLayout.LowerLawnY, 12f), new(13f, HouseLayout.LowerLawnY, -3f), new(2f, HouseLayout.GroundY, -4f), new(-6f, HouseLayout.GroundY, 5f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel12, HousePlaces.TeacherStartSauna],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Hammer"), on: true);
        // The level's own chair stands in for the balcony's while the level plays, so that breaking it shows.
        var houseChair = b.World.Find("Chair");
        if (houseChair is not null) group.AddComponent(new StandIn { Original = houseChair });
        var hammer = b.Item("HAMMER", At("Hammer"), s => s.IsHammer = true, Hammer, first: true);
        var chair = b.Item("Chair", At("Chair"), s => s.IsChair = true, MissionModels.Chair);
        var broken = b.Prop("Broken chair", FloorAt("Chair"), MissionModels.BrokenChair);
        b.Child(broken, "Dust", FloorAt("Chair") + Up(0.1f), o => o.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Loop = false, Duration = 1.5f, PlayOnActivate = false }), on: true);
        broken.AddComponent(new PlayEffectsOnActivate());
        hammer.NextObj = chair.SceneObject;
        chair.NextObj = broken;
    }

    // Level 12: she sits on the balcony chair and it gives way under her.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-7f, 6f, 14.6f), new Vector3(-9.9f, 4.8f, 10.6f));
        var walk = Walker(kit, scene, new Vector3(-8.2f, 4.35f, 16f), new Vector3(-10.2f, 4.35f, 10.9f), 3.5f);
        // Child 3 of the teacher: her fallen self and the broken chair, placed with her.
        var fallen = kit.Group("MouseTrap", walk.SceneObject, active: false);
        var lying = kit.Figure("Fallen teacher", fallen, Vector3.Zero, 0f, "Sleeping");
        lying.Transform.LocalPosition = new Vector3(0f, -0.27f, 0.1f);
        lying.Transform.LocalRotation = Quaternion.Identity;
        kit.Piece("Broken seat", fallen, Shape.Box, new Vector3(0.5f, -0.2f, 0.4f), new Vector3(0.46f, 0.05f, 0.46f), Wood, pitch: 18f, yaw: 30f);
        kit.Piece("Broken leg", fallen, Shape.Box, new Vector3(-0.4f, -0.26f, 0.5f), new Vector3(0.05f, 0.05f, 0.4f), Wood, yaw: 50f);
        kit.Piece("Broken leg", fallen, Shape.Box, new Vector3(0.6f, -0.26f, -0.3f), new Vector3(0.05f, 0.05f, 0.4f), Wood, yaw: -20f);
        // The chair gives way in a puff of dust.
        kit.Burst("Dust", fallen, ParticleKind.Smoke, Vector3.Zero, 1.4f, 0.8f, new Color(215, 205, 190)).Transform.LocalPosition = new Vector3(0.2f, -0.25f, 0.3f);
        fallen.AddComponent(new PlayEffectsOnActivate());
        walk.MouseTrap = fallen;
    }
}
