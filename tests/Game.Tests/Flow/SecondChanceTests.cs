/*
 * Checks the offer made on the fail screen: watch a video and play on, once per try. Playing
 * starts level 0 with a controlled advert outcome, Fail brings up the fail screen by a catch or by
 * the clock running out, and WatchVideo presses the button and waits for the advert to leave. The
 * first test follows a rewarded video through to a second failure, while the other one checks that
 * a skipped or missing video changes nothing. The helpers must run in that order, because the
 * button is pressed on the fail screen.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Flow;

public sealed class SecondChanceTests
{
    // Level 0 in play, every advert filling, the viewer watching each video to its end or skipping it.
    static GameRun Playing(float watchRate, bool noFill = false)
    {
        var run = GameRun.InPlay(0);
        // FillRate stays 1 even when noFill is set, so the no-video case relies on NoFill winning
        // over it.
        var ads = run.World.Ads.Settings;
        (ads.FillRate, ads.FailureRate, ads.WatchRate, ads.NoFill) = (1f, 0f, watchRate, noFill);
        run.Seconds(2f);
        return run;
    }

    /// <summary>
    /// An expiry is forced by emptying the countdown and letting the controller notice it; a catch
    /// calls levelFail directly. After 3.3 s the fail screen must be up and game time stopped,
    /// which is the state both tests start from.
    /// </summary>
    static void Fail(GameRun run, bool expiry)
    {
        if (expiry) run.Controller.Countdown = 0f;
        else run.Controller.levelFail();
        run.Seconds(3.3f);
        Assert.True(run.Controller.LevelFail.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    static void WatchVideo(GameRun run)
    {
        run.Click("WatchVideoButton");
        // The two extra steps after the screen clears let the game act on the advert's result
        // before anything is asserted.
        run.StepUntil(() => !run.World.Ads.Screen.IsCovered, 30f);
        run.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_watched_to_the_end_pays_both_balances_and_the_level_goes_on_once_per_try(bool expiry)
    {
        var run = Playing(watchRate: 1f);
        var c = run.Controller;
        var teacher = run.Script<AI>();
        var route = teacher.CurrentRoute!.wayPoints;
        // Caught far along her route: the second chance sends her back to its start.
        teacher.GetComponent<NavigationAgent>()!.Warp(route[^1].Position);
        var state = c.FpsPlyer.GetComponent<PlayerState>()!;
        // Lowered from full so that the 100 expected later can only come from the second chance.
        state.HitPoints = 20f;
        Fail(run, expiry);
        // Read after the failure: a catch must hand back exactly this time, whereas an expiry has
        // none left and gets SecondChanceSeconds instead.
        float left = c.Countdown;
        Assert.Equal(GameController.WatchVideoLabel, c.WatchVideoButton.GetComponentInChildren<Text>()!.Value);

        WatchVideo(run);

        Assert.Equal((500, 500), (run.Pref(PrefKeys.GameCurrency), run.Pref(PrefKeys.GameCoins)));
        Assert.Equal(100f, state.HitPoints);
        Assert.False(c.LevelFail.ActiveSelf);
        Assert.False(c.WatchVideoButton.ActiveSelf);
        Assert.False(c.isFinishedLevel);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(c.FpsCam.ActiveSelf);
        Assert.False(c.failedCam.ActiveSelf);
        Assert.True(c.MiniMap.ActiveSelf && c.CrosshairCanvs.ActiveSelf);
        Assert.Equal(expiry ? GameController.SecondChanceSeconds : left, c.Countdown, 0.05f);
        // Height is dropped, so only the distance along the floor counts against the half metre.
        var flat = teacher.Transform.Position - route[0].Position;
        flat.Y = 0f;
        Assert.True(flat.Length() < 0.5f, $"the teacher stands {flat.Length()} m from her route's start");
        Assert.Null(teacher.target);

        // One more second must take one second off, which shows the clock is running again and not
        // merely refilled.
        run.Seconds(1f);
        Assert.Equal((expiry ? GameController.SecondChanceSeconds : left) - 1f, c.Countdown, 0.05f);

        // The try's outcome is open again: a later catch fails it, and there is no second second chance.
        c.levelFail();
        run.Seconds(3.3f);
        Assert.True(c.LevelFail.ActiveSelf);
        Assert.False(c.WatchVideoButton.ActiveSelf);
        // Sets the health flag by hand after the second failure: even then the level must stay
        // failed.
        run.World.Preferences.SetInt(PrefKeys.ForhealthFunc, 1);
        run.Step(2);
        Assert.True(c.LevelFail.ActiveSelf);
        Assert.True(c.isFinishedLevel);
        // Expiry sends no fail progression; each catch does.
        Assert.Equal(expiry ? 1 : 2, run.World.Analytics.Events.Count(e => e.Status == "fail"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skipped_video_or_none_to_show_leaves_the_failure_as_it_was(bool noFill)
    {
        var run = Playing(watchRate: 0f, noFill);
        var c = run.Controller;
        Fail(run, expiry: false);

        WatchVideo(run);

        Assert.True(c.LevelFail.ActiveSelf);
        Assert.True(c.WatchVideoButton.ActiveSelf);
        Assert.Equal((0, 0, 0), (run.Pref(PrefKeys.GameCurrency), run.Pref(PrefKeys.GameCoins), run.Pref(PrefKeys.ForhealthFunc)));
        Assert.False(GameManagerOf(run).IsForHealth);
        Assert.Equal(0f, run.World.Time.TimeScale);
        // The label is what tells the two cases apart: a skipped video can be tried again under
        // the same text, a missing one is announced.
        Assert.Equal(noFill ? GameController.NoVideoLabel : GameController.WatchVideoLabel,
            c.WatchVideoButton.GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// Where the world holds no GameManager, a new one stands in, so IsForHealth is then read at
    /// its initial value.
    /// </summary>
    static GameManager GameManagerOf(GameRun run) => run.World.GetInstance<GameManager>() ?? new GameManager();
}
