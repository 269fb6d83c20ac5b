namespace PrankHouse.Platform.Ads;

public enum AdvertKind
{
    /// <summary>A full-window still advert with a close button.</summary>
    Interstitial,

    /// <summary>A video that may be skipped.</summary>
    Video,

    /// <summary>A video that pays a reward when watched to the end; skipping forfeits it.</summary>
    RewardedVideo,
}
