using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.HouseLayout;

namespace PrankHouse.Game.House;

/// <summary>The two flights of the stairwell and the rails round their holes.</summary>
public static class HouseStairs
{
    const int LowerRisers = 17;
    const int UpperRisers = 22;
    const float Tread = 0.3f;

    static readonly Color Painted = HouseColors.White;

    public static void Build(HouseBuilder b, SceneObject parent)
    {
        var lower = b.Group("Lower flight", parent);
        b.Stairs("Stair", lower, new Vector3(LowerFlight.CentreX, GroundY, LowerFlight.Z0), Vector3.UnitZ,
            LowerFlight.Width, MiddleY, LowerRisers, Tread, HouseColors.Oak);

        var upper = b.Group("Upper flight", parent);
        b.Stairs("Stair", upper, new Vector3(UpperFlight.CentreX, MiddleY, UpperFlight.Z0), Vector3.UnitZ,
            UpperFlight.Width, TopY, UpperRisers, Tread, HouseColors.Oak);

        // Rails keep walkers out of the holes; the top edge of each hole stays open for the arrival. They are painted,
        // so a stairwell's fence does not read as more of the wooden floor.
        var rails = b.Group("Rails", parent);
        const float h = 1.0f, t = 0.08f;
        var f = LowerFlight;
        b.Span("Rail", rails, new Vector3(f.X1, MiddleY, f.Z0 - t), new Vector3(f.X1 + t, MiddleY + h, f.Z1), Painted);
        b.Span("Rail", rails, new Vector3(f.X0, MiddleY, f.Z0 - t), new Vector3(f.X1, MiddleY + h, f.Z0), Painted);
        var u = UpperFlight;
        b.Span("Rail", rails, new Vector3(u.X0 - t, TopY, u.Z0 - t), new Vector3(u.X0, TopY + h, u.Z1), Painted);
        b.Span("Rail", rails, new Vector3(u.X0, TopY, u.Z0 - t), new Vector3(u.X1, TopY + h, u.Z0), Painted);
        // Banisters along the open side of each flight, one post per step.
        Banister(b, rails, f.X1 - 0.04f, f.Z0, GroundY, MiddleY, LowerRisers);
        Banister(b, rails, u.X0 + 0.04f, u.Z0, MiddleY, TopY, UpperRisers);
    }

    // The posts are only seen; one smooth guard along the flight's open side is what walkers meet, so a player
    // coming at the flight aslant slides up along it instead of catching on a post.
    static void Banister(HouseBuilder b, SceneObject parent, float x, float z0, float fromY, float toY, int risers)
    {
        float rise = (toY - fromY) / risers;
        for (int k = 1; k < risers; k += 2)
        {
            float top = fromY + k * rise;
            b.Trim("Baluster", parent, new Vector3(x, top + 0.45f, z0 + (k - 0.5f) * Tread), new Vector3(0.04f, 0.9f, 0.04f), Painted);
        }
        b.Blocker("Banister guard", parent, new Vector3(x - 0.02f, fromY + rise, z0 + 0.5f * Tread - 0.02f),
            new Vector3(x + 0.02f, toY + 0.9f, z0 + risers * Tread));
    }
}
