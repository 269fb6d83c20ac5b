/*
 * Checks a mission's intro from its first typed letter, through the cut scene that follows, to the
 * moment the player gets the controls. The nested Intro wraps a GameRun for one level and looks up
 * the objects under test; the tests move time with Step and Seconds and read the state in between.
 * Timers are checked from both sides, just before and just after they are due, so the frames
 * already stepped count towards the sums. Input is set on the world and takes effect in the step
 * that follows.
 */
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.UI;
using ViewCamera = PrankHouse.Platform.Rendering.Camera;

namespace PrankHouse.Game.Tests.CutScenes;

public sealed class MissionIntroTests
{
    const float Frame = TestClock.Frame;

    sealed class Intro
    {
        public readonly GameRun Run;

        /// <summary>
        /// A given text replaces the level's own entry before the test steps the run, so the typing
        /// starts from the replacement. Without one, the level's stock text stays.
        /// </summary>
        public Intro(int level, string? text = null)
        {
            Run = GameRun.Level(level);
            if (text is not null) Script.Missions[level] = text;
        }

        /// <summary>
        /// Looked up afresh on each read; the test fails here if the world has no such object.
        /// </summary>
        public startscript Script => Run.World.FindObjectOfType<startscript>()!;

        public CutSceneHandler Handler => Script.StartCutScenes.GetComponent<CutSceneHandler>()!;

        public InputControl PlayerInput => Run.World.FindObjectOfType<InputControl>()!;

        public ViewCamera Shown => ViewCamera.FindShown(Run.World)!;

        /// <summary>
        /// Climbs from the mission line to the root of its hierarchy and reads the Canvas there, so
        /// the HUD counts as hidden when its canvas is disabled, even if its objects stay active.
        /// </summary>
        public bool HudDrawn => Run.Controller.MissionText.SceneObject.Transform.Root.SceneObject.GetComponent<Canvas>()!.Enabled;

        /// <summary>
        /// Takes two frames: one with the control down and one with it up, so that a second press
        /// would register as new. Add both frames when working out a time after it.
        /// </summary>
        public void Press(string control)
        {
            Run.World.Input.SetButton(control, true);
            Run.Step(1);
            Run.World.Input.SetButton(control, false);
            Run.Step(1);
        }
    }

    [Fact]
    public void The_intro_types_its_text_shows_skip_at_5_s_and_wakes_go_on_only_when_the_text_is_complete()
    {
        var intro = new Intro(3);
        var s = intro.Script;
        string text = s.Missions[3];
        // At 0.1 s a letter, 50 letters take 5 s. A shorter text would be finished, and go on
        // awake, before the skip control is checked.
        Assert.True(text.Length > 50);
        intro.Run.Step(1);
        Assert.True(s.Recom[3].ActiveSelf);
        Assert.False(s.Recom[2].ActiveSelf);
        Assert.Equal(text[..1], s.MissionText.Value);
        Assert.Contains("play typing on IntroText", intro.Run.Audio.Events);
        Assert.Same(s.cam.GetComponent<ViewCamera>(), intro.Shown);
        Assert.False(intro.HudDrawn);
        // Held still and with the cursor free for the intro's buttons.
        intro.Run.Step(1);
        Assert.False(intro.PlayerInput.Enabled);
        Assert.False(intro.Run.World.Input.CursorLocked);

        intro.Run.Seconds(4.9f);
        Assert.False(s.SkipButtonForMission.ActiveSelf);
        intro.Run.Seconds(0.2f);
        Assert.True(s.SkipButtonForMission.ActiveSelf);
        Assert.False(s.NextButton.Interactable);

        // Brings the total to the moment of the last letter. The first letter comes at once and
        // the others 0.1 s apart, so 60 letters end 5.9 s after the first: 5.1 s have gone above
        // and 60 * 0.1 - 5.2 adds 0.8 s.
        intro.Run.Seconds(text.Length * 0.1f - 5.2f);
        Assert.Equal(text, s.MissionText.Value);
        Assert.False(s.NextButton.Interactable);
        // The last letter has its 0.1 s pause too, and only after it does go on wake.
        intro.Run.Seconds(0.15f);
        Assert.True(s.NextButton.Interactable);
        Assert.Contains("stop typing on IntroText", intro.Run.Audio.Events);
    }

    [Fact]
    public void Go_on_plays_the_intro_cut_scene_which_hands_the_controls_over_at_25_s()
    {
        var intro = new Intro(1, text: "Go.");
        var s = intro.Script;
        // Three letters at 0.1 s each are done after 0.3 s, so go on is awake by now.
        intro.Run.Seconds(0.5f);
        Assert.True(s.NextButton.Interactable);
        intro.Run.World.Input.SetButton(Controls.Submit, true);
        intro.Run.Step(1);
        // Read after the step that saw the key go down. The wait below gives up 30 s after this,
        // so a cut scene that never ends fails the range check instead of hanging the test.
        double pressed = intro.Run.World.Time.TimeExact;
        intro.Run.World.Input.SetButton(Controls.Submit, false);
        intro.Run.Step(1);

        Assert.False(s.missionCanvas.ActiveSelf);
        Assert.False(s.cam.ActiveSelf);
        Assert.True(s.StartCutScenes.ActiveSelf);
        // The entry at the level's own index is the one switched on, and the view moves to the
        // camera inside it.
        Assert.True(s.Controlles[1].ActiveSelf);
        Assert.False(s.Controlles[0].ActiveSelf);
        Assert.Same(s.Controlles[1].GetComponentInChildren<ViewCamera>(), intro.Shown);
        Assert.False(intro.HudDrawn);
        Assert.False(intro.PlayerInput.Enabled);

        intro.Run.Seconds(4.9f);
        Assert.False(s.SkipButton.ActiveSelf);
        intro.Run.Seconds(0.2f);
        Assert.True(s.SkipButton.ActiveSelf);

        // 25 s from the cut scene's first frame, the one after the key went down.
        while (s.StartCutScenes.ActiveSelf && intro.Run.World.Time.TimeExact - pressed < 30) intro.Run.Step(1);
        Assert.InRange(intro.Run.World.Time.TimeExact - pressed, 25 - 1e-5, 25 + Frame + 1e-5);
        Assert.False(intro.Handler.CanVas.ActiveSelf);
        Assert.True(intro.Handler.Controls.ActiveSelf);
        // The handler shows its Controls in the frame the scene ends; input, cursor, HUD and
        // camera are checked one frame later.
        intro.Run.Step(1);
        Assert.True(intro.PlayerInput.Enabled);
        Assert.True(intro.Run.World.Input.CursorLocked);
        Assert.True(intro.HudDrawn);
        Assert.Same(intro.Run.Controller.FpsCam.GetComponent<ViewCamera>(), intro.Shown);
    }

    [Fact]
    public void The_skip_controls_end_the_intro_and_then_its_cut_scene_early()
    {
        var intro = new Intro(6);
        var s = intro.Script;
        intro.Run.Seconds(1f);
        // Before the skip control shows, its key does nothing.
        intro.Press(Controls.Pause);
        Assert.True(s.missionCanvas.ActiveSelf);
        Assert.False(intro.Run.Controller.PauseScreen.ActiveSelf);

        // With the first second and the two frames of the key press, this passes the 5 s mark, so
        // the skip control is there to click.
        intro.Run.Seconds(4.1f);
        var skip = s.SkipButtonForMission.GetComponent<Button>()!;
        skip.Click();
        Assert.True(s.StartCutScenes.ActiveSelf);
        Assert.False(s.missionCanvas.ActiveSelf);
        intro.Run.Seconds(5.1f);
        intro.Press(Controls.Pause);
        Assert.False(s.StartCutScenes.ActiveSelf);
        // The same key also opens the pause screen in play, so the press that skips must not do
        // both.
        Assert.False(intro.Run.Controller.PauseScreen.ActiveSelf);
        intro.Run.Step(1);
        Assert.True(intro.PlayerInput.Enabled);
        Assert.True(intro.HudDrawn);
    }

    [Fact]
    public void An_empty_intro_text_wakes_go_on_at_once_and_every_go_on_schedules_the_skip_again()
    {
        var intro = new Intro(2, text: "");
        var s = intro.Script;
        intro.Run.Step(1);
        Assert.True(s.NextButton.Interactable);
        s.StartMission();
        intro.Run.Seconds(1f);
        // The first call is due to show the skip at 5 s and this one at 6 s. At 5.05 s the first
        // has shown it; hidden by hand, it must be back at 6.05 s, which only the second call can
        // bring about.
        s.StartMission();
        intro.Run.Seconds(4.05f);
        Assert.True(s.SkipButton.ActiveSelf);
        s.SkipButton.SetActive(false);
        intro.Run.Seconds(1f);
        Assert.True(s.SkipButton.ActiveSelf);
    }

    [Fact]
    public void A_level_beyond_the_intro_texts_types_nothing_logs_no_error_and_still_shows_the_skip_control()
    {
        var intro = new Intro(15);
        intro.Run.Seconds(6f);
        Assert.Equal("", intro.Script.MissionText.Value);
        // Without the skip the intro would be a dead end.
        Assert.True(intro.Script.SkipButtonForMission.ActiveSelf);
        // Only errors that name startscript count, so other log lines don't fail the test.
        Assert.DoesNotContain(intro.Run.World.Log.Lines, l => l.StartsWith("Error") && l.Contains(nameof(startscript)));
    }

    [Fact]
    public void Skipping_the_whole_intro_at_once_leaves_the_player_in_play()
    {
        var run = GameRun.Level(4);
        run.Step(1);
        // Called after a single frame, while the intro is still running, and given one more frame
        // to settle before the checks.
        GameplayCutScenes.SkipIntro(run.World);
        run.Step(1);
        Assert.True(run.World.FindObjectOfType<InputControl>()!.Enabled);
        Assert.Same(run.Controller.FpsCam.GetComponent<ViewCamera>(), ViewCamera.FindShown(run.World));
    }
}
