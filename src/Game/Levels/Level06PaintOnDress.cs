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

/// <summary>Level 6: she opens the wardrobe on her painted dress; the paint is the mission's own. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level06PaintOnDress
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 200f,
        MissionLine = "Find Color jar in a cuboard",
        IntroText = "Her best dress hangs in the wardrobe. Find the jar of paint and give the dress a new colour.",
        Intro = IntroKind.Kitchen,
        Items = Items,
        // The top storey, round her bedroom, the bedroom with the television, the store room and the lounge.
        Route = [new(-34.5f, HouseLayout.TopY, 28f), new(-24f, HouseLayout.TopY, 28f), new(-47f, HouseLayout.TopY, 17f), new(-47f, HouseLayout.TopY, 5f)],
        EndCutScene = EndCutScene,
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("PaintJar"), on: true);
        var jar = b.Item("PaintJar", At("PaintJar"), s => s.IsPaint = true, PaintJar, first: true);
        // The dress hangs in the open wardrobe facing east; the jar tips over it and the paint runs down.
        var dress = new Vector3(-39.14f, 10f, 27.2f);
        b.Child(jar.SceneObject, "Paint pouring", dress + new Vector3(0.12f, 0.1f, 0f), o =>
        {
            var tipped = b.World.CreateObject("Jar", o);
            tipped.Transform.Position = o.Transform.Position + Up(0.5f);
            tipped.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 150f);
            MissionModels.PaintJar(tipped);
            PaintPour(o);
        });
        jar.NextObj = b.Prop("Paint on the dress", dress, MissionModels.PaintOnDress);
    }

    // Level 6: she opens the wardrobe on her painted dress; the paint is the mission's own.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        // From the room's middle, so the painted dress in the wardrobe shows beside her.
        Frame(kit, scene, new Vector3(-35.2f, 10.4f, 24.6f), new Vector3(-38.8f, 9.7f, 26f));
        var walk = Walker(kit, scene, new Vector3(-35f, 8.8f, 22.6f), new Vector3(-38.1f, 8.8f, 24.1f), 3f);
        // As she screams the wet paint still runs off the dress's hem.
        var drip = kit.Group("Paint drip", scene);
        var drops = kit.Effect("Drops", drip, ParticleKind.Spray, new Vector3(-39.1f, 9.6f, 27.2f), 0.5f, playOnActivate: false, active: false);
        drops.Transform.Rotation = Euler.ToQuaternion(90f, 0f, 0f);
        drops.GetComponent<ParticleEffect>()!.Tint = new Color(220, 40, 160);
        kit.Burst("Splash", drip, ParticleKind.Spray, new Vector3(-39f, 10.05f, 27.2f), 0.8f, 0.4f, new Color(220, 40, 160)).SetActive(false);
        drip.AddComponent(new LandingBeat { When = walk.GetComponent<Animator>(), State = "StadingAAA", Show = [.. drip.Transform.Children.Select(c => c.SceneObject)] });
    }
}
