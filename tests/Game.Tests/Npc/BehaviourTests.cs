/*
 * Runs the teacher AI on a TeacherRig and checks how she patrols, watches, follows, chases,
 * catches, speaks and reacts to being used. A test sets her fields in the rig's callback, steps
 * frames at 60 a second, moves the player where needed, and then reads her state, speed, position
 * and log lines. Patrolling builds a rig with a route, and Visits records the order in which she
 * takes its waypoints. Assertions depend on elapsed frames, so adding or removing steps between
 * them changes what is tested.
 */
using System.Numerics;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Npc;

public sealed class BehaviourTests
{
    static readonly Vector3 FarAway = new(0f, 0f, -55f);

    // A route of four waypoints 8 m apart along x, and a player far behind her out of the way.
    static TeacherRig Patrolling(int count, Action<AI>? alter = null)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(8f * i, 0f, 10f)).ToArray();
        return new TeacherRig(FarAway, ai =>
        {
            ai.walkSpeed = 4f;
            ai.Waypoints.Add(TeacherSetup.Route(ai.World, ai.SceneObject.World.CreateObject("Route"), points));
            // Runs last, so a test's changes win over the walk speed set above and find the route
            // already added.
            alter?.Invoke(ai);
        });
    }

    /// <summary>
    /// Logs the index of the waypoint she is heading for whenever it changes, sampled before each
    /// frame. A null waypoint ends the current entry, so the same waypoint seen again after a gap
    /// is logged a second time.
    /// </summary>
    static List<int> Visits(TeacherRig rig, float seconds)
    {
        var order = new List<int>();
        Transform? last = null;
        for (int i = 0; i < seconds * 60; i++)
        {
            var wp = rig.Ai.CurrentWaypoint;
            if (wp is not null && wp != last) order.Add(rig.Ai.CurrentRoute!.wayPoints.IndexOf(wp));
            last = wp;
            rig.Step();
        }
        return order;
    }

    [Fact]
    public void A_route_is_walked_back_and_forth_from_its_first_waypoint()
    {
        var rig = Patrolling(4);
        Assert.Equal([0, 1, 2, 3, 2, 1, 0, 1], Visits(rig, 40f).Take(8));
    }

    [Fact]
    public void A_once_only_route_ends_watching_at_its_last_waypoint_and_a_single_waypoint_is_watched()
    {
        var once = Patrolling(4, ai => ai.patrolOnce = true);
        // The whole list is compared, so in 30 s she must take these four waypoints and not turn
        // back for a fifth visit.
        Assert.Equal([0, 1, 2, 3], Visits(once, 30f));
        Assert.Equal(TeacherState.Watching, once.Ai.State);
        Assert.Equal(once.Ai.CurrentRoute!.wayPoints[3].Position, once.Ai.StartPosition);

        var single = Patrolling(1);
        single.Seconds(10f);
        Assert.Equal(TeacherState.Watching, single.Ai.State);
        Assert.True(Vector3.Distance(single.Ai.Transform.Position, new Vector3(0f, 0f, 10f)) < 2.5f);
    }

    [Fact]
    public void GoToPosition_running_ends_a_patrol_at_the_point_and_walking_leaves_it_as_it_was()
    {
        var rig = Patrolling(4);
        rig.Seconds(2f);
        var p = new Vector3(-10f, 0f, -10f);
        rig.Ai.GoToPosition(p, false);
        rig.Seconds(3f);
        Assert.Equal(TeacherState.Patrolling, rig.Ai.State);

        rig.Ai.GoToPosition(p, true);
        rig.Step(20);
        Assert.Equal(rig.Ai.runSpeed, rig.Ai.SpeedAmt);
        rig.StepUntil(() => rig.Ai.State == TeacherState.Watching, 15f);
        Assert.True(Vector3.Distance(rig.Ai.Transform.Position, p) <= 2.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoToPosition_while_watching_walks_or_runs_there_and_watches(bool run)
    {
        var rig = new TeacherRig(FarAway);
        rig.Seconds(1f);
        var p = new Vector3(12f, 0f, 6f);
        rig.Ai.GoToPosition(p, run);
        rig.Step(20);
        Assert.Equal(run ? rig.Ai.runSpeed : rig.Ai.walkSpeed, rig.Ai.SpeedAmt);
        Assert.Equal(run ? 2 : 1, rig.Ai.animator!.GetInteger(AI.AnimStateParameter));
        // Being near the point is not enough: StepInterval is negative while she stands, so this
        // also waits until she has stopped.
        rig.StepUntil(() => Vector3.Distance(rig.Ai.Transform.Position, p) <= 2.5f && rig.Ai.StepInterval < 0f, 20f);
        Assert.Equal(TeacherState.Watching, rig.Ai.State);
    }

    [Fact]
    public void Following_runs_beyond_twice_the_arrival_distance_walks_after_two_seconds_nearer_and_stops_within_it()
    {
        var rig = new TeacherRig(FarAway, ai =>
        {
            ai.factionNum = 1;
            ai.followPlayer = true;
        });
        rig.Seconds(1.2f);
        // Moves the player ahead of her before every frame, because otherwise her own running
        // would close the gap and leave the distance under test.
        void Keep(float distance, float seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                rig.PlacePlayer(rig.Ai.Transform.Position + new Vector3(0f, 0f, distance));
                rig.Step();
            }
        }
        Keep(8f, 1f);
        Assert.Equal(rig.Ai.runSpeed, rig.Ai.SpeedAmt);
        // At 4 m she still runs after 1.5 s. The next call brings the time at that distance to 2.5
        // s, past the two-second limit, and she walks. At 2 m she stands, with StepInterval at -1.
        Keep(4f, 1.5f);
        Assert.Equal(rig.Ai.runSpeed, rig.Ai.SpeedAmt);
        Keep(4f, 1f);
        Assert.Equal(rig.Ai.walkSpeed, rig.Ai.SpeedAmt);
        Keep(2f, 1f);
        Assert.Equal(0f, rig.Ai.SpeedAmt);
        Assert.Equal(-1f, rig.Ai.StepInterval);
    }

    [Fact]
    public void A_visible_player_exactly_at_the_shooting_range_makes_her_stop_and_turn_but_not_catch()
    {
        var rig = new TeacherRig(new Vector3(0f, 0f, 15f));
        // The player is exactly 15 m away, which must not count as within range: after five
        // seconds she sees and chases but has not fired. The next test has her catch only below 15
        // m.
        rig.Seconds(5f);
        Assert.Equal(TeacherState.Chasing, rig.Ai.State);
        Assert.True(rig.Ai.targetVisible);
        Assert.Equal(0, rig.Ai.GetComponent<NpcAttack>()!.ShotCount);
        Assert.DoesNotContain(AI.CatchLine, rig.World.Log.Lines);
    }

    [Fact]
    public void A_player_20_m_away_is_run_at_and_caught_facing_within_three_degrees_at_15_m_or_less()
    {
        // Off her facing by 40 degrees, so she must turn before the catch.
        var rig = new TeacherRig(TeacherRig.At(40f, 20f));
        rig.StepUntil(() => rig.Ai.State == TeacherState.Chasing && rig.Ai.SpeedAmt == rig.Ai.runSpeed, 3f);
        Assert.Equal(2, rig.Ai.animator!.GetInteger(AI.AnimStateParameter));

        rig.StepUntil(() => rig.Ai.State == TeacherState.Catching, 10f);
        float dist = Vector3.Distance(rig.Ai.Transform.Position, rig.Walker.Transform.Position);
        // Facing is measured on the ground plane, from her eye to the last point where she saw the
        // player. Without clearing Y, the difference in height would add to the angle.
        var flat = rig.Ai.lastVisibleTargetPosition - rig.Ai.EyePoint;
        flat.Y = 0f;
        Assert.True(dist < 15f, $"caught at {dist} m");
        Assert.True(MathUtil.Angle(flat, rig.Ai.Transform.Forward) < 3f);
        Assert.Contains(AI.CatchLine, rig.World.Log.Lines);
        Assert.Equal(3, rig.Ai.animator.GetInteger(AI.AnimStateParameter));
        Assert.Equal("Catch", rig.Ai.animator.CurrentState);

        // The attack fires after the delay; she stands for the catch and two seconds after the shot.
        var attack = rig.Ai.GetComponent<NpcAttack>()!;
        float caught = rig.Now;
        rig.StepUntil(() => attack.ShotCount == 1, 1f);
        // The tolerance of 0.02 s is a little more than one frame of 1/60 s, since the shot can
        // only be noticed at a frame's end.
        Assert.Equal(caught + rig.Ai.delayShootTime, rig.Now, 0.02f);
        Assert.Equal(rig.Now + 2f, rig.Ai.attackTime, 0.02f);
        var held = rig.Ai.Transform.Position;
        // This wait stays inside the two-second hold, and the positions must be exactly equal, so
        // even a slight drift fails.
        rig.Seconds(1.5f);
        Assert.Equal(held, rig.Ai.Transform.Position);
    }

    [Fact]
    public void Out_of_sight_she_runs_to_the_player_for_six_seconds_then_gives_up_and_goes_back()
    {
        // A long wall the player can step behind.
        var rig = new TeacherRig(new Vector3(0f, 0f, 12f), ai => ai.shootRange = 4f, walls: (new Vector3(0f, 1.5f, 15f), new Vector3(80f, 3f, 0.4f)));
        // The short range of 4 m keeps her chasing; with a range above 12 m she could catch the
        // player before the wall comes into play.
        rig.StepUntil(() => rig.Ai.State == TeacherState.Chasing && rig.Ai.targetVisible, 4f);
        rig.PlacePlayer(new Vector3(0f, 0f, 20f));
        rig.StepUntil(() => !rig.Ai.targetVisible, 1f);
        // The timeout lies six seconds after the last sighting, so taking six off gives the moment
        // from which giving up is timed.
        float lastSeen = rig.Ai.timeout - 6f;
        rig.Seconds(3f);
        Assert.Equal(TeacherState.Chasing, rig.Ai.State);
        Assert.Equal(rig.Ai.runSpeed, rig.Ai.SpeedAmt);
        rig.StepUntil(() => rig.Ai.State == TeacherState.Watching, 5f);
        Assert.InRange(rig.Now - lastSeen, 6f, 6.7f);
        Assert.Null(rig.Ai.target);
        Assert.False(rig.Ai.AlertTaunt);
        // Back to where she watches from.
        rig.StepUntil(() => Vector3.Distance(rig.Ai.Transform.Position, Vector3.Zero) <= 2.5f, 30f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_alert_line_comes_before_any_taunt(bool withAlerts)
    {
        var rig = new TeacherRig(new Vector3(0f, 0f, 25f), ai =>
        {
            // A certain chance and no delay make a taunt due at the first opportunity, so only the
            // priority of the alert can put it first.
            ai.tauntChance = 1f;
            ai.tauntDelay = 0f;
            if (!withAlerts) ai.alertSnds.Clear();
        });
        var spoken = new List<string>();
        float last = float.NegativeInfinity;
        for (int i = 0; i < 300; i++)
        {
            // A new line is recognised by its time and not its name, since the same clip may come
            // twice in a row. Starting from negative infinity lets a line spoken at time 0 count.
            if (rig.Ai.LastVoiceTime > last)
            {
                last = rig.Ai.LastVoiceTime;
                spoken.Add(rig.Ai.LastVoiceLine!.Name);
            }
            rig.Step();
        }
        Assert.True(spoken.Count >= 2);
        Assert.Equal(withAlerts, spoken[0].Contains("alert"));
        Assert.All(spoken.Skip(1), s => Assert.Contains("taunt", s));
        Assert.Equal(withAlerts ? 1 : 0, spoken.Count(s => s.Contains("alert")));
    }

    [Fact]
    public void The_model_turns_to_the_moving_yaw_within_a_sixth_of_a_second_and_back()
    {
        var rig = new TeacherRig(FarAway, ai => ai.movingYaw = 30f);
        rig.Seconds(1f);
        rig.Ai.GoToPosition(new Vector3(20f, 0f, 0f), false);
        rig.StepUntil(() => rig.Ai.StepInterval > 0f, 1f);
        // Ten frames are a sixth of a second, by which time the full 30 degrees must be reached;
        // the same ten frames must bring it back to 0 after she stops.
        rig.Step(10);
        Assert.Equal(30f, rig.Ai.YawAmt, 3);
        Assert.Equal(30f, Euler.FromQuaternion(rig.Ai.objectWithAnims!.LocalRotation).Y, 2);
        rig.StepUntil(() => rig.Ai.StepInterval < 0f, 30f);
        rig.Step(10);
        Assert.Equal(0f, rig.Ai.YawAmt, 3);
    }

    [Fact]
    public void The_joke_plays_on_the_34th_rapid_use_and_a_slow_use_starts_the_count_again()
    {
        var rig = new TeacherRig(FarAway, ai =>
        {
            ai.factionNum = 1;
            ai.followOnUse = true;
        });
        rig.Seconds(1f);
        var ai = rig.Ai;
        // Uses come six frames apart, 0.1 s, which is rapid enough to count. After 33 of them no
        // joke has been heard; the next use plays it and puts the count back to 0.
        for (int i = 0; i < 33; i++)
        {
            ai.CommandNPC();
            rig.Step(6);
        }
        Assert.Equal(33, ai.JokeCount);
        Assert.DoesNotContain("joke", ai.LastVoiceLine?.Name ?? "");
        ai.CommandNPC();
        Assert.Contains("joke", ai.LastVoiceLine!.Name);
        Assert.Equal(0, ai.JokeCount);

        ai.CommandNPC();
        rig.Step(6);
        ai.CommandNPC();
        Assert.Equal(2, ai.JokeCount);
        // A gap of 0.6 s is too long. The late use itself leaves the count at 0, not 1, and the
        // use right after it is the first to count.
        rig.Seconds(0.6f);
        ai.CommandNPC();
        Assert.Equal(0, ai.JokeCount);
        ai.CommandNPC();
        Assert.Equal(1, ai.JokeCount);
    }
}
