namespace PrankHouse.Platform.Ads;

/// <summary>How an advert left the screen.</summary>
public enum AdvertEnd
{
    Closed,
    Skipped,
    Finished,
}
