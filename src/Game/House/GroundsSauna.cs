using System.Numerics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.HouseColors;
using static PrankHouse.Game.House.HouseLayout;

namespace PrankHouse.Game.House;

/// <summary>
/// The timber sauna on the lower lawn: walls with a door to the west, benches and a stove inside,
/// a flat roof three metres up, and a steep timber ladder of steps up its south side.
/// </summary>
public static class GroundsSauna
{
    static readonly HouseRect Outline = new(17f, 22f, 4f, 9f);

    const float Wall = 0.15f;
    const float Y = LowerLawnY;
    const float Eaves = SaunaRoofY - 0.2f;

    /// <summary>The ladder's steps climb north from here to the roof's south edge.</summary>
    static readonly Vector3 LadderFoot = new(20.9f, Y, 1.15f);

    public static void Build(HouseBuilder b, SceneObject g)
    {
        var r = Outline;
        var door = new HouseWallGap(5.2f, 6.6f, Y, Y + HouseOpening.DoorHead);
        var window = new HouseWallGap(6f, 7f, Y + 1.2f, Y + 1.8f);
        b.WallAlongX("Sauna wall", g, r.X0, r.X1, r.Z0, r.Z0 + Wall, Y, Eaves, [], Timber);
        b.WallAlongX("Sauna wall", g, r.X0, r.X1, r.Z1 - Wall, r.Z1, Y, Eaves, [], Timber);
        b.WallAlongZ("Sauna wall", g, r.Z0 + Wall, r.Z1 - Wall, r.X0, r.X0 + Wall, Y, Eaves, [door], Timber);
        b.WallAlongZ("Sauna wall", g, r.Z0 + Wall, r.Z1 - Wall, r.X1 - Wall, r.X1, Y, Eaves, [window], Timber);
        b.Span("Sauna window", g, new Vector3(r.X1 - Wall / 2f - 0.02f, window.Bottom, window.From), new Vector3(r.X1 - Wall / 2f + 0.02f, window.Top, window.To), Glass);
        b.Hinged("Sauna door", g, new Vector3(r.X0, Y, door.From - 0.025f), new Vector3(-0.45f, 1.1f, 0f), new Vector3(0.9f, 2.2f, 0.05f), Walnut);
        b.Floor("Sauna roof", g, new HouseRect(r.X0 - 0.1f, r.X1 + 0.1f, r.Z0 - 0.1f, r.Z1 + 0.1f), SaunaRoofY, 0.2f, Walnut);
        b.Span("Chimney pipe", g, new Vector3(21.2f, SaunaRoofY, 8.2f), new Vector3(21.4f, SaunaRoofY + 0.8f, 8.4f), Iron);

        // Inside: two tiers of benches along the back wall and the stove in a front corner.
        b.Span("Sauna bench", g, new Vector3(r.X0 + Wall, Y, 7.9f), new Vector3(r.X1 - Wall, Y + 0.45f, r.Z1 - Wall), Pine);
        b.Span("Sauna bench", g, new Vector3(r.X0 + Wall, Y + 0.45f, 8.35f), new Vector3(r.X1 - Wall, Y + 0.9f, r.Z1 - Wall), Pine);
        var stove = b.Block("Sauna stove", g, new Vector3(21.3f, Y, 4.75f), new Vector3(0.6f, 0.8f, 0.6f), Iron);
        b.Sphere("Sauna stones", stove, new Vector3(21.3f, Y + 0.85f, 4.75f), 0.22f, Stone);
        b.Cylinder("Sauna bucket", g, new Vector3(18f, Y, 7.5f), 0.15f, 0.3f, Timber);

        var ladder = b.Group("SaunaLadder", g);
        b.Stairs("SaunaLadder", ladder, LadderFoot, Vector3.UnitZ, 1.4f, SaunaRoofY, 12, 0.25f, Timber);
    }
}
