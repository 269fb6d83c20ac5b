using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Game.Tests.Scenes;

public sealed class HouseWallPiecesTests
{
    // Walls 10 m long and 3 m high, gaps as (from, to, bottom, top).
    public static TheoryData<string, float[][]> Walls => new()
    {
        { "no gaps", [] },
        { "a row of windows", [[1f, 2.6f, 0.9f, 2.3f], [4f, 5.6f, 0.9f, 2.3f], [7f, 8.6f, 0.9f, 2.3f]] },
        { "a window beside a door", [[1f, 2.6f, 0.9f, 2.3f], [3.4f, 4.8f, 0f, 2.35f]] },
        { "a door at the wall's end", [[0f, 1.4f, 0f, 2.35f], [3f, 4.6f, 0.9f, 2.3f]] },
        { "a window against a door", [[2f, 3.6f, 0.9f, 2.3f], [3.6f, 5f, 0f, 2.35f]] },
        { "a gap through the whole height", [[4f, 5f, -1f, 4f]] },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_pieces_fill_the_wall_around_the_gaps_and_each_side_is_against_its_neighbours_all_along_or_not_at_all(string wall, float[][] gapList)
    {
        var gaps = gapList.Select(g => new HouseWallGap(g[0], g[1], g[2], g[3])).ToList();
        var pieces = HouseBuilder.WallPieces(0f, 10f, 0f, 3f, gaps);

        float open = gaps.Sum(g => (Math.Min(g.To, 10f) - Math.Max(g.From, 0f)) * (Math.Min(g.Top, 3f) - Math.Max(g.Bottom, 0f)));
        Assert.Equal(30f - open, pieces.Sum(p => (p.A1 - p.A0) * (p.B1 - p.B0)), 3);
        foreach (var p in pieces)
        {
            Assert.True(p.A1 > p.A0 && p.B1 > p.B0, $"{wall}: empty piece {p}");
            Assert.DoesNotContain(gaps, g => g.From < p.A1 && g.To > p.A0 && g.Bottom < p.B1 && g.Top > p.B0);
            Assert.DoesNotContain(pieces, q => q != p && q.A0 < p.A1 && q.A1 > p.A0 && q.B0 < p.B1 && q.B1 > p.B0);
        }

        // A side half hidden behind a neighbour runs on up to the wall's face, where from afar it shows through in specks.
        foreach (var p in pieces)
        {
            var sides = new (float Length, float Against)[]
            {
                (p.B1 - p.B0, pieces.Where(q => q.A1 == p.A0).Sum(q => Overlap(q.B0, q.B1, p.B0, p.B1))),
                (p.B1 - p.B0, pieces.Where(q => q.A0 == p.A1).Sum(q => Overlap(q.B0, q.B1, p.B0, p.B1))),
                (p.A1 - p.A0, pieces.Where(q => q.B1 == p.B0).Sum(q => Overlap(q.A0, q.A1, p.A0, p.A1))),
                (p.A1 - p.A0, pieces.Where(q => q.B0 == p.B1).Sum(q => Overlap(q.A0, q.A1, p.A0, p.A1))),
            };
            foreach (var (length, against) in sides)
                Assert.True(against < 1e-4f || against > length - 1e-4f, $"{wall}: a side of {p} is against its neighbours for {against} of {length} m");
        }
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_wall_collides_as_whole_runs_sills_and_lintels_over_just_the_solid_it_is_drawn_with(string wall, float[][] gapList)
    {
        var gaps = gapList.Select(g => new HouseWallGap(g[0], g[1], g[2], g[3])).ToList();
        var blocks = HouseBuilder.WallBlocks(0f, 10f, 0f, 3f, gaps);
        var pieces = HouseBuilder.WallPieces(0f, 10f, 0f, 3f, gaps);

        // Every drawn piece lies inside one block, and the two cover the same area: what is seen is what is solid.
        foreach (var p in pieces)
            Assert.Contains(blocks, b => b.A0 <= p.A0 && b.A1 >= p.A1 && b.B0 <= p.B0 && b.B1 >= p.B1);
        Assert.Equal(pieces.Sum(p => (p.A1 - p.A0) * (p.B1 - p.B0)), blocks.Sum(b => (b.A1 - b.A0) * (b.B1 - b.B0)), 3);
        // Beside a window the run is one block from floor to ceiling, as the walkers have always met it.
        if (wall == "a row of windows") Assert.Contains(blocks, b => b.A0 == 2.6f && b.A1 == 4f && b.B0 == 0f && b.B1 == 3f);
    }

    static float Overlap(float a0, float a1, float b0, float b1) => Math.Max(0f, Math.Min(a1, b1) - Math.Max(a0, b0));
}
