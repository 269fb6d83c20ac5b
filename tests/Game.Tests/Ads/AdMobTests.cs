/*
 * Drives AdMob directly over the simulated ad service, without an AdManager, and checks its
 * interstitial life cycle, its failure limit and its main banner. A request starts a load,
 * simulated time ends it, and the resulting events appear as log lines that LogOf captures. A
 * closed or failed interstitial leads to a new request until 21 failures have added up; a failed
 * banner gets no such retry.
 */
using PrankHouse.Game.Ads;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Ads;

public class AdMobTests
{
    sealed class Rig : GameRig
    {
        public readonly AdMob AdMob;

        /// <summary>
        /// Loads take 0.5 s, so a wait of 0.6 s covers one; the viewer closes an interstitial after
        /// 4 s, so 4.1 s covers that. FailureRate is 0, which leaves fillRate to decide whether a
        /// load succeeds.
        /// </summary>
        public Rig(float fillRate = 1f)
            : base(audio => new WorldOptions
            {
                AudioBackend = audio,
                Ads = new AdSettings { LoadSeconds = 0.5f, FillRate = fillRate, FailureRate = 0f, InterstitialViewSeconds = 4f },
            }) =>
            AdMob = new AdMob(World.Ads.AdMob, World.Log);

        public AdSettings Settings => World.Ads.Settings;
    }

    [Fact]
    public void The_interstitial_shows_once_per_load_and_is_renewed_at_once_after_its_close()
    {
        var rig = new Rig();
        rig.AdMob.RequestInterstitial("unit");
        bool shown = true;
        Assert.Equal(["Interstitial is not ready yet."], rig.LogOf(() => shown = rig.AdMob.ShowInterstitial()));
        Assert.False(shown);

        Assert.Equal(["HandleInterstitialLoaded event received."], rig.LogOf(() => rig.Seconds(0.6f)));
        var first = rig.AdMob.Interstitial;
        // Showing opens the advert; its opening event comes between frames, not inside the call.
        Assert.Empty(rig.LogOf(() => shown = rig.AdMob.ShowInterstitial()));
        Assert.True(shown);
        Assert.True(rig.World.Ads.Screen.IsCovered);
        Assert.Equal(["HandleInterstitialOpened event received"], rig.LogOf(() => rig.World.Step(TestClock.Frame)));
        Assert.Equal(["Interstitial already showed"], rig.LogOf(() => shown = rig.AdMob.ShowInterstitial()));
        Assert.False(shown);

        // The viewer closes it after 4 s; a new one is requested at once and shows once it has loaded.
        Assert.Equal(
            ["HandleInterstitialClosing event received", "HandleInterstitialClosed event received"],
            rig.LogOf(() => rig.Seconds(4.1f)));
        Assert.False(rig.World.Ads.Screen.IsCovered);
        Assert.NotSame(first, rig.AdMob.Interstitial);
        Assert.True(first!.IsDestroyed);
        // The renewal has replaced the shown interstitial, so the answer is "not ready yet" again
        // rather than "already showed".
        Assert.Equal(["Interstitial is not ready yet."], rig.LogOf(() => rig.AdMob.ShowInterstitial()));
        rig.Seconds(0.6f);
        Assert.True(rig.AdMob.ShowInterstitial());
    }

    [Fact]
    public void Twenty_one_failed_loads_in_a_run_consecutive_or_not_stop_interstitials_for_good()
    {
        var rig = new Rig(fillRate: 0f);
        rig.AdMob.RequestInterstitial("unit");
        // Loads follow one another without a pause: ten failures by about 5.0 s, and the 0.1 s to
        // spare is too short for an eleventh.
        rig.Seconds(10 * 0.5f + 0.1f);
        Assert.Equal(10, rig.AdMob.InterstitialFailures);

        // One load fills; it is shown and closed, and the renewal fails again from then on.
        rig.Settings.FillRate = 1f;
        rig.Seconds(0.6f);
        Assert.True(rig.AdMob.ShowInterstitial());
        rig.Settings.FillRate = 0f;
        // The close comes at 4 s and the renewal first fails at about 4.5 s, after this wait, so
        // the eleven failures fall inside the span captured next: 10 + 11 = 21, with the filled
        // load between them resetting nothing.
        rig.Seconds(4.1f);
        var lines = rig.LogOf(() => rig.Seconds(11 * 0.5f + 0.5f));
        Assert.Equal(21, rig.AdMob.InterstitialFailures);
        Assert.True(rig.AdMob.InterstitialStopped);
        Assert.All(lines, l => Assert.Equal("Ad failed to load: No fill", l));
        Assert.Equal(11, lines.Count);

        // Nothing is requested any more, and a fill cannot bring interstitials back.
        rig.Settings.FillRate = 1f;
        rig.AdMob.RequestInterstitial("unit");
        // Long enough for a load to finish, so an accepted request would have filled by now.
        rig.Seconds(1f);
        Assert.Equal(["Interstitial already showed"], rig.LogOf(() => Assert.False(rig.AdMob.ShowInterstitial())));
    }

    [Fact]
    public void The_main_banner_logs_its_events_and_a_failed_banner_load_is_not_retried()
    {
        var rig = new Rig();
        rig.AdMob.RequestBanner("banner", AdSize.SmartBanner, AdPosition.Bottom);
        Assert.Equal(["HandleAdLoaded event received."], rig.LogOf(() => rig.Seconds(0.6f)));
        Assert.True(rig.AdMob.bannerView!.IsVisible);

        var failing = new Rig(fillRate: 0f);
        failing.AdMob.RequestBanner("banner", AdSize.SmartBanner, AdPosition.Bottom);
        // Five seconds is ten load times; the empty log and the lack of pending events show that
        // nothing was asked for again.
        Assert.Empty(failing.LogOf(() => failing.Seconds(5f)));
        Assert.False(failing.AdMob.bannerView!.IsLoaded);
        Assert.Equal(0, failing.World.Ads.PendingEvents);
    }
}
