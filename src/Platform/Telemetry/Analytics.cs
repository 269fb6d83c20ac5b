using System.Text.Json;
using PrankHouse.Platform.Logging;

namespace PrankHouse.Platform.Telemetry;

/// <summary>
/// Analytics: engine custom events and the reporter's progression events. Recorded in memory for tests and,
/// with a data folder, appended as JSON lines to analytics.jsonl.
/// </summary>
public sealed class Analytics
{
    /// <summary>How many events memory keeps; a long session drops the oldest, the file keeps them all.</summary>
    public const int MaxKeptEvents = 10_000;

    readonly string? _file;
    readonly EngineLog _log;
    bool _writeFailed;

    public Analytics(string? dataFolder, EngineLog log)
    {
        _log = log;
        if (dataFolder is not null) _file = System.IO.Path.Combine(dataFolder, "analytics.jsonl");
    }

    public List<AnalyticsEvent> Events { get; } = new();

    public bool ReporterInitialised { get; private set; }

    public string? FilePath => _file;

    public void InitialiseReporter() => ReporterInitialised = true;

    public void CustomEvent(string name) => Record(new AnalyticsEvent("custom", name, null, null));

    public void Progression(ProgressionStatus status, string name, int? score = null) =>
        Record(new AnalyticsEvent("progression", name, status.ToString().ToLowerInvariant(), score));

    void Record(AnalyticsEvent e)
    {
        // The oldest tenth goes at once, so that a full list is not shifted on every event.
        if (Events.Count >= MaxKeptEvents) Events.RemoveRange(0, Events.Count - MaxKeptEvents + MaxKeptEvents / 10);
        Events.Add(e);
        if (_file is null || _writeFailed) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_file)!);
            File.AppendAllText(_file, JsonSerializer.Serialize(e) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say it once and record in memory only.
            _writeFailed = true;
            _log.Warning($"analytics cannot be written to {_file}: {ex.Message}");
        }
    }
}
