/*
 * Plays the two levels whose catalogue entry has an Asleep place, a position with a yaw, and holds
 * the scene to it. One test leaves the player beside her and watches her state, the HUD and the
 * log; the other starts the end cut scene and checks that its own sleeping figure takes over at
 * the same position.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Levels;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Npc;

/// <summary>Levels 5 and 8: she sleeps from the hand-over where the prank is played on her, harmless.</summary>
public sealed class SleepingTeacherTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void She_lies_asleep_at_the_prank_spot_snoring_and_a_player_beside_her_is_never_caught(int level)
    {
        var (at, yaw) = LevelCatalogue.All[level].Asleep!.Value;
        var run = GameRun.InPlay(level);
        var ai = run.World.Find(TeacherSetup.ObjectName)!.GetComponent<AI>()!;
        var hud = run.Script<TeacherHud>();
        // Right beside her bed or sofa, in plain view, for half a minute.
        run.World.FindObjectOfType<PlayerMover>()!.Teleport(at + new Vector3(1.2f, -0.4f, 0f), -90f);
        // Checking after every second, not only at the end, also catches her waking or seeing the
        // player for a while and then settling again.
        for (int second = 0; second < 30; second++)
        {
            run.Seconds(1f);
            Assert.Equal(TeacherState.Sleeping, ai.State);
            Assert.Equal(TeacherAwareness.Unseen, hud.Awareness);
            // The caption says where she lies: "[the teacher snores, ahead]".
            Assert.StartsWith(TeacherVoice.Snore.Caption.TrimEnd(']'), hud.caption!.Value, StringComparison.Ordinal);
        }
        NearAssert.Near(at, ai.Transform.Position, 1e-4f);
        // Facings are compared as forward vectors because a quaternion and its negative stand for
        // the same rotation, which a comparison by component would reject.
        NearAssert.Near(Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, yaw, 0f)), Vector3.Transform(Vector3.UnitZ, ai.Transform.Rotation));
        Assert.Equal(FigurePose.Sleeping, ai.objectWithAnims!.SceneObject.GetComponent<FigureRenderer>()!.CurrentPose);
        Assert.True(ai.SceneObject.GetComponentInChildren<ParticleEffect>()!.SceneObject.ActiveInHierarchy);
        // This reads the colliders on her own object only, not those of its children.
        Assert.All(ai.SceneObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        Assert.False(run.Controller.isFinishedLevel);
        Assert.DoesNotContain(AI.CatchLine, run.World.Log.Lines);
        Assert.Contains(run.Audio.Events, e => e == "one-shot snore on Teacher");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void The_end_cut_scene_opens_on_her_sleeping_where_she_lay(int level)
    {
        var (at, _) = LevelCatalogue.All[level].Asleep!.Value;
        var run = GameRun.InPlay(level);
        var teacher = run.World.Find(TeacherSetup.ObjectName)!;
        var scene = run.Controller.cutScenes[level];
        var sleeping = scene.Transform.Find("Anim1")!.SceneObject;
        run.Controller.CutScene();
        run.Step(2);
        Assert.True(sleeping.ActiveInHierarchy);
        Assert.Equal(at, sleeping.Transform.Position);
        // The live teacher has to be gone while the cut scene's figure shows, or two of her would
        // lie in one place.
        Assert.False(teacher.ActiveInHierarchy);
        // Eleven seconds are enough for the cut scene to run out and the level to be reported
        // complete.
        run.Seconds(11f);
        Assert.Contains(run.World.Analytics.Events, e => e.Status == "complete");
    }
}
