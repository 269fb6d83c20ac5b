using System.Numerics;
using PrankHouse.Desktop.Drawing;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class SceneShadowsTests
{
    // Raylib's space: a storey's floor slab from y 0 to 0.2, its ceiling slab from 3 to 3.2, a table top at 0.75 to 0.8.
    static readonly List<(Vector3 Min, Vector3 Max)> Storey =
    [
        (new(-5f, 0f, -5f), new(5f, 0.2f, 5f)),
        (new(-5f, 3f, -5f), new(5f, 3.2f, 5f)),
        (new(1f, 0.75f, 1f), new(2f, 0.8f, 2f)),
    ];

    [Theory]
    // Standing: above head height over the floor.
    [InlineData(0f, 1.8f, 0f, 2.5f)]
    // Over the table: the table top is the floor, and the ceiling caps the cut, so the table still casts.
    [InlineData(1.5f, 1.6f, 1.5f, 2.95f)]
    // A camera high up under the ceiling: the cut stays under the ceiling.
    [InlineData(0f, 2.9f, 0f, 2.5f)]
    // Outside every box: a little above the eye.
    [InlineData(20f, 1.6f, 0f, 2.3f)]
    public void The_contact_map_looks_down_from_above_head_height_and_under_the_ceiling(float x, float y, float z, float cut)
    {
        Assert.Equal(cut, SceneShadows.Cut(new Vector3(x, y, z), Storey), 3);
    }

    [Fact]
    public void A_low_ceiling_lowers_the_cut_to_just_under_it()
    {
        List<(Vector3 Min, Vector3 Max)> low = [Storey[0], (new(-5f, 2f, -5f), new(5f, 2.2f, 5f))];
        Assert.Equal(1.95f, SceneShadows.Cut(new Vector3(0f, 1.6f, 0f), low), 3);
    }

    [Fact]
    public void The_maps_depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_so_nothing_behind_it_casts()
    {
        var projection = SceneShadows.Orthographic(10f, 0.5f, 4.5f);
        float Depth(float distance)
        {
            var p = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), projection);
            return p.Z / p.W;
        }
        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(0f, Depth(2.5f), 4);
        Assert.Equal(1f, Depth(4.5f), 4);
        Assert.True(Depth(0f) < -1f, "behind the near plane is clipped");
    }
}
