/*
 * Runs the prankHouse scene headless under --input scripts and checks how a script is read, timed
 * and reported. Headless writes the script to a temporary folder and passes it to GameProgram.Run.
 * A line or file that cannot be read ends with 2 before the game starts, while an action that
 * cannot be done ends with 1 during the run. No test gives --frames, so the script's last frame
 * sets the length.
 */
namespace PrankHouse.Desktop.Tests;

public sealed class InputOptionTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("input-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    (int Code, List<string> Out, List<string> Err) Headless(string script, params string[] more)
    {
        string path = Path.Combine(_folder, "input.txt");
        File.WriteAllText(path, script);
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameProgram.Run(["--headless", "--prefs", Path.Combine(_folder, "prefs.json"), "--scene", "prankHouse", "--input", path, .. more], output, error);
        return (code, Lines(output), Lines(error));
    }

    static List<string> Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();

    [Fact]
    public void A_script_plays_to_its_end_and_the_trace_prints_each_change_with_its_frame()
    {
        // The mission intro's skip shows after 5 s, and its cut scene's 5 s after that.
        var (code, output, error) = Headless(
            "1 place Spider\n305 click SkipButtonForMission\n700 click SkipButton\n730 tap pause\n740 click Home\n", "--trace", "--set", "Level=3");
        Assert.Equal(0, code);
        Assert.Empty(error);
        // A value from --set is traced as a change at frame 0, ahead of the log.
        Assert.Equal("0 pref Level=3", output[0]);
        Assert.Contains("Level No . : 3", output);
        // The pause tap shows in its own frame, 730, but the click at 740 only at 741, where time
        // must run again as the menu loads.
        Assert.Contains("730 active PauseScreen true", output);
        Assert.Contains("730 timescale 0", output);
        Assert.Contains("741 timescale 1", output);
        Assert.Contains("741 scene MainMenu", output);
        // The run ends one frame after the script's last, so nothing of frame 742 is seen.
        Assert.DoesNotContain(output, l => l.StartsWith("742 ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("15")]
    [InlineData("-1")]
    public void A_level_with_no_intro_logs_no_error_and_its_intro_and_cut_scene_can_still_be_skipped(string level)
    {
        // Clicking a button that is not shown would end the run with 1, so the 0 proves that both
        // skip buttons appeared. Logged errors go to standard output, so both streams are checked.
        var (code, output, error) = Headless("305 click SkipButtonForMission\n620 click SkipButton\n", "--set", $"Level={level}");
        Assert.Equal(0, code);
        Assert.Empty(error);
        Assert.DoesNotContain(output, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_trace_only_the_log_is_printed()
    {
        var (code, output, _) = Headless("30 tap pause\n");
        Assert.Equal(0, code);
        Assert.DoesNotContain(output, l => l.StartsWith("30 ", StringComparison.Ordinal));
        Assert.Contains("Level No . : 0", output);
    }

    [Theory]
    [InlineData("1 tap use\n2 wiggle\n", 2, "line 2: unknown action 'wiggle'")]
    [InlineData("5 click Resume\n", 1, "line 1: no active, interactable button named 'Resume'")]
    [InlineData("1 tap use\n\n3 place Moon\n", 1, "line 3: no place named 'Moon'")]
    public void A_bad_line_exits_2_before_the_run_and_an_action_that_cannot_be_done_exits_1(string script, int exit, string reason)
    {
        var (code, output, error) = Headless(script);
        Assert.Equal(exit, code);
        var line = Assert.Single(error);
        Assert.StartsWith("PrankHouse: ", line);
        Assert.Contains($"input.txt {reason}", line);
        // The level line shows whether the game started: it must be missing for exit 2 and present
        // for exit 1.
        Assert.Equal(exit == 2, !output.Contains("Level No . : 0"));
    }

    [Theory]
    [InlineData("missing.txt")]
    [InlineData("/dev/zero")]   // endless: read until memory ran out
    public void A_script_that_cannot_be_read_is_a_bad_argument(string name)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Path.Combine drops the folder when the name is rooted, so "/dev/zero" is passed as it
        // stands.
        int code = GameProgram.Run(["--headless", "--input", Path.Combine(_folder, name)], output, error);
        Assert.Equal(2, code);
        Assert.StartsWith("PrankHouse: cannot read the input script", error.ToString());
    }
}
