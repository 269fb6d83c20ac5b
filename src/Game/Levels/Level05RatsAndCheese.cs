/*
 * Sets up the level in which cheese is laid by the sleeping teacher's bed and rats come for it.
 * Definition holds the settings and passes Items and EndCutScene as delegates, so neither runs
 * until something calls it through the definition. Items places the two mission steps and links
 * them. EndCutScene builds its own plate, figures and rats, using Rat for each animal, then hands
 * the parts to Level13CutScene to play. Level and cut scene take the bed pose from the same
 * HousePlaces values, so she lies alike in both.
 */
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

/// <summary>Level 5: she sleeps, the rats come for the cheese, she wakes screaming. Its end cut scene plays on <see cref="Level13CutScene"/>.</summary>
static class Level05RatsAndCheese
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 180f,
        MissionLine = "Find the Cheese Plate in a Kitchen",
        IntroText = "Rats love cheese. Put the cheese plate by her bed while she sleeps, and let the rats do the rest.",
        Intro = IntroKind.Grim,
        Items = Items,
        // Asleep in her bed the whole level, as the end cut scene finds her.
        Route = [],
        Asleep = (HousePlaces.InBed, HousePlaces.InBedYaw),
        // Asleep, she heeds no one; awake, she would stand over the very spot the cheese is laid at.
        Faction = Factions.Peaceful,
        EndCutScene = EndCutScene,
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Cheese"), on: true);
        // Starts off, as the foam item itself does, so only the cheese is marked as the first
        // goal.
        b.Effect(FloorAt("Foam"), on: false);
        var cheese = b.Item("Cheese", At("Cheese"), s => s.isCheese = true, CheesePlate, first: true);
        var foam = b.Item("Foam", At("Foam"), s => s.IsFoam = true, FoamMat, startsActive: false);
        // The links point both ways, so both items must exist before either is set.
        cheese.NextObj = foam.SceneObject;
        foam.NextObj = cheese.SceneObject;
    }

    // Level 5: she sleeps, the rats come for the cheese, she wakes screaming.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-30.6f, 10.8f, 25.4f), new Vector3(-34f, 9.2f, 31.2f));
        var cheese = kit.Prop("Cheese plate", scene, Shape.Cylinder, new Vector3(-33.3f, 8.82f, 31f), new Vector3(0.32f, 0.02f, 0.32f), Color.White);
        kit.Piece("Cheese", cheese, Shape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.16f, 0.08f, 0.12f), new Color(250, 200, 60));
        var sleeping = kit.Figure("Anim1", scene, HousePlaces.InBed, HousePlaces.InBedYaw, "Sleeping");
        // Built inactive like the sleep effect and the rats, so the scene opens on the sleeper and
        // the plate alone.
        var awake = kit.Figure("Anim2", scene, new Vector3(-33.6f, 8.8f, 30.4f), 150f, "StadingAAA", active: false);
        var sleep = kit.Effect("Sleepparticles", scene, ParticleKind.Sleep, new Vector3(-35f, 9.7f, 33.1f), 1f, active: false);
        var rats = kit.Group("rats", scene, active: false);
        // The end points ring the plate's centre at (-33.3, 31): this rat ends 0.2 and 0.3 short
        // in X and Z, about 0.36 away, and the others stop about as far off on other sides, so the
        // three don't pile up.
        Rat(kit, rats, new Vector3(-34.6f, 8.8f, 23.4f), new Vector3(-33.5f, 8.8f, 30.7f), 1.6f);
        Rat(kit, rats, new Vector3(-33.4f, 8.8f, 23.2f), new Vector3(-33.05f, 8.8f, 30.75f), 1.9f);
        Rat(kit, rats, new Vector3(-30.2f, 8.8f, 26f), new Vector3(-33.1f, 8.8f, 31.3f), 1.4f);
        scene.AddComponent(new Level13CutScene { Anim1 = sleeping, Anim2 = awake, rats = rats, Sleepparticles = sleep });
    }

    /// <summary>
    /// Both points are world positions; the yaw is worked out from them, so a changed path turns
    /// the rat to match.
    /// </summary>
    static void Rat(CutSceneKit kit, SceneObject rats, Vector3 from, Vector3 to, float seconds)
    {
        var rat = kit.Prop("Rat", rats, Shape.Capsule, from + new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.11f, 0.28f), new Color(85, 75, 70), CutSceneKit.YawTo(from, to));
        kit.Piece("Head", rat, Shape.Sphere, new Vector3(0f, 0.01f, 0.13f), new Vector3(0.09f, 0.08f, 0.11f), new Color(95, 85, 80));
        kit.Piece("Tail", rat, Shape.Cylinder, new Vector3(0f, -0.02f, -0.24f), new Vector3(0.015f, 0.22f, 0.015f), new Color(220, 160, 160), pitch: 80f);
        rat.AddComponent(new ratmove { Movex = to.X, Movey = to.Y, Movez = to.Z, TimeForMove = seconds });
    }
}
