using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Services;

namespace PrankHouse.Platform.Scene;

/// <summary>How a world is set up: where it keeps its files and what plays its sound.</summary>
public sealed class WorldOptions
{
    /// <summary>The preference file; null keeps preferences in memory only.</summary>
    public string? PreferencesPath { get; init; }

    /// <summary>Folder for the analytics record and other data; null records in memory only.</summary>
    public string? DataFolder { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    public int RandomSeed { get; init; } = 1;

    /// <summary>How the simulated ad networks behave; null for the defaults.</summary>
    public AdSettings? Ads { get; init; }

    /// <summary>What opens web pages; null opens nothing (a log line says so).</summary>
    public IUrlOpener? UrlOpener { get; init; }

    public string ApplicationIdentifier { get; init; } = "games.prankhouse.desktop";
}
