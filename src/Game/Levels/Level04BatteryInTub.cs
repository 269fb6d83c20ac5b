using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.CutScenes.EndCutScenes;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Level 4: she steps to the bath, the curtain swings open on her shock and the sparks fly. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level04BatteryInTub
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 200f,
        MissionLine = "Find the battery in a Private Gaming room upstairs",
        IntroText = "Bath time for the teacher. Find a battery and drop it into her bath water.",
        Intro = IntroKind.Sleeping,
        Items = Items,
        // The private gaming room and the bedroom upstairs, the back hall and the washroom below.
        Route = [new(-15f, HouseLayout.TopY, 4f), new(-24f, HouseLayout.TopY, 28f), new(-20f, HouseLayout.GroundY, 24f), new(-15f, HouseLayout.GroundY, 38f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel4],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Battery"), on: true);
        b.Effect(FloorAt("Bath"), on: false);
        var battery = b.Item("Battery", At("Battery"), s => s.Isbattery = true, Battery, first: true);
        var tub = b.Item("Bath", At("Bath"), s => s.IsBathTub = true, TubSpot, startsActive: false);
        battery.NextObj = tub.SceneObject;
        tub.NextObj = battery.SceneObject;
    }

    // Level 4: she steps to the bath, the curtain swings open on her shock and the sparks fly.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-17.9f, 2.9f, 35.6f), new Vector3(-14.6f, 1.6f, 40.4f));
        var walk = Walker(kit, scene, new Vector3(-17.6f, 1f, 35.4f), new Vector3(-14.9f, 1f, 38.7f), 3.5f);
        // The curtain hangs from the tub's east end; turned a quarter it is drawn across the tub's front.
        var curtain = kit.Group("DummyCup", scene);
        curtain.Transform.Position = new Vector3(-13.75f, 1f, 40.85f);
        kit.Piece("Curtain", curtain, Shape.Box, new Vector3(0f, 1.05f, 0.55f), new Vector3(0.03f, 1.9f, 1.1f), new Color(120, 200, 210));
        curtain.AddComponent(new Animator());
        walk.DummyCup = curtain;
        walk.MouseTrap = kit.Figure("Shocked teacher", scene, new Vector3(-14.9f, 1.62f, 41.35f), 180f, "StadingAAA", active: false);
        var sparks = kit.Group("GiftBox", scene, active: false);
        kit.Effect("Sparks", sparks, ParticleKind.Sparkle, new Vector3(-14.65f, 1.65f, 41.35f), 1.1f);
        kit.Effect("Steam", sparks, ParticleKind.Smoke, new Vector3(-14.4f, 1.7f, 41.3f), 0.5f);
        // The battery the player dropped lies in the water, and the current takes her with a flash as she steps in.
        kit.Burst("Flash", sparks, ParticleKind.Sparkle, new Vector3(-14.65f, 1.75f, 41.35f), 2.2f, 0.5f, new Color(150, 200, 255));
        var battery = kit.Group("Battery", sparks);
        battery.Transform.Position = new Vector3(-15.15f, 1.58f, 40.95f);
        battery.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 80f);
        Battery(battery);
        sparks.AddComponent(new PlayEffectsOnActivate());
        walk.GiftBox = sparks;
    }
}
