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

/// <summary>Level 11: the firecracker candle goes off on her birthday cake. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level11CandleOnCake
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 121f,
        MissionLine = "Find FireCracker Candle on Ground Floor",
        IntroText = "It is her birthday! Swap the candle on her cake for a firecracker candle.",
        Intro = IntroKind.Grim,
        Items = Items,
        // The ground kitchen and the hall, the dining room and the upper kitchen. Her beat takes in the cake's
        // room but not the candle's: through both on every round, she left too little time to carry the one to the other.
        Route = [new(-15f, HouseLayout.GroundY, 6f), new(-24f, HouseLayout.GroundY, 6f), new(-24f, HouseLayout.MiddleY, 4f), new(-15f, HouseLayout.MiddleY, 12f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel11],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Candle"), on: true);
        b.Effect(FloorAt("Cake"), on: false);
        var candle = b.Item("Candle", At("Candle"), s => s.IsCandle = true, FireCrackerCandle, first: true);
        var cake = b.Item("Cake", At("Cake"), s => s.IsCake = true, MissionModels.Cake);
        b.Child(cake.SceneObject, "Candle on the cake", At("Cake") + Up(0.03f), o =>
        {
            FireCrackerCandle(o);
            var sparks = b.World.CreateObject("Sparks", o);
            sparks.Transform.Position = o.Transform.Position + Up(0.28f);
            sparks.AddComponent(new ParticleEffect { Kind = ParticleKind.Sparkle, Scale = 0.6f });
        });
        candle.NextObj = cake.SceneObject;
        cake.NextObj = candle.SceneObject;
    }

    // Level 11: the firecracker candle goes off on her birthday cake.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-21f, 6f, 3.1f), new Vector3(-21.9f, 5f, 5.9f));
        var walk = Walker(kit, scene, new Vector3(-20f, 4.35f, 9f), new Vector3(-21.9f, 4.35f, 6.6f), 3f);
        Stool(kit, scene, new Vector3(-22.02f, 4.35f, 6.917f), 0.5f);
        var fire = kit.Group("FirePart", scene, active: false);
        kit.Effect("Bang", fire, ParticleKind.Sparkle, new Vector3(-22.2f, 5.35f, 5.2f), 1.3f);
        kit.Effect("Flame", fire, ParticleKind.Fire, new Vector3(-22.2f, 5.3f, 5.2f), 0.5f);
        kit.Effect("Smoke", fire, ParticleKind.Smoke, new Vector3(-22.2f, 5.5f, 5.2f), 0.7f);
        // The cracker goes off with a flash and throws cream about; she is thrown back on her stool.
        kit.Burst("Flash", fire, ParticleKind.Sparkle, new Vector3(-22.2f, 5.35f, 5.2f), 2.6f, 0.4f);
        var cream = kit.Burst("Cream", fire, ParticleKind.Spray, new Vector3(-22.2f, 5.3f, 5.2f), 0.8f, 0.35f, new Color(250, 240, 225));
        cream.Transform.Rotation = Euler.ToQuaternion(-50f, 20f, 0f);
        fire.AddComponent(new PlayEffectsOnActivate());
        PoseFor(walk.SceneObject, "SittingIch", FigurePose.SittingStartled);
        walk.FirePart = fire;
    }
}
