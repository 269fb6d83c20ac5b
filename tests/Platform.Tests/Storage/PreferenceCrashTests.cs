/*
 * Runs the crash harness with 50 kills and a fixed seed, and accepts no unreadable file and no
 * lost write.
 */
using PrankHouse.PrefsCrash;

namespace PrankHouse.Platform.Tests.Storage;

public class PreferenceCrashTests
{
    [Fact]
    public void Writes_that_returned_survive_a_kill_at_any_moment()
    {
        var result = CrashHarness.Run(kills: 50, seed: 11, report: TextWriter.Null);

        Assert.Equal(0, result.Unreadable);
        Assert.Equal(0, result.Losses);
        // Without acknowledged writes, zero losses would prove nothing.
        Assert.True(result.Acknowledged > 0);
    }
}
