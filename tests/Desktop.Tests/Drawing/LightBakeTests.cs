/*
 * Checks baked sun and ambient light, and the dropping of buried faces, against one small scene of
 * three boxes. The solids and their bake are static, so the tests share them and only query them;
 * batches and groups are made per test.
 */
using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class LightBakeTests
{
    // Raylib's space: a floor slab, a wall standing on it, and a roof over the western half.
    static readonly (Vector3 Min, Vector3 Max)[] Solids =
    [
        (new(-10f, -1f, -10f), new(10f, 0f, 10f)),
        (new(-0.1f, 0f, -10f), new(0.1f, 3f, 10f)),
        (new(-10f, 3f, -10f), new(0f, 3.2f, 10f)),
    ];

    /// <summary>
    /// The vector is the way the light travels. Traced back from the floor at x = 6, a ray has
    /// reached only x = 5.1 at the roof's height of 3, clear of the roof's edge at x = 0; from x =
    /// -6 it meets the roof at x = -6.9.
    /// </summary>
    static readonly LightBake Bake = new(Solids, Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f)));

    [Fact]
    public void The_sun_reaches_the_open_floor_but_not_under_the_roof_where_the_lamps_light_instead()
    {
        var (sun, ambient) = Bake.Compute([(new(6f, 0f, 0f), Vector3.UnitY), (new(-6f, 0f, 0f), Vector3.UnitY), (new(6f, 0f, 0f), -Vector3.UnitY)]);
        Assert.Equal(1f, sun[0]);
        Assert.Equal(0f, sun[1]);
        Assert.Equal(0f, sun[2]); // turned away from it
        Assert.True(ambient[1] > ambient[0], $"indoors {ambient[1]} against outdoors {ambient[0]}");
    }

    [Fact]
    public void A_corner_is_darker_than_open_floor_but_never_black()
    {
        // The first point lies at the foot of the wall's east face, x = 0.1; the second is 5.9 m
        // away on open floor.
        var (_, ambient) = Bake.Compute([(new(0.1f, 0f, 0f), Vector3.UnitY), (new(6f, 0f, 0f), Vector3.UnitY)]);
        Assert.InRange(ambient[0], 0.5f, ambient[1] - 0.05f);
        Assert.True(Bake.InSolid(new Vector3(0f, 1f, 0f)));
        Assert.False(Bake.InSolid(new Vector3(5f, 1f, 0f)));
    }

    [Fact]
    public void A_cut_box_faces_outward_and_leaves_out_the_faces_buried_in_other_solids()
    {
        using var batch = new VertexBatch(16, dynamic: false);
        var size = new Vector3(0.2f, 3f, 8f);
        var at = Matrix4x4.CreateTranslation(5f, 1.5f, 0f);
        batch.AppendBox(size, at, Color.White, (int)Surface.Plaster, cell: 1f);
        int whole = batch.VertexCount;
        // An uncut box has 6 faces of 2 triangles, 36 vertices.
        Assert.True(whole > 36, "the long faces are cut into cells");
        for (int i = 0; i < batch.VertexCount; i += 3)
        {
            var (a, na) = batch.VertexAt(i);
            var (b, _) = batch.VertexAt(i + 1);
            var (c, _) = batch.VertexAt(i + 2);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), na) > 0f, $"triangle {i / 3} winds inward");
        }

        // The wall's foot stands on the floor slab: that face is never seen.
        using var trimmed = new VertexBatch(16, dynamic: false);
        trimmed.AppendBox(size, at, Color.White, (int)Surface.Plaster, cell: 1f, Bake.InSolid);
        // The foot lies at y = 1.5 - 3 / 2 = 0, the slab's top. It accounts for 6 vertices, one
        // uncut quad.
        Assert.Equal(whole - 6, trimmed.VertexCount);
    }

    [Fact]
    public void At_low_quality_the_plain_merge_leaves_out_the_buried_faces_too_and_bakes_nothing()
    {
        // The same wall standing on the floor slab, merged without light: its foot goes, the rest stays whole.
        var world = new PrankHouse.Platform.Scene.World();
        var room = world.CreateObject("Room");
        var wall = new ShapeRenderer { IsStatic = true, Size = new Vector3(0.2f, 3f, 8f) };
        world.CreateObject("Wall", room).AddComponent(wall);
        using var group = new StaticGroup(room);
        group.Begin();
        group.Add(wall, Matrix4x4.CreateTranslation(5f, 1.5f, 0f));
        var shapes = ShapeGeometry.BuildAll();
        group.Merge(shapes, Bake, lit: false);
        Assert.False(group.IsBaking);
        // The expected count starts from the uncut unit box, so this also shows that an unlit
        // merge cuts no cells.
        Assert.Equal(shapes[(int)Shape.Box].VertexCount - 6, group.SolidVertices);
    }
}
