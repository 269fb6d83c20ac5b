using PrankHouse.Game.Flow;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Ads;

/// <summary>
/// The single ad manager that every scene reaches through <see cref="Instance"/>. Scenes ask for a numbered
/// sequence; the manager shows that sequence's next network, falling back once on its failover network.
/// </summary>
public sealed class AdManager : SceneScript
{
    /// <summary>What a finished rewarded video pays, into the shown balance and into "GameCoins".</summary>
    public const int RewardCoins = 500;

    /// <summary>The second network's rewarded placement.</summary>
    const string RewardedZone = "rewardedVideo";

    /// <summary>
    /// The last sequence ShowSequence accepted, also when that request was skipped as the first;
    /// ShowDefaultFailover takes its failover from it.
    /// </summary>
    public int currentSeqNum;
    public AdSequence[] adSequences = [];
    public bool admobBanner;
    public BannerSize admobBannerSize = BannerSize.SmartBanner;
    public AdPosition admobBannerPosition = AdPosition.Top;
    /// <summary>
    /// Null until OnSceneStart; ShowAdmobRewardedVideo uses the SDK's own object until then.
    /// </summary>
    public RewardedVideoAd? rewardBasedVideo;
    public bool initialized;
    public string aSAdmobAppID = "";
    public string aSAdmobBannerID = "";
    public string aSAdmobInterstitialID = "";
    public string aSAdmobRewardedID = "";
    public string NativeBannerId = "";
    public string aSOvixAdsID = "";
    public string admobBannerID = "";
    public string admobInterstitialID = "";
    public string ovixAdsID = "";
    public bool initAdmobBanner;
    public bool initAdmobInterstitial;
    public BannerView? NativeBanner;
    public AdMob? adMob;

    // A copy brought in by a later scene: it removes itself and must do nothing else meanwhile.
    bool _duplicate;

    /// <summary>The surviving manager of the running world, found in the scene if none is registered yet.</summary>
    public static AdManager? Instance
    {
        get
        {
            var world = World.Current;
            if (world is null) return null;
            var manager = SingleInstance.Kept<AdManager>(world);
            if (manager is null)
            {
                manager = world.FindObjectsOfType<AdManager>().FirstOrDefault(static m => !m._duplicate);
                if (manager is null) world.SetInstance<AdManager>(null);
                else SingleInstance.Keep(manager);
            }
            manager?.initialize();
            return manager;
        }
    }

    AdMobSdk Sdk => World.Ads.AdMob;

    OvixAdsSdk Ovix => World.Ads.Ovix;

    // Made with the manager; lazily, as a manager found before its creation handler may already be asked.
    AdMob Wrapper => adMob ??= new AdMob(Sdk, World.Log);

    protected override void OnCreate()
    {
        var kept = SingleInstance.Kept<AdManager>(World);
        if (kept is null)
        {
            SingleInstance.Keep(this);
            initialize();
        }
        else if (kept != this)
        {
            _duplicate = true;
            World.Destroy(SceneObject);
        }
    }

    protected override void OnSceneStart()
    {
        if (_duplicate) return;
        SingleInstance.Keep(this);
        initialize();
        Sdk.Initialize(static () => { });
        rewardBasedVideo = Sdk.RewardedVideo;
        RequestRewardBasedVideo();
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
    }

    protected override void OnDestroyed() => SingleInstance.Forget(this);

    // ---- Set-up ----

    public void initialize()
    {
        World.Log.Write("initialize called...");
        if (initialized) return;
        // The identifiers are copied once, so a change to the aS fields after this has no effect
        // on the banner, interstitial or Ovix set-up.
        admobBannerID = aSAdmobBannerID;
        admobInterstitialID = aSAdmobInterstitialID;
        ovixAdsID = aSOvixAdsID;
        if (admobBanner) initializeAdmobBanner();
        initialized = true;
    }

    public void initializeAdmobBanner()
    {
        if (initAdmobBanner) return;
        // A size outside the enum gives null and no request; the flag is set all the same, so it
        // is not tried again.
        if (SdkSize(admobBannerSize) is AdSize size) Wrapper.RequestBanner(admobBannerID, size, admobBannerPosition);
        initAdmobBanner = true;
    }

    public void initializeAdmobInterstitial()
    {
        if (initAdmobInterstitial) return;
        Wrapper.RequestInterstitial(admobInterstitialID);
        initAdmobInterstitial = true;
    }

    public void initializeOvixAds()
    {
        // Unlike the two AdMob set-ups this keeps no flag here; the SDK itself tells whether it
        // has been initialized.
        if (Ovix.IsSupported && !Ovix.IsInitialized) Ovix.Initialize(ovixAdsID);
    }

    public void RequestRewardBasedVideo() => Sdk.RewardedVideo.LoadAd(new AdRequestBuilder().Build(), aSAdmobRewardedID);

    public void initAdNetwork(AdNetwork adNetwork)
    {
        switch (adNetwork)
        {
            case AdNetwork.ADMOBINTERSTITIAL:
                initializeAdmobInterstitial();
                break;
            case AdNetwork.OVIXADS:
            case AdNetwork.OVIXADSREWARDEDVIDEO:
                initializeOvixAds();
                break;
            case AdNetwork.ADMOBREWARDEDVIDEO:
                RequestRewardBasedVideo();
                break;
        }
    }

    // ---- Sequences ----

    public void ShowSequence(int sequenceId) => TryShowSequence(sequenceId);

    /// <summary>As <see cref="ShowSequence"/>; true when one of the sequence's networks showed something.</summary>
    public bool TryShowSequence(int sequenceId)
    {
        var sequences = adSequences ?? [];
        if (sequenceId > sequences.Length - 1) return false;
        // A negative id or an empty list has no network to show: say so rather than index outside the list.
        if (sequenceId < 0)
        {
            World.Log.Error($"ShowSequence({sequenceId}): there is no ad sequence {sequenceId}");
            return false;
        }
        var s = sequences[sequenceId];
        if (s is null || s.adSequence is null || s.adSequence.Length == 0)
        {
            World.Log.Error($"ShowSequence({sequenceId}): ad sequence {sequenceId} has no networks");
            return false;
        }
        currentSeqNum = sequenceId;
        var network = s.adSequence[s.Count % s.adSequence.Length];
        if (s.skipFirst && s.IsFirst()) return false;
        s.Count = (s.Count + 1) % s.adSequence.Length;
        World.Log.Write(s.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        World.Log.Write(network.ToString());
        if (showAdNetwork(network)) return true;
        return s.failOver != network && showAdNetwork(s.failOver);
    }

    public bool showAdNetwork(AdNetwork currNetwork) => currNetwork switch
    {
        AdNetwork.ADMOBINTERSTITIAL => ShowAdmobInterstitial(),
        AdNetwork.OVIXADS => ShowOvixAds(),
        AdNetwork.ADMOBREWARDEDVIDEO => ShowAdmobRewardedVideo(),
        AdNetwork.OVIXADSREWARDEDVIDEO => ShowOvixRewardedVideo(RewardedZone),
        // No handler: counts as shown, so no failover follows.
        _ => true,
    };

    public void ShowFailover(AdNetwork current, AdNetwork failOver)
    {
        if (failOver != current) showAdNetwork(failOver);
    }

    public void ShowDefaultFailover(AdNetwork current)
    {
        if (currentSeqNum < 0 || currentSeqNum >= (adSequences?.Length ?? 0)) return;
        // A null entry in the list counts as EMPTY, which shows nothing.
        var failOver = adSequences![currentSeqNum]?.failOver ?? AdNetwork.EMPTY;
        if (failOver != current) showAdNetwork(failOver);
    }

    // ---- One network each ----

    public bool ShowAdmobInterstitial()
    {
        // The first call only starts the load, so it usually returns false unless the ad is ready
        // at once. Later renewals are made by the wrapper after a close or a failure.
        initializeAdmobInterstitial();
        return Wrapper.ShowInterstitial();
    }

    public bool ShowOvixAds()
    {
        initializeOvixAds();
        if (!Ovix.IsSupported || !Ovix.IsReady()) return false;
        Ovix.Show();
        return true;
    }

    public bool ShowAdmobRewardedVideo()
    {
        var video = rewardBasedVideo ?? Sdk.RewardedVideo;
        if (video.IsLoaded())
        {
            video.Show();
            return true;
        }
        // Asks for a video so that a later call can succeed; false lets ShowSequence turn to the
        // failover now.
        RequestRewardBasedVideo();
        return false;
    }

    public bool ShowOvixRewardedVideo(string zone)
    {
        // An empty zone is passed to the SDK as null, not as an empty string.
        string? placement = string.IsNullOrEmpty(zone) ? null : zone;
        var options = new OvixShowOptions { ResultCallback = AdCallbackhandler };
        if (!Ovix.IsReady(placement)) return false;
        Ovix.Show(placement, options);
        return true;
    }

    // ---- Rewards ----

    public void AdCallbackhandler(OvixShowResult result)
    {
        switch (result)
        {
            case OvixShowResult.Failed:
                World.Log.Write("I swear this has never happened to me before");
                NoReward();
                break;
            case OvixShowResult.Skipped:
                World.Log.Write("Ad skipped. Son, I am dissapointed in you");
                NoReward();
                break;
            case OvixShowResult.Finished:
                RewardedAdReward();
                World.Log.Write("Ad Finished. Rewarding player...");
                break;
        }
    }

    public void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args) => RewardedAdReward();

    // Closed comes after Rewarded when the video was earned: whatever the video was asked for is over either way.
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        RequestRewardBasedVideo();
        NoReward();
    }

    /// <summary>
    /// Pays the 500 coins the video promised into the balance the player sees as well as into "GameCoins", and
    /// grants the health reward when the video was asked for from the failure panel.
    /// </summary>
    public void RewardedAdReward()
    {
        var prefs = World.Preferences;
        prefs.SetInt(PrefKeys.GameCoins, Progress.SaturatingAdd(prefs.GetInt(PrefKeys.GameCoins), RewardCoins));
        prefs.SetInt(PrefKeys.GameCurrency, Progress.SaturatingAdd(prefs.GetInt(PrefKeys.GameCurrency), RewardCoins));
        var game = GameManager.Instance;
        if (!game.IsForHealth) return;
        game.IsForHealth = false;
        prefs.SetInt(PrefKeys.ForhealthFunc, 1);
    }

    // A video that ended unearned leaves no request behind for a later one to grant.
    static void NoReward() => GameManager.Instance.IsForHealth = false;

    // ---- Banners ----

    public void ShowBanner()
    {
        if (!admobBanner) return;
        // Nothing is shown unless a banner has already been requested through the wrapper.
        if (Wrapper.bannerView is null) return;
        initializeAdmobBanner();
        Wrapper.bannerView.Show();
    }

    public void HideBanner() => Wrapper.bannerView?.Hide();

    public void RequestBanner()
    {
        // The previous native banner is destroyed first; otherwise repeated calls would leave
        // banners that nothing refers to and HideNativeBanner cannot reach.
        NativeBanner?.Destroy();
        NativeBanner = Sdk.CreateBanner(NativeBannerId, AdSize.Banner, AdPosition.Top);
        NativeBanner.Load(new AdRequestBuilder().Build());
    }

    public void HideNativeBanner() => NativeBanner?.Hide();

    /// <summary>
    /// Scene data can hold a number outside the enum; null then tells initializeAdmobBanner to make
    /// no request.
    /// </summary>
    static AdSize? SdkSize(BannerSize size) => size switch
    {
        BannerSize.Banner => AdSize.Banner,
        BannerSize.MediumRectangle => AdSize.MediumRectangle,
        BannerSize.IABBanner => AdSize.IABBanner,
        BannerSize.Leaderboard => AdSize.Leaderboard,
        BannerSize.SmartBanner => AdSize.SmartBanner,
        _ => null,
    };
}
