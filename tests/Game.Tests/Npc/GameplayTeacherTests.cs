using System.Numerics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Levels;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Game.Tests.Automation;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Npc;

/// <summary>The teacher in the real gameplay scene, with the player driven through the controls.</summary>
public sealed class GameplayTeacherTests
{
    /// <summary>Level <paramref name="level"/> in play, the teacher awake.</summary>
    static GameRun Play(int level, int characterNo = 0)
    {
        var game = GameRun.InPlay(level, characterNo);
        Assert.NotNull(game.World.Find(TeacherSetup.ObjectName));
        return game;
    }

    [Fact]
    public void She_stays_out_of_the_scene_while_the_mission_intro_holds_the_controls()
    {
        var game = GameRun.Level(1);
        game.Step(600);
        Assert.Null(game.World.Find(TeacherSetup.ObjectName));
        Assert.DoesNotContain(AI.CatchLine, game.World.Log.Lines);
        GameplayCutScenes.SkipIntro(game.World);
        game.Step();
        Assert.NotNull(game.World.Find(TeacherSetup.ObjectName));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void A_player_standing_in_her_view_10_m_away_is_caught_once_and_the_failure_panel_shows_3_s_later(int characterNo, int shown)
    {
        // Level 9: she watches from her post; here, the south end of the drawing room, looking north along it.
        var game = Play(9, characterNo);
        game.Seconds(1.5f);
        game.Post(new Vector3(-21f, HouseLayout.MiddleY, 11f), 0f);
        game.Teleport(new Vector3(-21f, HouseLayout.MiddleY, 21f), 180f);
        game.StepUntil(() => game.Caught, 6f);
        // The eye shows the sight that led to the catch in the very frame of the catch, not a frame late.
        Assert.Equal(TeacherAwareness.SeesYou, game.World.FindObjectOfType<TeacherHud>()!.Awareness);
        float caught = game.World.Time.Time;
        Assert.False(game.Controller.LevelFail.ActiveSelf);
        game.StepUntil(() => game.Controller.LevelFail.ActiveSelf, 4f);
        Assert.Equal(3f, game.World.Time.Time - caught, 0.05f);
        Assert.True(game.Controller.failedCam.ActiveSelf);
        Assert.Equal([shown], game.Controller.Chars.Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).Select(p => p.i));

        // She goes on catching every cycle until time stops; the try still has one failure.
        game.Seconds(2f);
        Assert.True(game.World.Log.Lines.Count(l => l == AI.CatchLine) >= 2);
        Assert.Single(game.World.Analytics.Events, e => e.Status == "fail");
        Assert.Single(game.World.Log.Lines, l => l == "Level Failed");
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.Equal(shown == characterNo ? 0 : 1, game.World.Log.Lines.Count(l => l.Contains("names no character", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_eye_stays_closed_while_she_has_only_picked_the_player_and_opens_with_her_alert_line_when_she_sees_them()
    {
        var game = Play(9);
        game.Seconds(1.5f);
        var hud = game.World.FindObjectOfType<TeacherHud>()!;
        game.Teleport(new Vector3(-50f, HouseLayout.GroundY, -12f), 0f);
        game.Seconds(1f);
        Assert.Equal(TeacherAwareness.Unseen, hud.Awareness);
        Assert.Equal("Unseen", hud.word!.Value);
        Assert.Equal("", hud.caption!.Value);

        // Behind her, near: the search picks the player as her target, but her sight does not reach them.
        game.Post(new Vector3(-21f, HouseLayout.MiddleY, 17f), 0f);
        game.Teleport(new Vector3(-21f, HouseLayout.MiddleY, 12f), 0f);
        game.Seconds(1f);
        Assert.True(game.Ai.TargetsPlayer);
        Assert.Equal(TeacherAwareness.Unseen, hud.Awareness);
        Assert.False(hud.eyeOpen!.ActiveSelf);
        Assert.True(hud.eyeClosed!.ActiveSelf);

        game.Post(new Vector3(-21f, HouseLayout.MiddleY, 17f), 180f);
        game.StepUntil(() => hud.Awareness == TeacherAwareness.SeesYou, 1f);
        Assert.True(hud.eyeOpen.ActiveSelf);
        Assert.False(hud.eyeLid!.ActiveSelf);
        Assert.Equal("Sees you", hud.word.Value);
        game.Step(1);
        Assert.Contains(TeacherVoice.Alerts, a => hud.caption.Value.StartsWith(a.Caption, StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_crouching_behind_the_sofa_as_she_walks_past_is_not_caught()
    {
        var game = Play(9);
        game.Seconds(1.5f);
        game.Post(new Vector3(-21f, HouseLayout.MiddleY, 12.2f), 270f);
        // Behind the drawing-room sofa's back, crouched.
        game.Teleport(new Vector3(-25.5f, HouseLayout.MiddleY, 14.6f), 180f);
        game.World.Input.SetButton(Controls.Crouch, true);
        game.Step(2);
        game.World.Input.SetButton(Controls.Crouch, false);
        game.Step(2);
        Assert.True(game.Walker.Crouched);
        // She walks past along the sofa's front to the room's west end and watches there.
        game.Ai.GoToPosition(new Vector3(-28f, HouseLayout.MiddleY, 12.2f), false);
        game.Seconds(15f);
        Assert.False(game.Caught);
        Assert.Equal(TeacherState.Watching, game.Ai.State);
        Assert.True(Vector3.Distance(game.Ai.Transform.Position, new Vector3(-28f, HouseLayout.MiddleY, 12.2f)) < 2.6f);
    }

    [Fact]
    public void A_player_who_drops_out_of_her_sight_is_searched_for_and_she_goes_back_to_her_route()
    {
        // Level 1: her route runs out of the entrance hall into the front yard, where the player stands.
        var game = Play(1);
        var ai = game.Ai;
        game.StepUntil(() => ai.State == TeacherState.Chasing, 40f);
        Assert.False(game.Caught);
        // Up in the store room: out of sight, within her range, and a long way round by two flights of stairs.
        Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(-47f, HouseLayout.TopY, 17f)) < 29f);
        game.Teleport(new Vector3(-47f, HouseLayout.TopY, 17f), 90f);
        game.StepUntil(() => !ai.targetVisible, 1f);
        float lastSeen = ai.timeout - 6f;
        game.Seconds(2f);
        Assert.Equal(TeacherState.Chasing, ai.State);
        game.StepUntil(() => ai.State == TeacherState.Patrolling, 6f, () => $"still {ai.State}");
        Assert.InRange(game.World.Time.Time - lastSeen, 6f, 6.7f);
        Assert.False(game.Caught);
    }

    [Fact]
    public void An_input_script_that_goes_on_past_the_intro_and_waits_in_the_drawing_room_is_caught_and_fails_3_s_later()
    {
        const string script = """
            305 click SkipButtonForMission
            612 click SkipButton
            620 place DrawingRoomTable
            650 aim Teacher
            """;
        var run = new TracedScriptRun(2, script);
        var lines = run.Lines;
        run.World.Log.LineWritten += l => lines.Add($"{run.Trace.Frame} log {l}");
        run.PlayTo(1100);

        // She wakes as the intro's cut scene hands over, walks her route, turns to the player and catches.
        int woke = FrameOf(lines.First(l => l.EndsWith(" active Teacher true", StringComparison.Ordinal)));
        Assert.InRange(woke, 612, 614);
        int caught = FrameOf(lines.First(l => l.EndsWith(" active FailedCam true", StringComparison.Ordinal)));
        Assert.Contains($"{caught} log {AI.CatchLine}", lines);
        Assert.Contains(lines, l => l.Contains("text CrosshairCanvas/TeacherCaption: \"Who's there? I can see you!\"", StringComparison.Ordinal));
        Assert.Contains($"{caught + 180} active LevelFail true", lines);
        Assert.DoesNotContain(lines, l => l.Contains(" log Error", StringComparison.Ordinal));
    }

    static int FrameOf(string line) => int.Parse(line[..line.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture);

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, 15));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Her_route_is_walked_for_two_minutes_reaching_every_waypoint(int level)
    {
        var game = Play(level);
        var ai = game.Ai;
        // Friendly for this walk: it is about the route, not the player.
        ai.factionNum = 1;
        var route = LevelCatalogue.All[level].Route;
        var nearest = route.Select(_ => float.MaxValue).ToArray();
        // Coarse frames keep two minutes quick; the cycles and the agent run the same on any frame time.
        const float coarse = 1f / 20f;
        for (int i = 0; i < 120f / coarse; i++)
        {
            game.World.Step(coarse);
            for (int k = 0; k < route.Count; k++)
                nearest[k] = MathF.Min(nearest[k], Vector3.Distance(ai.Transform.Position, route[k]));
        }
        Assert.DoesNotContain(AI.NoNavMeshLine, game.World.Log.Lines);
        for (int k = 0; k < route.Count; k++)
            Assert.True(nearest[k] < ai.pickNextDestDist, $"level {level}: waypoint {k + 1} at {route[k]} came no nearer than {nearest[k]:F1} m; she is at {ai.Transform.Position}, {ai.State}");
        if (route.Count == 0) Assert.Equal(LevelCatalogue.All[level].Asleep is null ? TeacherState.Watching : TeacherState.Sleeping, ai.State);
    }
}

/// <summary>What the tests of the teacher in play read and do in the gameplay scene.</summary>
file static class InPlay
{
    extension(GameRun game)
    {
        public AI Ai => game.World.Find(TeacherSetup.ObjectName)!.GetComponent<AI>()!;

        public PlayerWalker Walker => game.World.FindObjectOfType<PlayerWalker>()!;

        public bool Caught => game.World.Log.Contains(AI.CatchLine);

        /// <summary>Puts her at <paramref name="at"/>, facing <paramref name="yaw"/>, to watch from there.</summary>
        public void Post(Vector3 at, float yaw)
        {
            game.Ai.agent!.Warp(at);
            game.Ai.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
            game.Ai.GoToPosition(at, false);
        }

        public void Teleport(Vector3 at, float yaw) => game.World.FindObjectOfType<PlayerMover>()!.Teleport(at, yaw);
    }
}
