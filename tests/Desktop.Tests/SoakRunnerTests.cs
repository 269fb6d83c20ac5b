using PrankHouse.Desktop;
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests;

// The soak measures the managed memory of the whole process: other tests running beside it would count as its leak.
[CollectionDefinition(nameof(SoakRunnerTests), DisableParallelization = true)]
public sealed class SoakCollection;

[Collection(nameof(SoakRunnerTests))]
public sealed class SoakRunnerTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("soak-test-").FullName;

    string PrefsPath => Path.Combine(_folder, "prefs.json");

    GameOptions Options() => new() { Headless = true, PreferencesPath = PrefsPath };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Random_input_over_every_scene_logs_no_error_and_breaches_nothing()
    {
        var output = new StringWriter();
        int code = SoakRunner.Run(Options(), frames: 20_000, seed: 5, output, badValues: false, plant: null);

        Assert.True(code == 0, output.ToString());
        Assert.DoesNotContain("breach", output.ToString());
        Assert.Contains("in play with the teacher active", output.ToString());
    }

    [Fact]
    public void Bad_values_in_the_store_are_not_taken_for_lost_progress()
    {
        // Some bad values still make the game log errors; the soak reports those. What matters here is that the
        // soak's own writes, and what the game makes of them, are not counted as lost writes or progress gone back.
        var report = SoakRunner.Soak(Options(), frames: 40_000, seed: 3, TextWriter.Null);

        Assert.Null(report.Breach);
        Assert.True(report.BadValuesWritten > 0, "the soak should have written bad values");
        Assert.True(report.SceneLoads > 5, "the soak should have loaded scenes along the way");
        Assert.True(report.ShareInPlay >= 0.4, $"in play {report.ShareInPlay:P1}");
    }

    public static TheoryData<string, string> PlantedFaults => new()
    {
        { "stale copy", "the preference file lost a write: " },
        { "frontier back", "progress went back: LevelInfo from " },
        { "frozen screen", "has not changed for 60 s of input" },
        { "leak", "managed memory after a full collection is " },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void A_planted_fault_exits_1_with_one_line_saying_what(string fault, string expected)
    {
        var output = new StringWriter();
        int code = SoakRunner.Run(Options(), frames: 20_000, seed: 5, output, badValues: false, Plant(fault));

        Assert.Equal(1, code);
        var breach = Assert.Single(output.ToString().Split('\n'), line => line.Contains("breach"));
        Assert.StartsWith("soak: breach: at frame ", breach);
        Assert.Contains(expected, breach);
    }

    Action<World, long> Plant(string fault)
    {
        switch (fault)
        {
            case "stale copy":
                // Another writer puts back the file as it was at frame 1000: every later write is lost on disk.
                byte[]? stale = null;
                return (_, frame) =>
                {
                    if (frame == 1000) stale = File.ReadAllBytes(PrefsPath);
                    if (stale is not null) File.WriteAllBytes(PrefsPath, stale);
                };
            case "frontier back":
                return (world, frame) =>
                {
                    if (frame == 3500) world.Preferences.SetInt(PrefKeys.LevelInfo, world.Preferences.GetInt(PrefKeys.LevelInfo) - 1);
                };
            case "frozen screen":
                // Nothing shows from frame 2000 on, whatever the input does.
                return (world, frame) =>
                {
                    if (frame < 2000) return;
                    foreach (var root in world.Roots) root.SetActive(false);
                };
            default:
                // 32 KB kept every frame: 96 MB by the first check.
                var kept = new List<byte[]>();
                return (_, _) => kept.Add(new byte[32 * 1024]);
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
