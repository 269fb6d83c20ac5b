/*
 * Checks when the use prompt and the outline appear around an object the player can use, here the
 * cheese of level 5. Each test hands a small input script to Level5, which loads the level, skips
 * the intro and plays the script frame by frame. The tests stop shortly after a scripted action
 * with RunTo and look at the prompt, the outline and the player's target, which must agree.
 */
using PrankHouse.Game.Automation;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Flow;

public class UsePromptTests
{
    sealed class Level5
    {
        public readonly World World = new();
        readonly ScriptedRun _run;

        /// <summary>
        /// The level number must be stored before the scene loads, and the intro skipped before the
        /// script starts. Frame 1 is then played so that the cheese can be looked up among the
        /// active objects; the full path picks the one belonging to level 5.
        /// </summary>
        public Level5(string script)
        {
            Assert.True(InputScript.TryParse(script, out var parsed, out string error), error);
            GameScenes.RegisterAll(World.Scenes);
            World.Preferences.SetInt(PrefKeys.Level, 5);
            World.LoadSceneNow(GameScenes.PrankHouse);
            GameplayCutScenes.SkipIntro(World);
            _run = new ScriptedRun(World, parsed);
            RunTo(1);
            Cheese = World.ActiveObjects().First(o => o.Path == "Levels/Level 5/Cheese");
        }

        public SceneObject Cheese { get; }

        public PlayerState Player => World.FindObjectOfType<PlayerState>()!;

        public UsePrompt Prompt => World.FindObjectOfType<UsePrompt>()!;

        public bool Outlined(SceneObject obj) => obj.GetComponent<Outline>() is { Enabled: true };

        /// <summary>
        /// Frames only go forward: asking for one already reached does nothing. A step that fails
        /// ends the test with the script's own error.
        /// </summary>
        public void RunTo(int frame)
        {
            while (_run.Frame < frame) Assert.True(_run.TryStep(out string error), error);
        }
    }

    [Fact]
    public void Near_the_cheese_the_prompt_shows_it_is_outlined_and_a_tap_runs_its_step_through_the_dispatch()
    {
        // 50 pixels of mouse turn the crosshair off the cheese plate, within the cone.
        var level = new Level5("1 place Cheese\n20 aim Cheese\n40 look 50 0\n60 tap use");
        // One frame after the aim at 20: the cheese is straight under the crosshair, so no
        // assistance is involved.
        level.RunTo(21);
        Assert.True(level.Prompt.prompt.ActiveSelf);
        Assert.False(level.Player.UseAssisted);
        Assert.True(level.Outlined(level.Cheese));

        // After the turn at 40 the crosshair misses, yet the cheese is still the target, now
        // through the assisted cone.
        level.RunTo(41);
        Assert.True(level.Player.UseAssisted);
        Assert.Same(level.Cheese, level.Player.UseTarget);
        Assert.True(level.Prompt.prompt.ActiveSelf);
        Assert.True(level.Outlined(level.Cheese));

        // Four frames after the tap at 60 the step has run: the cheese is gone and the prompt with
        // it.
        level.RunTo(64);
        Assert.False(level.Cheese.ActiveSelf);
        Assert.False(level.Prompt.prompt.ActiveSelf);
    }

    [Theory]
    // Turned well aside, the cheese is in view and reach: outlined, but no prompt. From across the house: neither.
    [InlineData("1 place Cheese\n20 aim Cheese\n22 look 200 0", true)]
    [InlineData("1 place Spider\n20 aim Cheese", false)]
    public void Away_from_the_crosshair_or_out_of_reach_there_is_no_prompt(string script, bool outlined)
    {
        var level = new Level5(script);
        level.RunTo(25);
        Assert.NotSame(level.Cheese, level.Player.UseTarget);
        Assert.False(level.Prompt.prompt.ActiveSelf);
        Assert.Equal(outlined, level.Outlined(level.Cheese));
        // The prompt's own set must match the outline component, or an object could stay outlined
        // after it is left.
        Assert.Equal(outlined, level.Prompt.Outlined.Contains(level.Cheese));
    }
}
