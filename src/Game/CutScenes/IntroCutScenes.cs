using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Levels;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// The intro cut scene: the teacher waking and setting off, one stage per level, under one handler that ends
/// it after 25 s or from its skip control and hands the controls to the player. Each level names its stage's kind.
/// </summary>
static class IntroCutScenes
{
    const float WalkSpeed = 1.1f;

    public sealed record Parts(SceneObject Root, CutSceneHandler Handler, SceneObject Skip, List<SceneObject> Stages);

    public static Parts Build(CutSceneKit kit, SceneObject controls)
    {
        var root = kit.Group("StartCutScene", null, active: false);
        var canvas = kit.Letterbox("CutSceneCanvas", root, showHudAgain: true);
        var handler = root.AddComponent(new CutSceneHandler { Controls = controls, CanVas = canvas });
        var skip = UiKit.Button(kit.World, canvas, "SkipButton", "Skip", UIAnchor.TopRight, -40, 16, 150, 52, new Color(60, 66, 80),
            [.. UiKit.GoOnKeys, .. UiKit.SkipKeys]);
        skip.Bind(handler, nameof(CutSceneHandler.StopCutScene));
        skip.SceneObject.SetActive(false);

        var stages = new List<SceneObject>();
        for (int level = 0; level < LevelCatalogue.All.Count; level++)
        {
            var stage = kit.Group($"Intro {level}", root, active: false);
            var kind = LevelCatalogue.All[level].Intro;
            switch (kind)
            {
                case IntroKind.Paper: Paper(kit, stage); break;
                case IntroKind.Kitchen: Kitchen(kit, stage); break;
                default: Bed(kit, stage, kind == IntroKind.Grim); break;
            }
            stages.Add(stage);
        }
        return new Parts(root, handler, skip.SceneObject, stages);
    }

    static SceneObject Walker(CutSceneKit kit, SceneObject stage, string name, Vector3 at, float yaw, string state, bool moving, bool active, params Vector3[] path)
    {
        var teacher = kit.Figure(name, stage, at, yaw, state, active);
        var mover = teacher.AddComponent(new PathMover { Speed = WalkSpeed, Enabled = moving });
        mover.SetPath(path);
        return teacher;
    }

    static SceneObject Newspaper(CutSceneKit kit, SceneObject parent, string name, Vector3 at, float yaw, bool flat)
    {
        var size = flat ? new Vector3(0.42f, 0.015f, 0.3f) : new Vector3(0.3f, 0.42f, 0.02f);
        var paper = kit.Prop(name, parent, Shape.Box, at, size, new Color(235, 232, 220), yaw, active: false);
        kit.Piece("Headline", paper, Shape.Box, flat ? new Vector3(0f, 0.009f, 0.08f) : new Vector3(0f, 0.12f, 0.012f),
            flat ? new Vector3(0.36f, 0.002f, 0.06f) : new Vector3(0.26f, 0.06f, 0.002f), new Color(40, 40, 50));
        return paper;
    }

    // Level 0: the morning paper lies inside the front door; she yawns, picks it up and walks off with it.
    static void Paper(CutSceneKit kit, SceneObject stage)
    {
        var at = new Vector3(-23.4f, 1f, 1.5f);
        var paperAt = new Vector3(-23.8f, 1.01f, 0.85f);
        var teacher = Walker(kit, stage, "Teacher", at, CutSceneKit.YawTo(at, paperAt), "Idle", moving: false, active: true,
            new Vector3(-24f, 1f, 5f), new Vector3(-24f, 1f, 12.8f), new Vector3(-24f, 1f, 15.6f), new Vector3(-22f, 1f, 18f));
        var floor = Newspaper(kit, stage, "FloorNewPaper", paperAt, 20f, flat: true);
        var hand = Newspaper(kit, teacher, "HandNewpaper", Vector3.Zero, 0f, flat: false);
        hand.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.32f);
        hand.Transform.LocalRotation = Quaternion.Identity;
        teacher.AddComponent(new CutSceneScript { FloorNewPaper = floor, HandNewpaper = hand, SleepingAnim = teacher });
        kit.Camera("IntroCamera", stage, new Vector3(-20.4f, 2.8f, -1.1f), new Vector3(-23.6f, 1.6f, 1.4f), follow: teacher);
    }

    // She yawns by the kitchen window, then walks out through the drawing room.
    static void Kitchen(CutSceneKit kit, SceneObject stage)
    {
        var teacher = Walker(kit, stage, "Teacher", new Vector3(-14.5f, 4.35f, 15.5f), 90f, "Idle", moving: false, active: true,
            new Vector3(-15.5f, 4.35f, 18f), new Vector3(-18.2f, 4.35f, 18f), new Vector3(-20.2f, 4.35f, 18f), new Vector3(-24f, 4.35f, 17f));
        var floor = Newspaper(kit, stage, "FloorNewPaper", new Vector3(-14f, 4.36f, 16.2f), 0f, flat: true);
        var hand = Newspaper(kit, teacher, "HandNewpaper", Vector3.Zero, 0f, flat: false);
        hand.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.32f);
        teacher.AddComponent(new CutSceneScript { FloorNewPaper = floor, HandNewpaper = hand, SleepingAnim = teacher });
        kit.Camera("IntroCamera", stage, new Vector3(-12.2f, 6.3f, 11f), new Vector3(-14.5f, 5.6f, 15.5f), follow: teacher);
    }

    // She sleeps in her bed with the sleep effect over her, then gets up and walks out to the stairs.
    static void Bed(CutSceneKit kit, SceneObject stage, bool grim)
    {
        var sleeping = kit.Figure("Sleeping", stage, HousePlaces.InBed, HousePlaces.InBedYaw, "Sleeping");
        kit.Effect("Sleep", sleeping, ParticleKind.Sleep, new Vector3(-35f, 9.75f, 33.2f), 1f);
        // The script that swaps the models does not set the walking one's state in the grim version: it walks by its own.
        var walking = Walker(kit, stage, "Walking", new Vector3(-33.6f, 8.8f, 31.6f), 180f, grim ? "Walk" : "Idle", moving: true, active: false,
            new Vector3(-33.6f, 8.8f, 26f), new Vector3(-35f, 8.8f, 23f), new Vector3(-35f, 8.8f, 21f), new Vector3(-35f, 8.8f, 18.5f));
        if (grim) stage.AddComponent(new grimSleeping { Sleeping = sleeping, Walking = walking });
        else stage.AddComponent(new SleepingCutScene { Sleeping = sleeping, Walking = walking });
        kit.Camera("IntroCamera", stage, new Vector3(-30.3f, 10.9f, 24.4f), new Vector3(-34.6f, 9.4f, 31.4f), follow: walking);
    }
}
