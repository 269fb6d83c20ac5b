namespace PrankHouse.Platform.Ads;

/// <summary>
/// The simulated first network: banners, interstitials and one shared rewarded video, filled after a latency
/// and at the rates of the settings.
/// </summary>
public sealed class AdMobSdk
{
    readonly AdServices _services;
    readonly List<BannerView> _banners = new();

    internal AdMobSdk(AdServices services)
    {
        _services = services;
        RewardedVideo = new RewardedVideoAd(services);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The one rewarded video every caller shares.</summary>
    public RewardedVideoAd RewardedVideo { get; }

    /// <summary>Banners made and not destroyed, in the order made: what the window draws.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>Starts the network; <paramref name="completed"/> is told later, between frames.</summary>
    public void Initialize(Action? completed)
    {
        _services.Post(0f, () =>
        {
            IsInitialized = true;
            completed?.Invoke();
        });
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(_services, unitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(_services, unitId);

    internal void Forget(BannerView banner) => _banners.Remove(banner);
}
