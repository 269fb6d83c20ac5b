namespace PrankHouse.Platform.Telemetry;

/// <summary>One analytics event: kind "custom" or "progression", a name, a status and a score where they apply.</summary>
public sealed record AnalyticsEvent(string Kind, string Name, string? Status, int? Score);
