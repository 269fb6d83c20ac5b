namespace PrankHouse.Platform.Ads;

/// <summary>The first network's one shared rewarded video: load, show, and hear whether the viewer earned it.</summary>
public sealed class RewardedVideoAd
{
    readonly AdServices _services;
    bool _loaded;
    // Counts loads, so that a result of an earlier load that a newer one replaced is not delivered.
    int _loadNumber;

    internal RewardedVideoAd(AdServices services) => _services = services;

    public event EventHandler? Loaded;

    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler<RewardEventArgs>? Rewarded;

    public event EventHandler? Closed;

    public string? UnitId { get; private set; }

    public AdRequest? LastRequest { get; private set; }

    public void LoadAd(AdRequest request, string unitId)
    {
        UnitId = unitId;
        LastRequest = request;
        int number = ++_loadNumber;
        _services.PostLoad(() => number == _loadNumber, () =>
        {
            _loaded = true;
            Loaded?.Invoke(this, EventArgs.Empty);
        }, failure => FailedToLoad?.Invoke(this, new AdFailedEventArgs(failure)));
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        _services.Post(0f, () => Opening?.Invoke(this, EventArgs.Empty));
        _services.Screen.Open(AdvertKind.RewardedVideo, "AdMob", how => _services.Post(0f, () =>
        {
            if (how == AdvertEnd.Finished) Rewarded?.Invoke(this, new RewardEventArgs("coins", 1));
            Closed?.Invoke(this, EventArgs.Empty);
        }));
    }
}
