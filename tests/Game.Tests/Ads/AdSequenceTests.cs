/*
 * Checks how ShowSequence turns through a sequence's networks and when it falls back to the
 * failover. A call that is not skipped moves count on, wrapping at the end, logs the new position
 * and the network's name, and tries that network; if it has nothing to show, the failover is tried
 * once, unless it is the same network. Because count moves before the pick, a two-network sequence
 * starts at position 1. Adverts need simulated time to load, so the tests wait between a request
 * and a show that should succeed.
 */
using PrankHouse.Game.Ads;
using PrankHouse.Platform.Ads;

namespace PrankHouse.Game.Tests.Ads;

public class AdSequenceTests
{
    static void NoSkip(AdManager m)
    {
        // With skipFirst set, a sequence's first request is swallowed without a log line; clearing
        // it lets the first call pick a network. Entries must not be null here.
        foreach (var s in m.adSequences) s.skipFirst = false;
    }

    [Fact]
    public void The_first_request_is_skipped_without_turning_the_rotation_then_the_networks_alternate()
    {
        var rig = new AdRig();
        // A paused game: adverts load on real time all the same.
        rig.World.Time.TimeScale = 0f;
        var s = rig.Manager.adSequences[1];

        Assert.Empty(rig.LogOf(() => rig.Manager.ShowSequence(1)));
        Assert.Equal(0, s.count);
        Assert.False(s.isFirst);

        // The interstitial is requested by its first use, so the failover is tried, and has nothing yet either.
        Assert.Equal(["1", "ADMOBINTERSTITIAL", "Interstitial is not ready yet."], rig.LogOf(() => rig.Manager.ShowSequence(1)));
        Assert.False(rig.Screen.IsCovered);

        rig.Seconds(1.1f);
        // count wraps from 1 to 0: the show before this one put nothing on screen but still used
        // up its turn.
        Assert.Equal(["0", "OVIXADS"], rig.LogOf(() => rig.Manager.ShowSequence(1)));
        Assert.Equal(AdvertKind.Video, rig.Screen.Front!.Kind);
        rig.WaitForClearScreen();

        Assert.Equal(["1", "ADMOBINTERSTITIAL"], rig.LogOf(() => rig.Manager.ShowSequence(1)));
        Assert.Equal(AdvertKind.Interstitial, rig.Screen.Front!.Kind);
        Assert.Equal(1, s.count);
    }

    [Fact]
    public void A_network_with_nothing_ready_falls_back_once_and_a_failover_equal_to_it_is_not_tried()
    {
        var rig = new AdRig(alter: NoSkip);
        rig.Manager.initAdNetwork(AdNetwork.OVIXADS);
        rig.Seconds(1.1f);

        // The log names only the chosen network; the advert on screen tells that the failover
        // stood in for the interstitial.
        Assert.Equal(["1", "ADMOBINTERSTITIAL", "Interstitial is not ready yet."], rig.LogOf(() => rig.Manager.ShowSequence(0)));
        Assert.Equal("Ovix", rig.Screen.Front!.Network);
        rig.WaitForClearScreen();

        // The interstitial has loaded meanwhile, but the chosen network is the failover itself and is refilling.
        Assert.True(rig.Manager.adMob!.Interstitial!.IsLoaded());
        Assert.Equal(["0", "OVIXADS"], rig.LogOf(() => rig.Manager.ShowSequence(0)));
        Assert.False(rig.Screen.IsCovered);
    }

    [Theory]
    [InlineData(AdNetwork.CHARTBOOST)]
    [InlineData(AdNetwork.FACEBOOKINTERSTITIAL)]
    [InlineData(AdNetwork.CHARTBOOSTREWARDEDVIDEO)]
    [InlineData(AdNetwork.FACEBOOKREWARDEDVIDEO)]
    [InlineData(AdNetwork.EMPTY)]
    public void A_network_without_a_handler_shows_nothing_and_counts_as_shown(AdNetwork network)
    {
        var rig = new AdRig(alter: m =>
        {
            // The failover will be loaded, so if a network without a handler counted as not shown,
            // the rewarded video would cover the screen. With a single entry, position 0 wraps
            // back to 0.
            m.adSequences[0] = new AdSequence { adSequence = [network], failOver = AdNetwork.ADMOBREWARDEDVIDEO, skipFirst = false };
        });
        rig.Seconds(1.1f);
        Assert.True(rig.World.Ads.AdMob.RewardedVideo.IsLoaded());

        Assert.Equal(["0", network.ToString()], rig.LogOf(() => rig.Manager.ShowSequence(0)));
        Assert.False(rig.Screen.IsCovered);
        Assert.True(rig.World.Ads.AdMob.RewardedVideo.IsLoaded());
        Assert.True(rig.Manager.showAdNetwork(network));
    }

    public static TheoryData<string, int?> Unshowable() => new()
    {
        // Above the last sequence: nothing at all, as before.
        { "3", null },
        { "-1", -1 },
        { "empty", 1 },
        { "missing", 2 },
    };

    [Theory]
    [MemberData(nameof(Unshowable))]
    public void A_sequence_that_cannot_be_shown_shows_nothing_and_says_so_in_one_line_unless_it_is_past_the_end(string which, int? id)
    {
        var rig = new AdRig(alter: m =>
        {
            // NoSkip goes first, since it writes to each sequence and would throw on the null set
            // below.
            NoSkip(m);
            m.adSequences[1].adSequence = [];
            m.adSequences[2] = null!;
        });
        rig.Seconds(1.1f);
        int sequenceId = id ?? 3;
        var lines = rig.LogOf(() => rig.Manager.ShowSequence(sequenceId));

        if (which == "3") Assert.Empty(lines);
        else Assert.StartsWith("Error: ShowSequence(" + sequenceId + ")", Assert.Single(lines));
        Assert.False(rig.Screen.IsCovered);
        Assert.Equal(0, rig.Manager.currentSeqNum);
        // Sequence 0 is intact, so its unchanged count shows that a bad id does not turn another
        // sequence.
        Assert.Equal(0, rig.Manager.adSequences[0].count);
    }

    [Fact]
    public void After_the_21st_failed_load_of_a_run_the_interstitial_is_given_up_and_the_failover_shows()
    {
        var rig = new AdRig(alter: m =>
        {
            m.adSequences[0] = new AdSequence
            {
                adSequence = [AdNetwork.ADMOBINTERSTITIAL],
                failOver = AdNetwork.ADMOBREWARDEDVIDEO,
                skipFirst = false,
            };
        });
        // Loads the rewarded video while adverts still fill, so that the failover has something to
        // show at the end.
        rig.Seconds(1.1f);
        rig.Settings.FillRate = 0f;
        rig.Manager.initAdNetwork(AdNetwork.ADMOBINTERSTITIAL);
        rig.Seconds(21 * 1f + 0.5f);
        Assert.True(rig.Manager.adMob!.InterstitialStopped);

        // Adverts can fill again, so the interstitial is refused because it was given up and not
        // because of the fill rate.
        rig.Settings.FillRate = 1f;
        Assert.Equal(["0", "ADMOBINTERSTITIAL", "Interstitial already showed"], rig.LogOf(() => rig.Manager.ShowSequence(0)));
        Assert.Equal(AdvertKind.RewardedVideo, rig.Screen.Front!.Kind);
        Assert.Equal("AdMob", rig.Screen.Front.Network);
    }
}
