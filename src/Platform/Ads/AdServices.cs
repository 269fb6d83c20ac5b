using PrankHouse.Platform.Logging;

namespace PrankHouse.Platform.Ads;

/// <summary>
/// The two simulated ad networks of a world and the screen their adverts cover. The world advances them
/// between frames with real (unscaled) time.
/// </summary>
public sealed class AdServices
{
    readonly AdEventQueue _events;
    readonly Random _random;

    public AdServices(AdSettings settings, EngineLog log)
    {
        Settings = settings;
        _events = new AdEventQueue(log);
        _random = new Random(settings.Seed);
        Screen = new AdScreen(this);
        AdMob = new AdMobSdk(this);
        Ovix = new OvixAdsSdk(this);
    }

    public AdSettings Settings { get; }

    /// <summary>Adverts covering the window, the front one showing.</summary>
    public AdScreen Screen { get; }

    /// <summary>The first network: banners, interstitials and the shared rewarded video.</summary>
    public AdMobSdk AdMob { get; }

    /// <summary>The second network: a video placement and a rewarded-video placement.</summary>
    public OvixAdsSdk Ovix { get; }

    /// <summary>Events not yet delivered.</summary>
    public int PendingEvents => _events.Count;

    /// <summary>Runs the open advert and delivers due events; called between frames with real seconds.</summary>
    public void Update(float realSeconds)
    {
        Screen.Update(realSeconds);
        _events.Deliver(realSeconds);
    }

    internal void Post(float delay, Action deliver) => _events.Post(delay, deliver);

    internal float LoadDelay => Math.Max(0f, Settings.LoadSeconds);

    /// <summary>
    /// Delivers the outcome of one load after the load delay, unless <paramref name="stillWanted"/> says the
    /// advert no longer waits for it.
    /// </summary>
    internal void PostLoad(Func<bool> stillWanted, Action loaded, Action<string> failed) => Post(LoadDelay, () =>
    {
        if (!stillWanted()) return;
        // Decided when it arrives, so a change of the settings holds from the next result on.
        string? failure = RollLoad();
        if (failure is null) loaded();
        else failed(failure);
    });

    /// <summary>The outcome of one load: null when it filled, otherwise why it did not.</summary>
    internal string? RollLoad()
    {
        if (Settings.NoFill) return "No fill";
        if (Chance(Settings.FailureRate)) return "Network error";
        return Chance(Settings.FillRate) ? null : "No fill";
    }

    internal bool Chance(float rate) => rate >= 1f || (rate > 0f && _random.NextDouble() < rate);

    internal int Pick(int count) => _random.Next(count);
}
