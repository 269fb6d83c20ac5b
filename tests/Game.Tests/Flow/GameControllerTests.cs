/*
 * Checks how GameController sets up a level on the first frames of the gameplay scene: which level
 * object goes on, what countdown it gets and how the mission line is typed. The Game helper starts
 * a run from stored preferences, and nothing is set up until the test steps the first frame, so a
 * test can still alter the controller or the clock before that. Time then moves only by Step,
 * which makes the frame counts exact. The MissionLine extensions at the end read the text, its
 * sounds and the active levels back from the scene.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Telemetry;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Flow;

public class GameControllerTests
{
    /// <summary>
    /// Compared whole with entries of the audio event log, so the wording and the source name must
    /// match exactly; MissionSounds picks its entries by the same " on MissionText" ending.
    /// </summary>
    const string Typing = "play typing on MissionText";
    const string TypingStops = "stop typing on MissionText";

    /// <summary>
    /// A null episode leaves that key out of the store altogether, which is not the same as storing
    /// 0. The alter action runs before the first frame, so the set-up already meets the changed
    /// controller.
    /// </summary>
    static GameRun Game(int? level, int? episode = null, Action<GameController>? alter = null)
    {
        var game = episode is null ? GameRun.Level(level) : GameRun.Level(level, (PrefKeys.Episode, episode.Value));
        alter?.Invoke(game.Controller);
        return game;
    }

    [Fact]
    public void Level_0_types_its_line_a_character_every_tenth_of_a_second_with_the_typing_sound()
    {
        const string line = "Find Mouse Trap In The House";
        var game = Game(level: 0);
        // Before the first frame the text is still the one saved in the scene, which shows that
        // what follows comes from the set-up.
        Assert.Equal(GameplayScene.MissionEditorText, game.Mission);

        game.Step(1);
        Assert.Equal("F", game.Mission);
        Assert.Equal([Typing], game.MissionSounds());
        Assert.Equal(["Level 0"], game.ActiveLevels());
        // The countdown holds while the mission intro is up.
        Assert.Equal(150f, game.Controller.Countdown);
        Assert.True(game.Controller.ControlCanvas.ActiveSelf);

        // Characters show at frames 1, 7, 13 and so on: after five more frames it is still "F",
        // and the sixth brings "Fi".
        game.Step(5);
        Assert.Equal("F", game.Mission);
        game.Step(1);
        Assert.Equal("Fi", game.Mission);

        // The last character shows at frame 1 + 6 x 27; the sound stops once its wait is over, six frames on.
        game.Step(163 - 7);
        Assert.Equal(line, game.Mission);
        Assert.Equal(line, game.Controller.TypedSoFar);
        game.Step(5);
        Assert.Equal([Typing], game.MissionSounds());
        game.Step(1);
        Assert.Equal([Typing, TypingStops], game.MissionSounds());
    }

    [Fact]
    public void Level_1_shows_its_whole_line_on_the_first_frame_without_a_sound()
    {
        var game = Game(level: 1);
        game.Step(1);
        Assert.Equal("Find the Giftbox Near swings in a Play Ground", game.Mission);
        Assert.Equal(["Level 1"], game.ActiveLevels());
        Assert.Equal(121f, game.Controller.Countdown);
        // Five seconds at sixty frames, far longer than one typing wait, so a sound that started
        // late would be caught too.
        game.Step(300);
        Assert.Empty(game.MissionSounds());
    }

    [Theory]
    [InlineData(15)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_level_outside_the_table_sets_up_nothing_of_its_own(int level)
    {
        // The table holds levels 0 to 14, so 15 is the first number past its end and -1 the first
        // before its start.
        var game = Game(level);
        game.Step(200);
        Assert.Empty(game.ActiveLevels());
        // A countdown of 1000 that has not moved after 200 frames means no level's time was
        // applied and none is running.
        Assert.Equal(1000f, game.Controller.Countdown);
        Assert.Equal(GameplayScene.MissionEditorText, game.Mission);
        Assert.Contains($"Level No . : {level}", game.World.Log.Lines);
        Assert.True(game.Controller.ControlCanvas.ActiveSelf);
        // The mission intro has no text for such a level and stops there with its error, as a missing entry does.
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("Error") && !l.Contains("startscript"));
    }

    [Theory]
    [InlineData(2, 130f, "Find Salt Jar on kitchen shelf upstairs")]
    [InlineData(9, 121f, "Find Pins On a Table near a Tv Lounge upstairs")]
    [InlineData(14, 175f, "Find Smoke Bomb in the kitchen")]
    public void Other_levels_type_their_line_from_the_table(int level, float countdown, string line)
    {
        var game = Game(level);
        // The last character shows at frame 1 + 6 x (length - 1), so this stops six frames later
        // with the line complete. For the 30 characters of level 14 that is frame 175 for the last
        // one and 181 for the check.
        game.Step(1 + 6 * line.Length);
        Assert.Equal(line, game.Mission);
        Assert.Equal(countdown, game.Controller.Countdown);
        Assert.Equal([$"Level {level}"], game.ActiveLevels());
    }

    [Fact]
    public void An_empty_store_plays_level_0_and_the_log_says_so_exactly()
    {
        // With no level number stored the controller reads 0 and plays that level as if it had
        // been chosen.
        var game = Game(level: null);
        game.Step(1);
        Assert.Equal(["Level 0"], game.ActiveLevels());
        Assert.Equal(150f, game.Controller.Countdown);
        // The ad manager's set-up line is the ad layer's, not the level's.
        Assert.Equal(["Level No . : 0"], game.World.Log.Lines.Where(l => l != "initialize called..."));
    }

    [Fact]
    public void Pausing_holds_the_typing_and_its_sound_until_time_runs_again()
    {
        var game = Game(level: 0);
        // Frames 1, 7 and 13 bring "F", "i" and "n", so the pause falls right at the start of a
        // wait.
        game.Step(13);
        Assert.Equal("Fin", game.Mission);
        game.World.Time.TimeScale = 0f;
        // The wait between characters counts scaled time: 600 frames at scale 0 use up none of it,
        // and the next character still needs its full six frames afterwards.
        game.Step(600);
        Assert.Equal("Fin", game.Mission);
        Assert.Equal([Typing], game.MissionSounds());
        Assert.True(game.Controller.MissionText.GetComponent<AudioSource>()!.IsPlaying);

        game.World.Time.TimeScale = 1f;
        game.Step(6);
        Assert.Equal("Find", game.Mission);
    }

    [Fact]
    public void Scene_start_sets_time_running_and_reports_the_start_to_analytics()
    {
        var game = Game(level: 3, episode: 1);
        // Stopped by hand before the set-up, so the 1 read after the frame can only come from the
        // scene start.
        game.World.Time.TimeScale = 0f;
        game.Step(1);
        Assert.Equal(1f, game.World.Time.TimeScale);
        // The list is compared in order. Episode and level go into the progression name as the
        // bare stored numbers, 1 and 3.
        Assert.Equal(
            [new AnalyticsEvent("custom", "gamePlay", null, null),
             new AnalyticsEvent("progression", "gamePlay", "start", null),
             new AnalyticsEvent("progression", "Episode_1Level_3", "start", null)],
            game.World.Analytics.Events);
    }

    [Fact]
    public void Outcome_reports_name_the_episode_and_level_and_drop_the_score_fraction()
    {
        var game = Game(level: 3);
        game.Step(1);
        // Drops the start reports, so only the two outcome reports are compared.
        game.World.Analytics.Events.Clear();
        // 7.9 is reported as 7, where rounding would give 8. No episode is stored, so the name
        // says Episode_0.
        game.Controller.LogLevelCompleteSuccessful(3, 7.9f);
        game.Controller.LogLevelCompleteFailed(3, 0f);
        Assert.Equal(
            [new AnalyticsEvent("progression", "Episode_0Level_3", "complete", 7),
             new AnalyticsEvent("progression", "Episode_0Level_3", "fail", 0)],
            game.World.Analytics.Events);
    }

    [Fact]
    public void A_missing_reference_stops_the_set_up_there_with_the_error_in_the_log()
    {
        // The log line comes before the canvas is used, and the level object and mission text come
        // after it. The missing canvas therefore leaves the first done and the other two
        // untouched.
        var game = Game(level: 0, alter: c => c.ControlCanvas = null!);
        game.Step(2);
        Assert.Contains(game.World.Log.Lines, l => l.StartsWith("Error: NullReferenceException") && l.Contains("GameController.OnSceneStart"));
        Assert.Contains("Level No . : 0", game.World.Log.Lines);
        Assert.Empty(game.ActiveLevels());
        Assert.Equal(GameplayScene.MissionEditorText, game.Mission);
    }

    [Fact]
    public void Every_reference_of_the_level_controller_is_wired_in_the_scene()
    {
        var game = Game(level: 0);
        var c = game.Controller;
        // Reflection takes in the public fields, so a reference added to the controller later is
        // checked without a change here. Flags are left out because a bool is never null.
        foreach (var field in typeof(GameController).GetFields().Where(f => f.FieldType != typeof(bool)))
            Assert.True(field.GetValue(c) is not null, $"{field.Name} is not wired");
        Assert.Equal(15, c.Levels.Length);
        Assert.Equal(15, c.cutScenes.Length);
        Assert.Equal(15, c.infoPanels.Length);
        // The position in the array must agree with the number in the name, since the controller's
        // level is recognised by name in ActiveLevels.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => $"Level {i}"), c.Levels.Select(l => l.Name));
        // No frame has run yet: the levels and the control canvas start switched off, so the other
        // tests can take an active one as the work of the set-up.
        Assert.All(c.Levels, l => Assert.False(l.ActiveSelf));
        Assert.NotNull(c.MissionText.GetComponent<AudioSource>()?.Clip);
        Assert.IsType<Slider>(c.sensitivitySlider);
        Assert.False(c.ControlCanvas.ActiveSelf);
    }
}

/// <summary>What the level controller's tests read of the gameplay scene.</summary>
file static class MissionLine
{
    extension(GameRun game)
    {
        public string Mission => game.Controller.MissionText.Value;

        // The scene's music plays too; these tests are about the mission line's own sound.
        public List<string> MissionSounds() => game.Audio.Events.Where(e => e.EndsWith(" on MissionText", StringComparison.Ordinal)).ToList();

        // Looks at the whole parent chain, so a level that is on under a switched-off parent does
        // not count.
        public List<string> ActiveLevels() =>
            game.Controller.Levels.Where(l => l.ActiveInHierarchy).Select(l => l.Name).ToList();
    }
}
