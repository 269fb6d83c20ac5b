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

/// <summary>Level 14: the smoke bomb fills the dining room around her. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level14SmokeInRoom
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 175f,
        MissionLine = "Find Smoke Bomb in the kitchen",
        IntroText = "Dinner with a twist. Set off a smoke bomb on the dining room table.",
        Intro = IntroKind.Grim,
        Items = Items,
        // The ground kitchen and the hall, the dining room and the upper kitchen.
        Route = [new(-15f, HouseLayout.GroundY, 6f), new(-24f, HouseLayout.GroundY, 6f), new(-24f, HouseLayout.MiddleY, 4f), new(-15f, HouseLayout.MiddleY, 12f)],
        EndCutScene = EndCutScene,
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Smoke"), on: true);
        b.Effect(FloorAt("Table"), on: false);
        var smoke = b.Item("Smoke", At("Smoke"), s => s.IsSmokeGernade = true, SmokeBomb, first: true);
        var table = b.Item("Table", At("Table"), s => s.IsTableGernade = true, Tray);
        b.Child(table.SceneObject, "Smoke on the table", At("Table") + Up(0.02f), o =>
        {
            SmokeBomb(o);
            var cloud = b.World.CreateObject("Smoke", o);
            cloud.Transform.Position = o.Transform.Position + Up(0.2f);
            cloud.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Scale = 2f });
        });
        smoke.NextObj = table.SceneObject;
        table.NextObj = smoke.SceneObject;
    }

    // Level 14: the smoke bomb fills the dining room around her.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-23.4f, 6.2f, 4.2f), new Vector3(-27.2f, 5.2f, 8.3f));
        var walk = Walker(kit, scene, new Vector3(-24.2f, 4.35f, 9.2f), new Vector3(-27.2f, 4.35f, 8.5f), 3f);
        var smoke = kit.Group("FirePart", scene, active: false);
        kit.Effect("Smoke", smoke, ParticleKind.Smoke, new Vector3(-28.5f, 5.3f, 8f), 2.6f);
        kit.Effect("Smoke", smoke, ParticleKind.Smoke, new Vector3(-26.6f, 4.6f, 7.4f), 1.8f);
        // The smoke bomb goes off at her feet in one thick puff, then the room fills.
        kit.Burst("Puff", smoke, ParticleKind.Smoke, new Vector3(-27.4f, 4.4f, 8.1f), 2.2f, 0.8f);
        smoke.AddComponent(new PlayEffectsOnActivate());
        walk.FirePart = smoke;
    }
}
