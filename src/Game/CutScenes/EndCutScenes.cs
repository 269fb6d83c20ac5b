using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// Each level's end cut scene, in the level controller's <c>cutScenes[level]</c>: a camera on the teacher and
/// the prank's result, the film frame, the teacher model with her walk, and the props her reaction shows.
/// </summary>
static class EndCutScenes
{
    static readonly Color Wood = new(150, 105, 60);
    static readonly Color Steel = new(170, 175, 185);
    static readonly Color Ribbon = new(220, 40, 60);

    /// <param name="levels">The level groups: a reaction takes the prank's own objects from them where it finds them.</param>
    public static void Build(CutSceneKit kit, SceneObject[] cutScenes, SceneObject[] levels)
    {
        kit.Levels = levels;
        // The patrolling teacher leaves the picture while her cut-scene self reacts, and so do the markers that led
        // the player: a column of light left standing over the last target would hide the prank's result.
        kit.OutOfPicture =
        [
            .. kit.World.AllObjects().Where(o => o.GetComponent<AI>() is not null),
            .. levels.SelectMany(l => AllBelow(l.Transform)).Where(o => o.Name == MissionBuilder.MarkerName),
        ];
        Action<CutSceneKit, SceneObject>[] scenes =
        [
            MouseTrapUnderMagazines, GiftBoxAtTheDoor, SaltInTheTea, BrokenTelevision, BatteryInTheBath,
            RatsAndCheese, PaintOnTheDress, SpiderInTheBook, SkeletonOnTheSofa, PinsInThePillows,
            FireInTheFireplace, FirecrackerCake, BrokenChair, StinkBombInTheSauna, SmokeBomb,
        ];
        for (int level = 0; level < scenes.Length && level < cutScenes.Length; level++) scenes[level](kit, cutScenes[level]);
    }

    /// <summary>The object of that name in a level's group, where the prank's steps left it; null when there is none.</summary>
    static SceneObject? OfLevel(CutSceneKit kit, int level, string name) =>
        level < kit.Levels.Length ? AllBelow(kit.Levels[level].Transform).FirstOrDefault(o => o.Name == name) : null;

    static IEnumerable<SceneObject> AllBelow(Transform t)
    {
        foreach (var child in t.Children)
        {
            yield return child.SceneObject;
            foreach (var below in AllBelow(child)) yield return below;
        }
    }

    /// <summary>The walking teacher: she sets off toward <paramref name="target"/> when the cut scene starts.</summary>
    static CharacterMoveScript Walker(CutSceneKit kit, SceneObject scene, Vector3 start, Vector3 target, float seconds)
    {
        var teacher = kit.Teacher("Teacher", scene, start, CutSceneKit.YawTo(start, target), "Walk");
        return teacher.AddComponent(new CharacterMoveScript { Movex = target.X, Movey = target.Y, Movez = target.Z, TimeForMove = seconds });
    }

    static void Frame(CutSceneKit kit, SceneObject scene, Vector3 camera, Vector3 lookAt, float fov = 55f)
    {
        kit.Camera("CutSceneCamera", scene, camera, lookAt, fov: fov);
        kit.Letterbox("Letterbox", scene, showHudAgain: false, remove: kit.OutOfPicture);
    }

    static SceneObject Stool(CutSceneKit kit, SceneObject scene, Vector3 foot, float height)
    {
        var stool = kit.Prop("Stool", scene, Shape.Cylinder, foot + new Vector3(0f, height - 0.03f, 0f), new Vector3(0.42f, 0.06f, 0.42f), Wood);
        kit.Piece("Leg", stool, Shape.Cylinder, new Vector3(0f, -(height - 0.06f) / 2f, 0f), new Vector3(0.08f, height - 0.06f, 0.08f), Wood);
        return stool;
    }

    /// <summary>A mouse trap: a wooden board with a steel bar, its animator switched off until it snaps.</summary>
    static SceneObject MouseTrap(CutSceneKit kit, SceneObject parent, Vector3 at, float yaw, bool active)
    {
        var trap = kit.Prop("MouseTrap", parent, Shape.Box, at + new Vector3(0f, 0.01f, 0f), new Vector3(0.1f, 0.02f, 0.22f), Wood, yaw, active);
        kit.Piece("Bar", trap, Shape.Box, new Vector3(0f, 0.015f, -0.04f), new Vector3(0.1f, 0.012f, 0.012f), Steel);
        kit.Piece("Spring", trap, Shape.Cylinder, new Vector3(0f, 0.02f, 0.02f), new Vector3(0.04f, 0.02f, 0.04f), Steel, roll: 90f);
        trap.AddComponent(new Animator { Enabled = false });
        return trap;
    }

    // Level 0: she lifts her magazines in the drawing room and finds the trap.
    static void MouseTrapUnderMagazines(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-22.6f, 6.2f, 14.8f), new Vector3(-25.9f, 5.0f, 11.3f));
        var walk = Walker(kit, scene, new Vector3(-21.2f, 4.35f, 10.8f), new Vector3(-26.6f, 4.35f, 10.9f), 4.5f);
        walk.MouseTrap = MouseTrap(kit, scene, new Vector3(-25.55f, 4.87f, 11.5f), 80f, active: false);
    }

    // Level 1: she opens the door to the present on her mat, and the trap inside bites.
    static void GiftBoxAtTheDoor(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-21.4f, 2.7f, -6.8f), new Vector3(-24f, 1.6f, -2.4f));
        var walk = Walker(kit, scene, new Vector3(-24f, 1f, 2.2f), new Vector3(-24f, 1f, -2.2f), 3.5f);
        // The gift the player left at the door; a box of the cut scene's own where the level has none.
        walk.GiftBox = OfLevel(kit, 1, "Gift at the door") ?? GiftBox(kit, scene);
        // Under the box lies the trap; with the box gone it shows, shut on her fingers.
        walk.MouseTrap = MouseTrap(kit, scene, new Vector3(-24.05f, 1.02f, -2.6f), 15f, active: true);
        walk.DummyCup = kit.Figure("Hurt teacher", scene, new Vector3(-24f, 1f, -2.2f), 180f, "Crying", active: false);
    }

    static SceneObject GiftBox(CutSceneKit kit, SceneObject scene)
    {
        var box = kit.Prop("GiftBox", scene, Shape.Box, new Vector3(-24f, 1.2f, -2.8f), new Vector3(0.4f, 0.36f, 0.4f), new Color(70, 120, 210));
        kit.Piece("Ribbon", box, Shape.Box, Vector3.Zero, new Vector3(0.42f, 0.37f, 0.07f), Ribbon);
        kit.Piece("Ribbon", box, Shape.Box, Vector3.Zero, new Vector3(0.07f, 0.37f, 0.42f), Ribbon);
        kit.Piece("Bow", box, Shape.Sphere, new Vector3(0f, 0.21f, 0f), new Vector3(0.14f, 0.08f, 0.14f), Ribbon);
        return box;
    }

    // Level 2: she takes her tea, drinks, and spits out the salt.
    static void SaltInTheTea(CutSceneKit kit, SceneObject scene)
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
    }

    // Level 3: she finds her television smashed and screams.
    static void BrokenTelevision(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-24.6f, 10.5f, 31.2f), new Vector3(-21f, 9.6f, 26.6f));
        Walker(kit, scene, new Vector3(-24f, 8.8f, 22.8f), new Vector3(-21.3f, 8.8f, 26.3f), 3.5f);
        // The smashed screen still sparks and smokes.
        kit.Effect("Sparks", scene, ParticleKind.Sparkle, new Vector3(-19.6f, 9.9f, 28f), 0.6f);
        kit.Effect("Smoke", scene, ParticleKind.Smoke, new Vector3(-19.7f, 10.2f, 28f), 0.4f);
    }

    // Level 4: she steps to the bath, the curtain swings open on her shock and the sparks fly.
    static void BatteryInTheBath(CutSceneKit kit, SceneObject scene)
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
        walk.GiftBox = sparks;
    }

    // Level 5: she sleeps, the rats come for the cheese, she wakes screaming.
    static void RatsAndCheese(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-30.6f, 10.8f, 25.4f), new Vector3(-34f, 9.2f, 31.2f));
        var cheese = kit.Prop("Cheese plate", scene, Shape.Cylinder, new Vector3(-33.3f, 8.82f, 31f), new Vector3(0.32f, 0.02f, 0.32f), Color.White);
        kit.Piece("Cheese", cheese, Shape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.16f, 0.08f, 0.12f), new Color(250, 200, 60));
        var sleeping = kit.Figure("Anim1", scene, new Vector3(-35f, 9.3f, 32.5f), 180f, "Sleeping");
        var awake = kit.Figure("Anim2", scene, new Vector3(-33.6f, 8.8f, 30.4f), 150f, "StadingAAA", active: false);
        var sleep = kit.Effect("Sleepparticles", scene, ParticleKind.Sleep, new Vector3(-35f, 9.7f, 33.1f), 1f, active: false);
        var rats = kit.Group("rats", scene, active: false);
        Rat(kit, rats, new Vector3(-34.6f, 8.8f, 23.4f), new Vector3(-33.5f, 8.8f, 30.7f), 1.6f);
        Rat(kit, rats, new Vector3(-33.4f, 8.8f, 23.2f), new Vector3(-33.05f, 8.8f, 30.75f), 1.9f);
        Rat(kit, rats, new Vector3(-30.2f, 8.8f, 26f), new Vector3(-33.1f, 8.8f, 31.3f), 1.4f);
        scene.AddComponent(new Level13CutScene { Anim1 = sleeping, Anim2 = awake, rats = rats, Sleepparticles = sleep });
    }

    static void Rat(CutSceneKit kit, SceneObject rats, Vector3 from, Vector3 to, float seconds)
    {
        var rat = kit.Prop("Rat", rats, Shape.Capsule, from + new Vector3(0f, 0.06f, 0f), new Vector3(0.1f, 0.1f, 0.24f), new Color(110, 105, 100), CutSceneKit.YawTo(from, to));
        kit.Piece("Head", rat, Shape.Sphere, new Vector3(0f, 0.01f, 0.13f), new Vector3(0.08f, 0.07f, 0.1f), new Color(120, 112, 106));
        kit.Piece("Tail", rat, Shape.Cylinder, new Vector3(0f, -0.02f, -0.24f), new Vector3(0.015f, 0.22f, 0.015f), new Color(220, 160, 160), pitch: 80f);
        rat.AddComponent(new ratmove { Movex = to.X, Movey = to.Y, Movez = to.Z, TimeForMove = seconds });
    }

    // Level 6: she opens the wardrobe on her painted dress; the paint is the mission's own.
    static void PaintOnTheDress(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-37.2f, 10.1f, 27.4f), new Vector3(-38.3f, 9.6f, 24.6f));
        Walker(kit, scene, new Vector3(-35f, 8.8f, 22.6f), new Vector3(-38.1f, 8.8f, 24.1f), 3f);
    }

    // Level 7: she sits down to her book and finds the spider on it.
    static void SpiderInTheBook(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-17.8f, 6f, 25.7f), new Vector3(-16.5f, 5f, 23.4f));
        Walker(kit, scene, new Vector3(-13.5f, 4.35f, 22.7f), new Vector3(-16.2f, 4.35f, 23.3f), 3f);
        Stool(kit, scene, new Vector3(-16.5f, 4.35f, 23.22f), 0.62f);
        var spider = kit.Prop("Spider", scene, Shape.Sphere, new Vector3(-17.4f, 5.19f, 24.25f), new Vector3(0.09f, 0.05f, 0.11f), new Color(25, 20, 20));
        for (int i = 0; i < 4; i++)
            kit.Piece("Legs", spider, Shape.Box, Vector3.Zero, new Vector3(0.22f, 0.01f, 0.012f), new Color(25, 20, 20), yaw: -60f + 40f * i);
    }

    // Level 8: she naps on her sofa, wakes to the skeleton and screams; the sleep effect lingers.
    static void SkeletonOnTheSofa(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-34.2f, 10.7f, 23.8f), new Vector3(-30.2f, 9.3f, 27f));
        var sleeping = kit.Figure("Anim1", scene, new Vector3(-29.6f, 9.24f, 27.3f), 0f, "Sleeping");
        kit.Figure("Skeleton", scene, new Vector3(-30.7f, 8.8f, 28.4f), 120f, TeacherLook.Skeleton());
        var awake = kit.Figure("Anim2", scene, new Vector3(-31.2f, 8.8f, 26.1f), -125f, "StadingAAA", active: false);
        var sleep = kit.Effect("Sleepparticles", scene, ParticleKind.Sleep, new Vector3(-29.6f, 9.6f, 26.4f), 1f, active: false);
        scene.AddComponent(new Level14CutScene { Anim1 = sleeping, Anim2 = awake, Sleepparticles = sleep });
    }

    // Level 9: she sits down on her cushions, on the pins.
    static void PinsInThePillows(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-44.6f, 10.6f, 0f), new Vector3(-48.7f, 9.3f, 2.6f));
        Walker(kit, scene, new Vector3(-48.55f, 8.8f, 8.2f), new Vector3(-48.55f, 8.8f, 2.8f), 4f);
    }

    // Level 10: the fire flares out of the fireplace at her.
    static void FireInTheFireplace(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-37f, 6.3f, 4.6f), new Vector3(-33.6f, 5f, 0f));
        var walk = Walker(kit, scene, new Vector3(-30.2f, 4.35f, 6f), new Vector3(-32.5f, 4.35f, 0.6f), 4f);
        Stool(kit, scene, new Vector3(-32.55f, 4.35f, 0.27f), 0.5f);
        var fire = kit.Group("FirePart", scene, active: false);
        kit.Effect("Blaze", fire, ParticleKind.Fire, new Vector3(-34.5f, 4.5f, -1.4f), 1.6f);
        kit.Effect("Smoke", fire, ParticleKind.Smoke, new Vector3(-34.5f, 5.4f, -1.1f), 1.2f);
        walk.FirePart = fire;
    }

    // Level 11: the firecracker candle goes off on her birthday cake.
    static void FirecrackerCake(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-21f, 6f, 3.1f), new Vector3(-21.9f, 5f, 5.9f));
        var walk = Walker(kit, scene, new Vector3(-20f, 4.35f, 9f), new Vector3(-21.9f, 4.35f, 6.6f), 3f);
        Stool(kit, scene, new Vector3(-21.85f, 4.35f, 6.5f), 0.5f);
        var fire = kit.Group("FirePart", scene, active: false);
        kit.Effect("Bang", fire, ParticleKind.Sparkle, new Vector3(-22.2f, 5.35f, 5.2f), 1.3f);
        kit.Effect("Flame", fire, ParticleKind.Fire, new Vector3(-22.2f, 5.3f, 5.2f), 0.5f);
        kit.Effect("Smoke", fire, ParticleKind.Smoke, new Vector3(-22.2f, 5.5f, 5.2f), 0.7f);
        walk.FirePart = fire;
    }

    // Level 12: she sits on the balcony chair and it gives way under her.
    static void BrokenChair(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-7f, 6f, 14.6f), new Vector3(-9.9f, 4.8f, 10.6f));
        var walk = Walker(kit, scene, new Vector3(-8.2f, 4.35f, 16f), new Vector3(-10.2f, 4.35f, 10.9f), 3.5f);
        // Child 3 of the teacher: her fallen self and the broken chair, placed with her.
        var fallen = kit.Group("MouseTrap", walk.SceneObject, active: false);
        var lying = kit.Figure("Fallen teacher", fallen, Vector3.Zero, 0f, "Sleeping");
        lying.Transform.LocalPosition = new Vector3(0f, -0.27f, 0.1f);
        lying.Transform.LocalRotation = Quaternion.Identity;
        kit.Piece("Broken seat", fallen, Shape.Box, new Vector3(0.5f, -0.2f, 0.4f), new Vector3(0.46f, 0.05f, 0.46f), Wood, pitch: 18f, yaw: 30f);
        kit.Piece("Broken leg", fallen, Shape.Box, new Vector3(-0.4f, -0.26f, 0.5f), new Vector3(0.05f, 0.05f, 0.4f), Wood, yaw: 50f);
        kit.Piece("Broken leg", fallen, Shape.Box, new Vector3(0.6f, -0.26f, -0.3f), new Vector3(0.05f, 0.05f, 0.4f), Wood, yaw: -20f);
        walk.MouseTrap = fallen;
    }

    // Level 13: the stink bomb's smoke pours out of the sauna and she cries inside.
    static void StinkBombInTheSauna(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(13.5f, -3.7f, 3.3f), new Vector3(19.2f, -4.3f, 8f), fov: 50f);
        kit.Figure("Teacher", scene, new Vector3(19.2f, -5f, 8.15f), 180f, "Sitting");
        var smoke = kit.Group("SmokeParticles", scene);
        smoke.Transform.Position = new Vector3(17.6f, -4.2f, 5.9f);
        smoke.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Scale = 2.4f, PlayOnActivate = false });
        scene.AddComponent(new SaunaMission { SmokeParticles = smoke });
    }

    // Level 14: the smoke bomb fills the dining room around her.
    static void SmokeBomb(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-23.4f, 6.2f, 4.2f), new Vector3(-27.2f, 5.2f, 8.3f));
        var walk = Walker(kit, scene, new Vector3(-24.2f, 4.35f, 9.2f), new Vector3(-27.2f, 4.35f, 8.5f), 3f);
        var smoke = kit.Group("FirePart", scene, active: false);
        kit.Effect("Smoke", smoke, ParticleKind.Smoke, new Vector3(-28.5f, 5.3f, 8f), 2.6f);
        kit.Effect("Smoke", smoke, ParticleKind.Smoke, new Vector3(-26.6f, 4.6f, 7.4f), 1.8f);
        walk.FirePart = smoke;
    }
}
