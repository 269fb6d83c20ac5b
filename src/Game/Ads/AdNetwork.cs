namespace PrankHouse.Game.Ads;

/// <summary>An advert source a sequence can name; the numbers are those stored in scene data.</summary>
public enum AdNetwork
{
    EMPTY = -1,
    ADMOBINTERSTITIAL = 0,
    CHARTBOOST = 1,
    OVIXADS = 2,
    FACEBOOKINTERSTITIAL = 3,
    ADMOBREWARDEDVIDEO = 4,
    OVIXADSREWARDEDVIDEO = 5,
    CHARTBOOSTREWARDEDVIDEO = 6,
    FACEBOOKREWARDEDVIDEO = 7,
}
