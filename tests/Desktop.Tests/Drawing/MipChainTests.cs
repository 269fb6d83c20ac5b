using PrankHouse.Desktop.Drawing;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1024, 1024, 11)]
    [InlineData(512, 256, 10)]
    [InlineData(4, 1, 3)]
    [InlineData(1, 1, 1)]
    public void A_chain_has_a_level_for_each_halving_of_the_longer_side(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void Each_level_averages_the_pixels_under_it_channel_by_channel()
    {
        // 4x2, two channels (grey and alpha, as a font's atlas has).
        byte[] level0 =
        [
            0, 255, 40, 255, 100, 0, 200, 0,
            80, 255, 120, 255, 100, 0, 100, 0,
        ];
        var chain = MipChain.Build(level0, 4, 2, 2);
        // 4x2, then 2x1, then 1x1: the level below a one-pixel-high one halves its width only.
        Assert.Equal(16 + 4 + 2, chain.Length);
        Assert.Equal(level0, chain[..16]);
        Assert.Equal(new byte[] { 60, 255, 125, 0 }, chain[16..20]);
        Assert.Equal(new byte[] { 93, 128 }, chain[20..22]);
    }
}
