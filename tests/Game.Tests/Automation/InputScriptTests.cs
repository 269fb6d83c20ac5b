/*
 * Pins down the text format that InputScript.TryParse reads. Good scripts are compared with the
 * exact list of InputEvent values they should yield, and bad ones with the whole error message,
 * line number included. Because the messages list the known actions, controls and pad buttons,
 * adding or renaming one of those means updating the expected texts here as well.
 */
using PrankHouse.Game.Automation;
using PrankHouse.Platform.Input;

namespace PrankHouse.Game.Tests.Automation;

public class InputScriptTests
{
    [Fact]
    public void Lines_become_events_in_frame_order_with_comments_and_blank_lines_skipped()
    {
        const string text = """
            # a comment line

            30 hold move-y 1      # walk
            10 tap use
            10 look 12 -3.5
            40 click Next Level
              45 place Spider
            50 aim TV
            30 hold move-y 0
            60 hold sprint 1
            """;
        Assert.True(InputScript.TryParse(text, out var script, out string error), error);
        Assert.Equal(
            [
                new InputEvent(4, 10, InputAction.Tap, Controls.Use, Value: 1f),
                new InputEvent(5, 10, InputAction.Look, Dx: 12f, Dy: -3.5f),
                new InputEvent(3, 30, InputAction.Hold, Controls.MoveY, IsAxis: true, Value: 1f),
                new InputEvent(9, 30, InputAction.Hold, Controls.MoveY, IsAxis: true, Value: 0f),
                new InputEvent(6, 40, InputAction.Click, Name: "Next Level"),
                new InputEvent(7, 45, InputAction.Place, Name: "Spider"),
                new InputEvent(8, 50, InputAction.Aim, Name: "TV"),
                new InputEvent(10, 60, InputAction.Hold, Controls.Sprint, Value: 1f),
            ],
            script.Events);
        // The highest frame in the script, here that of the sprint line.
        Assert.Equal(60, script.LastFrame);
    }

    /// <summary>
    /// The cases run from the frame, through the action and control names, to argument counts and
    /// ranges. 99999999999 is a whole number but too large for an int, so it gets the same message
    /// as 'x'. In the click case the trailing comment is dropped before the name is looked for,
    /// which leaves none.
    /// </summary>
    [Theory]
    [InlineData("0 tap use", "line 1: the frame must be a whole number from 1, not '0'")]
    [InlineData("x tap use", "line 1: the frame must be a whole number from 1, not 'x'")]
    [InlineData("1.5 tap use", "line 1: the frame must be a whole number from 1, not '1.5'")]
    [InlineData("99999999999 tap use", "line 1: the frame must be a whole number from 1, not '99999999999'")]
    [InlineData("# ok\n7", "line 2: an action must follow the frame")]
    [InlineData("1 jump", "line 1: unknown action 'jump'; actions: hold, tap, look, point, scroll, step, click, place, aim, pad")]
    [InlineData("1 hold fly 1", "line 1: unknown control 'fly'; controls: move-x move-y use fire jump crouch prone sprint lean-left lean-right camera pause zoom pointer ui-next ui-previous ui-up ui-down ui-left ui-right submit cancel")]
    [InlineData("1 hold use", "line 1: hold takes 2 arguments: hold CONTROL VALUE")]
    [InlineData("1 hold use 0.5", "line 1: a button takes 1 (down) or 0 (up), not 0.5")]
    [InlineData("1 hold move-x 1.5", "line 1: an axis takes -1 to 1, not 1.5")]
    [InlineData("1 hold move-x NaN", "line 1: 'NaN' is not a number")]
    [InlineData("1 tap", "line 1: tap takes 1 argument: tap CONTROL")]
    [InlineData("1 tap use now", "line 1: tap takes 1 argument: tap CONTROL")]
    [InlineData("1 look 3", "line 1: look takes 2 arguments: look DX DY")]
    [InlineData("1 look 3 up", "line 1: 'up' is not a number of pixels")]
    [InlineData("1 click   # nothing", "line 1: click needs a NAME")]
    [InlineData("1 tap use\n\n3 aim", "line 3: aim needs a NAME")]
    [InlineData("1 pad", "line 1: pad takes 1 argument: pad BUTTON")]
    [InlineData("1 pad 7", "line 1: unknown pad button '7'; buttons: DPadUp DPadRight DPadDown DPadLeft Y B A X LeftShoulder LeftTrigger RightShoulder RightTrigger Back Guide Start LeftStick RightStick, or unplug")]
    public void A_malformed_line_is_refused_with_its_number(string text, string expected)
    {
        Assert.False(InputScript.TryParse(text, out _, out string error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// A carriage return left on the line would become part of the name and give "Tv\r", which the
    /// exact comparison would catch. An empty script parses to no events and a last frame of 0.
    /// </summary>
    [Fact]
    public void Windows_line_ends_and_an_empty_script_are_fine()
    {
        Assert.True(InputScript.TryParse("1 tap use\r\n2 place Tv\r\n", out var script, out _));
        Assert.Equal("Tv", script.Events[1].Name);
        Assert.True(InputScript.TryParse("", out var empty, out _));
        Assert.Empty(empty.Events);
        Assert.Equal(0, empty.LastFrame);
    }
}
