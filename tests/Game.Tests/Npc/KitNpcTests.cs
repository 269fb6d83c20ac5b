/*
 * Checks what a bat hit, the spawner, the move trigger and a press of use each change on the
 * teacher's AI. Every test builds its own TeacherRig with a player position, in most cases with a
 * callback that adjusts her AI, then steps time and reads the AI's fields. Nothing is shared
 * between tests, so their order does not matter. Within a test the order does matter: time has to
 * run between an input and the assertion that reads its effect.
 */
using System.Numerics;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Npc;

/// <summary>The kit's NPC components with the teacher: the damage from the player's bat, the spawner, the move trigger.</summary>
public sealed class KitNpcTests
{
    [Fact]
    public void A_swing_of_the_bat_that_lands_on_her_makes_her_alert_with_six_times_the_range_for_six_seconds()
    {
        // Friendly, so that only the hit makes her attend to the player; the player faces her from 1.5 m.
        var rig = new TeacherRig(new Vector3(0f, 0f, 1.5f), ai => ai.factionNum = 1);
        rig.Seconds(1.5f);
        rig.GiveBat();
        rig.Seconds(0.5f);
        rig.Tap(Controls.Fire);
        rig.Seconds(0.4f);
        var ai = rig.Ai;
        Assert.Equal(1, ai.GetComponent<NpcDamage>()!.Hits);
        Assert.True(ai.playerAttacked);
        Assert.True(ai.damaged);
        // The upper bound is the 0.4 s just run, so the hit must have been stamped after the tap,
        // not before it.
        Assert.InRange(rig.Now - ai.attackedTime, 0f, 0.4f);
        Assert.Equal(ai.attackRange * 6f, ai.attackRangeAmt);
        // Both states count: from 1.5 m she may already have gone from the chase to the catch.
        Assert.Contains(ai.State, new[] { TeacherState.Chasing, TeacherState.Catching });
    }

    [Fact]
    public void A_spawned_teacher_runs_to_her_first_waypoint_and_walks_on_from_it()
    {
        // The rig's own teacher is switched off so that only the spawned one acts, and the player
        // stands 55 m or more from the spawn point and both waypoints.
        var rig = new TeacherRig(new Vector3(0f, 0f, -55f), ai => ai.SceneObject.SetActive(false));
        var routeObj = rig.World.CreateObject("Route");
        var route = TeacherSetup.Route(rig.World, routeObj, [new Vector3(10f, 0f, 10f), new Vector3(20f, 0f, 10f)]);
        var spawnerObj = rig.World.CreateObject("Spawner");
        spawnerObj.Transform.Position = new Vector3(-5f, 0f, 0f);
        var spawner = spawnerObj.AddComponent(new NpcSpawner
        {
            Route = route,
            Template = w =>
            {
                // She is made inactive and at the origin. The spawner stands at (-5, 0, 0), so the
                // position check below proves that SpawnOne moved her.
                var made = TeacherSetup.CreateTeacher(w, Vector3.Zero).SceneObject;
                made.SetActive(false);
                return made;
            },
        });
        rig.Step();
        var npc = (AI)spawner.SpawnOne()!;
        Assert.True(npc.spawned);
        Assert.Equal(new Vector3(-5f, 0f, 0f), npc.Transform.Position);
        rig.Seconds(1f);
        Assert.Equal(TeacherState.Patrolling, npc.State);
        // Her first leg, from (-5, 0, 0) to (10, 0, 10), is about 18 m, so after one second she is
        // still running it.
        Assert.False(npc.walkOnPatrol);
        Assert.Equal(npc.runSpeed, npc.SpeedAmt);
        rig.StepUntil(() => npc.walkOnPatrol, 10f);
        rig.Seconds(0.7f);
        Assert.Equal(npc.walkSpeed, npc.SpeedAmt);
        Assert.Equal(1, npc.animator!.GetInteger(AI.AnimStateParameter));
    }

    [Fact]
    public void A_spawner_without_a_template_says_so()
    {
        var rig = new TeacherRig(new Vector3(0f, 0f, -55f));
        var spawner = rig.World.CreateObject("Spawner").AddComponent<NpcSpawner>();
        // A missing template throws nothing: the caller gets null, and the log line names the
        // spawner's object.
        Assert.Null(spawner.SpawnOne());
        Assert.Contains(rig.World.Log.Lines, l => l.StartsWith("Error: the NPC spawner on 'Spawner'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_move_trigger_sends_a_friendly_teacher_to_its_spot_once_and_turns_her_to_the_player_there()
    {
        var rig = new TeacherRig(new Vector3(0f, 0f, -20f), ai => ai.factionNum = 1);
        var triggerObj = rig.World.CreateObject("MoveTrigger");
        triggerObj.Transform.Position = new Vector3(0f, 1f, -12f);
        // The box covers z from -13 to -11, so a player starting at z = -20 has about 7 m to walk
        // before touching it.
        triggerObj.AddComponent(new BoxCollider { Size = new Vector3(6f, 2f, 2f), IsTrigger = true });
        var spot = new Vector3(8f, 0f, -8f);
        var trigger = triggerObj.AddComponent(new MoveTrigger { Npc = rig.Ai, MovePosition = spot, Run = true });
        rig.Seconds(1.2f);
        // The player walks north into the trigger.
        rig.World.Input.SetAxis(Controls.MoveY, -1f);
        rig.StepUntil(() => rig.Ai.followed, 5f, () => $"player at {rig.Walker.Transform.Position}");
        // Letting go of the stick as soon as the order is given keeps the player near the trigger,
        // away from the spot she is sent to.
        rig.World.Input.SetAxis(Controls.MoveY, 0f);
        Assert.Equal(spot, rig.Ai.StartPosition);
        Assert.True(rig.Ai.orderedMove);
        rig.StepUntil(() => Vector3.Distance(rig.Ai.Transform.Position, spot) <= 2.5f, 10f);
        rig.StepUntil(() => rig.Ai.Turning, 1f);
        rig.Seconds(2.2f);
        // The angle is measured on the flat, so a difference in height between the two does not
        // count as facing away.
        var toPlayer = rig.Walker.Transform.Position - rig.Ai.Transform.Position;
        toPlayer.Y = 0f;
        Assert.True(MathUtil.Angle(toPlayer, rig.Ai.Transform.Forward) < 10f);
        Assert.NotNull(trigger);
    }

    /// <summary>
    /// Both conditions are needed: the second row fails on the faction alone, the third on
    /// followOnUse alone.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    public void Pressing_use_on_a_friendly_teacher_who_takes_commands_makes_her_follow(int faction, bool followOnUse, bool follows)
    {
        var rig = new TeacherRig(new Vector3(0f, 0f, 1.5f), ai =>
        {
            ai.factionNum = faction;
            ai.followOnUse = followOnUse;
            // Calm whatever her faction: this is about the use press, not about being seen.
            ai.attackRange = 0.1f;
            ai.listenRange = 0f;
        });
        rig.Seconds(1.5f);
        rig.Tap(Controls.Use);
        Assert.Equal(follows, rig.Ai.followPlayer);
        if (follows) Assert.Contains("follow", rig.Ai.LastVoiceLine!.Name);
    }
}
