/*
 * Lets PlayerBot play through ScriptedRun, which steps the world frame by frame until the bot
 * reports that it has finished or a frame limit is reached. The tests then compare the bot's own
 * results with the state of the game: countdown, success panel, coins and log. Others follow the
 * bot from the splash scene into play and check that it stops at once when the chosen level does
 * not exist.
 */
using PrankHouse.Game.Automation;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Levels;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Automation;

/// <summary>The autopilot plays whole levels through the controls alone: the intro's buttons, walking, looking, use.</summary>
public class PlayerBotTests
{
    /// <summary>
    /// Returns only after the bot has finished; a refused step or a bot stuck past the limit fails
    /// here, with the reason or the bot's current doing in the message.
    /// </summary>
    static (PlayerBot Bot, GameRun Run) Play(int level)
    {
        var run = GameRun.Level(level);
        float countdown = LevelCatalogue.All[level].Countdown;
        var bot = new PlayerBot(run.World);
        var scripted = new ScriptedRun(run.World, bot: bot);
        // The countdown, the end cut scene and the panel's wait bound every level.
        int limit = TestClock.FramesIn(countdown + 120f);
        // The step call sits inside the assertion, so a failed step ends the run at that frame
        // with its error.
        for (int frame = 0; frame < limit && !bot.Finished; frame++) Assert.True(scripted.TryStep(out string error), error);
        Assert.True(bot.Finished, $"the bot was still at: {bot.Doing}");
        return (bot, run);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(5)]
    public void The_bot_completes_a_level_within_its_countdown(int level)
    {
        var (bot, run) = Play(level);
        var result = Assert.Single(bot.Results);
        Assert.Equal((level, BotOutcome.Complete), (result.Level, result.Outcome));
        Assert.True(run.Controller.Countdown > 0f, "the countdown ran out");
        // The bot's noted countdown is compared with the controller's after the run, so the
        // countdown must have stood still since completion, to within 0.01 s.
        Assert.Equal(run.Controller.Countdown, result.CountdownLeft, 0.01f);
        Assert.True(run.Controller.SuccessScreen.ActiveInHierarchy);
        // The coins the bot reports must be those the game stored in its preferences.
        Assert.Equal(result.CoinsAfter, run.Pref(PrefKeys.GameCurrency));
        Assert.Equal($"bot: level {level}: complete in {result.GameSeconds:0.0} s of game time, {result.CountdownLeft:0.0} s of the countdown left", result.Line);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_level_starts_from_the_splash_through_the_main_menu_and_level_selection_by_pointer_clicks()
    {
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        world.LoadSceneNow(GameScenes.Splash);
        var bot = new PlayerBot(world, allLevels: true);
        var scripted = new ScriptedRun(world, bot: bot);
        var scenes = new List<string> { world.ActiveSceneName };
        // Allows 1800 frames, 30 s at 60 a second. Running out of them does not fail by itself;
        // the checks after the loop do that.
        for (int frame = 0; frame < 60 * 30 && !bot.Doing.StartsWith("level 0: to", StringComparison.Ordinal); frame++)
        {
            Assert.True(scripted.TryStep(out string error), error);
            // Notes a scene only when it differs from the last one, so the list holds the order of
            // visits, not one entry per frame.
            if (scenes[^1] != world.ActiveSceneName) scenes.Add(world.ActiveSceneName);
        }
        Assert.Equal([GameScenes.Splash, GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.PrankHouse], scenes);
        Assert.Equal(0, world.Preferences.GetInt(PrefKeys.Level));
        Assert.StartsWith("level 0: to", bot.Doing);
        // Through the intro by its buttons: the player has the controls.
        Assert.True(world.Input.CursorLocked);
    }

    [Fact]
    public void A_level_the_game_does_not_have_is_not_played()
    {
        var run = GameRun.Level(0);
        // Levels count from 0, so the count itself is the first number without a level. The
        // preference is changed before the bot is made and takes its first step.
        run.World.Preferences.SetInt(PrefKeys.Level, Progress.LevelCount);
        var bot = new PlayerBot(run.World);
        Assert.True(new ScriptedRun(run.World, bot: bot).TryStep(out string error), error);
        Assert.True(bot.Finished);
        Assert.Empty(bot.Results);
        Assert.Equal($"there is no level {Progress.LevelCount}", bot.Doing);
    }
}
