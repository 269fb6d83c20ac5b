/*
 * Lays out the land around the house and what stands on it, at fixed world coordinates. Build
 * makes one group for each area and passes it to the method that fills it; the sauna is built by
 * GroundsSauna. Two levels matter throughout: the yard and garden lie at GroundY, and east of x =
 * 8 the lawn drops to LowerLawnY, so walls, steps and slabs all break at that line. The small
 * helpers at the end make the beds, benches, trees and out-of-bounds land that the areas share.
 * Openings for the gate and steps are repeated as numbers in several methods and must be changed
 * together.
 */
using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.Furniture;
using static PrankHouse.Game.House.HouseColors;
using static PrankHouse.Game.House.HouseLayout;

namespace PrankHouse.Game.House;

/// <summary>
/// The grounds: the front yard inside the street wall and its gate, the east garden with the playground,
/// the steps down to the lower lawn with the sauna and the garden beds, and the land beyond.
/// </summary>
public static class Grounds
{
    /// <summary>
    /// A common underside, 1 m below the lower lawn, so that the land slabs are solid down past the
    /// drop at x = 8 and show no gap there.
    /// </summary>
    const float Bottom = LowerLawnY - 1f;

    /// <summary>The grounds' outer edges: the street wall, the side walls and the hill behind the house.</summary>
    public const float WestEdge = -70f, EastEdge = 30f, SouthEdge = -15f, NorthEdge = 42.15f;

    /// <summary>
    /// Walls are built outward from the edges above, so the edges are the inner faces and the space
    /// inside does not depend on this thickness.
    /// </summary>
    const float WallThickness = 0.3f;

    /// <summary>
    /// A point on the upper ground, where the yard, garden and playground are.
    /// </summary>
    static Vector3 G(float x, float z) => new(x, GroundY, z);

    /// <summary>
    /// A point on the lower lawn, for x beyond 8; using G there would leave a piece hanging in the
    /// air.
    /// </summary>
    static Vector3 L(float x, float z) => new(x, LowerLawnY, z);

    public static void Build(HouseBuilder b, SceneObject parent)
    {
        Land(b, b.Group("Land", parent));
        FrontYard(b, b.Group("Front yard", parent));
        Walls(b, b.Group("Walls", parent));
        Gate(b, b.Group("Main gate", parent));
        Garden(b, b.Group("East garden", parent));
        Playground(b, b.Group("Playground", parent));
        LowerLawn(b, b.Group("Lower lawn", parent));
        GroundsSauna.Build(b, b.Group("Sauna", parent));
        Scenery(b, b.Group("Scenery", parent));
    }

    static void Land(HouseBuilder b, SceneObject g)
    {
        // The land reaches the outer faces of the walls, so that they stand on it.
        const float s = SouthEdge - WallThickness, w = WestEdge - WallThickness, e = EastEdge + WallThickness;
        // The four lawns meet edge to edge without overlapping, and together leave the house's
        // footprint open north of the front yard.
        b.Span("Front yard", g, new Vector3(w, Bottom, s), new Vector3(Footprint.X1, GroundY, Footprint.Z0), Lawn, NavigationRole.Walkable);
        b.Span("West lawn", g, new Vector3(w, Bottom, Footprint.Z0), new Vector3(Footprint.X0, GroundY, NorthEdge), Lawn, NavigationRole.Walkable);
        b.Span("East garden", g, new Vector3(Footprint.X1, Bottom, s), new Vector3(8f, GroundY, NorthEdge), Lawn, NavigationRole.Walkable);
        b.Span("Lower lawn", g, new Vector3(8f, Bottom, s), new Vector3(e, LowerLawnY, NorthEdge), Lawn, NavigationRole.Walkable);
        // Rises to MiddleY behind the house and is walkable as far as z = 60, where the scenery's
        // hilltop carries on at the same height.
        b.Span("Hill", g, new Vector3(w, Bottom, NorthEdge), new Vector3(e, MiddleY, 60f), DarkLawn, NavigationRole.Walkable);
        // The steps down the garden's slope to the lower lawn, from its foot at the lawn.
        b.Stairs("Garden steps", b.Group("Garden steps", g), L(14.9f, -3.1f), -Vector3.UnitX, 1.8f, GroundY, 24, 0.3f, Paving);
    }

    static void FrontYard(HouseBuilder b, SceneObject g)
    {
        const float y = GroundY;
        // Paving stands 2 cm above the lawn so that the two upper faces don't coincide and
        // flicker. The path, side path and porch meet at their edges, z = -3.6 and x = -22.4, for
        // the same reason.
        b.Span("Path", g, new Vector3(-25f, y, SouthEdge), new Vector3(-23f, y + 0.02f, -3.6f), Paving, NavigationRole.Walkable);
        b.Span("Side path", g, new Vector3(-22.4f, y, -4f), new Vector3(8f, y + 0.02f, -3f), Paving, NavigationRole.Walkable);
        b.Span("Porch", g, new Vector3(-25.6f, y, -3.6f), new Vector3(-22.4f, y + 0.02f, -2f - OuterSkin), Paving, NavigationRole.Walkable);
        // A mat 1.5 cm thick, starting at the porch's own upper face.
        b.Span("Enterance", g, new Vector3(-24.7f, y + 0.02f, -3.2f), new Vector3(-23.3f, y + 0.035f, -2.3f), new(150, 90, 60), NavigationRole.Walkable);
        b.Span("Porch roof", g, new Vector3(-25.7f, 3.45f, -3.7f), new Vector3(-22.3f, 3.6f, -2f - OuterSkin), Walnut);
        // The height is what remains between the porch's surface and the roof's underside at 3.45,
        // so the posts still fit if GroundY changes. The 3.45 is a world height and is repeated
        // from the roof.
        b.Cylinder("Porch post", g, new Vector3(-25.45f, y + 0.02f, -3.45f), 0.08f, 3.45f - y - 0.02f, White);
        b.Cylinder("Porch post", g, new Vector3(-22.55f, y + 0.02f, -3.45f), 0.08f, 3.45f - y - 0.02f, White);
        // Box takes a centre, so half the bell's depth is added to the wall's outer face to make
        // its back touch the wall.
        b.Box("Bell", g, new Vector3(-25.3f, 2.45f, -2f - OuterSkin - 0.03f), new Vector3(0.12f, 0.16f, 0.06f), Yellow);
        b.Block("House number", g, new Vector3(-22.7f, 2.6f, -2f - OuterSkin - 0.02f), new Vector3(0.3f, 0.3f, 0.04f), White);

        // Flower beds along the front of the house.
        FlowerBed(b, g, new HouseRect(-54.5f, -41f, -3.2f, -2.2f), y);
        FlowerBed(b, g, new HouseRect(-38f, -30f, -3.2f, -2.2f), y);
        // Starts at z = -3 rather than -3.2 as the other beds do, because the side path runs along
        // here up to -3.
        FlowerBed(b, g, new HouseRect(-18f, -12f, -3f, -2.2f), y);
        // Hedges inside the street wall, either side of the gate.
        b.Span("Hedge", g, new Vector3(WestEdge + 0.1f, y, SouthEdge + 0.1f), new Vector3(-27f, y + 1.3f, SouthEdge + 0.8f), Hedge);
        // The hedges stop at -27 and -21, half a metre clear of the gate posts on either side.
        b.Span("Hedge", g, new Vector3(-21f, y, SouthEdge + 0.1f), new Vector3(-6f, y + 1.3f, SouthEdge + 0.8f), Hedge);
        b.Block("Mailbox", g, G(-20.5f, -14.5f), new Vector3(0.4f, 1.2f, 0.3f), Red);
        Bench(b, g, G(-40f, -12.5f), North);
        Tree(b, g, G(-40f, -8f), 4f, 2.2f);
        Tree(b, g, G(-55f, -10f), 3.5f, 2f);
        Tree(b, g, G(-63f, 0f), 4.5f, 2.5f);
        Tree(b, g, G(-63f, 18f), 4f, 2.3f);
        Tree(b, g, G(-63f, 34f), 4.5f, 2.4f);
        Tree(b, g, G(-10f, -11f), 3.5f, 1.8f);
    }

    static void Walls(HouseBuilder b, SceneObject g)
    {
        // Height above whichever ground the wall stands on, so the wall's top steps down with the
        // land at x = 8.
        const float h = 2f, t = WallThickness;
        b.Span("Street wall", g, new Vector3(WestEdge - t, GroundY, SouthEdge - t), new Vector3(-26.5f, GroundY + h, SouthEdge), Brick);
        b.Span("Street wall", g, new Vector3(-21.5f, GroundY, SouthEdge - t), new Vector3(8f, GroundY + h, SouthEdge), Brick);
        b.Span("Street wall", g, new Vector3(8f, LowerLawnY, SouthEdge - t), new Vector3(EastEdge + t, LowerLawnY + h, SouthEdge), Brick);
        // The posts fill the space between the wall's ends and the 4 m opening from x = -26 to
        // -22, which the gate's hinges repeat. They stand 10 cm proud of the wall on both faces.
        b.Span("Gate post", g, new Vector3(-26.5f, GroundY, SouthEdge - 0.4f), new Vector3(-26f, GroundY + h + 0.5f, SouthEdge + 0.1f), Stone);
        b.Span("Gate post", g, new Vector3(-22f, GroundY, SouthEdge - 0.4f), new Vector3(-21.5f, GroundY + h + 0.5f, SouthEdge + 0.1f), Stone);
        // The side walls start at SouthEdge because the street wall already runs through both
        // corners.
        b.Span("West wall", g, new Vector3(WestEdge - t, GroundY, SouthEdge), new Vector3(WestEdge, GroundY + h, NorthEdge), Brick);
        b.Span("East wall", g, new Vector3(EastEdge, LowerLawnY, SouthEdge), new Vector3(EastEdge + t, LowerLawnY + h, NorthEdge), Brick);
        // The slope's face is walled in stone, with the fence along its top, open where the steps go down.
        b.Span("Retaining wall", g, new Vector3(8f, LowerLawnY, SouthEdge), new Vector3(8.2f, GroundY, -3.1f - 0.9f), Stone);
        // Together with the piece before it, this leaves z from -4 to -2.2 open: 1.8 m, the width
        // of the steps, centred on their line at -3.1. The fence's gap is 10 cm wider at each
        // side.
        b.Span("Retaining wall", g, new Vector3(8f, LowerLawnY, -3.1f + 0.9f), new Vector3(8.2f, GroundY, NorthEdge), Stone);
        // Each fence with a dark round rail along its top: a thin white top face flickers into dashes at a distance.
        foreach (var (z0, z1) in new[] { (SouthEdge, -4.1f), (-2.1f, NorthEdge) })
        {
            var fence = b.Span("Fence", g, new Vector3(7.8f, GroundY, z0), new Vector3(7.9f, GroundY + 1f, z1), White);
            // The rail is made upright, its length in y, at the middle of the fence. Its centre at
            // 1.03 and diameter of 0.16 put it from 0.95 to 1.11, so it swallows the fence's top
            // face at 1.
            var rail = b.Trim("Fence rail", fence, new Vector3(7.85f, GroundY + 1.03f, (z0 + z1) / 2f), new Vector3(0.16f, z1 - z0, 0.16f), Iron, Shape.Cylinder);
            // A quarter turn about x lays the cylinder's long axis along z, in line with the
            // fence.
            rail.Transform.Rotation = Euler.ToQuaternion(90f, 0f, 0f);
        }
    }

    /// <summary>Two iron wings, shut; each object sits at its hinge so that turning it swings the wing open.</summary>
    static void Gate(HouseBuilder b, SceneObject g)
    {
        var size = new Vector3(2f, 1.9f, 0.08f);
        // The middle of the street wall's thickness, so the shut wings stand in line with it.
        float z = SouthEdge - WallThickness / 2f;
        // The second vector leads from the hinge to the wing's middle. This wing covers x from -26
        // to -24 and the other, with its offset negated, -24 to -22, so they meet in the centre.
        // At 1.9 m high about a middle of 1 m, they clear the ground by 5 cm.
        b.Hinged("gate_left", g, new Vector3(-26f, GroundY, z), new Vector3(1f, 1.0f, 0f), size, Iron);
        b.Hinged("gate_right", g, new Vector3(-22f, GroundY, z), new Vector3(-1f, 1.0f, 0f), size, Iron);
    }

    static void Garden(HouseBuilder b, SceneObject g)
    {
        b.Span("Kitchen path", g, new Vector3(-10.85f, GroundY, 7.2f), new Vector3(-4f, GroundY + 0.02f, 8.8f), Paving, NavigationRole.Walkable);
        // Links the side path at z = -3 to the path from the kitchen at z = 7.2, touching both
        // without overlap.
        b.Span("Kitchen path", g, new Vector3(-5f, GroundY, -3f), new Vector3(-4f, GroundY + 0.02f, 7.2f), Paving, NavigationRole.Walkable);
        FlowerBed(b, g, new HouseRect(-3f, 5f, 14f, 16f), GroundY);
        FlowerBed(b, g, new HouseRect(-3f, 5f, 24f, 26f), GroundY);
        Bench(b, g, G(0f, 20f), West);
        b.Block("Garden shed", g, G(3f, 38f), new Vector3(3f, 2.4f, 2.5f), Timber);
        // Starts at the shed's height of 2.4 and overhangs it by 0.2 m in x and 0.25 m in z.
        b.Span("Shed roof", g, new Vector3(1.3f, GroundY + 2.4f, 36.5f), new Vector3(4.7f, GroundY + 2.55f, 39.5f), Soot);
        Tree(b, g, G(-5f, 30f), 4f, 2.2f);
        Tree(b, g, G(4f, 8f), 3.5f, 2f);
        Tree(b, g, G(-6f, 38f), 4.5f, 2.5f);
    }

    static void Playground(HouseBuilder b, SceneObject g)
    {
        // The swings: four posts, a beam, two seats on their ropes.
        var swings = b.Group("Swings", g);
        foreach (float x in new[] { -2.2f, 2.2f })
            foreach (float z in new[] { -8.5f, -7.5f })
                b.Cylinder("Swing post", swings, G(x, z), 0.07f, 2.6f, Red);
        b.Span("Swing beam", swings, new Vector3(-2.3f, GroundY + 2.5f, -8.1f), new Vector3(2.3f, GroundY + 2.65f, -7.9f), Red);
        foreach (float x in new[] { -1f, 1f })
        {
            var seat = b.Box("Swing", swings, new Vector3(x, GroundY + 0.55f, -8f), new Vector3(0.55f, 0.05f, 0.25f), Yellow);
            // The ropes are children of their seat and run from just above it to 2.5, the beam's
            // underside.
            foreach (float s in new[] { -0.24f, 0.24f })
                b.Span("Rope", seat, new Vector3(x + s - 0.01f, GroundY + 0.58f, -8.01f), new Vector3(x + s + 0.01f, GroundY + 2.5f, -7.99f), Linen);
        }

        // A sandbox.
        var sand = b.Group("Sandbox", g);
        b.Span("Sand", sand, new Vector3(2.6f, GroundY, -11.9f), new Vector3(4.9f, GroundY + 0.15f, -9.6f), new(230, 210, 150), NavigationRole.Walkable);
        // The rim rises 10 cm above the sand. The first two sides take the corners, and the other
        // two fit between them.
        b.Span("Rim", sand, new Vector3(2.5f, GroundY, -12f), new Vector3(5f, GroundY + 0.25f, -11.9f), Timber);
        b.Span("Rim", sand, new Vector3(2.5f, GroundY, -9.6f), new Vector3(5f, GroundY + 0.25f, -9.5f), Timber);
        b.Span("Rim", sand, new Vector3(2.5f, GroundY, -11.9f), new Vector3(2.6f, GroundY + 0.25f, -9.6f), Timber);
        b.Span("Rim", sand, new Vector3(4.9f, GroundY, -11.9f), new Vector3(5f, GroundY + 0.25f, -9.6f), Timber);

        // A slide: a tower and its chute down to the north.
        var slide = b.Group("Slide", g);
        b.Block("Slide tower", slide, G(-3.5f, -12.5f), new Vector3(0.8f, 1.5f, 0.8f), Blue);
        // The tilt of 34 degrees spreads the 2.3 m length over about 1.9 m in z and 1.3 m in
        // height. The upper end therefore meets the tower's north face near its 1.5 m top, and the
        // lower one ends about 0.2 m above the ground. Length, angle and centre only work
        // together.
        var chute = b.Solid(Shape.Box, "Slide chute", slide, new Vector3(-3.5f, GroundY + 0.85f, -11.15f), new Vector3(0.5f, 0.05f, 2.3f), Yellow, NavigationRole.Obstacle);
        chute.Transform.LocalRotation = Euler.ToQuaternion(34f, 0f, 0f);

        // A seesaw.
        var seesaw = b.Block("Seesaw pivot", g, G(3.5f, -5.5f), new Vector3(0.3f, 0.4f, 0.3f), Iron);
        // Centred at 0.43 and 0.06 thick, the plank rests on the 0.4 m pivot.
        b.Box("Seesaw plank", seesaw, new Vector3(3.5f, GroundY + 0.43f, -5.5f), new Vector3(3f, 0.06f, 0.3f), Green);
    }

    static void LowerLawn(HouseBuilder b, SceneObject g)
    {
        var beds = b.Group("GardenBeds", g);
        // Three beds of 3 by 1.5 m, with 1.5 m between neighbours to walk through.
        foreach (float x in new[] { 14f, 18.5f, 23f })
            FlowerBed(b, beds, new HouseRect(x - 1.5f, x + 1.5f, 18f, 19.5f), LowerLawnY);
        Tree(b, g, L(26f, -8f), 4.5f, 2.5f);
        Tree(b, g, L(27f, 28f), 5f, 2.8f);
        Tree(b, g, L(13f, 34f), 4f, 2.3f);
        Bench(b, g, L(24f, 12f), West);
        b.Block("Wood pile", g, L(16f, 9.5f), new Vector3(0.5f, 1f, 2f), Bark);
    }

    static void Scenery(HouseBuilder b, SceneObject g)
    {
        // Out of bounds: drawn and solid, but left out of the navigation bake.
        Outside(b, g, "Street", new Vector3(-110f, Bottom, -30f), new Vector3(8f, GroundY - 0.05f, SouthEdge - WallThickness), Asphalt);
        // Sits on the street's surface at GroundY - 0.05 and forms a kerb 15 cm high.
        Outside(b, g, "Pavement", new Vector3(-110f, GroundY - 0.05f, SouthEdge - WallThickness - 2f), new Vector3(8f, GroundY + 0.1f, SouthEdge - WallThickness), Paving);
        Outside(b, g, "Fields", new Vector3(-110f, Bottom, -80f), new Vector3(8f, GroundY - 0.1f, -30f), DarkLawn);
        Outside(b, g, "Fields", new Vector3(-110f, Bottom, SouthEdge - WallThickness), new Vector3(WestEdge - WallThickness, GroundY - 0.1f, 100f), DarkLawn);
        // The valley's top is 0.2 m below the lower lawn and its base deeper than Bottom, so its
        // faces don't coincide with those of the lawn.
        Outside(b, g, "Valley", new Vector3(8f, Bottom - 0.5f, -80f), new Vector3(100f, LowerLawnY - 0.2f, SouthEdge - WallThickness), DarkLawn);
        Outside(b, g, "Valley", new Vector3(EastEdge + WallThickness, Bottom - 0.5f, SouthEdge - WallThickness), new Vector3(100f, LowerLawnY - 0.2f, 100f), DarkLawn);
        Outside(b, g, "Hilltop", new Vector3(WestEdge - WallThickness, Bottom, 60f), new Vector3(EastEdge + WallThickness, MiddleY, 100f), DarkLawn);
    }

    /// <summary>
    /// Turns two corners into the centre and size that Solid takes, so min must be the lower corner
    /// on every axis. The null role is what keeps the piece out of the navigation bake.
    /// </summary>
    static void Outside(HouseBuilder b, SceneObject g, string name, Vector3 min, Vector3 max, Color colour) =>
        b.Solid(Shape.Box, name, g, (min + max) / 2f, max - min, colour, role: null);

    /// <summary>
    /// The rectangle gives the bed's plan and y the ground it lies on, since beds are used on both
    /// levels.
    /// </summary>
    static void FlowerBed(HouseBuilder b, SceneObject g, HouseRect r, float y)
    {
        var bed = b.Span("Flower bed", g, new Vector3(r.X0, y, r.Z0), new Vector3(r.X1, y + 0.3f, r.Z1), Earth);
        Color[] flowers = [Red, Yellow, new(200, 120, 220), White, Orange];
        // One flower for each full 1.2 m of the longer side, but at least two: a 13.5 m bed gets
        // 11, a 3 m bed 2.
        int n = Math.Max(2, (int)(Math.Max(r.Width, r.Depth) / 1.2f));
        for (int i = 0; i < n; i++)
        {
            // The middle of the i-th of n equal parts, so no flower sits on the rim. For two
            // flowers it gives 0.25 and 0.75.
            float t = (i + 0.5f) / n;
            // The row follows the longer side, or x when they are equal. Centred at 0.45 with a
            // radius of 0.25, each ball is sunk 10 cm into the 0.3 m high bed.
            var at = r.Width >= r.Depth ? new Vector3(r.X0 + t * r.Width, y + 0.45f, r.CentreZ) : new Vector3(r.CentreX, y + 0.45f, r.Z0 + t * r.Depth);
            b.Sphere("Flowers", bed, at, 0.25f, flowers[i % flowers.Length]);
        }
    }

    /// <summary>
    /// Facing is the way a sitter looks. The legs are 0.4 high, the seat lies on them, and the back
    /// starts at 0.46, the seat's upper face, flush with its rear edge.
    /// </summary>
    static void Bench(HouseBuilder b, SceneObject g, Vector3 foot, Vector3 facing)
    {
        var seat = b.Block("Bench", g, foot + new Vector3(0f, 0.4f, 0f), Across(facing, 1.6f, 0.06f, 0.45f), Timber);
        b.Block("Bench back", seat, foot - facing * 0.2f + new Vector3(0f, 0.46f, 0f), Across(facing, 1.6f, 0.45f, 0.05f), Timber);
        var side = new Vector3(facing.Z, 0f, -facing.X);
        foreach (float s in new[] { -0.7f, 0.7f })
            b.Block("Bench leg", seat, foot + side * s, Across(facing, 0.06f, 0.4f, 0.4f), Iron);
    }

    /// <summary>
    /// Height is the trunk's and crown the ball's radius. The crown's centre is 0.6 of its radius
    /// above the trunk, so the trunk always ends inside it: with 4 and 2.2 the leaves reach from
    /// 3.12 to 7.52 m.
    /// </summary>
    static void Tree(HouseBuilder b, SceneObject g, Vector3 foot, float height, float crown)
    {
        var trunk = b.Cylinder("Tree", g, foot, 0.22f, height, Bark);
        b.Sphere("Crown", trunk, foot + new Vector3(0f, height + crown * 0.6f, 0f), crown, Leaves);
    }
}
