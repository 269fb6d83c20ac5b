/*
 * Plays the teacher's part in the end-of-level cut scene as a chain of callbacks passed by method
 * name. Scene start begins the walking sound and the walk, and the walk is handed OnDone to run
 * when it ends. OnDone picks the level's staging, and each staged level ends in
 * CutSceneLookups.LevelComplete, directly on level 0 and through a delayed Showpopup on the
 * others. The level is looked up afresh at each stage, while the prop fields are shared by all
 * levels and mean something different on each.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// The teacher's reaction at the end of a level: she walks to the scene of the prank, then reacts as her level
/// has it (placement, pose, props, crying) and, after the level's delay, reports the level won.
/// Sits on the teacher model of the end cut scene.
/// </summary>
public sealed class CharacterMoveScript : SceneScript
{
    /// <summary>
    /// The props are slots filled per level: GiftBox is hidden on level 1 but shown on level 4. A
    /// slot must be bound on every level whose branch touches it, as nothing here checks for null.
    /// </summary>
    public SceneObject GiftBox = null!;
    public SceneObject DummyCup = null!;
    /// <summary>
    /// On level 1 this needs an Animator of its own, which is switched on; levels 0, 2, 4 and 12
    /// only activate the object.
    /// </summary>
    public SceneObject MouseTrap = null!;
    public SceneObject FirePart = null!;
    public float Movex;
    public float Movey;
    public float Movez;
    public float TimeForMove;

    /// <summary>
    /// Looked up at each use, so the teacher model must carry an Animator.
    /// </summary>
    Animator Anim => GetComponent<Animator>()!;

    protected override void OnSceneStart()
    {
        // Runs through the whole walk; OnDone stops it.
        CutSceneLookups.Sound(World, CutSceneLookups.WalkSound).Play();
        CutSceneMove.Start(SceneObject, Movex, Movez, TimeForMove, nameof(OnDone));
        int level = CutSceneLookups.Level(World);
        if (level == 1) MouseTrap.GetComponent<Animator>()!.Enabled = true;
        if (level == 4)
        {
            // Stopped first, so that the cup's own animation cannot overwrite the turn set next.
            // OnDone later sets the cup back to no rotation.
            DummyCup.GetComponent<Animator>()!.Enabled = false;
            DummyCup.Transform.Rotation = Yaw(-90f);
        }
    }

    public void OnDone()
    {
        CutSceneLookups.Sound(World, CutSceneLookups.WalkSound).Stop();
        var t = Transform;
        // A level without a case gets no reaction and no completion from here, only the end of the
        // walking sound.
        switch (CutSceneLookups.Level(World))
        {
            case 0:
                t.Position = HousePlaces.ReactionLevel0.Position;
                t.Rotation = Yaw(-262.2f);
                // Root motion lets the clip carry the model along, so the placement above is only
                // its starting point.
                Anim.ApplyRootMotion = true;
                Anim.Play("PickingUp");
                MouseTrap.SetActive(true);
                Cry();
                // No delay here: the level is reported in the same call that starts the pose and
                // the crying.
                CutSceneLookups.LevelComplete(World);
                break;
            case 1:
                DummyCup.SetActive(true);
                HideChildren(3);
                GiftBox.SetActive(false);
                MouseTrap.GetComponent<Animator>()!.Enabled = true;
                CallLater(nameof(Showpopup), 5.5f);
                break;
            case 2:
                t.Position = HousePlaces.ReactionLevel2.Position;
                t.Rotation = Yaw(-265.47f);
                Anim.ApplyRootMotion = true;
                Anim.Play("Fist");
                MouseTrap.SetActive(true);
                DummyCup.SetActive(false);
                // Starts a chain of three delays: 1.56 s to JarEating, 1 s to makeLoud, 0.76 s to
                // Showpopup, so the level completes about 3.32 s after the walk ends.
                CallLater(nameof(JarEating), 1.56f);
                break;
            case 3:
                // Only the facing changes, so she reacts where the walk left her; levels 6 and 14
                // do the same.
                t.Rotation = Yaw(-49.3f);
                React("StadingAAA");
                break;
            case 4:
                // Set relative to her parent, unlike the world positions of levels 0 and 2, so the
                // two kinds of place cannot be swapped.
                t.LocalPosition = HousePlaces.ReactionLevel4.Position;
                DummyCup.Transform.Rotation = Quaternion.Identity;
                MouseTrap.SetActive(true);
                HideChildren(3);
                GiftBox.SetActive(true);
                Cry();
                CallLater(nameof(Showpopup), 5.5f);
                break;
            case 6:
                t.Rotation = Yaw(-26.6f);
                React("StadingAAA");
                break;
            case 7:
                t.LocalPosition = HousePlaces.ReactionLevel7.Position;
                t.LocalRotation = Yaw(-34.89f);
                React("SittingIch");
                break;
            case 9:
                t.LocalPosition = HousePlaces.ReactionLevel9.Position;
                t.Rotation = Yaw(-267.31f);
                React("SittingIch");
                break;
            case 10:
                t.LocalPosition = HousePlaces.ReactionLevel10.Position;
                t.LocalRotation = Yaw(-90f);
                Anim.Play("SittingIch");
                FirePart.SetActive(true);
                CryThenComplete();
                break;
            case 11:
                t.LocalPosition = HousePlaces.ReactionLevel11.Position;
                t.LocalRotation = Yaw(157.96f);
                Anim.Play("SittingIch");
                FirePart.SetActive(true);
                CryThenComplete();
                break;
            case 12:
                t.LocalPosition = HousePlaces.ReactionLevel12.Position;
                t.LocalRotation = Yaw(117.43f);
                MouseTrap.SetActive(true);
                HideChildren(2);
                Cry();
                CallLater(nameof(Showpopup), 4f);
                break;
            case 14:
                t.LocalRotation = Yaw(-217.59f);
                Anim.Play("StadingAAA");
                FirePart.SetActive(true);
                CryThenComplete();
                break;
        }
    }

    public void JarEating()
    {
        // Root motion from the "Fist" pose must be off before she is placed, or the next clip
        // could carry her away from the spot.
        Anim.ApplyRootMotion = false;
        Transform.Position = HousePlaces.EatingJarLevel2.Position;
        Transform.Rotation = Yaw(86.69f);
        Cry();
        Anim.Play("HaveFood");
        CallLater(nameof(makeLoud), 1f);
    }

    public void makeLoud()
    {
        Anim.ApplyRootMotion = false;
        // Same spot and facing as in JarEating, set again so the next pose starts exactly there.
        Transform.Position = HousePlaces.EatingJarLevel2.Position;
        Transform.Rotation = Yaw(86.69f);
        Anim.Play("Third");
        CallLater(nameof(Showpopup), 0.76f);
    }

    public void Showpopup() => CutSceneLookups.LevelComplete(World);

    /// <summary>Reached by no code of the game; kept for a scene binding.</summary>
    public void ShowSittingSad()
    {
        Anim.ApplyRootMotion = false;
        Transform.LocalPosition = HousePlaces.SittingSadLevel9.Position;
        Transform.Rotation = Yaw(64.103f);
        CallLater(nameof(Showpopup), 0.76f);
    }

    /// <summary>
    /// For levels that need only a pose and crying; the caller places her first.
    /// </summary>
    void React(string state)
    {
        Anim.Play(state);
        CryThenComplete();
    }

    void CryThenComplete()
    {
        Cry();
        CallLater(nameof(Showpopup), 0.76f);
    }

    void Cry() => CutSceneLookups.Sound(World, CutSceneLookups.Crying).Play();

    /// <summary>
    /// Hides the first children by index, so their order in the model matters and there must be at
    /// least count of them. Hidden children keep their index, so the loop skips none.
    /// </summary>
    void HideChildren(int count)
    {
        for (int i = 0; i < count; i++) Transform.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>
    /// World or local turn about the vertical axis, depending on which property takes it; -262.2
    /// faces the same way as 97.8.
    /// </summary>
    static Quaternion Yaw(float degrees) => Euler.ToQuaternion(0f, degrees, 0f);
}
