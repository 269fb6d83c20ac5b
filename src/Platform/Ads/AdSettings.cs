namespace PrankHouse.Platform.Ads;

/// <summary>
/// How the simulated ad networks behave. Times are real seconds, independent of the game's time scale, as an
/// advert on a phone runs on while the game is paused. Tests set the rates to 0 or 1 to force each path.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Seconds from a load (or a network's start) to its result.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>Chance that a load that did not fail finds an advert to fill it.</summary>
    public float FillRate { get; set; } = 0.85f;

    /// <summary>Chance that a load fails outright, or that a second-network show fails.</summary>
    public float FailureRate { get; set; } = 0.05f;

    /// <summary>Chance that the simulated viewer watches a video to its end rather than skipping it.</summary>
    public float WatchRate { get; set; } = 0.7f;

    /// <summary>How long the simulated viewer keeps an interstitial open before closing it.</summary>
    public float InterstitialViewSeconds { get; set; } = 4f;

    /// <summary>Length of a video advert.</summary>
    public float VideoSeconds { get; set; } = 15f;

    /// <summary>No network fills anything: every load fails for want of an advert.</summary>
    public bool NoFill { get; set; }

    /// <summary>A simulated viewer closes and skips adverts; off when a player at the window does it.</summary>
    public bool SimulatedViewer { get; set; } = true;

    /// <summary>Whether the second network runs on this device.</summary>
    public bool OvixSupported { get; set; } = true;

    public int Seed { get; set; } = 1;
}
