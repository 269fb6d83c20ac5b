/*
 * Runs SoakRunner through 20,000 frames of random input without a window, and checks that bad
 * --soak and --seed arguments end GameProgram.Run with 2 and a single error line.
 */
using PrankHouse.Desktop;

namespace PrankHouse.Desktop.Tests;

public sealed class SoakRunnerTests
{
    [Fact]
    public void Random_input_over_every_scene_logs_no_error()
    {
        var folder = Directory.CreateTempSubdirectory("soak-test-").FullName;
        try
        {
            var options = new GameOptions { Headless = true, PreferencesPath = Path.Combine(folder, "prefs.json") };
            // The fixed seed lets a failing run be repeated with the same random input.
            var report = SoakRunner.Soak(options, frames: 20_000, seed: 5, log: TextWriter.Null);

            // Checked before the count, so a failure shows the messages and not just a number.
            Assert.Empty(report.FirstErrors);
            Assert.Equal(0, report.Errors);
            Assert.True(report.SceneLoads > 1, "the soak should have loaded scenes along the way");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A seed is refused without --soak, even when its number is valid.
    /// </summary>
    [Theory]
    [InlineData("--soak", "0")]
    [InlineData("--soak", "many")]
    [InlineData("--seed", "4")]
    [InlineData("--soak", "10", "--seed", "x")]
    [InlineData("--soak", "10", "--screenshot", "shot.png")]   // would be dropped: the soak has no window
    [InlineData("--soak", "10", "--frames", "5")]
    public void Bad_soak_arguments_exit_2_with_one_line(params string[] args)
    {
        var error = new StringWriter();
        int code = GameProgram.Run(args, TextWriter.Null, error);

        Assert.Equal(2, code);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
