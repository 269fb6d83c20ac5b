using PrankHouse.Game.Ads;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>
/// The ad manager's object with this deployment's settings. Every scene adds one: the first survives scene
/// loads, and the copy a later scene brings removes itself.
/// </summary>
public static class AdManagerObject
{
    public const string Name = "AdManager";

    public static AdManager Add(World world)
    {
        var obj = world.CreateObject(Name);
        return obj.AddComponent(new AdManager
        {
            adSequences =
            [
                // 0: the pause-type interruptions.
                new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.OVIXADS], failOver = AdNetwork.OVIXADS },
                // 1: the breaks between levels.
                new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.OVIXADS], failOver = AdNetwork.OVIXADS },
                // 2: the player's own request for a rewarded video, which should not come back empty the first time.
                new AdSequence
                {
                    adSequence = [AdNetwork.OVIXADSREWARDEDVIDEO],
                    failOver = AdNetwork.ADMOBREWARDEDVIDEO,
                    skipFirst = false,
                },
            ],
            admobBanner = true,
            admobBannerSize = BannerSize.SmartBanner,
            admobBannerPosition = AdPosition.Bottom,
            // Made-up identifiers: the simulated networks accept any.
            aSAdmobAppID = "sim-app-7731~0412",
            aSAdmobBannerID = "sim-unit-7731/banner-main",
            aSAdmobInterstitialID = "sim-unit-7731/interstitial",
            aSAdmobRewardedID = "sim-unit-7731/rewarded",
            NativeBannerId = "sim-unit-7731/banner-top",
            aSOvixAdsID = "5501277",
        });
    }
}
