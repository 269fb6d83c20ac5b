namespace PrankHouse.Platform.Ads;

/// <summary>A full-window advert of the first network: load once, show once, then make a new one.</summary>
public sealed class InterstitialAd
{
    readonly AdServices _services;
    bool _loaded;

    internal InterstitialAd(AdServices services, string unitId)
    {
        _services = services;
        UnitId = unitId;
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    public AdRequest? LastRequest { get; private set; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        _services.PostLoad(() => !IsDestroyed, () =>
        {
            _loaded = true;
            Loaded?.Invoke(this, EventArgs.Empty);
        }, failure => FailedToLoad?.Invoke(this, new AdFailedEventArgs(failure)));
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    /// <summary>Covers the window with the loaded advert; does nothing when none is loaded.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        _services.Post(0f, () =>
        {
            if (!IsDestroyed) Opening?.Invoke(this, EventArgs.Empty);
        });
        _services.Screen.Open(AdvertKind.Interstitial, "AdMob", _ => _services.Post(0f, () =>
        {
            if (!IsDestroyed) Closed?.Invoke(this, EventArgs.Empty);
        }));
    }

    /// <summary>Drops the advert; nothing it had pending is delivered any more.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }
}
