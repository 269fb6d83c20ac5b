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

/// <summary>Level 10: the fire flares out of the fireplace at her. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level10FirePlace
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 121f,
        MissionLine = "Find Gasoline Bottel in a store rooom upstairs",
        IntroText = "A cosy fire tonight. Find the gasoline in the store room and pour it into the fireplace.",
        Intro = IntroKind.Sleeping,
        Items = Items,
        // The store room and the lounge above, the living room and the library below.
        Route = [new(-47f, HouseLayout.TopY, 17f), new(-47f, HouseLayout.TopY, 5f), new(-34.5f, HouseLayout.MiddleY, 4f), new(-47f, HouseLayout.MiddleY, 8f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel10],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("GasolinOil"), on: true);
        b.Effect(FloorAt("Fireplace"), on: false);
        var bottle = b.Item("GasolinOil", At("GasolinOil"), s => s.IsOilBottele = true, GasolineBottle, first: true);
        // The firebox is solid; the grate, the logs and the fire stand on the hearth in front of it.
        var hearth = At("Fireplace") + new Vector3(0f, -0.05f, 0.28f);
        var fireplace = b.Item("Fireplace", At("Fireplace"), s => s.Isfireplace = true, _ => { },
            collider: (new Vector3(0f, 0.4f, 0.2f), new Vector3(1.3f, 0.8f, 0.3f)));
        b.Child(fireplace.SceneObject, "Grate", hearth, Grate, on: true);
        b.Child(fireplace.SceneObject, "Logs", hearth + Up(0.08f), Logs, on: true);
        b.Child(fireplace.SceneObject, "Fire", hearth + Up(0.1f),
            o => o.AddComponent(new ParticleEffect { Kind = ParticleKind.Fire, Scale = 1.2f }));
        bottle.NextObj = fireplace.SceneObject;
        fireplace.NextObj = bottle.SceneObject;
    }

    // Level 10: the fire flares out of the fireplace at her.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-37f, 6.3f, 4.6f), new Vector3(-33.6f, 5f, 0f));
        var walk = Walker(kit, scene, new Vector3(-30.2f, 4.35f, 6f), new Vector3(-32.5f, 4.35f, 0.6f), 4f);
        Stool(kit, scene, new Vector3(-32.55f, 4.35f, 0.27f), 0.5f);
        var fire = kit.Group("FirePart", scene, active: false);
        kit.Effect("Blaze", fire, ParticleKind.Fire, new Vector3(-34.5f, 4.5f, -1.4f), 1.6f);
        kit.Effect("Smoke", fire, ParticleKind.Smoke, new Vector3(-34.5f, 5.4f, -1.1f), 1.2f);
        // The gasoline takes at once: a flare out of the grate that throws her back on her stool.
        kit.Burst("Flare", fire, ParticleKind.Fire, new Vector3(-34.2f, 4.5f, -1.2f), 3.6f, 0.7f);
        kit.Burst("Flare sparks", fire, ParticleKind.Sparkle, new Vector3(-34.2f, 5f, -1.2f), 1.6f, 0.6f);
        fire.AddComponent(new PlayEffectsOnActivate());
        PoseFor(walk.SceneObject, "SittingIch", FigurePose.SittingStartled);
        walk.FirePart = fire;
    }
}
