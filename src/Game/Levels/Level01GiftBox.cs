using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.CutScenes.EndCutScenes;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Level 1: she opens the door to the present on her mat, and the trap inside bites. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level01GiftBox
{
    static readonly Color Ribbon = new(220, 40, 60);

    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 121f,
        MissionLine = "Find the Giftbox Near swings in a Play Ground",
        // This level shows its line at once.
        Typed = false,
        IntroText = "A present for the teacher! Fetch the gift box from the swings, leave it on her doormat and ring the bell.",
        Intro = IntroKind.Sleeping,
        Exit = HousePlaces.MainGateExit,
        Items = Items,
        // From the back hall through the entrance hall out to the front yard and along to the playground. She
        // starts with her back to the front door, so a player at the gate has a moment to slip aside.
        Route = [new(-20f, HouseLayout.GroundY, 24f), new(-24f, HouseLayout.GroundY, 8f), new(-24f, HouseLayout.GroundY, -6f), new(-13f, HouseLayout.GroundY, -8f), new(-3f, HouseLayout.GroundY, -9f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.TeacherStartLevel1],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Enterance"), on: false);
        b.Effect(FloorAt("Bell"), on: false);
        // The third effect is the prank itself: the gift left at the door, sparkling.
        var left = b.Prop("Gift at the door", At("Enterance") + Up(0.03f), MissionModels.GiftBox);
        left.AddComponent(new ParticleEffect { Kind = ParticleKind.Sparkle });
        b.AddEffect(left);

        var gift = b.Item("GiftBox", At("GiftBox"), s => s.isGift = true, MissionModels.GiftBox, first: true);
        b.Glow(gift.SceneObject, "Lead", FloorAt("GiftBox"), MissionBuilder.MarkerColor, true);
        var mat = b.Item("Enterance", At("Enterance"), s => s.isEnternace = true, DoorMat, startsActive: false);
        var bell = b.Item("Bell", At("Bell"), s => s.IsBell = true, DoorBell);
        // The ring plays when the step switches the bell's sound on.
        bell.SceneObject.AddComponent(new AudioSource { Clip = b.World.Audio.Clip("bell"), PlayOnActivate = true, SpatialBlend = 1f, Enabled = false });
        gift.NextObj = mat.SceneObject;
        mat.NextObj = bell.SceneObject;
        bell.NextObj = mat.SceneObject;
    }

    // Level 1: she opens the door to the present on her mat, and the trap inside bites.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-21.4f, 2.7f, -6.8f), new Vector3(-24f, 1.6f, -2.4f));
        var walk = Walker(kit, scene, new Vector3(-24f, 1f, 2.2f), new Vector3(-24f, 1f, -2.2f), 3.5f);
        // The gift the player left at the door; a box of the cut scene's own where the level has none.
        walk.GiftBox = OfLevel(kit, 1, "Gift at the door") ?? GiftBox(kit, scene);
        // Under the box, on the mat, lies the trap; with the box gone it shows and bites.
        walk.MouseTrap = MouseTrap(kit, scene, new Vector3(-24.05f, 1.07f, -2.6f), 15f, active: true);
        // Her hurt self opens the present: she reaches in and the trap bites at the bottom of the reach.
        var hurt = kit.Figure("Hurt teacher", scene, new Vector3(-24f, 1f, -2.2f), 180f, "PickingUp", active: false);
        PoseFor(hurt, "PickingUp", FigurePose.Snapped);
        walk.DummyCup = hurt;
        OpenedGift(kit, hurt, walk.MouseTrap.Transform.Position);
        Snap(kit, hurt, walk.MouseTrap, hurt, 0.9f);
    }

    /// <summary>The present torn open round the trap: its bottom flat under it, the lid thrown aside.</summary>
    static void OpenedGift(CutSceneKit kit, SceneObject hurt, Vector3 trap)
    {
        var paper = new Color(70, 120, 210);
        kit.Prop("Opened gift", hurt, Shape.Box, trap - new Vector3(0f, 0.015f, 0f), new Vector3(0.42f, 0.01f, 0.42f), paper, 15f);
        var lid = kit.Prop("Lid", hurt, Shape.Box, trap + new Vector3(0.38f, 0.04f, 0.1f), new Vector3(0.42f, 0.08f, 0.42f), paper, 40f);
        lid.Transform.Rotation *= Euler.ToQuaternion(0f, 0f, 18f);
        kit.Piece("Ribbon", lid, Shape.Box, Vector3.Zero, new Vector3(0.43f, 0.085f, 0.07f), Ribbon);
        kit.Piece("Bow", lid, Shape.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.14f, 0.08f, 0.14f), Ribbon);
    }

    static SceneObject GiftBox(CutSceneKit kit, SceneObject scene)
    {
        var box = kit.Prop("GiftBox", scene, Shape.Box, new Vector3(-24f, 1.2f, -2.8f), new Vector3(0.4f, 0.36f, 0.4f), new Color(70, 120, 210));
        kit.Piece("Ribbon", box, Shape.Box, Vector3.Zero, new Vector3(0.42f, 0.37f, 0.07f), Ribbon);
        kit.Piece("Ribbon", box, Shape.Box, Vector3.Zero, new Vector3(0.07f, 0.37f, 0.42f), Ribbon);
        kit.Piece("Bow", box, Shape.Sphere, new Vector3(0f, 0.21f, 0f), new Vector3(0.14f, 0.08f, 0.14f), Ribbon);
        return box;
    }
}
