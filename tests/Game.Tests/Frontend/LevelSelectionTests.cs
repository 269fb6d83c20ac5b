/*
 * Checks the level selection scene and the way back to it from gameplay. The stored frontier
 * decides which episodes open and how their five level buttons look; Buttons turns that look into
 * a short string that the tests compare. Picking a level stores its index and loads the house, and
 * a return flag left by gameplay makes the scene reopen an episode view once. The last class walks
 * the whole loop through the real scenes, from the main menu to a won level and back.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Frontend;

public class LevelSelectionTests
{
    static GameRun Selection(params (string, int)[] prefs) => GameRun.Scene(GameScenes.LevelSelection, prefs: prefs);

    /// <summary>Each position of the open view: N next, U unlocked, L locked.</summary>
    static string Buttons(GameRun game)
    {
        // A button has three children, for next, unlocked and locked. The next level shows the
        // first two together, an unlocked one only the second, a locked one only the third. Other
        // combinations give "?", which no expected string contains, so a half-updated button fails
        // the comparison.
        var s = "";
        for (int p = 0; p < 5; p++)
        {
            var b = game.World.Find("Mission" + p)!.Transform;
            bool next = b.GetChild(0).SceneObject.ActiveSelf, open = b.GetChild(1).SceneObject.ActiveSelf, locked = b.GetChild(2).SceneObject.ActiveSelf;
            s += next && open && !locked ? "N" : open && !locked && !next ? "U" : locked && !open && !next ? "L" : "?";
        }
        return s;
    }

    /// <summary>
    /// A locked episode keeps its entry in the scene; what counts is whether its button can be
    /// pressed.
    /// </summary>
    static bool Unlocked(GameRun game, int episode) =>
        game.World.Find($"Episode{episode}")!.GetComponent<Button>()!.IsActiveAndEnabled;

    /// <summary>
    /// A null marks a locked episode. At frontier 7 episode 1 is past, so its last position is
    /// marked; episode 2 starts at level 5, so 7 - 5 = 2 marks its third; episode 3 needs 10.
    /// Frontiers 15 and 16 look like 14, the last level.
    /// </summary>
    [Theory]
    [InlineData(0, "NLLLL", null, null)]
    [InlineData(5, "UUUUN", "NLLLL", null)]
    [InlineData(7, "UUUUN", "UUNLL", null)]
    [InlineData(10, "UUUUN", "UUUUN", "NLLLL")]
    [InlineData(14, "UUUUN", "UUUUN", "UUUUN")]
    [InlineData(15, "UUUUN", "UUUUN", "UUUUN")]
    [InlineData(16, "UUUUN", "UUUUN", "UUUUN")]
    public void Episodes_open_and_level_buttons_follow_the_frontier(int frontier, string episode1, string? episode2, string? episode3)
    {
        string?[] expected = [episode1, episode2, episode3];
        for (int e = 1; e <= 3; e++)
        {
            // A fresh scene for each episode, because opening a view changes both the screen and
            // the stored episode.
            var game = Selection((PrefKeys.LevelInfo, frontier));
            var script = game.Script<LevelSelectionScript>();
            Assert.Equal(expected[e - 1] is not null, Unlocked(game, e));
            // The lock overlays of every entry of a locked episode stay on.
            int from = e == 2 ? 0 : 3, to = e == 2 ? 3 : 9;
            // Episode 2 is checked on entries 0 to 2 and episode 3 on entries 3 to 8; episode 1 is
            // open at every frontier and skips this.
            if (e > 1)
                for (int i = from; i < to; i++)
                    Assert.Equal(expected[e - 1] is null, script.ChapterLockImages[i].Transform.GetChild(1).SceneObject.ActiveSelf);
            if (expected[e - 1] is null) continue;

            game.Click($"Episode{e}");
            Assert.Equal(expected[e - 1], Buttons(game));
            Assert.Equal(e, game.Pref(PrefKeys.Episode));
            Assert.True(script.Episode1view[e].ActiveSelf);
            Assert.False(script.Episode1view[0].ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1, 1, 14, 1)]
    [InlineData(1, 2, 14, 2)]
    [InlineData(1, 3, 14, 0)]
    [InlineData(0, 2, 14, 0)]
    // A locked episode on the way back opens the first one.
    [InlineData(1, 2, 3, 1)]
    [InlineData(1, 2, -5, 1)]
    public void Coming_back_from_gameplay_reopens_episode_1_or_2_once(int coming, int episode, int frontier, int openView)
    {
        // The three values must be in the store before the scene loads, as it decides on the view
        // while starting.
        var game = Selection((PrefKeys.LevelInfo, frontier), (PrefKeys.ComingFromGamePlay, coming), (PrefKeys.Episode, episode));
        var views = game.Script<LevelSelectionScript>().Episode1view;
        Assert.Equal([openView], Enumerable.Range(0, 4).Where(v => views[v].ActiveSelf));
        Assert.Equal(0, game.Pref(PrefKeys.ComingFromGamePlay));
        // The flag is cleared with exactly one write, and a visit that did not come from gameplay
        // writes nothing.
        Assert.Equal(coming == 1 ? ["ComingFromGamePlay=0"] : [], game.Writes.Where(w => w.StartsWith("ComingFromGamePlay")));
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
        // A frontier of -5 counts as 0, so the first level is still offered; 3 marks the fourth
        // position.
        if (openView == 1) Assert.Equal(frontier switch { 3 => "UUUNL", < 0 => "NLLLL", _ => "UUUUN" }, Buttons(game));

        // The next visit opens the overview.
        game.World.LoadScene(GameScenes.LevelSelection);
        game.Step(2);
        // The flag was used up by the first visit, so loading the scene again must not reopen the
        // episode.
        Assert.Equal([0], Enumerable.Range(0, 4).Where(v => game.Script<LevelSelectionScript>().Episode1view[v].ActiveSelf));
    }

    [Fact]
    public void A_picked_level_writes_its_own_index_shows_the_loading_bar_following_the_load_and_goes_to_the_house()
    {
        // Level starts at 0 so that the 6 below is seen to come from the click.
        var game = Selection((PrefKeys.LevelInfo, 7), (PrefKeys.Level, 0));
        var script = game.Script<LevelSelectionScript>();
        game.Click("Episode2");
        game.World.Find("Mission1")!.Transform.GetChild(1).SceneObject.GetComponent<Button>()!.Click();
        // Episode 2 begins at level 5 and the button is at position 1, hence 5 + 1 = 6.
        Assert.Equal(6, game.Pref(PrefKeys.Level));
        Assert.True(script.Loading.ActiveSelf);
        Assert.True(script.LoadingText.ActiveSelf);
        Assert.False(script.NextButton.ActiveSelf);
        Assert.False(script.KId.ActiveSelf);

        var fills = new List<float>();
        // The fill is sampled before each step, since the bar goes away with its scene once the
        // house is active.
        for (int i = 0; i < 10 && game.World.ActiveSceneName != GameScenes.PrankHouse; i++)
        {
            fills.Add(script.bar.FillAmount);
            game.Step();
        }
        Assert.Equal(GameScenes.PrankHouse, game.World.ActiveSceneName);
        // Equal to its own sorted copy means the fill never goes backwards.
        Assert.Equal(fills.OrderBy(f => f), fills);
        // At least three samples and a last one above half show a bar that moves with the load;
        // the samples are printed on failure.
        Assert.True(fills.Count >= 3 && fills[^1] > 0.5f, string.Join(", ", fills));
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed_and_closing_the_view_writes_episode_0()
    {
        var game = Selection((PrefKeys.LevelInfo, 7));
        game.Click("Episode2");
        // With frontier 7 position 3 of episode 2 is level 8, which is still locked.
        var third = game.World.Find("Mission3")!.Transform.GetChild(1).SceneObject.GetComponent<Button>()!;
        third.Click();
        Assert.False(game.Script<LevelSelectionScript>().Loading.ActiveSelf);
        // The key itself must be absent: an unset preference could not be told from level 0 by its
        // value.
        Assert.False(game.World.Preferences.HasKey(PrefKeys.Level));

        game.Click("Close");
        Assert.Equal(0, game.Pref(PrefKeys.Episode));
        Assert.True(game.Script<LevelSelectionScript>().Episode1view[0].ActiveSelf);
    }
}

public class ReturnFromGameplayTests
{
    [Fact]
    public void After_a_success_the_next_level_button_reopens_the_episode_with_the_next_level_marked_and_the_music_silent()
    {
        var game = GameRun.Scene(GameScenes.MainMenu);
        game.Click("Play");
        game.StepUntilScene(GameScenes.LevelSelection);
        game.Step();
        game.Click("Episode1");
        game.Click("Play Level 0");
        game.StepUntilScene(GameScenes.PrankHouse);
        game.Step();

        // The win is declared directly instead of played; the loop then waits up to 300 frames for
        // the success screen, whose button is needed next.
        game.Script<GameController>().levelComplete();
        for (int i = 0; i < 300 && !game.Script<GameController>().SuccessScreen.ActiveInHierarchy; i++) game.Step();
        game.Step(30);
        // Level 0 was won at frontier 0, so the frontier moves on to 1.
        Assert.Equal((1, 800), (game.Pref(PrefKeys.LevelInfo), game.Pref(PrefKeys.GameCurrency)));
        game.Click("NextLevel");
        game.StepUntilScene(GameScenes.LevelSelection);
        game.Step();

        var script = game.Script<LevelSelectionScript>();
        Assert.True(script.Episode1view[1].ActiveSelf);
        // Position 1 now carries the next marker, which shows that the new frontier reached the
        // reopened view.
        Assert.True(game.World.Find("Mission1")!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(0, game.Pref(PrefKeys.ComingFromGamePlay));
        Assert.Equal(0f, SoundManager.instance!.BgSound.Volume);
        // Time must run at normal speed again in the menu, whatever the end of the level did to
        // it.
        Assert.Equal(1f, game.World.Time.TimeScale);
    }
}
