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

/// <summary>Level 13: the stink bomb's smoke pours out of the sauna and she cries inside. Its end cut scene plays on <see cref="SaunaMission"/>.</summary>
static class Level13StinkBombInSauna
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 190f,
        MissionLine = "Find Stink Bomb Inside the House",
        IntroText = "The teacher is in her sauna. Climb onto its roof and drop a stink bomb through the vent.",
        Intro = IntroKind.Sleeping,
        Items = Items,
        // Pacing the lawn east of the sauna, whose walls hide the ladder and its foot from her, but not the way
        // down the garden steps round its south side. On the ladder's own spot she left no moment to take it.
        // Her ends lie 6 m apart, more than twice the distance at which she turns for the next point, so she walks
        // between them rather than turning on the spot.
        Route = [new(24.5f, HouseLayout.LowerLawnY, 3.5f), new(24.5f, HouseLayout.LowerLawnY, 9.5f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.TeacherStartSauna],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("StinkBomb"), on: true);
        b.EffectGroup(false, FloorAt("Ladder"), FloorAt("Upward"));
        b.Effect(FloorAt("Up"), on: false, height: 4f);
        var stink = b.Item("StinkBomb", At("StinkBomb"), s => s.isStink = true, StinkBomb, first: true);
        var ladder = b.Item("Ladder", At("Ladder"), s => s.isLadder = true, MissionModels.Ladder, startsActive: false);
        var upward = b.Item("Upward", At("Upward"), s => s.isUpwards = true, Spot, startsActive: false);
        var up = b.Item("Up", At("Up"), s => s.IsUp = true, Spot, startsActive: false);
        // The ladder the player carried, now set against the sauna wall.
        b.Child(up.SceneObject, "Ladder against the wall", At("Upward") + new Vector3(0f, 0f, 0.55f), LadderStanding, on: true);
        var stench = b.Prop("Stench in the sauna", new Vector3(19.5f, HouseLayout.LowerLawnY, 6.5f), o =>
        {
            o.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Scale = 1.6f });
            var bomb = b.World.CreateObject("Stink bomb", o);
            bomb.Transform.Position = o.Transform.Position;
            StinkBomb(bomb);
        });
        stink.NextObj = ladder.SceneObject;
        ladder.NextObj = upward.SceneObject;
        upward.NextObj = up.SceneObject;
        up.NextObj = stench;
    }

    // Level 13: the stink bomb's smoke pours out of the sauna and she cries inside.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(13.5f, -3.7f, 3.3f), new Vector3(19.2f, -4.3f, 8f), fov: 50f);
        kit.Figure("Teacher", scene, new Vector3(19.2f, -5f, 8.15f), 180f, "Sitting");
        var smoke = kit.Group("SmokeParticles", scene);
        // In the doorway, so the cloud pours out of the sauna and up its front.
        smoke.Transform.Position = new Vector3(17.3f, -4.8f, 5.9f);
        // The stink bomb's cloud: a sickly green, not the grey of fire smoke.
        smoke.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Scale = 2.4f, PlayOnActivate = false, Tint = new Color(130, 170, 70, 220) });
        scene.AddComponent(new SaunaMission { SmokeParticles = smoke });
    }
}
