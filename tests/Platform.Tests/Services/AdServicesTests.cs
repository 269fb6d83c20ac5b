using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Logging;

namespace PrankHouse.Platform.Tests.Services;

public class AdServicesTests
{
    /// <summary>
    /// A fill rate of 1 and a failure rate of 0 take chance out of loading, so an advert is ready
    /// after 0.5 s unless noFill is set.
    /// </summary>
    static AdServices Services(bool viewer = false, bool noFill = false) => new(
        new AdSettings { LoadSeconds = 0.5f, FillRate = 1f, FailureRate = 0f, SimulatedViewer = viewer, NoFill = noFill, VideoSeconds = 8f },
        new EngineLog());

    static void Seconds(AdServices ads, float s)
    {
        for (int i = 0; i < (int)MathF.Ceiling(s / TestClock.Frame); i++) ads.Update(TestClock.Frame);
    }

    static InterstitialAd LoadedInterstitial(AdServices ads)
    {
        var ad = ads.AdMob.CreateInterstitial("unit");
        ad.Load(new AdRequestBuilder().Build());
        // Just over the 0.5 s load time; showing the advert relies on the load having finished.
        Seconds(ads, 0.6f);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    [Fact]
    public void A_player_closes_an_interstitial_only_once_its_button_shows_and_skips_a_video_only_after_five_seconds()
    {
        var ads = Services();
        var closed = 0;
        var ad = LoadedInterstitial(ads);
        ad.Closed += (_, _) => closed++;
        ad.Show();
        var advert = ads.Screen.Front!;
        Seconds(ads, 2.9f);
        advert.Close();
        Assert.True(advert.IsOpen);
        Seconds(ads, 0.2f);
        Assert.True(advert.CanClose);
        advert.Close();
        // Closed at once on the screen; the network tells the game between frames.
        Assert.Equal(0, closed);
        ads.Update(TestClock.Frame);
        Assert.Equal(1, closed);
        Assert.False(ads.Screen.IsCovered);

        var video = ads.AdMob.RewardedVideo;
        var rewarded = 0;
        video.Rewarded += (_, _) => rewarded++;
        video.LoadAd(new AdRequestBuilder().Build(), "rewarded");
        Seconds(ads, 0.6f);
        video.Show();
        var playing = ads.Screen.Front!;
        Seconds(ads, 4.9f);
        Assert.False(playing.CanSkip);
        Assert.Equal(8f - 4.9f, playing.Remaining, 1);
        Seconds(ads, 0.2f);
        playing.Skip();
        Seconds(ads, 0.1f);
        Assert.False(ads.Screen.IsCovered);
        Assert.Equal(0, rewarded);
    }

    [Fact]
    public void The_simulated_viewer_ends_adverts_by_the_settings_and_a_second_advert_waits_behind_the_first()
    {
        var ads = Services(viewer: true);
        ads.Settings.WatchRate = 1f;
        ads.Ovix.Initialize("game");
        Seconds(ads, 0.6f);
        var results = new List<OvixShowResult>();
        var ad = LoadedInterstitial(ads);
        ad.Show();
        // The screen is taken by the interstitial, so this video is queued rather than refused,
        // and its own 8 s must not start until it comes to the front.
        ads.Ovix.Show("rewardedVideo", new OvixShowOptions { ResultCallback = results.Add });
        Assert.Equal(AdvertKind.Interstitial, ads.Screen.Front!.Kind);

        // The interstitial stays its 4 s, then the video plays its whole 8 s.
        Seconds(ads, 4.1f);
        Assert.Equal(AdvertKind.RewardedVideo, ads.Screen.Front!.Kind);
        Seconds(ads, 8.1f);
        Assert.False(ads.Screen.IsCovered);
        Assert.Equal([OvixShowResult.Finished], results);
    }

    [Fact]
    public void With_no_fill_every_load_fails_and_the_second_network_is_never_ready()
    {
        var ads = Services(noFill: true);
        var failures = new List<string>();
        var banner = ads.AdMob.CreateBanner("b", AdSize.Banner, AdPosition.Top);
        banner.FailedToLoad += (_, e) => failures.Add(e.ToString());
        banner.Load(new AdRequestBuilder().Build());
        ads.Ovix.Initialize("game");
        var results = new List<OvixShowResult>();
        Seconds(ads, 5f);
        ads.Ovix.Show(null, new OvixShowOptions { ResultCallback = results.Add });
        ads.Update(TestClock.Frame);

        Assert.Equal(["Ad failed to load: No fill"], failures);
        Assert.False(banner.IsVisible);
        Assert.False(ads.Ovix.IsReady());
        Assert.Equal([OvixShowResult.Failed], results);
        Assert.False(ads.Screen.IsCovered);
    }

    /// <summary>
    /// Expected corners on a 1280 by 720 screen, measured from the top left. Centring halves the
    /// space left over, as in (1280 - 320) / 2 = 480, and a right or bottom edge subtracts the
    /// size, as in 1280 - 728 = 552 and 720 - 90 = 630. The smart banner takes the full width.
    /// </summary>
    public static TheoryData<string, AdPosition, float, float, float, float> Placements() => new()
    {
        { nameof(AdSize.SmartBanner), AdPosition.Bottom, 0, 670, 1280, 50 },
        { nameof(AdSize.Banner), AdPosition.Top, 480, 0, 320, 50 },
        { nameof(AdSize.MediumRectangle), AdPosition.Center, 490, 235, 300, 250 },
        { nameof(AdSize.Leaderboard), AdPosition.BottomRight, 552, 630, 728, 90 },
        { nameof(AdSize.IABBanner), AdPosition.TopLeft, 0, 0, 468, 60 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_banner_sits_at_its_position_with_its_standard_size_on_the_reference_screen(
        string size, AdPosition position, float x, float y, float width, float height)
    {
        // The row carries the name of a static property of AdSize, so it is read by reflection
        // without an instance.
        var adSize = (AdSize)typeof(AdSize).GetProperty(size)!.GetValue(null)!;
        var banner = Services().AdMob.CreateBanner("b", adSize, position);
        var (corner, extent) = banner.Rect(new System.Numerics.Vector2(1280, 720));
        Assert.Equal(new System.Numerics.Vector2(x, y), corner);
        Assert.Equal(new System.Numerics.Vector2(width, height), extent);
    }
}
