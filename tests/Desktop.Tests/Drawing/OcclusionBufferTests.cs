using System.Numerics;
using PrankHouse.Desktop.Drawing;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class OcclusionBufferTests
{
    // Raylib's space: the eye at the origin looks down −z, 60° high, 16:9, near plane 0.1 m; walls 5 m ahead, 0.1 m thick.
    static readonly Matrix4x4 ViewProjection = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f);

    static (Vector3, Vector3) Wall(float x0, float x1) => (new(x0, -4f, -5.1f), new(x1, 4f, -5f));

    static readonly Dictionary<string, (Vector3 Min, Vector3 Max)[]> Walls = new()
    {
        ["whole"] = [Wall(-8f, 8f)],
        // Two pieces meeting on the line of sight: joined, they leave no seam.
        ["two halves"] = [Wall(-8f, 0f), Wall(0f, 8f)],
        // A wall standing on a floor: where they meet, each covers only part of the pixels along the line.
        ["on a floor"] = [(new(-8f, -1f, -5.1f), new(8f, 4f, -5f)), (new(-8f, -2f, -5.1f), new(8f, -1f, 2f))],
        ["door"] = [Wall(-8f, -0.45f), Wall(0.45f, 8f)],
        // A slit 1 cm wide, a quarter of a pixel here.
        ["slit"] = [Wall(-8f, -0.005f), Wall(0.005f, 8f)],
    };

    [Theory]
    [InlineData("whole", 0f, -10f, 1f, true)]
    [InlineData("two halves", 0f, -10f, 1f, true)]
    [InlineData("on a floor", 0f, -10f, 1f, true, -1f)]
    [InlineData("whole", 0f, -3f, 1f, false)] // in front of the wall
    [InlineData("whole", 0f, -5.6f, 0.5f, true)] // just behind it
    [InlineData("whole", 14f, -10f, 1f, false)] // past its end, to the side
    [InlineData("door", 0f, -10f, 1f, false)] // seen through the doorway
    [InlineData("door", 3f, -10f, 1f, true)] // behind the wall beside it
    [InlineData("slit", 0f, -10f, 1f, false)]
    [InlineData("slit", 0f, -40f, 0.2f, false)] // small and far, seen only through the slit
    public void A_box_is_hidden_only_when_walls_cover_it_wholly(string wall, float x, float z, float half, bool hidden, float y = 0f)
    {
        var buffer = new OcclusionBuffer();
        buffer.SetOccluders([.. Walls[wall]]);
        buffer.Render(ViewProjection, Vector3.Zero, 0.1f);
        var centre = new Vector3(x, y, z);
        Assert.Equal(hidden, buffer.IsHidden(centre - new Vector3(half), centre + new Vector3(half)));
    }

    [Fact]
    public void A_box_reaching_the_near_plane_or_behind_the_eye_is_never_hidden()
    {
        var buffer = new OcclusionBuffer();
        buffer.SetOccluders([Wall(-8f, 8f)]);
        buffer.Render(ViewProjection, Vector3.Zero, 0.1f);
        // From behind the eye to past the wall, and one that starts between the eye and the near plane.
        Assert.False(buffer.IsHidden(new Vector3(-1f, -1f, -20f), new Vector3(1f, 1f, 2f)));
        Assert.False(buffer.IsHidden(new Vector3(-1f, -1f, -20f), new Vector3(1f, 1f, -0.05f)));
    }

    [Fact]
    public void A_wall_seen_slantwise_marks_each_pixel_at_its_far_edge_and_a_wall_crossing_the_near_plane_still_hides()
    {
        var buffer = new OcclusionBuffer();
        // A side wall running from beside the eye far down the view, and a box just behind its far part.
        buffer.SetOccluders([(new Vector3(-1f, -4f, -60f), new Vector3(-0.9f, 4f, 1f))]);
        buffer.Render(ViewProjection, Vector3.Zero, 0.1f);
        float deepest = 0f;
        for (int x = 0; x < buffer.Width / 2; x++)
        {
            float d = buffer.DepthAt(x, buffer.Height / 2);
            if (!float.IsFinite(d)) continue;
            // The face's true depth at the pixel's far edge: x on screen maps back to a point on the wall.
            float ndc = (x + 1f) / buffer.Width * 2f - 1f;
            float along = 0.9f / (-ndc * MathF.Tan(MathF.PI / 6f) * 16f / 9f);
            Assert.True(d <= along * 1.001f, $"pixel {x}: marked {d} m, its far edge {along} m");
            deepest = MathF.Max(deepest, d);
        }
        Assert.InRange(deepest, 5f, 60f);
        Assert.True(buffer.IsHidden(new Vector3(-3f, -0.5f, -12f), new Vector3(-2f, 0.5f, -11f)));
        Assert.False(buffer.IsHidden(new Vector3(-0.8f, -0.5f, -12f), new Vector3(0f, 0.5f, -11f)));
    }

    [Fact]
    public void Wall_pieces_side_by_side_are_joined_a_sill_grows_into_the_wall_beside_it_and_small_boxes_are_left_out()
    {
        var buffer = new OcclusionBuffer();
        buffer.SetOccluders([
            // A wall in three pieces along x, a sill under a window between two of them, and a stool.
            (new(0f, 0f, 0f), new(1f, 3f, 0.1f)), (new(1f, 0f, 0f), new(2f, 3f, 0.1f)), (new(2f, 0f, 0f), new(4f, 3f, 0.1f)),
            (new(4f, 0f, 0f), new(5f, 1f, 0.1f)),
            (new(7f, 0f, 0f), new(7.4f, 0.4f, 0.4f)),
        ]);
        Assert.Equal([(new Vector3(0f, 0f, 0f), new Vector3(4f, 3f, 0.1f)), (new Vector3(3f, 0f, 0f), new Vector3(5f, 1f, 0.1f))],
            buffer.Occluders.OrderBy(b => b.Min.X));
    }
}
