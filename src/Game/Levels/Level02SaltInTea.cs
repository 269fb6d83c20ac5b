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

/// <summary>Level 2: she takes her tea, drinks, and spits out the salt. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level02SaltInTea
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 130f,
        MissionLine = "Find Salt Jar on kitchen shelf upstairs",
        IntroText = "Her morning tea needs something extra. Find the salt jar on the kitchen shelf and tip it into her cup.",
        Intro = IntroKind.Grim,
        Items = Items,
        // Round the upper kitchen, the dining room and the drawing room.
        Route = [new(-15f, HouseLayout.MiddleY, 18f), new(-15f, HouseLayout.MiddleY, 8f), new(-24f, HouseLayout.MiddleY, 4f), new(-24f, HouseLayout.MiddleY, 16f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel2, HousePlaces.EatingJarLevel2],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("SaltJar"), on: true);
        b.Effect(FloorAt("Breakfast"), on: false);
        var jar = b.Item("salt jar", At("SaltJar"), s => s.isSaltJar = true, SaltJar, first: true);
        var teaAt = At("Breakfast") + new Vector3(0f, -0.04f, -0.25f);
        var tea = b.Item("Breakfast", teaAt, s => s.IsBreakfast = true, TeaCup);
        // The salt going in: the jar tipped over the cup with a white stream.
        var pour = b.Prop("Salt pouring", teaAt + Up(0.3f), o =>
        {
            var tipped = b.World.CreateObject("Jar", o);
            tipped.Transform.Position = o.Transform.Position;
            tipped.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 140f);
            SaltJar(tipped);
            MissionBuilder.Part(o, Shape.Cylinder, new Color(250, 250, 250), new Vector3(0.015f, 0.2f, 0.015f), Up(-0.1f));
        });
        jar.NextObj = tea.SceneObject;
        tea.NextObj = pour;
    }

    // Level 2: she takes her tea, drinks, and spits out the salt.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-12.1f, 6.3f, 15.1f), new Vector3(-12.5f, 5.4f, 11.9f));
        var walk = Walker(kit, scene, new Vector3(-16.6f, 4.35f, 12.9f), new Vector3(-12.6f, 4.35f, 12f), 3.5f);
        // She takes up the salted tea itself.
        walk.DummyCup = OfLevel(kit, 2, "Breakfast")
            ?? kit.Prop("DummyCup", scene, Shape.Cylinder, new Vector3(-11.72f, 5.17f, 11.78f), new Vector3(0.09f, 0.09f, 0.09f), Color.White);
        // The cup in her hand, at her lips.
        var cup = kit.Piece("MouseTrap", walk.SceneObject, Shape.Cylinder, new Vector3(0.13f, 1.43f, 0.24f), new Vector3(0.09f, 0.09f, 0.09f), Color.White);
        cup.SetActive(false);
        walk.MouseTrap = cup;
        Spit(kit, scene, walk);
    }

    /// <summary>With her shout the salted tea sprays from her mouth, where she stands bent over the table.</summary>
    static void Spit(CutSceneKit kit, SceneObject scene, CharacterMoveScript walk)
    {
        var stance = Euler.ToQuaternion(0f, 86.69f, 0f);
        var mouth = HousePlaces.EatingJarLevel2.Position + Vector3.Transform(new Vector3(0f, 1.47f, 0.36f), stance);
        var spit = kit.Group("Spit", scene);
        var spray = kit.Burst("Tea spray", spit, ParticleKind.Spray, mouth, 1.4f, 0.45f, new Color(170, 110, 50));
        spray.Transform.Rotation = Euler.ToQuaternion(12f, 86.69f, 0f);
        spray.SetActive(false);
        spit.AddComponent(new LandingBeat { When = walk.GetComponent<Animator>(), State = "Third", Show = [spray] });
    }
}
