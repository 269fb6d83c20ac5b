namespace PrankHouse.Game.Ads;

/// <summary>The main banner's size as stored in scene data; each picks the network's standard size of that name.</summary>
public enum BannerSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
}
