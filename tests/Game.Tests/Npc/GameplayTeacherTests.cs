using System.Numerics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Npc;

/// <summary>The teacher in the real gameplay scene, with the player driven through the controls.</summary>
public sealed class GameplayTeacherTests
{
    const float Frame = 1f / 60f;

    sealed class Game
    {
        public Game(int level)
        {
            World = new World();
            GameScenes.RegisterAll(World.Scenes);
            World.Preferences.SetInt(PrefKeys.Level, level);
            World.LoadSceneNow(GameScenes.PrankHouse);
            // Straight into play: the mission intro and its cut scene would hold the player's controls.
            World.Step(Frame);
            GameplayCutScenes.SkipIntro(World);
            // She wakes on the first frame of play.
            World.Step(Frame);
            Assert.NotNull(World.Find(TeacherSetup.ObjectName));
        }

        public World World { get; }

        public AI Ai => World.Find(TeacherSetup.ObjectName)!.GetComponent<AI>()!;

        public PlayerWalker Walker => World.FindObjectOfType<PlayerWalker>()!;

        public GameController Controller => World.Find("GameController")!.GetComponent<GameController>()!;

        public bool Caught => World.Log.Contains(AI.CatchLine);

        public void Step(int frames) => Steps(frames);

        public void Steps(int frames, float frame = Frame)
        {
            for (int i = 0; i < frames; i++) World.Step(frame);
        }

        public void Seconds(float seconds) => Steps((int)MathF.Round(seconds * 60f));

        public bool StepUntil(Func<bool> done, float seconds)
        {
            for (int i = 0; i < seconds * 60f; i++)
            {
                if (done()) return true;
                World.Step(Frame);
            }
            return done();
        }

        /// <summary>Puts her at <paramref name="at"/>, facing <paramref name="yaw"/>, to watch from there.</summary>
        public void Post(Vector3 at, float yaw)
        {
            Ai.agent!.Warp(at);
            Ai.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
            Ai.GoToPosition(at, false);
        }

        public void Teleport(Vector3 at, float yaw) => World.FindObjectOfType<PlayerMover>()!.Teleport(at, yaw);
    }

    [Fact]
    public void She_stays_out_of_the_scene_while_the_mission_intro_holds_the_controls()
    {
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        world.Preferences.SetInt(PrefKeys.Level, 1);
        world.LoadSceneNow(GameScenes.PrankHouse);
        for (int i = 0; i < 600; i++) world.Step(Frame);
        Assert.Null(world.Find(TeacherSetup.ObjectName));
        Assert.DoesNotContain(AI.CatchLine, world.Log.Lines);
        GameplayCutScenes.SkipIntro(world);
        world.Step(Frame);
        Assert.NotNull(world.Find(TeacherSetup.ObjectName));
    }

    [Fact]
    public void A_player_standing_in_her_view_10_m_away_is_caught_and_the_failure_panel_shows_3_s_later()
    {
        // Level 9: she watches from her post; here, the south end of the drawing room, looking north along it.
        var game = new Game(9);
        game.Seconds(1.5f);
        game.Post(new Vector3(-21f, HouseLayout.MiddleY, 11f), 0f);
        game.Teleport(new Vector3(-21f, HouseLayout.MiddleY, 21f), 180f);
        Assert.True(game.StepUntil(() => game.Caught, 6f), "not caught");
        float caught = game.World.Time.Time;
        Assert.False(game.Controller.LevelFail.ActiveSelf);
        Assert.True(game.StepUntil(() => game.Controller.LevelFail.ActiveSelf, 4f));
        Assert.Equal(3f, game.World.Time.Time - caught, 0.05f);
        Assert.True(game.Controller.failedCam.ActiveSelf);
    }

    [Fact]
    public void The_eye_stays_closed_while_she_has_only_picked_the_player_and_opens_with_her_alert_line_when_she_sees_them()
    {
        var game = new Game(9);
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
        Assert.True(game.StepUntil(() => hud.Awareness == TeacherAwareness.SeesYou, 1f));
        Assert.True(hud.eyeOpen.ActiveSelf);
        Assert.False(hud.eyeLid!.ActiveSelf);
        Assert.Equal("Sees you", hud.word.Value);
        game.Step(1);
        Assert.Contains(TeacherVoice.Alerts, a => hud.caption.Value.StartsWith(a.Caption, StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_crouching_behind_the_sofa_as_she_walks_past_is_not_caught()
    {
        var game = new Game(9);
        game.Seconds(1.5f);
        game.Post(new Vector3(-21f, HouseLayout.MiddleY, 12.2f), 270f);
        // Behind the drawing-room sofa's back, crouched.
        game.Teleport(new Vector3(-25.5f, HouseLayout.MiddleY, 14.6f), 180f);
        game.World.Input.SetButton(Controls.Crouch, true);
        game.Steps(2);
        game.World.Input.SetButton(Controls.Crouch, false);
        game.Steps(2);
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
        var game = new Game(1);
        var ai = game.Ai;
        Assert.True(game.StepUntil(() => ai.State == TeacherState.Chasing, 40f), "never chased");
        Assert.False(game.Caught);
        // Up in the store room: out of sight, within her range, and a long way round by two flights of stairs.
        Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(-47f, HouseLayout.TopY, 17f)) < 29f);
        game.Teleport(new Vector3(-47f, HouseLayout.TopY, 17f), 90f);
        Assert.True(game.StepUntil(() => !ai.targetVisible, 1f));
        float lastSeen = ai.timeout - 6f;
        game.Seconds(2f);
        Assert.Equal(TeacherState.Chasing, ai.State);
        Assert.True(game.StepUntil(() => ai.State == TeacherState.Patrolling, 6f), $"still {ai.State}");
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
        Assert.True(InputScript.TryParse(script, out var parsed, out string error), error);
        var lines = new List<string>();
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        var trace = new ChangeTrace(lines.Add);
        world.Changes = trace;
        world.Preferences.SetInt(PrefKeys.Level, 2);
        world.LoadSceneNow(GameScenes.PrankHouse);
        world.Log.LineWritten += l => lines.Add($"{trace.Frame} log {l}");
        var run = new ScriptedRun(world, parsed, trace);
        while (run.Frame < 1100) Assert.True(run.TryStep(out string why), why);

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
        var game = new Game(level);
        var ai = game.Ai;
        // Friendly for this walk: it is about the route, not the player.
        ai.factionNum = 1;
        var route = TeacherRoutes.ByLevel[level];
        var nearest = route.Select(_ => float.MaxValue).ToArray();
        // Coarse frames keep two minutes quick; the cycles and the agent run the same on any frame time.
        const float coarse = 1f / 20f;
        for (int i = 0; i < 120f / coarse; i++)
        {
            game.Steps(1, coarse);
            for (int k = 0; k < route.Length; k++)
                nearest[k] = MathF.Min(nearest[k], Vector3.Distance(ai.Transform.Position, route[k]));
        }
        Assert.DoesNotContain(AI.NoNavMeshLine, game.World.Log.Lines);
        for (int k = 0; k < route.Length; k++)
            Assert.True(nearest[k] < ai.pickNextDestDist, $"level {level}: waypoint {k + 1} at {route[k]} came no nearer than {nearest[k]:F1} m; she is at {ai.Transform.Position}, {ai.State}");
        if (route.Length == 0) Assert.Equal(TeacherState.Watching, ai.State);
    }
}
