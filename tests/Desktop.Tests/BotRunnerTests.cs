/*
 * Calls GameProgram.Run in-process with text writers in place of the console, then judges a run by
 * its exit code and by what it wrote. One test plays a level through to the end, the other feeds
 * in argument lists that must be refused.
 */
using PrankHouse.Desktop;

namespace PrankHouse.Desktop.Tests;

public sealed class BotRunnerTests
{
    [Fact]
    public void A_headless_bot_run_prints_its_outcome_line_and_exits_0_when_the_level_is_complete()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameProgram.Run(["--headless", "--bot", "--set", "Level=9"], output, error);

        Assert.Equal("", error.ToString());
        Assert.Equal(0, code);
        // Only the last non-empty line is matched, so earlier output may vary; TrimEnd drops the
        // carriage return that splitting on a line feed leaves behind on Windows.
        Assert.Matches(@"^bot: level 9: complete in \d+\.\d s of game time, \d+\.\d s of the countdown left$", output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].TrimEnd());
    }

    [Theory]
    [InlineData("--all")]
    [InlineData("--bot", "--all", "--scene", "MainMenu")]
    [InlineData("--bot", "--all", "--set", "Level=3")]
    [InlineData("--bot", "--all", "--prefs", "p.json")]
    [InlineData("--bot", "--input", "x.txt")]
    [InlineData("--bot", "--soak", "10")]
    [InlineData("--bot", "--place", "Cheese")]
    public void Bad_bot_arguments_exit_2_with_one_line(params string[] args)
    {
        var error = new StringWriter();
        int code = GameProgram.Run(args, TextWriter.Null, error);

        Assert.Equal(2, code);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
