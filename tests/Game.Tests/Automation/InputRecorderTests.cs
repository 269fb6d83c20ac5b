/*
 * Checks that play captured by InputRecorder comes back identically when its text is parsed and
 * replayed. One world is driven directly by made-up device input while the recorder is told the
 * same things; its text then drives a second, equally prepared world through ScriptedRun. Both
 * worlds write a ChangeTrace, and the traces and the player's final position must match. A
 * separate theory covers recorded lines the parser must refuse.
 */
using System.Numerics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Automation;

public class InputRecorderTests
{
    /// <summary>
    /// The level is chosen and the trace attached before the scene loads, so what happens during
    /// loading is traced for both worlds alike.
    /// </summary>
    static (World World, List<string> Trace, ChangeTrace Changes) Gameplay()
    {
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        world.Preferences.SetInt(PrefKeys.Level, 0);
        var lines = new List<string>();
        var trace = new ChangeTrace(lines.Add);
        trace.Attach(world);
        world.LoadSceneNow(GameScenes.PrankHouse);
        GameplayCutScenes.SkipIntro(world);
        return (world, lines, trace);
    }

    // What a person at the window did: uneven frames, walking, turning, pausing with Esc and resuming.
    static void Device(int frame, InputState input, InputRecorder recorder)
    {
        void Set(string control, float value)
        {
            if (control is Controls.MoveX or Controls.MoveY) input.SetAxis(control, value);
            else input.SetButton(control, value != 0f);
            // The same value goes to the world and to the recorder; a control sent to just one of
            // them would make the replay drift.
            recorder.Control(control, value);
        }
        Set(Controls.MoveY, frame is > 20 and < 140 ? 1f : 0f);
        Set(Controls.MoveX, frame is > 90 and < 120 ? -1f : 0f);
        Set(Controls.Pause, frame is 150 or 200 ? 1f : 0f);
        if (frame % 7 == 0)
        {
            input.AddDelta(Controls.LookX, 13f * InputScriptRunner.LookPerPixel);
            input.AddDelta(Controls.LookY, 2f * InputScriptRunner.LookPerPixel);
            // The recorder takes vertical look with the opposite sign to LookY: +2 pixels on the
            // control is recorded as -2.
            recorder.Look(13f, -2f);
        }
        recorder.Point(new Vector2(640 + frame % 5, 360));
    }

    /// <summary>
    /// Uneven on purpose: frame 3 lasts 1/45 s, frames 4 and 5 last 1/75 s, so a replay at a fixed
    /// rate would end elsewhere.
    /// </summary>
    static float FrameTime(int frame) => frame % 3 == 0 ? 1f / 45f : 1f / 75f;

    [Fact]
    public void A_recorded_run_replays_to_the_same_trace_and_place()
    {
        var (played, playedTrace, playedChanges) = Gameplay();
        var recorder = new InputRecorder();
        for (int frame = 1; frame <= 240; frame++)
        {
            playedChanges.Frame = frame;
            Device(frame, played.Input, recorder);
            recorder.Frame(FrameTime(frame));
            played.Step(FrameTime(frame));
        }

        Assert.True(InputScript.TryParse(recorder.Text, out var script, out string error), error);
        var (replayed, replayedTrace, replayedChanges) = Gameplay();
        var run = new ScriptedRun(replayed, script, replayedChanges);
        for (int frame = 1; frame <= 240; frame++) Assert.True(run.TryStep(out error), error);

        // Without this, two traces in which the pause never took hold would still compare equal.
        Assert.Contains(playedTrace, l => l.EndsWith("timescale 0", StringComparison.Ordinal));
        Assert.Equal(playedTrace, replayedTrace);
        var walked = played.FindObjectOfType<PlayerWalker>()!.Transform.Position;
        Assert.True(Vector3.Distance(walked, HousePlaces.PlayerStart) > 1f, "the recorded player should have walked");
        Assert.Equal(walked, replayed.FindObjectOfType<PlayerWalker>()!.Transform.Position);
    }

    /// <summary>
    /// A step is refused at 0 and also at 0.5, so it has an upper bound too. The last case shows
    /// that a comment line still counts in the numbering.
    /// </summary>
    [Theory]
    [InlineData("1 step 0", "line 1")]
    [InlineData("1 step 0.5", "line 1")]
    [InlineData("3 point 10", "line 1")]
    [InlineData("# ok\n2 scroll x", "line 2")]
    public void Bad_recorded_lines_are_refused_with_their_line(string text, string where)
    {
        Assert.False(InputScript.TryParse(text, out _, out string error));
        Assert.StartsWith(where + ":", error);
    }
}
