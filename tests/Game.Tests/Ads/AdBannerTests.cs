/*
 * Checks which AdMob banner is on screen as a request panel comes and goes, when ShowBanner brings
 * the main one back, and which requests carry extras. Each test builds its own AdRig, so no banner
 * carries over between tests. The rig's loads take one second of simulated time, so the tests
 * advance 1.1 s before they expect IsVisible, while IsShown is checked straight after the call
 * that changes it.
 */
using PrankHouse.Game.Ads;
using PrankHouse.Platform.Ads;

namespace PrankHouse.Game.Tests.Ads;

public class AdBannerTests
{
    [Fact]
    public void A_request_banner_panel_shows_the_main_banner_while_up_and_a_fresh_top_banner_each_time_it_goes()
    {
        var rig = new AdRig();
        rig.Seconds(1.1f);
        var main = rig.Manager.adMob!.bannerView!;
        Assert.True(main.IsVisible);
        Assert.Equal(AdPosition.Bottom, main.Position);

        var panel = rig.World.CreateObject("Panel");
        panel.AddComponent<requestBanner>();
        Assert.True(main.IsShown);
        Assert.Null(rig.Manager.NativeBanner);

        var tops = new List<BannerView>();
        for (int round = 0; round < 3; round++)
        {
            // The checks on earlier banners run before tops.Add, since DoesNotContain would
            // otherwise find the new banner itself. In round 0 the list is empty and both pass
            // trivially.
            panel.SetActive(false);
            var top = rig.Manager.NativeBanner!;
            Assert.DoesNotContain(top, tops);
            Assert.All(tops, t => Assert.True(t.IsDestroyed));
            tops.Add(top);
            Assert.False(main.IsShown);
            Assert.Equal(AdPosition.Top, top.Position);
            Assert.Same(AdSize.Banner, top.Size);
            rig.Seconds(1.1f);
            Assert.True(top.IsVisible);

            panel.SetActive(true);
            Assert.True(main.IsShown);
            Assert.False(top.IsShown);
        }
        // The window draws what is not destroyed: the main banner and the last top banner.
        Assert.Equal([main, tops[^1]], rig.World.Ads.AdMob.Banners);
    }

    public static TheoryData<bool, BannerSize, bool> BannerChoices() => new()
    {
        { true, BannerSize.SmartBanner, true },
        { false, BannerSize.SmartBanner, false },
        // A size outside the list requests nothing, is never retried, and there is no banner to show.
        { true, (BannerSize)99, false },
    };

    [Theory]
    [MemberData(nameof(BannerChoices))]
    public void ShowBanner_shows_the_main_banner_only_when_it_is_in_use_and_exists(bool inUse, BannerSize size, bool shows)
    {
        var rig = new AdRig(alter: m =>
        {
            m.admobBanner = inUse;
            m.admobBannerSize = size;
        });
        rig.Seconds(1.1f);
        // Hidden first, so that a banner seen afterwards is there because of ShowBanner and not
        // left up from the initial load.
        rig.Manager.HideBanner();
        rig.Manager.ShowBanner();
        Assert.Equal(shows, rig.World.Ads.AdMob.Banners.Any(b => b.IsVisible));
        // The flag follows admobBanner alone: the row with size 99 expects it true though no
        // banner is visible.
        Assert.Equal(inUse, rig.Manager.initAdmobBanner);
    }

    [Fact]
    public void Only_the_main_banner_and_interstitial_requests_carry_the_colour_extra()
    {
        var rig = new AdRig();
        rig.Manager.RequestBanner();
        // The interstitial is requested only on first use, so its network is started here. No time
        // passes, because only the requests are read.
        rig.Manager.initAdNetwork(AdNetwork.ADMOBINTERSTITIAL);
        var colour = new Dictionary<string, string> { ["color_bg"] = "9B30FF" };

        Assert.Equal(colour, rig.Manager.adMob!.bannerView!.LastRequest!.Extras);
        Assert.Equal(colour, rig.Manager.adMob.Interstitial!.LastRequest!.Extras);
        Assert.Empty(rig.Manager.NativeBanner!.LastRequest!.Extras);
        Assert.Empty(rig.World.Ads.AdMob.RewardedVideo.LastRequest!.Extras);
        Assert.Equal("sim-unit-7731/rewarded", rig.World.Ads.AdMob.RewardedVideo.UnitId);
    }
}
