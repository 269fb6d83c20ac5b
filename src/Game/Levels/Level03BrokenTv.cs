using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.CutScenes.EndCutScenes;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Level 3: she finds her television smashed and screams. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level03BrokenTv
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 180f,
        MissionLine = "Find a baseball bat in a gaming room",
        IntroText = "She never misses her programme. Find the baseball bat and put her television out of action.",
        Intro = IntroKind.Kitchen,
        Items = Items,
        // The west utility rooms and the hall below, the bedrooms above. The bat's blows are heard 30 m off, so
        // her far end lies out of earshot of the television: the one moment to break it and run.
        Route = [new(-52f, HouseLayout.GroundY, 2f), new(-24f, HouseLayout.GroundY, 6f), new(-24f, HouseLayout.TopY, 28f), new(-34.5f, HouseLayout.TopY, 28f)],
        EndCutScene = EndCutScene,
    };

    /// <summary>
    /// The television prank: the bat is a weapon pickup, the level controller's television object stands at the
    /// bedroom's set, and breaking it opens the house exit.
    /// </summary>
    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        var tv = props.Tv;
        tv.Transform.Position = At("Tv");
        tv.AddComponent(new MinimapMarker { Color = MissionBuilder.MarkerColor, Enabled = false });
        tv.AddComponent(new TvCollision());
        b.Glow(props.TvParticles, MissionBuilder.MarkerName, FloorAt("Tv"), MissionBuilder.MarkerColor, true);
        props.BrokenTv.Transform.Position = At("Tv") + new Vector3(-0.055f, 0f, 0f);
        CrackedScreen(props.BrokenTv);
        var exit = props.HouseExit;
        exit.Transform.Position = At(HousePlaces.FrontYardExit);
        exit.AddComponent(new BoxCollider { Size = new Vector3(3f, 2.5f, 1.6f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        exit.AddComponent(new ExitCollider());
        exit.AddComponent(new MinimapMarker { Color = MissionBuilder.ExitColor, Size = 14f });
        b.Glow(exit, "Exit glow", At(HousePlaces.FrontYardExit), MissionBuilder.ExitColor, true, 4f);

        var bat = b.World.CreateObject("BaseballBat", group);
        bat.Tag = "Usable";
        bat.Transform.Position = At("BaseballBat") + Up(-0.5f);
        bat.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 12f);
        BaseballBat(bat);
        bat.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.9f, 0.3f), Center = Up(0.45f) });
        bat.AddComponent(new MinimapMarker { Color = MissionBuilder.MarkerColor });
        var lead = b.Glow(group, MissionBuilder.MarkerName, FloorAt("BaseballBat"), MissionBuilder.MarkerColor, true);
        bat.AddComponent(new MissionWeaponPickup
        {
            WeaponId = "Bat",
            Particles = lead,
            NextParticles = props.TvParticles,
            NextObj = tv,
            Mission = b.MissionText,
        });
    }

    // Level 3: she finds her television smashed and screams.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-24.6f, 10.5f, 31.2f), new Vector3(-21f, 9.6f, 26.6f));
        Walker(kit, scene, new Vector3(-24f, 8.8f, 22.8f), new Vector3(-21.3f, 8.8f, 26.3f), 3.5f);
        // The smashed screen still sparks and smokes.
        kit.Effect("Sparks", scene, ParticleKind.Sparkle, new Vector3(-19.6f, 9.9f, 28f), 0.6f);
        kit.Effect("Smoke", scene, ParticleKind.Smoke, new Vector3(-19.7f, 10.2f, 28f), 0.4f);
    }
}
