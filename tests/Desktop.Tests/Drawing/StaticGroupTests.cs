/*
 * Checks how StaticGroup splits merged static shapes into parts. Row places boxes 2 apart along X,
 * calling Begin, then Add for each box, then Merge, and the test compares part counts, vertex
 * totals and bounds of a short and a long row.
 */
using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class StaticGroupTests
{
    static readonly UnitShape[] Shapes = ShapeGeometry.BuildAll();

    static StaticGroup Row(int boxes)
    {
        var world = new World();
        var room = world.CreateObject("Room");
        var group = new StaticGroup(room);
        group.Begin();
        for (int i = 0; i < boxes; i++)
        {
            var box = world.CreateObject("Box", room).AddComponent(new ShapeRenderer { IsStatic = true });
            group.Add(box, Matrix4x4.CreateTranslation(2f * i, 0f, 0f));
        }
        group.Merge(Shapes);
        return group;
    }

    [Fact]
    public void A_big_group_is_cut_into_parts_side_by_side_that_keep_every_shape_and_a_small_one_stays_whole()
    {
        int perBox = Shapes[(int)Shape.Box].VertexCount;
        // Integer division gives the most boxes whose vertices still fit into one part, so this
        // row must not be cut.
        using var small = Row(StaticGroup.PartVertices / perBox);
        Assert.Equal(1, small.PartCount);

        using var big = Row(200);
        Assert.Equal(200 * perBox, big.SolidVertices);
        Assert.InRange(big.PartCount, 4, StaticGroup.MaxParts);
        // The bounds are sorted by X, while Part(p) below keeps the group's own numbering; the
        // loop still visits each part once either way.
        var parts = Enumerable.Range(0, big.PartCount).Select(big.PartBounds).OrderBy(b => b.Min.X).ToList();
        for (int p = 0; p < parts.Count; p++)
        {
            Assert.True(big.Part(p).VertexCount <= StaticGroup.PartVertices, $"part {p}: {big.Part(p).VertexCount} vertices");
            // Each part holds its own stretch of the row: none reaches into the next.
            if (p > 0) Assert.True(parts[p].Min.X > parts[p - 1].Max.X, $"parts {p - 1} and {p} overlap");
        }
        Assert.Equal((big.Min.X, big.Max.X), (parts[0].Min.X, parts[^1].Max.X));
    }
}
