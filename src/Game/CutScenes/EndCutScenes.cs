using System.Numerics;
using PrankHouse.Game.Levels;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// Builds each level's end cut scene, in the level controller's <c>cutScenes[level]</c>, from its level's
/// definition: a camera on the teacher and the prank's result, the film frame, the teacher model with her walk,
/// and the props her reaction shows. The parts several levels' scenes share are here.
/// </summary>
static class EndCutScenes
{
    public static readonly Color Wood = new(150, 105, 60);
    static readonly Color Steel = new(170, 175, 185);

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
        var all = LevelCatalogue.All;
        for (int level = 0; level < all.Count && level < cutScenes.Length; level++) all[level].EndCutScene(kit, cutScenes[level]);
    }

    /// <summary>The object of that name in a level's group, where the prank's steps left it; null when there is none.</summary>
    public static SceneObject? OfLevel(CutSceneKit kit, int level, string name) =>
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
    public static CharacterMoveScript Walker(CutSceneKit kit, SceneObject scene, Vector3 start, Vector3 target, float seconds)
    {
        var teacher = kit.Teacher("Teacher", scene, start, CutSceneKit.YawTo(start, target), "Walk");
        return teacher.AddComponent(new CharacterMoveScript { Movex = target.X, Movey = target.Y, Movez = target.Z, TimeForMove = seconds });
    }

    public static void Frame(CutSceneKit kit, SceneObject scene, Vector3 camera, Vector3 lookAt, float fov = 55f)
    {
        kit.Camera("CutSceneCamera", scene, camera, lookAt, fov: fov);
        kit.Letterbox("Letterbox", scene, showHudAgain: false, remove: kit.OutOfPicture);
    }

    public static SceneObject Stool(CutSceneKit kit, SceneObject scene, Vector3 foot, float height)
    {
        var stool = kit.Prop("Stool", scene, Shape.Cylinder, foot + new Vector3(0f, height - 0.03f, 0f), new Vector3(0.42f, 0.06f, 0.42f), Wood);
        kit.Piece("Leg", stool, Shape.Cylinder, new Vector3(0f, -(height - 0.06f) / 2f, 0f), new Vector3(0.08f, height - 0.06f, 0.08f), Wood);
        return stool;
    }

    /// <summary>
    /// A mouse trap, set: a wooden board with its bar pulled back and the bait on the trigger, its animator switched
    /// off. <see cref="Snap"/> brings the bar down.
    /// </summary>
    public static SceneObject MouseTrap(CutSceneKit kit, SceneObject parent, Vector3 at, float yaw, bool active)
    {
        var trap = kit.Prop("MouseTrap", parent, Shape.Box, at + new Vector3(0f, 0.01f, 0f), new Vector3(0.1f, 0.02f, 0.22f), Wood, yaw, active);
        kit.Piece("Bar", trap, Shape.Box, new Vector3(0f, 0.015f, -0.09f), new Vector3(0.1f, 0.012f, 0.012f), Steel);
        kit.Piece("Shut bar", trap, Shape.Box, new Vector3(0f, 0.02f, 0.07f), new Vector3(0.1f, 0.012f, 0.012f), Steel).SetActive(false);
        kit.Piece("Spring", trap, Shape.Cylinder, new Vector3(0f, 0.02f, 0.02f), new Vector3(0.04f, 0.02f, 0.04f), Steel, roll: 90f);
        kit.Piece("Bait", trap, Shape.Box, new Vector3(0f, 0.025f, 0.07f), new Vector3(0.04f, 0.03f, 0.04f), new Color(250, 205, 60));
        trap.AddComponent(new Animator { Enabled = false });
        return trap;
    }

    /// <summary>
    /// The trap snaps <paramref name="delay"/> seconds after <paramref name="holder"/> shows, at the bottom of the
    /// snapped pose's reach: its bar slams down over the bait with a flash. A fifth of a second later, as her jerk
    /// brings the hand up, the trap hangs from the fingers of <paramref name="figure"/> instead.
    /// </summary>
    public static void Snap(CutSceneKit kit, SceneObject holder, SceneObject trap, SceneObject figure, float delay)
    {
        var t = trap.Transform;
        var flash = kit.Burst("Snap", trap, ParticleKind.Sparkle, t.TransformPoint(new Vector3(0f, 0.04f, 0.06f)), 0.45f, 0.3f);
        holder.AddComponent(new LandingBeat
        {
            Delay = delay,
            Hide = [t.Find("Bar")!.SceneObject],
            Show = [t.Find("Shut bar")!.SceneObject, flash],
        });
        var onHand = MouseTrap(kit, figure, Vector3.Zero, 0f, active: false);
        onHand.Name = "Trap on her hand";
        // Where the snapped pose holds her right hand up, shaking it, and the trap hangs off the fingertips.
        onHand.Transform.LocalPosition = new Vector3(0.38f, 1.38f, 0.47f);
        onHand.Transform.LocalRotation = Euler.ToQuaternion(-60f, 0f, 0f);
        onHand.Transform.Find("Bar")!.SceneObject.SetActive(false);
        onHand.Transform.Find("Shut bar")!.SceneObject.SetActive(true);
        holder.AddComponent(new LandingBeat { Delay = delay + 0.2f, Hide = [trap], Show = [onHand] });
    }

    /// <summary>Shows <paramref name="state"/> on the figure at or under <paramref name="obj"/> in <paramref name="pose"/>.</summary>
    public static void PoseFor(SceneObject obj, string state, FigurePose pose) =>
        obj.GetComponentInChildren<FigureRenderer>(includeInactive: true)!.PoseByState[state] = pose;
}
