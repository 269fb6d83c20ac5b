/*
 * Feeds HouseRoof.GablePieces a list of row half-widths and checks the pieces that come back. Each
 * row must run unbroken from minus its end to plus its end, and a piece resting on another must
 * share both its Z limits exactly.
 */
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Game.Tests.Scenes;

public sealed class HouseGablePiecesTests
{
    [Theory]
    [InlineData(new[] { 3f })]
    [InlineData(new[] { 5f, 3.2f, 1.1f })]
    [InlineData(new[] { 17.6f, 16.1f, 14.5f, 13f, 11.4f, 9.9f, 8.3f, 6.8f, 5.2f, 3.7f, 2.1f, 0.5f })]
    public void Rows_are_filled_and_pieces_one_above_the_other_share_both_corners(float[] ends)
    {
        const float h = 0.5f;
        var pieces = HouseRoof.GablePieces(ends, 10f, h);

        for (int k = 0; k < ends.Length; k++)
        {
            // Rows are recognised by their lower edge: with k = 2 it is 10 + 2 * 0.5 = 11. Sorting
            // by Z0 puts neighbours side by side for the gap check.
            var row = pieces.Where(p => MathF.Abs(p.Y0 - (10f + k * h)) < 1e-4f).OrderBy(p => p.Z0).ToList();
            Assert.Equal(-ends[k], row[0].Z0, 4);
            Assert.Equal(ends[k], row[^1].Z1, 4);
            for (int i = 0; i + 1 < row.Count; i++) Assert.Equal(row[i].Z1, row[i + 1].Z0);
        }
        // A corner lying along the edge of the piece below leaves a hairline crack between them in the picture.
        foreach (var upper in pieces)
            foreach (var lower in pieces.Where(p => MathF.Abs(p.Y1 - upper.Y0) < 1e-4f && p.Z0 < upper.Z1 && p.Z1 > upper.Z0))
                Assert.True(lower.Z0 == upper.Z0 && lower.Z1 == upper.Z1, $"{upper} stands on {lower}");
    }
}
