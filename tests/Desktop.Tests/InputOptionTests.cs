/*
 * Checks how scripted input given with --input is read, played, traced and replayed. Headless
 * writes the script to a file and runs the house scene on it, returning the exit code and both
 * streams; tests that need another path or scene call GameProgram.Run themselves. A script line is
 * a frame number and an action, and the run ends one frame after the last of them unless --frames
 * says otherwise. The final test closes the loop by recording a run and feeding the recording back
 * in.
 */
using PrankHouse.Game.Automation;

namespace PrankHouse.Desktop.Tests;

public sealed class InputOptionTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("input-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    (int Code, List<string> Out, List<string> Err) Headless(string script, params string[] more)
    {
        string path = Path.Combine(_folder, "input.txt");
        // The file name matters: the bad-line test expects each error to hold "input.txt" followed
        // by the reason.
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
        // Values from --set are traced as frame 0, ahead of every frame the script can act on.
        Assert.Equal("0 pref Level=3", output[0]);
        Assert.Contains("Level No . : 3", output);
        Assert.Contains("730 active PauseScreen true", output);
        Assert.Contains("730 timescale 0", output);
        // The click on Home falls on frame 740 but shows in the trace at 741, whereas the pause at
        // 730 shows at once. The extra frame that a run gets after its script is what makes this
        // visible.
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
        var (code, output, error) = Headless("305 click SkipButtonForMission\n620 click SkipButton\n", "--set", $"Level={level}");
        Assert.Equal(0, code);
        Assert.Empty(error);
        // The game's own errors are logged to output, so an empty error stream alone would not
        // show that the level started without trouble.
        Assert.DoesNotContain(output, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_trace_only_the_log_is_printed()
    {
        var (code, output, _) = Headless("30 tap pause\n");
        Assert.Equal(0, code);
        // The pause tap on frame 30 would produce trace lines starting "30 ", as the traced test
        // above shows for 730.
        Assert.DoesNotContain(output, l => l.StartsWith("30 ", StringComparison.Ordinal));
        Assert.Contains("Level No . : 0", output);
    }

    [Theory]
    [InlineData("1 tap use\n2 wiggle\n", 2, "line 2: unknown action 'wiggle'")]
    [InlineData("5 click Resume\n", 1, "line 1: no active, interactable button named 'Resume'")]
    [InlineData("1 tap use\n\n3 place Moon\n", 1, "line 3: no place named 'Moon'")]
    [InlineData("2147483647 tap use\n", 2, "line 1: the frame must be at most 2147483646")]   // its run's end would overflow
    [InlineData("# option --frames 5\n1 tap use\n", 2, "states '--frames 5'; a script states only")]
    [InlineData("# option --size 10x10\n1 tap use\n", 2, "states '--size 10x10': --size needs")]
    public void A_bad_line_exits_2_before_the_run_and_an_action_that_cannot_be_done_exits_1(string script, int exit, string reason)
    {
        var (code, output, error) = Headless(script);
        Assert.Equal(exit, code);
        var line = Assert.Single(error);
        Assert.StartsWith("PrankHouse: ", line);
        Assert.Contains($"input.txt {reason}", line);
        // The level line is logged once the house starts. It must be missing when the exit code is
        // 2, as the script is refused before the run, and present for 1, as the action fails
        // during it.
        Assert.Equal(exit == 2, !output.Contains("Level No . : 0"));
    }

    [Theory]
    [InlineData("missing.txt", "")]
    [InlineData("/dev/zero", "it is a device")]   // endless: read until memory ran out
    [InlineData(".", "it is a folder")]
    [InlineData("fifo", "it is a FIFO")]            // would wait for a writer forever
    public void A_script_that_cannot_be_read_is_a_bad_argument(string name, string why)
    {
        if (name == "fifo") GameProgramTests.MakeFifo(Path.Combine(_folder, name));
        var output = new StringWriter();
        var error = new StringWriter();
        // Path.Combine returns a rooted second part unchanged, so "/dev/zero" stays the device,
        // while "fifo" and "missing.txt" land in the test folder.
        int code = GameProgram.Run(["--headless", "--input", Path.Combine(_folder, name)], output, error);
        Assert.Equal(2, code);
        Assert.StartsWith("PrankHouse: cannot read the input script", error.ToString());
        Assert.Contains(why, error.ToString());
    }

    [Fact]
    public void An_event_on_the_last_frame_a_script_can_name_is_taken()
    {
        // 2147483646 is one below the largest int, leaving room for the one frame after it. The
        // explicit --frames 3 ends the run long before the event is due, so the test checks that
        // the script is accepted, without playing two billion frames.
        var (code, _, error) = Headless("2147483646 tap use\n", "--frames", "3");
        Assert.Equal(0, code);
        Assert.Empty(error);
    }

    // A recording states the options it was made with; replayed alone it starts the same run, and what the
    // command line gives wins.
    [Theory]
    [InlineData(new string[0], "MainMenu", "3")]
    [InlineData(new[] { "--scene", "LevelSelection" }, "LevelSelection", "3")]
    [InlineData(new[] { "--set", "Level=5" }, "MainMenu", "5")]
    public void A_recording_alone_replays_with_the_options_it_states(string[] more, string scene, string level)
    {
        Assert.True(CommandLine.TryParse(["--scene", "MainMenu", "--set", "Level=3", "--no-ads"], out var recorded, out string error), error);
        var text = new StringWriter();
        var recorder = new InputRecorder(text, CommandLine.RecordedOptions(recorded));
        // Two frames without input are enough: the options stated at the top are what this test is
        // about.
        recorder.Frame(1f / 60f);
        recorder.Frame(1f / 60f);
        recorder.Close();
        string path = Path.Combine(_folder, "recorded.txt");
        File.WriteAllText(path, text.ToString());
        // The size is recorded although the command line gave none, so a replay does not depend on
        // the default staying the same.
        Assert.Equal(["# option --scene MainMenu", "# option --set Level=3", "# option --no-ads", "# option --size 1280x720"],
            text.ToString().Split('\n').Where(l => l.StartsWith("# option ", StringComparison.Ordinal)));

        var output = new StringWriter();
        var errors = new StringWriter();
        // The recording states --size, which is refused beside --headless on the command line;
        // coming from a script it must not stop the replay.
        int code = GameProgram.Run(["--headless", "--prefs", Path.Combine(_folder, "prefs.json"), "--input", path, "--trace", "--dump", .. more], output, errors);
        Assert.Equal(0, code);
        Assert.Empty(errors.ToString());
        var lines = Lines(output);
        Assert.Contains($"scene {scene}", lines);
        // Exactly one line may appear. With --set Level=5 the recorded 3 has to be replaced, not
        // written first and then overwritten, which would trace both.
        Assert.Equal([$"0 pref Level={level}"], lines.Where(l => l.StartsWith("0 pref Level=", StringComparison.Ordinal)));
    }
}
