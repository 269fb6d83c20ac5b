/*
 * Checks what the in-level buttons do by calling GameController's operations directly: pausing,
 * resuming, replaying, leaving for another scene, accepting an information panel and asking for a
 * rewarded video. Results are read from the time scale, the stored preferences, the audio log, the
 * ad manager and the active scene. A scene change takes effect only at the end of the next stepped
 * frame, so tests step once between the call and the check. InPlay is used where the countdown
 * must already be running, and Level where the mission intro may still be up.
 */
using PrankHouse.Game.Ads;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Game.Tests.Flow;

public class InLevelMenuTests
{
    /// <summary>
    /// The one-shot entry that the controller's own audio source leaves in the log; tests count it
    /// or look for it word for word.
    /// </summary>
    const string Click = "one-shot click on GameController";

    [Fact]
    public void Pause_holds_the_countdown_and_the_typing_and_resume_brings_back_the_minimap_and_crosshair()
    {
        var run = GameRun.InPlay(level: 0);
        var c = run.Controller;
        run.Step(11);
        // Hidden before the pause, so the check after resuming shows that resume switches the
        // minimap on whatever its state was, rather than restoring it.
        c.MiniMap.SetActive(false);
        string typed = c.MissionText.Value;
        float left = c.Countdown;

        c.PauseGame();
        Assert.True(c.PauseScreen.ActiveSelf);
        Assert.False(c.MiniMap.ActiveSelf);
        Assert.False(c.CrosshairCanvs.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
        // Three hundred frames with time at 0 must leave both the typed text and the countdown
        // exactly as they were.
        run.Step(300);
        Assert.Equal(typed, c.MissionText.Value);
        Assert.Equal(left, c.Countdown);

        c.ResumeGame();
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(c.PauseScreen.ActiveSelf);
        Assert.True(c.MiniMap.ActiveSelf);
        Assert.True(c.CrosshairCanvs.ActiveSelf);
        run.Step(1);
        Assert.True(c.Countdown < left);
        // One click for the pause and one for the resume, counted over the whole run.
        Assert.Equal(2, run.Audio.Events.Count(e => e == Click));
    }

    [Theory]
    // Operation, the scene it leads to, whether it clicks.
    [InlineData(nameof(GameController.moveToHome), GameScenes.MainMenu, true)]
    [InlineData(nameof(GameController.moveToSelection), GameScenes.MainMenu, true)]
    [InlineData(nameof(GameController.moveToNextLevel), GameScenes.LevelSelection, true)]
    [InlineData(nameof(GameController.Goback), GameScenes.Level, false)]
    [InlineData(nameof(GameController.ModeSelection), GameScenes.ModeSelection, false)]
    public void Leaving_the_level_starts_time_again_and_loads_the_scene_at_the_end_of_the_frame(string operation, string scene, bool clicks)
    {
        // Coins and frontier are given values that differ from the defaults, so that leaving can
        // be shown to neither pay nor unlock.
        var run = GameRun.Level(level: 7, (PrefKeys.GameCurrency, 900), (PrefKeys.LevelInfo, 8));
        run.Step(1);
        // Pausing first puts time at 0, so the 1 read later is the operation's own doing; the
        // clear after it removes the click of the pause itself.
        run.Controller.PauseGame();
        run.Audio.Events.Clear();
        // Called by name with no arguments, so an operation listed above must stay public and
        // without parameters.
        typeof(GameController).GetMethod(operation)!.Invoke(run.Controller, null);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(clicks, run.Audio.Events.Contains(Click));
        Assert.Equal(GameScenes.PrankHouse, run.World.ActiveSceneName);
        run.Step(1);
        Assert.Equal(scene, run.World.ActiveSceneName);
        // Of these five operations moveToNextLevel alone sets this mark.
        Assert.Equal(operation == nameof(GameController.moveToNextLevel) ? 1 : 0, run.Pref(PrefKeys.ComingFromGamePlay));
        Assert.Equal(900, run.Pref(PrefKeys.GameCurrency));
        Assert.Equal(8, run.Pref(PrefKeys.LevelInfo));
    }

    [Theory]
    // Operation, the ad sequence it asks for (-1: none).
    [InlineData(nameof(GameController.PauseGame), 0)]
    [InlineData(nameof(GameController.ResumeGame), -1)]
    [InlineData(nameof(GameController.replay), 1)]
    [InlineData(nameof(GameController.ShowAdWin), 1)]
    [InlineData(nameof(GameController.moveToHome), -1)]
    [InlineData(nameof(GameController.moveToNextLevel), -1)]
    [InlineData(nameof(GameController.infoPanelAccept), -1)]
    public void Pausing_replaying_and_the_outcome_panels_ask_for_their_advert(string operation, int sequence)
    {
        var run = GameRun.Level(level: 2);
        run.Step(1);
        var ads = AdManager.Instance!;
        // -1 stands for no request, since 0 is itself a sequence that pausing asks for.
        ads.currentSeqNum = -1;
        typeof(GameController).GetMethod(operation)!.Invoke(run.Controller, null);
        Assert.Equal(sequence, ads.currentSeqNum);
        if (operation != nameof(GameController.PauseGame)) return;
        // Every pause asks again.
        run.Controller.ResumeGame();
        // Put back to -1, otherwise the 0 of the first pause would pass for a second request.
        ads.currentSeqNum = -1;
        run.Controller.PauseGame();
        Assert.Equal(0, ads.currentSeqNum);
    }

    [Theory]
    [InlineData(GameScenes.Level, GameScenes.LevelSelection)]
    [InlineData(GameScenes.ModeSelection, GameScenes.MainMenu)]
    [InlineData(GameScenes.Mode2LevelSelection, GameScenes.LevelSelection)]
    public void A_scene_the_game_does_not_have_says_so_and_goes_on_to_the_nearest_one(string scene, string target)
    {
        var run = GameRun.Level(level: 0);
        run.World.LoadScene(scene);
        // The first frame makes the requested scene active, and the second goes on from there to
        // the nearest one.
        run.Step(2);
        Assert.Equal(target, run.World.ActiveSceneName);
        Assert.Contains($"Scene \"{scene}\" is not part of this game; going to \"{target}\"", run.World.Log.Lines);
    }

    [Fact]
    public void The_second_mode_routes_the_next_level_button_to_its_own_selection()
    {
        // With game mode 1 stored the same button asks for the second mode's selection, which the
        // game lacks, so it passes through that name for one frame and ends in the ordinary level
        // selection.
        var run = GameRun.Level(level: 3, (PrefKeys.GameMode, 1));
        run.Step(1);
        run.Controller.moveToNextLevel();
        run.Step(1);
        Assert.Equal(GameScenes.Mode2LevelSelection, run.World.ActiveSceneName);
        run.Step(1);
        Assert.Equal(GameScenes.LevelSelection, run.World.ActiveSceneName);
    }

    [Fact]
    public void Replay_from_the_failure_panel_sets_the_same_level_up_afresh_and_keeps_coins_and_frontier()
    {
        var run = GameRun.Level(level: 2, (PrefKeys.GameCurrency, 500), (PrefKeys.LevelInfo, 4));
        var c = run.Controller;
        run.Step(1);
        c.levelFail();
        // The failure panel comes after three seconds and time stops shortly after, so 3.3 s is
        // enough to reach the stopped state that replay has to undo.
        run.Seconds(3.3f);
        Assert.Equal(0f, run.World.Time.TimeScale);
        c.replay();
        Assert.Equal(1f, run.World.Time.TimeScale);
        // One frame to load the scene again and one for the new controller's set-up, which types
        // the first letter.
        run.Step(2);

        // Read again because the reload makes a new controller; the one in c belongs to the try
        // that is over.
        var again = run.Controller;
        Assert.NotSame(c, again);
        Assert.Equal(GameScenes.PrankHouse, run.World.ActiveSceneName);
        // Held again under the new try's mission intro.
        Assert.Equal(130f, again.Countdown);
        Assert.Equal("F", again.MissionText.Value);
        Assert.False(again.LevelFail.ActiveSelf);
        Assert.Equal(500, run.Pref(PrefKeys.GameCurrency));
        Assert.Equal(4, run.Pref(PrefKeys.LevelInfo));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(4, false)]
    public void Accepting_the_information_panel_hides_it_and_lets_the_countdown_run(int level, bool helicopter)
    {
        var run = GameRun.InPlay(level);
        var c = run.Controller;
        c.infoPanels[level].SetActive(true);
        // The finished flag is what holds the countdown here. The test sets it together with the
        // panel, and accepting clears both.
        c.isFinishedLevel = true;
        float left = c.Countdown;
        run.Step(10);
        Assert.Equal(left, c.Countdown);

        c.infoPanelAccept();
        Assert.False(c.infoPanels[level].ActiveSelf);
        // Level 9 also brings in the second helicopter on accepting; level 4 shows that other
        // levels need not.
        Assert.Equal(helicopter, c.helicopter2.ActiveSelf);
        run.Step(1);
        Assert.True(c.Countdown < left);
    }

    [Fact]
    public void The_music_button_only_clicks_and_the_video_button_plays_the_video_it_records_the_request_for()
    {
        var run = GameRun.Level(level: 0);
        // Full fill and no failures take chance out of the advert, so the video is sure to be
        // there to show.
        run.World.Ads.Settings.FillRate = 1f;
        run.World.Ads.Settings.FailureRate = 0f;
        run.Seconds(2f);
        run.Audio.Events.Clear();
        run.Controller.ButtonMusic();
        Assert.Equal([Click], run.Audio.Events);

        Assert.False(GameManager.Instance.IsForHealth);
        run.Controller.ShowRewardedVideo();
        Assert.True(GameManager.Instance.IsForHealth);
        // The shared instance must be the one living in this run's world, not one left from an
        // earlier test.
        Assert.Same(GameManager.Instance, run.World.GetInstance<GameManager>());
        Assert.True(run.World.Ads.Screen.Front!.IsVideo);
        // Still the single click of the music button: asking for the video adds no sound event.
        Assert.Equal([Click], run.Audio.Events);
    }
}
