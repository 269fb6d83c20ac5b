/*
 * Runs short scripts against the real gameplay scene and checks what ScriptedRun does with each
 * action, frame by frame. The nested Traced class builds a world, collects its change trace and
 * log in one list, and steps the run to a given frame; the tests then read the list or the world
 * itself. Tests may change the world between two RunTo calls, for example to shorten the countdown
 * or add a target. Timing matters throughout: a tap acts in its own frame, while the effects of a
 * click are traced one frame later.
 */
using System.Numerics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Automation;

public class ScriptedRunTests
{
    /// <summary>
    /// Lines mixes two sources: trace lines, which start with a frame number, and log lines, which
    /// come as the log writes them.
    /// </summary>
    sealed class Traced
    {
        public readonly List<string> Lines = new();
        public readonly World World;
        public readonly ScriptedRun Run;

        public Traced(string script, int level = 1)
        {
            Assert.True(InputScript.TryParse(script, out var parsed, out string error), error);
            World = new World();
            GameScenes.RegisterAll(World.Scenes);
            var trace = new ChangeTrace(Lines.Add);
            // The trace must be in place before the preference is set and the scene loaded, since
            // a test expects both as its first two lines, at frame 0.
            World.Changes = trace;
            World.Preferences.SetInt(PrefKeys.Level, level);
            World.LoadSceneNow(GameScenes.PrankHouse);
            GameplayCutScenes.SkipIntro(World);
            World.Log.LineWritten += Lines.Add;
            Run = new ScriptedRun(World, parsed, trace);
        }

        /// <summary>
        /// Looked up afresh at each use, because a replay loads the scene again and a kept
        /// controller would belong to the old one.
        /// </summary>
        public GameController Controller => World.Find("GameController")!.GetComponent<GameController>()!;

        /// <summary>
        /// Stays null until a step fails, then holds that step's message.
        /// </summary>
        public string? Error { get; private set; }

        /// <summary>Runs up to frame <paramref name="frame"/>; false when the script failed on the way.</summary>
        public bool RunTo(int frame)
        {
            // Frames count from the start of the run, not from this call. Asking for a frame
            // already reached does nothing and returns true.
            while (Run.Frame < frame)
            {
                if (Run.TryStep(out string error)) continue;
                Error = error;
                return false;
            }
            return true;
        }

        /// <summary>The frame's lines but for the countdown ticking, the teacher going about and the skipped intro.</summary>
        public IEnumerable<string> Of(int frame) => Lines.Where(l =>
            l.StartsWith(frame + " ", StringComparison.Ordinal) && !l.Contains("TimerText") && !l.Contains(" Teacher") && !l.Contains("MissionCanvas"));
    }

    /// <summary>
    /// One run goes through the pause, the resume, the expiry and the replay, so each part depends
    /// on the state left by the one before.
    /// </summary>
    [Fact]
    public void Pause_resume_expiry_and_a_replay_clicked_on_the_failure_panel_trace_as_they_happen()
    {
        var run = new Traced("""
            1 place Spider
            60 tap pause
            120 click Resume
            400 click Replay
            """);
        Assert.Equal(["0 pref Level=1", "0 scene prankHouse"], run.Lines.Take(2));

        Assert.True(run.RunTo(60));
        Assert.Equal(
            ["60 sound GameController click", "60 active Canvas/MiniMap false", "60 active CrosshairCanvas false", "60 active PauseScreen true", "60 timescale 0"],
            run.Of(60));
        Assert.False(run.World.Input.CursorLocked);
        float held = run.Controller.Countdown;
        // The 60 frames up to 120 pass with time stopped, so the countdown must be exactly what it
        // was, not merely close.
        Assert.True(run.RunTo(120));
        Assert.Equal(held, run.Controller.Countdown);

        // The click is scripted for 120, but the button's effects appear at 121, and the cursor is
        // checked for its lock at 122.
        Assert.True(run.RunTo(121));
        Assert.Equal(
            ["121 sound GameController click", "121 timescale 1", "121 active PauseScreen false", "121 active Canvas/MiniMap true", "121 active CrosshairCanvas true"],
            run.Of(121));
        Assert.True(run.RunTo(122));
        Assert.True(run.World.Input.CursorLocked);

        // Time runs out a second later; the failure panel follows 3 s on and stops time 0.2 s after it.
        run.Controller.Countdown = 1f;
        Assert.True(run.RunTo(400));
        // The pause at 60 wrote the same crosshair line, so the last one is taken. With 1 s set
        // after frame 122, expiry is due about 60 frames later, near 182.
        int expiry = FrameOf(run.Lines.Last(l => l.EndsWith(" active CrosshairCanvas false", StringComparison.Ordinal)));
        Assert.InRange(expiry, 182, 184);
        // At 60 frames a second, 3 s is 180 frames and the further 0.2 s is 12, which gives 192 on
        // the next line.
        Assert.Contains($"{expiry + 180} active LevelFail true", run.Lines);
        Assert.Contains($"{expiry + 192} timescale 0", run.Lines);
        Assert.False(run.World.Input.CursorLocked);

        Assert.True(run.RunTo(402));
        Assert.Contains("401 sound GameController click", run.Lines);
        Assert.Contains("401 scene prankHouse", run.Lines);
        // The new try's countdown is held, whole, under its mission intro.
        Assert.Contains("402 text Canvas/TimerText: \"02 : 01\"", run.Lines);
        // This reads the controller of the reloaded scene, whose failure panel must start hidden.
        Assert.False(run.Controller.LevelFail.ActiveSelf);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("Error"));
    }

    /// <summary>
    /// Expects a trace line that starts with its frame and a space: "183 active CrosshairCanvas
    /// false" gives 183. Log lines don't fit this form.
    /// </summary>
    static int FrameOf(string line) => int.Parse(line[..line.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_same_script_gives_the_same_trace()
    {
        // Pausing at 90 frees the cursor, without which the click on Home would be refused. The
        // click at 100 then loads the menu at 101.
        const string script = "1 place Tv\n20 hold move-y 1\n50 look 40 -10\n80 hold move-y 0\n90 tap pause\n100 click Home\n";
        var a = new Traced(script);
        var b = new Traced(script);
        Assert.True(a.RunTo(130));
        Assert.True(b.RunTo(130));
        Assert.Equal(a.Lines, b.Lines);
        Assert.Contains("101 scene MainMenu", a.Lines);
    }

    [Theory]
    [InlineData("5 click Resume", "line 1: no active, interactable button named 'Resume'")]
    [InlineData("5 click PauseButton", "line 1: the cursor is locked in play, so the button 'PauseButton' cannot be clicked")]
    [InlineData("2 tap use\n5 place Attic", "line 2: no place named 'Attic'")]
    [InlineData("5 aim Nothing Here", "line 1: no active object named 'Nothing Here'")]
    [InlineData("5 aim GameController", "line 1: the object 'GameController' has no collider")]
    public void An_action_that_cannot_be_carried_out_stops_the_run_at_its_frame(string script, string expected)
    {
        var run = new Traced(script);
        Assert.False(run.RunTo(10));
        Assert.Equal(expected, run.Error);
        // The failing frame is counted, so Frame stops at 5 and not at 4.
        Assert.Equal(5, run.Run.Frame);
    }

    [Fact]
    public void Aim_turns_the_view_until_the_crosshair_rests_on_the_object()
    {
        // Target does not exist yet when the script is parsed; it is made after frame 10, in time
        // for the aim at 20.
        var run = new Traced("1 place Spider\n20 aim Target");
        Assert.True(run.RunTo(10));
        var eye = Platform.Rendering.Camera.FindMain(run.World)!.Transform;
        var target = run.World.CreateObject("Target");
        // Off to the side, above and along z, so that both the heading and the pitch must change.
        // It lies about 2 m from the eye, well within the 10 m ray.
        target.Transform.Position = eye.Position + new Vector3(1.4f, 0.9f, -1.2f);
        target.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        Assert.True(run.RunTo(40));
        Assert.True(run.World.Physics.Raycast(eye.Position, eye.Forward, out var hit, 10f));
        Assert.Equal("Target", hit.SceneObject.Name);
    }

    [Fact]
    public void Aim_and_click_take_an_object_path_where_names_are_shared()
    {
        var run = new Traced("1 place Spider\n20 aim B/Target\n30 tap pause\n40 click PauseScreen/Card/Resume\n50 tap pause\n60 click Nowhere/Resume");
        Assert.True(run.RunTo(10));
        var eye = Platform.Rendering.Camera.FindMain(run.World)!.Transform;
        // Two objects named Target stand on opposite sides of the eye, so turning to the wrong one
        // cannot hit the other by chance.
        foreach (var (holder, offset) in new[] { ("A", new Vector3(-1.2f, 0.2f, 1f)), ("B", new Vector3(1.2f, -0.3f, -1f)) })
        {
            var target = run.World.CreateObject("Target", run.World.CreateObject(holder));
            target.Transform.Position = eye.Position + offset;
            target.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        }
        Assert.True(run.RunTo(21));
        Assert.True(run.World.Physics.Raycast(eye.Position, eye.Forward, out var hit, 10f));
        Assert.Equal("B/Target", hit.SceneObject.Path);

        Assert.True(run.RunTo(41));
        Assert.False(run.Controller.PauseScreen.ActiveSelf);
        // The second pause at 50 brings the Resume button back, so the refusal comes from the
        // path, which matches no button.
        Assert.False(run.RunTo(61));
        Assert.Equal("line 6: no active, interactable button named 'Nowhere/Resume'", run.Error);
    }

    [Fact]
    public void The_use_prompt_shows_while_the_crosshair_rests_on_something_usable()
    {
        // The aim at 60 and the look away at 90 are each checked two frames on, at 62 and 92,
        // which leaves the prompt time to follow the view.
        var run = new Traced("1 place Cheese\n60 aim Cheese\n90 look 0 -400", level: 5);
        var prompt = run.World.Find("CrosshairCanvas")!.Transform.Find("UsePrompt")!.SceneObject;
        Assert.True(run.RunTo(59));
        Assert.False(prompt.ActiveSelf);
        Assert.True(run.RunTo(62));
        Assert.True(prompt.ActiveSelf);
        Assert.True(run.RunTo(92));
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void Esc_over_an_outcome_panel_does_not_pause_and_the_cursor_stays_free_for_its_buttons()
    {
        var run = new Traced("1 place Spider\n250 tap pause");
        Assert.True(run.RunTo(2));
        // Failing the level directly after frame 2 leaves ample time for the panel, which follows
        // about 180 frames later, to be up before the tap at 250.
        run.Controller.levelFail();
        Assert.True(run.RunTo(250));
        Assert.True(run.Controller.LevelFail.ActiveSelf);
        Assert.False(run.Controller.PauseScreen.ActiveSelf);
        Assert.False(run.World.Input.CursorLocked);
        Assert.True(run.World.Input.CursorVisible);
    }

    /// <summary>
    /// Jump is down at 3 and released at 4 with no line in the script to release it. The axis keeps
    /// -0.5 through frame 5, where nothing is scripted, until the hold at 6 sets it to 0.
    /// </summary>
    [Fact]
    public void Taps_and_clicks_last_one_frame_and_holds_last_until_changed()
    {
        var run = new Traced("3 tap jump\n3 hold move-x -0.5\n6 hold move-x 0");
        Assert.True(run.RunTo(3));
        Assert.True(run.World.Input.GetButtonDown(Controls.Jump));
        Assert.Equal(-0.5f, run.World.Input.GetAxis(Controls.MoveX));
        Assert.True(run.RunTo(4));
        Assert.False(run.World.Input.GetButton(Controls.Jump));
        Assert.True(run.RunTo(5));
        Assert.Equal(-0.5f, run.World.Input.GetAxis(Controls.MoveX));
        Assert.True(run.RunTo(6));
        Assert.Equal(0f, run.World.Input.GetAxis(Controls.MoveX));
    }
}
