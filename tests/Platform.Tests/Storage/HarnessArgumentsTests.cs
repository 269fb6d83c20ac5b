/*
 * Checks how the crash harness reads its command line: the first test covers accepted arguments
 * and the values used when one is left out, the second the refusals and a word that each message
 * must hold.
 */
using PrankHouse.PrefsCrash;

namespace PrankHouse.Platform.Tests.Storage;

public class HarnessArgumentsTests
{
    [Theory]
    [InlineData(new string[0], 1000, 1)]
    [InlineData(new[] { "25" }, 25, 1)]
    [InlineData(new[] { "25", "-7" }, 25, -7)]
    public void A_count_and_a_seed_are_read_with_their_defaults(string[] args, int kills, int seed)
    {
        // The parser's own message is passed as the assertion's text, so an unexpected refusal
        // shows its reason in the test output.
        Assert.True(HarnessArguments.TryParse(args, out int k, out int s, out string error), error);
        Assert.Equal((kills, seed), (k, s));
    }

    [Theory]
    [InlineData(new[] { "0" }, "kills")]        // would check nothing and report success
    [InlineData(new[] { "-5" }, "kills")]
    [InlineData(new[] { "many" }, "kills")]
    [InlineData(new[] { "" }, "kills")]
    [InlineData(new[] { "99999999999" }, "kills")]
    [InlineData(new[] { "10", "x" }, "seed")]
    [InlineData(new[] { "10", "1", "2" }, "at most")]
    public void A_bad_count_or_seed_is_refused_saying_which(string[] args, string what)
    {
        Assert.False(HarnessArguments.TryParse(args, out _, out _, out string error));
        Assert.Contains(what, error);
    }
}
