namespace PrankHouse.Platform.Ads;

/// <summary>
/// The simulated second network: once started with a game identifier it keeps each placement filled in the
/// background, refilling after each show and retrying after each miss.
/// </summary>
public sealed class OvixAdsSdk
{
    /// <summary>The placement a show without a name uses.</summary>
    public const string DefaultPlacement = "video";

    readonly AdServices _services;
    readonly Dictionary<string, bool> _ready = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action> _attempts = new(StringComparer.Ordinal);

    internal OvixAdsSdk(AdServices services) => _services = services;

    public bool IsSupported => _services.Settings.OvixSupported;

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public void Initialize(string gameId)
    {
        if (!IsSupported || IsInitialized) return;
        IsInitialized = true;
        GameId = gameId;
        Fill(DefaultPlacement);
        Fill("rewardedVideo");
    }

    /// <summary>Whether the placement (the default one when null or empty) has an advert ready.</summary>
    public bool IsReady(string? placement = null) => _ready.TryGetValue(Name(placement), out bool r) && r;

    public void Show(string? placement = null, OvixShowOptions? options = null)
    {
        string name = Name(placement);
        var callback = options?.ResultCallback;
        if (!IsReady(name) || _services.Chance(_services.Settings.FailureRate))
        {
            _services.Post(0f, () => callback?.Invoke(OvixShowResult.Failed));
            return;
        }
        _ready[name] = false;
        var kind = name == DefaultPlacement ? AdvertKind.Video : AdvertKind.RewardedVideo;
        _services.Screen.Open(kind, "Ovix", how =>
        {
            var result = how == AdvertEnd.Finished ? OvixShowResult.Finished : OvixShowResult.Skipped;
            _services.Post(0f, () => callback?.Invoke(result));
            Fill(name);
        });
    }

    static string Name(string? placement) => string.IsNullOrEmpty(placement) ? DefaultPlacement : placement;

    void Fill(string placement)
    {
        _ready.TryAdd(placement, false);
        // A network that never fills is asked again and again for as long as the game runs: each placement's
        // attempt is made once, so the retries cost the frames nothing.
        if (!_attempts.TryGetValue(placement, out var attempt)) _attempts[placement] = attempt = Attempt(placement);
        _services.Post(_services.LoadDelay, attempt);
    }

    // Apart from Fill, so the lambda's capture is allocated only for a new placement.
    Action Attempt(string placement) => () =>
    {
        if (_services.RollLoad() is null) _ready[placement] = true;
        else Fill(placement);
    };
}
