using System.Numerics;

namespace PrankHouse.Game.Tests.Scenes;

public sealed class HouseSurfaceTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    [Fact]
    public void No_solid_stands_out_of_one_it_overlaps_by_less_than_a_centimetre()
    {
        // A strip that thin is under a pixel from across a room and shows as a row of dots (a shelf board's end
        // a few millimetres past its upright). Trim is left out: reliefs on a face are proud of it on purpose.
        var slivers = new List<string>();
        var square = house.Solids.Where(SquareToTheAxes).ToList();
        foreach (var a in square)
            foreach (var b in house.Overlapping(a.Bounds.Min, a.Bounds.Max).Where(square.Contains))
                for (int k = 0; k < 3; k++)
                    foreach (float beyond in (ReadOnlySpan<float>)[a.Bounds.Max[k] - b.Bounds.Max[k], b.Bounds.Min[k] - a.Bounds.Min[k]])
                        if (beyond is > 1e-4f and < 0.01f) slivers.Add($"{a.Object.Name} {a.Bounds} by {beyond:0.000} m past {b.Object.Name} {b.Bounds}");
        Assert.Empty(slivers);
    }

    [Fact]
    public void Window_sills_are_flush_with_the_glass_or_deep_enough_to_see()
    {
        // Seen across a room at a slant, a sill a few centimetres deep is under a pixel and shows as a dashed line.
        const float deep = 0.15f;
        int sills = 0;
        foreach (var glass in house.Solids.Where(s => s.Object.Name == "Window"))
        {
            var (g0, g1) = glass.Bounds;
            int thin = g1.X - g0.X < g1.Z - g0.Z ? 0 : 2, along = 2 - thin;
            var under = house.Solids.Where(s => s != glass && MathF.Abs(s.Bounds.Max.Y - g0.Y) < 1e-3f
                && s.Bounds.Min[along] < g1[along] && s.Bounds.Max[along] > g0[along] && s.Bounds.Min[thin] < g1[thin] + 0.3f && s.Bounds.Max[thin] > g0[thin] - 0.3f).ToList();
            if (under.Count == 0) continue;
            sills++;
            // The sill is every piece of wall under the glass, inner skin and facade together.
            foreach (float reveal in (ReadOnlySpan<float>)[g0[thin] - under.Min(s => s.Bounds.Min[thin]), under.Max(s => s.Bounds.Max[thin]) - g1[thin]])
                Assert.True(reveal < 1e-3f || reveal >= deep, $"the sill under {glass.Object.Path} {glass.Bounds} is {reveal:0.000} m deep beside the glass");
        }
        Assert.True(sills > 50, $"{sills} sills");
    }

    // A turned box's bounds are bigger than the box; those would overlap what the box itself misses.
    static bool SquareToTheAxes(HouseFixture.Solid s)
    {
        var m = Matrix4x4.CreateFromQuaternion(s.Object.Transform.Rotation);
        ReadOnlySpan<float> turn = [m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33];
        foreach (float e in turn)
            if (MathF.Min(MathF.Abs(e), MathF.Abs(1f - MathF.Abs(e))) > 1e-4f) return false;
        return true;
    }
}
