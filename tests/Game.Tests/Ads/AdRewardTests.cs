using PrankHouse.Game.Ads;
using PrankHouse.Game.Flow;

namespace PrankHouse.Game.Tests.Ads;

public class AdRewardTests
{
    public static TheoryData<bool, string, int, string[]> Endings() => new()
    {
        { true, "finished", 500, ["Ad Finished. Rewarding player..."] },
        { true, "skipped", 0, ["Ad skipped. Son, I am dissapointed in you"] },
        { true, "failed", 0, ["I swear this has never happened to me before"] },
        { false, "finished", 500, [] },
        { false, "skipped", 0, [] },
    };

    /// <summary>Sequence 2 of the deployment: the second network's rewarded placement, failing over to the first's.</summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_rewarded_video_pays_exactly_500_coins_to_both_balances_when_watched_to_the_end_and_nothing_otherwise(
        bool ovix, string ending, int paid, string[] lines)
    {
        var rig = new AdRig();
        rig.World.Preferences.SetInt("GameCoins", 40);
        rig.World.Preferences.SetInt("GameCurrency", 70);
        // Asked for from the failure panel: the health reward follows the coins, or nothing does.
        rig.World.SetInstance(new GameManager { IsForHealth = true });
        // Started, the second network fills its placement; not started, its placement is never ready.
        if (ovix) rig.Manager.initAdNetwork(AdNetwork.OVIXADSREWARDEDVIDEO);
        rig.Seconds(1.1f);
        rig.Settings.WatchRate = ending == "finished" ? 1f : 0f;
        if (ending == "failed") rig.Settings.FailureRate = 1f;

        Assert.Equal(["0", "OVIXADSREWARDEDVIDEO"], rig.LogOf(() => rig.Manager.ShowSequence(2)));
        if (ending != "failed") Assert.Equal(ovix ? "Ovix" : "AdMob", rig.Screen.Front!.Network);
        var after = rig.LogOf(rig.WaitForClearScreen);

        Assert.Equal((40 + paid, 70 + paid), (rig.Coins, rig.World.Preferences.GetInt("GameCurrency")));
        Assert.Equal(paid > 0 ? 1 : 0, rig.World.Preferences.GetInt("ForhealthFunc"));
        Assert.False(rig.World.GetInstance<GameManager>()!.IsForHealth);
        Assert.Equal(lines, after);
        // The first network's video is asked for again as soon as one closes, rewarded or not.
        if (!ovix)
        {
            rig.Seconds(1.1f);
            Assert.True(rig.World.Ads.AdMob.RewardedVideo.IsLoaded());
        }
    }

    [Fact]
    public void A_rewarded_video_not_loaded_is_asked_for_again_and_the_show_reports_nothing_shown()
    {
        var rig = new AdRig();
        rig.Settings.FillRate = 0f;
        rig.Seconds(1.1f);
        var video = rig.World.Ads.AdMob.RewardedVideo;
        Assert.False(video.IsLoaded());
        rig.Settings.FillRate = 1f;

        Assert.False(rig.Manager.ShowAdmobRewardedVideo());
        rig.Seconds(1.1f);
        Assert.True(video.IsLoaded());
        Assert.Equal(0, rig.Coins);
    }
}
