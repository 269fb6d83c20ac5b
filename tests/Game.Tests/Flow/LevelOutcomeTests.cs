/*
 * Follows a try from the running countdown to its end: expiry, a catch, reaching the exit or
 * success, and then what is shown, reported, paid and unlocked. An outcome is taken at once, but
 * its panel comes later, three seconds after a failure and one and a half after a success, and
 * time stops a moment after the panel. Tests therefore step to just before and just after those
 * points. The first outcome closes the try, and a replay opens a new one. The last tests cover the
 * health reward, the unlocking operations and the breaking of the television.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Telemetry;

namespace PrankHouse.Game.Tests.Flow;

public class LevelOutcomeTests
{
    /// <summary>
    /// Compares the whole name, so "Level-Fail L2" is not mistaken for another level's event.
    /// </summary>
    static bool IsCustom(AnalyticsEvent e, string name) => e.Kind == "custom" && e.Name == name;

    [Fact]
    public void The_countdown_shows_whole_minutes_and_seconds_and_turns_red_below_ten_for_good()
    {
        var run = GameRun.InPlay(level: 0);
        // The clock has already run for a moment when play begins, so 150 s has dropped below 2:30
        // and shows as 02 : 29.
        Assert.Equal("02 : 29", run.Controller.TimerText.Value);
        Assert.NotEqual(Color.Red, run.Controller.TimerText.Color);

        // The extra frame is used up by the step, leaving 65.7 s. The fraction is dropped, giving
        // 01 : 05 and not 01 : 06.
        run.Controller.Countdown = 65.7f + TestClock.Frame;
        run.Step(1);
        Assert.Equal("01 : 05", run.Controller.TimerText.Value);
        Assert.NotEqual(Color.Red, run.Controller.TimerText.Color);

        // Leaves 9.5 s after the step, under the limit of ten, so the text reads 09 and turns red.
        run.Controller.Countdown = 9.5f + TestClock.Frame;
        run.Step(1);
        Assert.Equal("00 : 09", run.Controller.TimerText.Value);
        Assert.Equal(Color.Red, run.Controller.TimerText.Color);

        run.Controller.PauseGame();
        run.Step(30);
        Assert.Equal("00 : 09", run.Controller.TimerText.Value);
        run.Controller.ResumeGame();
        run.Step(1);
        Assert.Equal(Color.Red, run.Controller.TimerText.Color);
    }

    [Fact]
    public void Expiry_shows_the_failure_panel_three_seconds_on_without_the_failure_view_or_the_fail_progression()
    {
        var run = GameRun.InPlay(level: 4);
        var c = run.Controller;
        // Half a frame is left, so the very next frame runs the countdown out.
        c.Countdown = TestClock.Frame / 2f;
        run.Step(2);
        Assert.True(c.isFinishedLevel);
        Assert.False(c.MiniMap.ActiveSelf);
        Assert.False(c.CrosshairCanvs.ActiveSelf);

        run.Seconds(3f);
        Assert.True(c.LevelFail.ActiveSelf);
        Assert.Equal("Time's up!", c.FailReason!.Value);
        Assert.Contains("Level Failed", run.World.Log.Lines);
        Assert.Contains(run.World.Analytics.Events, e => IsCustom(e, "Level-Fail L4"));
        // Running out of time sends the custom fail event but no "fail" progression; that one is
        // sent for a catch.
        Assert.DoesNotContain(run.World.Analytics.Events, e => e.Status == "fail");
        Assert.False(c.failedCam.ActiveSelf);
        Assert.True(c.FpsCam.ActiveSelf);
        // Time still runs when the panel appears and stops within the next 0.2 s.
        Assert.Equal(1f, run.World.Time.TimeScale);

        run.Seconds(0.2f);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("Error"));
    }

    [Theory]
    [InlineData("expiry")]
    [InlineData("fail")]
    [InlineData("complete")]
    // Reaching the exit wins: a catch before the reaction's success does not take it back.
    [InlineData("exit")]
    public void Only_the_first_outcome_of_a_try_counts_later_catches_and_successes_do_nothing(string first)
    {
        // Reaching the exit counts as a win although levelComplete is called only later.
        bool wins = first is "complete" or "exit";
        var run = GameRun.Level(level: 2, (PrefKeys.CharacterNo, 1), (PrefKeys.GameCurrency, 500), (PrefKeys.LevelInfo, 2));
        var c = run.Controller;
        run.Step(1);
        if (first == "expiry") c.Countdown = 0f;
        else if (first == "fail") c.levelFail();
        else if (first == "exit") c.ShowCutScene();
        else c.levelComplete();
        // Expiry is noticed by the frame update, so it needs this step to become the first outcome
        // before the calls below.
        run.Step(1);
        // The teacher's catch fails the level on every cycle; a success may follow a catch.
        for (int i = 0; i < 3; i++)
        {
            // The repeated calls land about 0.3, 0.6 and 0.9 s in, before either panel is up,
            // where a second outcome could still slip in.
            run.Seconds(0.3f);
            c.levelFail();
            c.levelComplete();
        }
        run.Seconds(3f);

        var events = run.World.Analytics.Events;
        // Of the four ways to end, levelFail alone sends the fail progression, while the custom
        // event below is sent for expiry as well.
        Assert.Equal(first == "fail" ? 1 : 0, events.Count(e => e.Status == "fail"));
        Assert.Equal(wins ? 1 : 0, events.Count(e => e.Status == "complete"));
        Assert.Equal(wins ? 0 : 1, events.Count(e => IsCustom(e, "Level-Fail L2")));
        Assert.Equal(wins ? 0 : 1, run.World.Log.Lines.Count(l => l == "Level Failed"));
        Assert.Equal(!wins, c.LevelFail.ActiveSelf);
        Assert.Equal(wins, c.SuccessScreen.ActiveSelf);
        Assert.Equal(first == "fail", c.failedCam.ActiveSelf);
        if (!wins) Assert.Equal(first == "fail" ? "Caught!" : "Time's up!", c.FailReason!.Value);
        // The 300 coins are paid once, 500 to 800, although levelComplete was called three or four
        // times.
        Assert.Equal(wins ? 800 : 500, run.Pref(PrefKeys.GameCurrency));
        Assert.Equal(wins ? 3 : 2, run.Pref(PrefKeys.LevelInfo));
        Assert.Equal(0f, run.World.Time.TimeScale);

        // A replay is a new try with its own outcome.
        c.replay();
        run.Step(2);
        run.Controller.levelFail();
        // The analytics list carries on across the reload: a try that began with a catch already
        // has one fail, so the new one makes two.
        Assert.Equal(first == "fail" ? 2 : 1, run.World.Analytics.Events.Count(e => e.Status == "fail"));
    }

    /// <summary>
    /// The rows follow one rule: the frontier moves up by one when it equals the level or the level
    /// plus one, and otherwise stays. For level 0 that turns 0 into 1 and 1 into 2, but leaves 2
    /// alone. Coins are paid even when the frontier stays, except for level 16, which gets neither.
    /// </summary>
    [Theory]
    // Level, frontier before, frontier after, coins paid.
    [InlineData(0, 0, 1, 300)]
    [InlineData(0, 1, 2, 300)]
    [InlineData(0, 2, 2, 300)]
    [InlineData(6, 9, 9, 300)]
    [InlineData(14, 14, 15, 300)]
    [InlineData(14, 15, 16, 300)]
    [InlineData(14, 16, 16, 300)]
    [InlineData(16, 16, 16, 0)]
    public void Success_pays_and_moves_the_frontier_by_the_rule(int level, int frontier, int after, int paid)
    {
        var run = GameRun.Level(level, (PrefKeys.LevelInfo, frontier), (PrefKeys.GameCurrency, 1000));
        var c = run.Controller;
        run.Step(10);
        c.levelComplete();
        Assert.True(c.isFinishedLevel);
        Assert.Contains(run.World.Analytics.Events, e => e.Status == "complete" && e.Score == 0);
        // Just short of the 1.5 s delay: the try is finished and reported, but coins are not yet
        // paid, as payment comes with the panel.
        run.Seconds(1.4f);
        Assert.False(c.SuccessScreen.ActiveSelf);
        Assert.Equal(1000, run.Pref(PrefKeys.GameCurrency));

        run.Seconds(0.1f);
        Assert.True(c.SuccessScreen.ActiveSelf);
        Assert.Contains(run.World.Analytics.Events, e => IsCustom(e, $"Level-Success L{level}"));
        Assert.Equal(1000 + paid, run.Pref(PrefKeys.GameCurrency));
        Assert.Equal(after, run.Pref(PrefKeys.LevelInfo));
        run.Seconds(0.2f);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Reaching_the_exit_stops_the_clock_and_plays_the_level_s_cut_scene_two_seconds_later()
    {
        var run = GameRun.Level(level: 5);
        var c = run.Controller;
        run.Step(1);
        c.ShowCutScene();
        // Read right after the call: the countdown stops at once, while the player keeps the
        // controls for two more seconds.
        float left = c.Countdown;
        run.Seconds(1.9f);
        Assert.Equal(left, c.Countdown);
        Assert.True(c.fpsControl.ActiveSelf);
        run.Seconds(0.1f);
        Assert.False(c.fpsControl.ActiveSelf);
        Assert.False(c.MiniMap.ActiveSelf);
        Assert.True(c.cutScenes[5].ActiveSelf);

        // The cut scene's end: the success panel brings the player back but leaves this level's cut scene on.
        c.levelComplete();
        // The success panel's own delay, at whose end the player object is switched back on.
        run.Seconds(1.5f);
        Assert.True(c.fpsControl.ActiveSelf);
        Assert.True(c.cutScenes[5].ActiveSelf);
        Assert.False(c.cutScenes[0].ActiveSelf);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("expiry")]
    public void Walking_into_the_exit_after_the_level_is_lost_plays_no_reaction_over_the_failure(string first)
    {
        var run = GameRun.Level(level: 5);
        var c = run.Controller;
        run.Step(1);
        if (first == "fail") c.levelFail();
        else c.Countdown = 0f;
        // Lets the expiry be noticed, so that the level is lost before the exit is reached.
        run.Step(1);
        c.ShowCutScene();
        // Longer than both the two seconds before a cut scene and the three before the failure
        // panel, so either would show by now.
        run.Seconds(3.1f);
        Assert.True(c.LevelFail.ActiveSelf);
        Assert.False(c.cutScenes[5].ActiveSelf);
        Assert.True(c.fpsControl.ActiveSelf);
    }

    [Fact]
    public void The_health_reward_is_granted_once_also_after_the_level_ended()
    {
        var run = GameRun.Level(level: 0);
        var c = run.Controller;
        run.Step(1);
        // Unlike levelComplete this puts the panel up and stops time within the call, without a
        // delay.
        c.successFunc();
        Assert.Contains("is it run", run.World.Log.Lines);
        Assert.True(c.SuccessScreen.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);

        c.WatchVideoButton.SetActive(true);
        var state = c.FpsPlyer.GetComponent<PlayerState>()!;
        state.HitPoints = 20f;
        // The stored 1 is the request for the reward. The controller picks it up on its next frame
        // even with time stopped, fills the health and stores 0, so the same request cannot pay
        // out twice.
        run.World.Preferences.SetInt(PrefKeys.ForhealthFunc, 1);
        run.Step(1);
        Assert.Equal(100f, state.HitPoints);
        Assert.False(c.WatchVideoButton.ActiveSelf);
        Assert.Equal(0, run.Pref(PrefKeys.ForhealthFunc));
    }

    /// <summary>
    /// Levels up to 10 move the second frontier too, so 10 gives 11 there while 12 stays. Level 15
    /// moves and pays nothing in either.
    /// </summary>
    [Theory]
    // Level, both frontiers before, main frontier after, second frontier after, coins paid by each call.
    [InlineData(3, 3, 4, 4, 300)]
    [InlineData(10, 10, 11, 11, 300)]
    [InlineData(12, 12, 13, 12, 300)]
    [InlineData(15, 15, 15, 15, 0)]
    public void The_unlocking_operations_apply_the_rule_to_their_own_frontier(int level, int frontier, int main, int second, int paid)
    {
        var run = GameRun.Level(level, (PrefKeys.LevelInfo, frontier), (PrefKeys.Mode2LevelInfo, frontier));
        run.Step(1);
        run.Controller.Mode1LevelUnlocking();
        Assert.Equal(main, run.Pref(PrefKeys.LevelInfo));
        Assert.Equal(paid, run.Pref(PrefKeys.GameCurrency));
        run.Controller.Mode2LevelUnlocking();
        Assert.Equal(second, run.Pref(PrefKeys.Mode2LevelInfo));
        // Coins add up over both calls: 300 + 300 for level 10, but 300 + 0 for level 12, where
        // the second operation does not pay.
        Assert.Equal(paid + (level > 10 ? 0 : paid), run.Pref(PrefKeys.GameCurrency));
    }

    [Fact]
    public void Striking_the_television_with_the_bat_breaks_it_and_the_mission_becomes_the_escape()
    {
        var run = GameRun.Level(level: 1);
        var c = run.Controller;
        // Switched on by hand, as is the weapon below, so that the strike can be seen to switch
        // them off.
        c.TvParticles.SetActive(true);
        c.TollWeapon.SetActive(true);
        GameplayCutScenes.SkipIntro(run.World);
        run.Step(30);
        var weapons = run.World.FindObjectOfType<PlayerWeapons>()!;
        Assert.True(weapons.GiveWeapon("Bat"));
        var eye = run.World.FindWithTag("MainCamera")!.Transform;
        var tv = run.World.CreateObject("Tv Screen");
        // The strike is tested on an object made here, placed 1.2 units along the camera's view;
        // the tag marks it as a television.
        tv.Tag = PlayerWeaponImpact.TvTag;
        tv.Transform.Position = eye.Position + eye.Forward * 1.2f;
        tv.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.6f, 0.1f) });
        run.Seconds(0.5f);

        // Held for two frames and then released, so a single press is seen; the wait after it
        // gives the blow time to land.
        run.World.Input.SetButton(Controls.Fire, true);
        run.Step(2);
        run.World.Input.SetButton(Controls.Fire, false);
        run.Seconds(0.3f);

        Assert.Contains("Hitting Tv", run.World.Log.Lines);
        // c.TV is the scene's own television, not the box that was struck: the hit changes the
        // mission objects through the controller.
        Assert.True(c.TV.GetComponent<MinimapMarker>()!.Hidden);
        Assert.False(c.TvParticles.ActiveSelf);
        Assert.True(c.missionTv.ActiveSelf);
        Assert.False(c.TollWeapon.ActiveSelf);
        Assert.Equal("Now escape from House", c.MissionText.Value);
        Assert.True(c.Houseexit.ActiveSelf);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("Error"));
    }
}
