/*
 * Checks the mission text that appears letter by letter and the go-on button that leads from it
 * into play. Screen builds a minimal scene around one textTyper with two messages, and the tests
 * count frames with Step, reading the text after each stretch.
 */
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.CutScenes;

public sealed class TextTyperTests
{
    sealed class Screen : GameRig
    {
        public textTyper Typer { get; private set; } = null!;

        /// <summary>
        /// The level and the stopped clock are set before the scene is built, so the typer meets
        /// both when it starts. The time scale of 0 lets the test see that the typer itself sets it
        /// to 1.
        /// </summary>
        public Screen(int level, float letterPause = 0.2f)
        {
            World.Preferences.SetInt(PrefKeys.Level, level);
            World.Time.TimeScale = 0f;
            World.Build(w =>
            {
                var env = w.CreateObject("Env");
                // Inactive, as it serves as the template: the test looks for the copy named "Env
                // (Clone)".
                env.SetActive(false);
                var screen = w.CreateObject("MissionScreen");
                var text = w.CreateObject("Text", screen).AddComponent<Text>();
                var next = w.CreateObject("Next", screen).AddComponent(new Button { Interactable = false });
                var gameplay = w.CreateObject("Gameplay");
                gameplay.SetActive(false);
                var typer = w.CreateObject("Typer").AddComponent(new textTyper
                {
                    env = env,
                    MissionScreen = screen,
                    GameplayOBJ = gameplay,
                    NextButton = next,
                    letterPause = letterPause,
                    message = ["Hi!", "Go"],
                    textComp = text,
                });
                // Bound by method name, so the click in the test goes through the button to Next.
                next.Bind(typer, nameof(textTyper.Next));
                Typer = typer;
            });
        }

        public string Shown => Typer.textComp.Value;
    }

    [Fact]
    public void Each_letter_takes_a_frame_and_the_pause_then_go_on_wakes_and_swaps_the_screens()
    {
        var s = new Screen(level: 0);
        s.Step();
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.Equal("H", s.Shown);
        // Single also fails if the copy is made twice.
        Assert.Single(s.World.AllObjects(), o => o.Name == "Env (Clone)");

        // One frame, then 0.2 s: twelve frames, and the next letter on the thirteenth.
        s.Step(12);
        Assert.Equal("H", s.Shown);
        s.Step();
        Assert.Equal("Hi", s.Shown);
        // Something else written meanwhile stays in front of the rest.
        s.Typer.textComp.Value = ">Hi";
        s.Step(13);
        Assert.Equal(">Hi!", s.Shown);
        Assert.False(s.Typer.NextButton.Interactable);
        // The last letter has its own frame and pause of 13 frames before the button wakes; the
        // fourteenth gives it room.
        s.Step(14);
        Assert.True(s.Typer.NextButton.Interactable);

        s.Typer.NextButton.Click();
        Assert.False(s.Typer.MissionScreen.ActiveSelf);
        Assert.True(s.Typer.GameplayOBJ.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_message_types_nothing_and_logs_the_engines_error()
    {
        // There are messages for levels 0 and 1 only, so index 5 lies beyond the array.
        var s = new Screen(level: 5);
        // Enough for more than two letters at 13 frames each, had there been any text.
        s.Step(30);
        Assert.Equal("", s.Shown);
        Assert.False(s.Typer.NextButton.Interactable);
        Assert.Contains(s.World.Log.Lines, l => l.StartsWith("Error") && l.Contains(nameof(textTyper)));
    }
}
