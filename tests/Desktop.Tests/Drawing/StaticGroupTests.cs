/*
 * Checks how a static group turns the shapes of one room into merged parts: how it cuts them up,
 * how it separates the room's inside from its outside, and when an early merge may be kept. A
 * group is filled by Begin and then one Add per shape, and Merge builds the parts from what was
 * added. The last test fills the same group twice, as two walks would, with KeepPlaces between
 * them and ForgetIfMoved after the second.
 */
using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class StaticGroupTests
{
    static readonly UnitShape[] Shapes = ShapeGeometry.BuildAll();

    /// <summary>
    /// Boxes one unit wide stand two apart, which leaves a gap of one between neighbours, so parts
    /// cut between boxes have bounds that do not touch. The caller disposes the group.
    /// </summary>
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
        // The whole-number division gives the largest row that still fits in one part.
        using var small = Row(StaticGroup.PartVertices / perBox);
        Assert.Equal(1, small.PartCount);

        using var big = Row(200);
        Assert.Equal(200 * perBox, big.SolidVertices);
        Assert.InRange(big.PartCount, 4, StaticGroup.MaxParts);
        // Sorted by place, since the parts' own order along the row is not assumed.
        var parts = Enumerable.Range(0, big.PartCount).Select(big.PartBounds).OrderBy(b => b.Min.X).ToList();
        for (int p = 0; p < parts.Count; p++)
        {
            Assert.True(big.Part(p).VertexCount <= StaticGroup.PartVertices, $"part {p}: {big.Part(p).VertexCount} vertices");
            // Each part holds its own stretch of the row: none reaches into the next.
            if (p > 0) Assert.True(parts[p].Min.X > parts[p - 1].Max.X, $"parts {p - 1} and {p} overlap");
        }
        // The outermost parts end where the whole group ends, so no box at either end was lost.
        Assert.Equal((big.Min.X, big.Max.X), (parts[0].Min.X, parts[^1].Max.X));
    }

    [Fact]
    public void A_rooms_inside_goes_into_parts_of_its_own_and_what_reaches_out_of_it_stays_outside()
    {
        var world = new World();
        var room = world.CreateObject("Room");
        room.AddComponent(new ViewCell { Min = new Vector3(0f, 0f, 0f), Max = new Vector3(4f, 3f, 4f) }).Openings.Add((new Vector3(1f, 0f, -0.2f), new Vector3(2f, 2f, 0.2f)));
        using var group = new StaticGroup(room);
        group.Begin();
        // A table inside, a wall's inner skin on the cell's side, and a facade outside it.
        foreach (var (centre, size) in new[] { (new Vector3(2f, 0.5f, 2f), Vector3.One), (new Vector3(2f, 1.5f, 0.05f), new Vector3(4f, 3f, 0.1f)), (new Vector3(2f, 1.5f, -0.1f), new Vector3(4.3f, 3f, 0.15f)) })
        {
            var box = world.CreateObject("Box", room).AddComponent(new ShapeRenderer { IsStatic = true, Size = size });
            group.Add(box, Matrix4x4.CreateTranslation(centre));
        }
        group.Merge(Shapes);

        int perBox = Shapes[(int)Shape.Box].VertexCount;
        var inside = Enumerable.Range(0, group.PartCount).Where(group.PartInside).Sum(p => group.Part(p).VertexCount);
        var outside = Enumerable.Range(0, group.PartCount).Where(p => !group.PartInside(p)).Sum(p => group.Part(p).VertexCount);
        Assert.Equal((2 * perBox, perBox), (inside, outside));
        // In Raylib's space, z mirrored.
        Assert.Equal((new Vector3(0f, 0f, -4f), new Vector3(4f, 3f, 0f)), group.Cell);
        Assert.Equal((new Vector3(1f, 0f, -0.2f), new Vector3(2f, 2f, 0.2f)), Assert.Single(group.Openings));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_merged_ahead_of_the_first_step_is_kept_unless_a_shape_moved_and_is_baked_once_given_the_light(bool moved)
    {
        var world = new World();
        var room = world.CreateObject("Room");
        using var group = new StaticGroup(room);
        var boxes = Enumerable.Range(0, 3).Select(_ => world.CreateObject("Box", room).AddComponent(new ShapeRenderer { IsStatic = true })).ToArray();
        // Fills the group afresh with the same three boxes; only the middle one is shifted.
        void Walk(float shift)
        {
            group.Begin();
            for (int i = 0; i < boxes.Length; i++) group.Add(boxes[i], Matrix4x4.CreateTranslation(2f * i + (i == 1 ? shift : 0f), 0f, 0f));
        }
        Walk(0f);
        // Ahead of the light: plain, wanting its bake.
        group.Merge(Shapes, bake: null, lit: true);
        // Must come after the first walk and before the second, so that ForgetIfMoved has the
        // merged places to compare with the new ones.
        group.KeepPlaces();
        Assert.True(group.WantsBake);
        Assert.False(group.IsBaking);

        // The first frame's walk: the same shapes, one of them moved by the step or not.
        Walk(moved ? 0.5f : 0f);
        group.ForgetIfMoved();
        Assert.Equal(moved, group.NeedsMerge);
        // A moved group has to be merged again first, so the bake is tried only on the kept one.
        if (moved) return;
        // The box given to the bake encloses all three shapes, which reach from -0.5 to 4.5 along
        // x. The test checks that the bake has started and does not wait for its end.
        group.StartBake(Shapes, new LightBake([(new Vector3(-1f), new Vector3(6f, 1f, 1f))], -Vector3.UnitY));
        Assert.False(group.WantsBake);
        Assert.True(group.IsBaking);
    }
}
