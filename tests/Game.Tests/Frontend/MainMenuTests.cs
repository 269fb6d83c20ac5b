/*
 * Checks the front-end screens by playing them: each test loads a scene through `GameRun`, acts on
 * it by button click, direct call or message, and compares what the run recorded, such as
 * preference writes, audio events, analytics events, opened links and log lines. Those records
 * grow as the run goes on, so a test clears one just before the action it wants to measure. A
 * scene asked for with `LoadScene` arrives in a later step, which is why loads are followed by
 * steps before anything is read. The sound manager is reached through a static instance that is
 * expected to survive scene changes.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void The_first_start_writes_its_five_keys_in_order_and_a_later_start_writes_nothing()
    {
        // No preferences are passed in, so the run counts as a first start. With `IsforFirsttime`
        // already at 1, the same scene would write nothing.
        var game = GameRun.Scene(GameScenes.MainMenu);
        Assert.Equal(["IsforFirsttime=1", "levelNumber=5", "CurrencyMaker=10", "SelectedGunIndex=2", "GameCurrency=500"], game.Writes);
        var menu = game.Script<MainMenuScript>();
        Assert.Equal("500", menu.InGameCurreny.Value);
        // No level progress is among the five keys written, so the line has to read a missing
        // value as 0.
        Assert.Equal("LV . 0", menu.PlayerLevel.Value);

        // Emptying the record leaves the preferences themselves in place, so the second load of
        // the menu finds the flag set by the first.
        game.Writes.Clear();
        game.World.LoadScene(GameScenes.MainMenu);
        game.Step(3);
        Assert.Empty(game.Writes);
    }

    [Theory]
    [InlineData(GameScenes.MainMenu, 0)]
    [InlineData(GameScenes.MainMenu, 15)]
    [InlineData(GameScenes.CharacterSelection, 7)]
    [InlineData(GameScenes.CharacterSelection, 16)]
    public void The_progress_line_shows_the_frontier(string scene, int frontier)
    {
        // The first-start flag is preset because a first start of the main menu would write a
        // currency of 500 over the 1200 checked below.
        var game = GameRun.Scene(scene, prefs: [(PrefKeys.IsforFirsttime, 1), (PrefKeys.LevelInfo, frontier), (PrefKeys.GameCurrency, 1200)]);
        var line = game.World.Find("PlayerLevel")!.GetComponent<Platform.UI.Text>()!;
        Assert.Equal("LV . " + frontier, line.Value);
        Assert.Equal("1200", game.World.Find("InGameCurreny")!.GetComponent<Platform.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData(GameScenes.Splash, "progression start Splash-Screen|custom Splash-Screen")]
    [InlineData(GameScenes.MainMenu, "custom Main-Menu|progression start Main-Menu")]
    [InlineData(GameScenes.LevelSelection, "custom Level-Selection|progression start Level-Selection")]
    [InlineData(GameScenes.CharacterSelection, "custom Character-Selection")]
    public void Each_screen_reports_its_start_and_frees_the_cursor(string scene, string events)
    {
        var game = GameRun.Scene(scene);
        // Locking the cursor before the load means an unlocked cursor afterwards can only come
        // from the loaded scene.
        game.World.Input.CursorLocked = true;
        game.World.LoadScene(scene);
        game.Step();
        // The first step brings the scene in and the second is the one measured. Clearing between
        // them drops whatever was recorded up to then, including events of the first load.
        game.World.Analytics.Events.Clear();
        game.Step();
        // Each event becomes "kind status name", with the status left out when it is null, and
        // events are joined in the order raised. The main menu gives "custom Main-Menu|progression
        // start Main-Menu", so swapping the two calls would fail here.
        Assert.Equal(events, string.Join("|", game.World.Analytics.Events.Select(e => $"{e.Kind}{(e.Status is null ? "" : " " + e.Status)} {e.Name}")));
        // Only the main menu and level selection are expected to release the cursor. The splash
        // and character selection leave it as it was, still locked.
        Assert.Equal(scene != GameScenes.MainMenu && scene != GameScenes.LevelSelection, game.World.Input.CursorLocked);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void The_menu_asks_for_its_advert_half_a_second_in_and_the_splash_leaves_after_three_seconds()
    {
        var menu = GameRun.Scene(GameScenes.MainMenu).Script<MainMenuScript>();
        Assert.True(menu.IsCallPending(nameof(MainMenuScript.ShowAd)));
        // Stopping one frame short of the delay and then adding that frame pins the call to its
        // exact frame, so both an early and a late call would fail.
        menu.World.Step(MainMenuScript.AdDelay - TestClock.Frame);
        Assert.True(menu.IsCallPending(nameof(MainMenuScript.ShowAd)));
        menu.World.Step(TestClock.Frame);
        Assert.False(menu.IsCallPending(nameof(MainMenuScript.ShowAd)));

        var splash = GameRun.Scene(GameScenes.Splash);
        // At 60 frames a second three seconds are 180 steps: 179 must still show the splash and
        // the next one the menu.
        splash.Step(179);
        Assert.Equal(GameScenes.Splash, splash.World.ActiveSceneName);
        splash.Step();
        Assert.Equal(GameScenes.MainMenu, splash.World.ActiveSceneName);
    }

    [Fact]
    public void Play_asks_for_the_load_before_its_click_and_the_click_is_heard_from_the_manager_that_outlives_the_menu()
    {
        var game = GameRun.Scene(GameScenes.Splash);
        game.StepUntilScene(GameScenes.MainMenu);
        var manager = SoundManager.instance!;
        game.Audio.Events.Clear();

        game.Script<MainMenuScript>().Play();
        // The click is checked before the next step, while the menu is still loaded, so it has to
        // sound within `Play` itself and not after the scene change.
        Assert.Equal(["one-shot click on SoundManager"], game.Audio.Events);
        game.Step();
        Assert.Equal(GameScenes.LevelSelection, game.World.ActiveSceneName);
        // The same instance, not merely an equal one, must be there after the change. A manager
        // rebuilt with the new scene would cut off the click it was playing.
        Assert.Same(manager, SoundManager.instance);
        Assert.False(manager.IsDestroyed);
    }

    [Fact]
    public void Music_is_up_after_the_menu_down_after_a_level_is_picked_and_stays_down_back_in_level_selection_until_the_menu()
    {
        var game = GameRun.Scene(GameScenes.Splash);
        Assert.Equal(0f, SoundManager.instance!.BgSound.Volume);
        game.StepUntilScene(GameScenes.MainMenu);
        // Arriving in the scene is not enough: the volume is read one frame later, after the
        // menu's scripts have had a step to raise it.
        game.Step();
        Assert.Equal(1f, SoundManager.instance!.BgSound.Volume);

        game.Click("Play");
        game.StepUntilScene(GameScenes.LevelSelection);
        game.Step();
        game.Click("Episode1");
        // The mission's button sits on its second child, not on `Mission0` itself, so the order of
        // those children matters here. The music must drop at the click, before the level loads.
        game.World.Find("Mission0")!.Transform.GetChild(1).SceneObject.GetComponent<Platform.UI.Button>()!.Click();
        Assert.Equal(0f, SoundManager.instance!.BgSound.Volume);
        game.StepUntilScene(GameScenes.PrankHouse);

        // The next-level button's way back.
        game.World.Preferences.SetInt(PrefKeys.ComingFromGamePlay, 1);
        game.World.LoadScene(GameScenes.LevelSelection);
        game.StepUntilScene(GameScenes.LevelSelection);
        game.Step(5);
        Assert.Equal(0f, SoundManager.instance!.BgSound.Volume);
        // Level selection has now been loaded twice, and a second manager left behind by the
        // reload would show up here.
        Assert.Single(game.World.AllObjects(), o => o.Name == SoundManagerObject.Name);
        // The record has not been cleared since the splash, so a count of one shows that the music
        // is turned up and down by volume and not started again.
        Assert.Equal(1, game.Audio.Events.Count(e => e == "play music on BgMusic"));

        game.Click("Back");
        game.StepUntilScene(GameScenes.MainMenu);
        game.Step();
        Assert.Equal(1f, SoundManager.instance!.BgSound.Volume);
    }

    [Theory]
    [InlineData(nameof(MainMenuScript.RateUs), "https://store.prankhouse.example/details?id=a%26b%20c%23d")]
    [InlineData(nameof(MainMenuScript.MoreGames), "https://store.prankhouse.example/developer?id=PrankHouse%20Games")]
    [InlineData(nameof(MainMenuScript.Prvacypolicy), "https://prankhouse.example/privacy")]
    [InlineData(nameof(MainMenuScript.Icon6), "https://store.prankhouse.example/details?id=games.prankhouse.hospital")]
    public void Links_open_https_addresses_with_the_id_escaped(string operation, string address)
    {
        // The identifier holds three characters with a meaning of their own in an address, so the
        // first case expects `&` as %26, the space as %20 and `#` as %23. Unescaped, the `&` would
        // end the id early.
        var game = GameRun.Scene(GameScenes.MainMenu, identifier: "a&b c#d");
        game.Audio.Events.Clear();
        // The method is called by its name as text, so each name in the cases must match a method
        // on the `MainMenu` object exactly.
        game.World.Find("MainMenu")!.SendMessage(operation);
        Assert.Equal([address], game.Links.Opened);
        Assert.Equal(["one-shot click on SoundManager"], game.Audio.Events);
    }

    [Fact]
    public void With_no_url_handler_a_link_is_one_log_line_and_a_link_that_is_not_https_is_refused()
    {
        // A bare world has no URL handler, unlike a `GameRun`, which records what it opens. The
        // refused scheme is told apart from the missing handler by its log line, and the space in
        // the last address is escaped before logging.
        var world = new Platform.Scene.World();
        world.Application.OpenURL("https://prankhouse.example/privacy");
        world.Application.OpenURL("file:///etc/passwd");
        world.Application.OpenURL("https://x.example/a b");
        Assert.Equal(
        [
            "Could not open https://prankhouse.example/privacy: no URL handler in this run",
            "Error: not an https address, not opened: file:///etc/passwd",
            "Could not open https://x.example/a%20b: no URL handler in this run",
        ], world.Log.Lines);
    }

    [Fact]
    public void The_exit_dialog_hides_the_character_no_brings_it_back_and_yes_quits()
    {
        var game = GameRun.Scene(GameScenes.MainMenu);
        var menu = game.Script<MainMenuScript>();
        game.Click("Exit");
        Assert.True(menu.ExitopopUp.ActiveSelf);
        Assert.False(menu.AnimatedChar.ActiveSelf);
        game.Click("No");
        Assert.False(menu.ExitopopUp.ActiveSelf);
        Assert.True(menu.AnimatedChar.ActiveSelf);
        // Closing the dialog with No must not ask to quit. Checking this before the second Exit
        // ties the later request to Yes.
        Assert.False(game.World.Application.QuitRequested);
        game.Click("Exit");
        game.Click("Yes");
        Assert.True(game.World.Application.QuitRequested);
    }

    [Fact]
    public void Muting_holds_across_scenes_while_the_switch_comes_back_with_its_scene_faces()
    {
        var game = GameRun.Scene(GameScenes.MainMenu);
        game.Click("SettingsButton");
        game.Click("SoundOn");
        Assert.Equal(0f, game.World.Audio.MasterVolume);
        Assert.True(game.World.Find("SoundOff")!.ActiveSelf);
        // Going through another scene forces the menu to be built anew on return. The master
        // volume belongs to the world and stays at 0, while the switch starts again from the
        // scene's own state.
        game.World.LoadScene(GameScenes.CharacterSelection);
        game.Step();
        game.World.LoadScene(GameScenes.MainMenu);
        game.Step(2);
        Assert.Equal(0f, game.World.Audio.MasterVolume);
        game.Click("SettingsButton");
        Assert.NotNull(game.World.Find("SoundOn"));
        // `Find` passes over inactive objects, so null here means that the off face is hidden, not
        // that it is missing.
        Assert.Null(game.World.Find("SoundOff"));
    }
}
