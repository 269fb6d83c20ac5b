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
