/*
 * Wraps the ad SDK's banner and interstitial objects and drives them through their events.
 * RequestBanner creates and loads a banner whose handlers only log or do nothing.
 * RequestInterstitial stores the identifier, wires the handlers and starts a load;
 * ShowInterstitial then succeeds once that load is ready. The close and load-failure handlers lead
 * back through ReinitializeIterstitial to RequestInterstitial, so one outside request starts a
 * cycle that keeps itself going. The shown flag, the stop flag and the failure counter carry state
 * between those steps.
 */
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Logging;

namespace PrankHouse.Game.Ads;

/// <summary>
/// Keeps the first network's main banner and interstitial: shows the interstitial at most once per load and
/// renews it after every close, and after load failures up to a limit.
/// </summary>
public sealed class AdMob
{
    // Renewals after failed loads in one run; the failure after the last of them gives interstitials up.
    const int MaxFailedRenewals = 20;

    readonly AdMobSdk _sdk;
    readonly EngineLog _log;

    /// <summary>
    /// Null until RequestBanner runs; each later call puts a new view here.
    /// </summary>
    public BannerView? bannerView;
    InterstitialAd? interstitial;
    /// <summary>
    /// True from a successful Show until the next RequestInterstitial, which clears it for the new
    /// ad.
    /// </summary>
    bool interstitialShowed;
    bool interstitialStopped;
    /// <summary>
    /// A running total: a successful load does not reset it, so failures far apart still add up to
    /// the limit.
    /// </summary>
    int interstitialFailedCounter;
    /// <summary>
    /// The identifier last requested, kept so a renewal can ask for the same ad; null until the
    /// first request.
    /// </summary>
    string? interstitialID;

    public AdMob(AdMobSdk sdk, EngineLog log)
    {
        _sdk = sdk;
        _log = log;
    }

    /// <summary>Interstitials have been given up for the rest of the run.</summary>
    public bool InterstitialStopped => interstitialStopped;

    /// <summary>Load failures of the interstitial so far in this run.</summary>
    public int InterstitialFailures => interstitialFailedCounter;

    /// <summary>The interstitial currently requested, if any.</summary>
    public InterstitialAd? Interstitial => interstitial;

    public void RequestBanner(string adID, AdSize adSize, AdPosition adPosition)
    {
        bannerView = _sdk.CreateBanner(adID, adSize, adPosition);
        // Handlers are attached before Load, so no event of this load can arrive unheard.
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleAdFailedToLoad;
        bannerView.Opening += HandleAdOpened;
        bannerView.Closed += HandleAdClosing;
        // Closed has two handlers, which run in the order added: the closing log line comes first,
        // then the closed one.
        bannerView.Closed += HandleAdClosed;
        bannerView.Load(createAdRequest());
    }

    public void RequestInterstitial(string adID)
    {
        interstitialID = adID;
        interstitial = _sdk.CreateInterstitial(adID);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleInterstitialOpened;
        interstitial.Closed += HandleInterstitialClosing;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.Load(createAdRequest());
        interstitialShowed = false;
    }

    public bool ShowInterstitial()
    {
        // Giving up is refused here too, so the "already showed" line is also logged once
        // interstitials have stopped, even if none was shown.
        if (interstitialShowed || interstitialStopped)
        {
            _log.Write("Interstitial already showed");
            return false;
        }
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            interstitialShowed = true;
            return true;
        }
        _log.Write("Interstitial is not ready yet.");
        return false;
    }

    public void ReinitializeIterstitial()
    {
        // The old ad is released before RequestInterstitial overwrites the only reference held
        // here.
        interstitial?.Destroy();
        // Nothing was ever requested: there is no identifier to renew with.
        if (interstitialID is null) return;
        RequestInterstitial(interstitialID);
        interstitialShowed = false;
    }

    /// <summary>
    /// Banner and interstitial loads both take their request from here, so a change to the extras
    /// affects both.
    /// </summary>
    public AdRequest createAdRequest() => new AdRequestBuilder().AddExtra("color_bg", "9B30FF").Build();

    public void HandleAdLoaded(object? sender, EventArgs args) => _log.Write("HandleAdLoaded event received.");

    /// <summary>
    /// A failed banner load leaves the interstitial's counter and stop flag untouched.
    /// </summary>
    public void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) { }

    public void HandleAdOpened(object? sender, EventArgs args) => _log.Write("HandleAdOpened event received");

    public void HandleAdClosing(object? sender, EventArgs args) => _log.Write("HandleAdClosing event received");

    public void HandleAdClosed(object? sender, EventArgs args) => _log.Write("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) =>
        _log.Write("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) =>
        _log.Write("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args)
    {
        _log.Write(args.ToString());
        // The test uses the count before this failure: the 20th failure has n = 19 and still
        // renews; the 21st has n = 20 and sets the stop flag, leaving the counter at 21.
        int n = interstitialFailedCounter;
        interstitialFailedCounter = n + 1;
        if (n < MaxFailedRenewals) ReinitializeIterstitial();
        else interstitialStopped = true;
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) =>
        _log.Write("HandleInterstitialOpened event received");

    public void HandleInterstitialClosing(object? sender, EventArgs args) =>
        _log.Write("HandleInterstitialClosing event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        _log.Write("HandleInterstitialClosed event received");
        ReinitializeIterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        _log.Write("HandleInterstitialLeftApplication event received");
}
