/*
 * Checks that Analytics keeps events in memory, appends them to a file as one JSON object per
 * line, and carries on when that file cannot be written. The test runner makes a new instance for
 * each test, so each gets its own temporary folder, deleted by Dispose.
 */
using System.Text.Json;
using PrankHouse.Platform.Logging;
using PrankHouse.Platform.Telemetry;

namespace PrankHouse.Platform.Tests.Packages;

public sealed class AnalyticsTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("analytics-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Events_are_kept_for_tests_and_appended_as_json_lines()
    {
        var analytics = new Analytics(_folder, new EngineLog());
        analytics.CustomEvent("gamePlay");
        analytics.Progression(ProgressionStatus.Start, "Episode_1Level_3");
        analytics.Progression(ProgressionStatus.Fail, "Episode_1Level_3", 0);

        Assert.Equal(
            [new AnalyticsEvent("custom", "gamePlay", null, null),
             new AnalyticsEvent("progression", "Episode_1Level_3", "start", null),
             new AnalyticsEvent("progression", "Episode_1Level_3", "fail", 0)],
            analytics.Events);

        var lines = File.ReadAllLines(analytics.FilePath!);
        Assert.Equal(3, lines.Length);
        // Compares by value after a round trip, so the score of 0 must come back as 0 and not as
        // null.
        var last = JsonSerializer.Deserialize<AnalyticsEvent>(lines[2]);
        Assert.Equal(analytics.Events[2], last);
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_said_once_and_kept_in_memory()
    {
        // A file stands where the folder should be, so both writes fail while only one log line
        // may appear.
        var blocker = Path.Combine(_folder, "file-not-folder");
        File.WriteAllText(blocker, "");
        var log = new EngineLog();
        var analytics = new Analytics(blocker, log);
        analytics.CustomEvent("a");
        analytics.CustomEvent("b");
        Assert.Equal(2, analytics.Events.Count);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Memory_keeps_a_bounded_number_of_the_latest_events()
    {
        var analytics = new Analytics(null, new EngineLog());
        for (int i = 0; i < 3 * Analytics.MaxKeptEvents; i++) analytics.CustomEvent("e" + i);
        // The lower bound leaves room for dropping old events in batches of up to a tenth.
        Assert.InRange(analytics.Events.Count, Analytics.MaxKeptEvents * 9 / 10, Analytics.MaxKeptEvents);
        Assert.Equal("e" + (3 * Analytics.MaxKeptEvents - 1), analytics.Events[^1].Name);
        // With n events kept, the oldest must be number 3 × MaxKeptEvents - n, so the survivors
        // are the latest run.
        Assert.Equal("e" + (3 * Analytics.MaxKeptEvents - analytics.Events.Count), analytics.Events[0].Name);
    }
}
