/*
 * Bakes navigation meshes from small scenes of colliders and checks them through FindPath and
 * SamplePosition. Most tests keep one order: make a World, make a group with a NavigationRole, put
 * boxes under it, call Bake(Settings), then query, because the queries answer from the baked mesh.
 * The last two tests call no Bake themselves and get their mesh from loading a scene. The numeric
 * bounds come from an agent radius of 0.4 m plus a little slack for the grid, so they move if the
 * shared settings do.
 */
using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Platform.Tests.Navigation.NavigationFixtures;

namespace PrankHouse.Platform.Tests.Navigation;

public class NavigationWorldTests
{
    /// <summary>
    /// Sums the straight legs between neighbouring corners, so a list of one corner or none
    /// measures 0.
    /// </summary>
    static float Length(List<Vector3> corners)
    {
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>
    /// Walks the path in small steps so that a leg cutting through a wall is caught even when both
    /// its corners are clear. Each leg starts again at its first corner, and its far end is yielded
    /// only when the step happens to land on it; the next leg then supplies that corner.
    /// </summary>
    static IEnumerable<Vector3> Along(List<Vector3> corners, float step = 0.05f)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            float d = Vector3.Distance(corners[i - 1], corners[i]);
            // A leg of zero length still runs once with t = 0, and 0 / 0 would give a NaN point,
            // hence the explicit 0.
            for (float t = 0; t <= d; t += step) yield return Vector3.Lerp(corners[i - 1], corners[i], d == 0 ? 0 : t / d);
        }
    }

    [Fact]
    public void PathGoesRoundTheWallByTheShortWayAndStraightWhereItCan()
    {
        var world = FloorWithWall();
        var corners = new List<Vector3>();

        Assert.True(world.Navigation.FindPath(new Vector3(5, 0, 2), new Vector3(15, 0, 2), corners));
        Assert.Equal(new Vector3(5, 0, 2), corners[0]);
        Assert.Equal(new Vector3(15, 0, 2), corners[^1]);
        // Round the wall's end at z 7, keeping about the radius off it (a cell's half of slack).
        foreach (var p in Along(corners))
        {
            // The forbidden zone is x 9.25 to 10.75 with z below 7.25. All three conditions must
            // hold, so a point above the wall's end, such as (10, 7.4), is allowed.
            Assert.False(p.X > 9.5f - 0.25f && p.X < 10.5f + 0.25f && p.Z < 7f + 0.25f, $"path point {p} is against the wall");
            Assert.Equal(0f, p.Y, 3);
        }
        // Shortest way: two legs to the wall's corners and the step across, 15.4 m.
        Assert.InRange(Length(corners), 15f, 16f);
        // Start and goal plus one or two turns. With turns at (9.1, 7.4) and (10.9, 7.4), each
        // slanted leg is √(4.1² + 5.4²) ≈ 6.8 m and the crossing 1.8 m, which gives the 15.4 m
        // above.
        Assert.InRange(corners.Count, 3, 4);

        // The same list is passed again, so a count of 2 also shows that FindPath replaces the old
        // corners instead of adding to them.
        Assert.True(world.Navigation.FindPath(new Vector3(2, 0, 2), new Vector3(8, 0, 8), corners));
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void PathClimbsTheStairsToTheUpperFloor()
    {
        var world = TwoStoreys();
        var corners = new List<Vector3>();

        Assert.True(world.Navigation.FindPath(new Vector3(18, 0, 8), new Vector3(3, UpperFloor, 6), corners));
        Assert.Equal(UpperFloor, corners[^1].Y, 3);
        Assert.Equal(3f, corners[^1].X, 3);
        // The only way up is the staircase on z 0 to 2.
        Assert.Contains(corners, c => c.Z < 2f && c.X > 8f && c.X < 14f);

        // Under the upper floor the ground floor stays walkable: 2.86 m of room.
        Assert.True(world.Navigation.SamplePosition(new Vector3(3, 0.5f, 6), 0.6f, out var below));
        // Both probes share x and z and start 0.5 m above a floor. A reach of 0.6 m takes in that
        // floor and not the other, so two answers mean the mesh holds two layers in one column.
        Assert.Equal(0f, below.Y, 3);
        Assert.True(world.Navigation.SamplePosition(new Vector3(3, UpperFloor + 0.5f, 6), 0.6f, out var above));
        Assert.Equal(UpperFloor, above.Y, 3);
    }

    [Fact]
    public void WalkableAreaKeepsTheRadiusOffWallsAndEdges()
    {
        var world = FloorWithWall();

        // The probe sits on the wall's near face. Mesh on the far side begins about 1.4 m away,
        // against 0.4 m on this side, so the nearest point must lie at the lower x.
        Assert.True(world.Navigation.SamplePosition(new Vector3(9.5f, 0, 3), 2f, out var byWall));
        // From 8.85 to 9.225: more slack is given away from the wall than toward it.
        Assert.InRange(byWall.X, 9.5f - 0.4f - 0.25f, 9.5f - 0.4f + 0.125f);
        Assert.True(world.Navigation.SamplePosition(new Vector3(-1, 0, 5), 2f, out var byEdge));
        Assert.InRange(byEdge.X, 0.4f - 0.125f, 0.4f + 0.25f);
        // The floor begins at x 0, and a reach of 2 m from x -5 ends at -3, so nothing may be
        // found.
        Assert.False(world.Navigation.SamplePosition(new Vector3(-5, 0, 5), 2f, out _));
    }

    /// <summary>
    /// The radius is taken off both door posts, so a gap has to exceed 0.8 m. A 1.0 m door at
    /// offset 0.1 spans z 4.6 to 5.6 and leaves a strip from 5.0 to 5.2, while a 0.6 m door leaves
    /// none. The offset shifts the door against the grid, so passing must not depend on how the two
    /// line up.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.0f, true)]
    [InlineData(1.0f, 0.1f, true)]
    [InlineData(0.6f, 0.0f, false)]
    public void ADoorIsPassedWhenTheAgentFitsThroughIt(float width, float offset, bool passes)
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(20, 0, 10));
        var walls = Group(world, "walls", NavigationRole.Obstacle);
        float mid = 5f + offset;
        Box(world, walls, new Vector3(9.9f, 0, 0), new Vector3(10.1f, 2.5f, mid - width / 2));
        Box(world, walls, new Vector3(9.9f, 0, mid + width / 2), new Vector3(10.1f, 2.5f, 10));
        world.Navigation.Bake(Settings);

        var corners = new List<Vector3>();
        Assert.Equal(passes, world.Navigation.FindPath(new Vector3(5, 0, 2), new Vector3(15, 0, 8), corners));
        // Start (z 2) and goal (z 8) both lie outside the door's span, so only a turn made in the
        // doorway can satisfy this.
        if (passes) Assert.Contains(corners, c => MathF.Abs(c.Z - mid) < width / 2);
    }

    [Theory]
    [InlineData(0.04f, 10.02f)]
    [InlineData(0.04f, 10.13f)]
    [InlineData(0.1f, 10.2f)]
    public void AWallThinnerThanACellStillBlocks(float thickness, float x)
    {
        // Placed off the cell centres, so only the point nearest a centre can find it.
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(20, 0, 10));
        var walls = Group(world, "walls", NavigationRole.Obstacle);
        // The wall runs from z -1 to 11, past both edges of the floor, so there is no way round
        // and a path could only come from a leak through it.
        Box(world, walls, new Vector3(x, 0, -1), new Vector3(x + thickness, 2.2f, 11), "door leaf");
        world.Navigation.Bake(Settings);

        Assert.False(world.Navigation.FindPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), new List<Vector3>()));
    }

    [Fact]
    public void NoRoomUnderATableAndNoneUnderALowBeam()
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10));
        var furniture = Group(world, "furniture", NavigationRole.Obstacle);
        var table = Box(world, furniture, new Vector3(2, 0.75f, 2), new Vector3(4, 0.8f, 4), "table top");
        Box(world, furniture, new Vector3(6, 1.5f, 0), new Vector3(7, 1.7f, 10), "beam at 1.5 m");
        world.Navigation.Bake(Settings);

        Assert.True(world.Navigation.SamplePosition(new Vector3(3, 0, 3), 3f, out var nearTable));
        // The table is square, reaching 1 m from its centre along each axis, so the larger axis
        // offset measures the clearance. Plain distance would let (4.2, 4.2) pass at 1.7 m
        // although it is only 0.2 m clear of the edges.
        Assert.True(MathF.Max(MathF.Abs(nearTable.X - 3), MathF.Abs(nearTable.Z - 3)) >= 1f + 0.25f, $"{nearTable} is under the table");
        // The straight line at z 5 passes clear of the table, which ends at z 4, so only the beam
        // can block it. The beam spans the floor from edge to edge and leaves no detour.
        Assert.False(world.Navigation.FindPath(new Vector3(1, 0, 5), new Vector3(9, 0, 5), new List<Vector3>()));
        Assert.NotNull(table);
    }

    /// <summary>
    /// A height of 0 means the box counts for nothing and the floor runs on beneath it; 0.3 and 1.0
    /// are the box's own top. The strings are also the switch labels in the test, so both places
    /// must be spelled alike.
    /// </summary>
    public static TheoryData<string, float?> ThingsOnTheFloor => new()
    {
        // What stands on the walkable floor at x 4 to 6, and the height an agent then stands at there (none: blocked).
        { "obstacle child of a walkable group", null },
        { "obstacle sphere", null },
        { "obstacle capsule", null },
        { "trigger", 0f },
        { "disabled collider", 0f },
        { "inactive object", 0f },
        { "low walkable box", 0.3f },
        { "walkable box too high to climb onto", 1.0f },
    };

    [Theory]
    [MemberData(nameof(ThingsOnTheFloor))]
    public void WhatTheBakeTakesFromTheScene(string thing, float? standingHeight)
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10));
        float top = thing == "low walkable box" ? 0.3f : thing.StartsWith("walkable box too high") ? 1.0f : 0.5f;
        // The box hangs under the walkable group and takes its role from there, unless a case
        // below gives it a NavigationStatic of its own. The two walkable boxes need no case.
        var box = Box(world, ground, new Vector3(3, 0, 3), new Vector3(7, top, 7), thing);
        switch (thing)
        {
            case "obstacle child of a walkable group": box.AddComponent<NavigationStatic>().Role = NavigationRole.Obstacle; break;
            case "trigger": box.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case "disabled collider": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "inactive object": box.SetActive(false); break;
            case "obstacle sphere" or "obstacle capsule":
                // The box collider is switched off so that the round shape alone decides the
                // result.
                box.GetComponent<BoxCollider>()!.Enabled = false;
                box.AddComponent<NavigationStatic>().Role = NavigationRole.Obstacle;
                if (thing == "obstacle sphere") box.AddComponent<SphereCollider>().Radius = 2f;
                else
                {
                    var capsule = box.AddComponent<CapsuleCollider>();
                    capsule.Radius = 2f;
                    capsule.Height = 5f;
                }
                break;
        }
        world.Navigation.Bake(Settings);

        // This probe looks just above the box's top. For an ignored box that is 0.6 m over the
        // floor, out of the 0.3 m reach, so a height of 0 needs the second probe near the floor,
        // which also overwrites p.
        bool found = world.Navigation.SamplePosition(new Vector3(5, top + 0.1f, 5), 0.3f, out var p);
        if (standingHeight is { } h)
        {
            Assert.True(found || h == 0f, thing);
            if (h == 0f) Assert.True(world.Navigation.SamplePosition(new Vector3(5, 0.1f, 5), 0.3f, out p), thing);
            Assert.Equal(h, p.Y, 3);
        }
        else Assert.False(found || world.Navigation.SamplePosition(new Vector3(5, 0.1f, 5), 0.3f, out _), thing);

        // Only a climbable top joins the floor around it.
        bool joined = world.Navigation.FindPath(new Vector3(1, 0, 5), new Vector3(5, top, 5), new List<Vector3>());
        // Ignored things are joined although their goal is given at y 0.5, so FindPath has to
        // accept a goal somewhat off the mesh. The 1.0 m top has mesh too, but no step up to it.
        Assert.Equal(standingHeight is 0f or 0.3f, joined);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void RampsUpToTheSlopeLimitAreWalked(float degrees, bool reachable)
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(30, 0, 6));
        // A ramp 2 m high along +x, then a platform at 2 m.
        float run = 2f / MathF.Tan(degrees * MathF.PI / 180f);
        // The slope is the hypotenuse over the run and the 2 m rise. At 20 degrees the run is
        // about 5.5 m and the length 5.85 m; at 60 degrees they are 1.15 m and 2.31 m.
        float length = MathF.Sqrt(run * run + 4f);
        var ramp = world.CreateObject("ramp", ground);
        // The box is 0.2 m thick, so its top face lies 0.1 / cos above its centre, measured
        // straight up. Lowering the centre by that much makes the face run from the floor at x 10
        // to the platform's edge at y 2.
        ramp.Transform.Position = new Vector3(10 + run / 2, 1f - 0.1f / MathF.Cos(degrees * MathF.PI / 180f), 3);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(length, 0.2f, 3);
        Box(world, ground, new Vector3(10 + run, 0, 0), new Vector3(30, 2, 6), "platform");
        world.Navigation.Bake(Settings);

        var corners = new List<Vector3>();
        Assert.Equal(reachable, world.Navigation.FindPath(new Vector3(5, 0, 3), new Vector3(25, 2, 3), corners));
        // The platform must have mesh at both angles, so the failed path at 60 degrees is down to
        // the ramp and not to a missing goal.
        Assert.True(world.Navigation.SamplePosition(new Vector3(25, 2, 3), 0.1f, out _));
    }

    [Fact]
    public void CollidersAreTakenWhereTheirObjectsPutThemScaledAndTurned()
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        ground.Transform.Position = new Vector3(100, 2, 100);
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        ground.Transform.LocalScale = new Vector3(2, 1, 2);
        // 10 × 4 local, so 20 × 8 turned to lie along z: x 96 to 104, z 90 to 110, top at y 2.
        var floor = world.CreateObject("floor", ground);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 0.2f, 4);
        box.Center = new Vector3(0, -0.1f, 0);
        world.Navigation.Bake(Settings);

        // z 109 is on the floor only if both scale and turn were applied: unturned it would end at
        // z 104, unscaled at z 105.
        Assert.True(world.Navigation.SamplePosition(new Vector3(100, 2, 109), 0.1f, out var far));
        Assert.Equal(2f, far.Y, 3);
        // Without the turn the floor would reach x 110 and this probe would hit. The next one, at
        // x 103, would miss without the scale, which leaves the edge at 102.
        Assert.False(world.Navigation.SamplePosition(new Vector3(105, 2, 100), 0.5f, out _));
        Assert.True(world.Navigation.SamplePosition(new Vector3(103, 2, 100), 0.1f, out _));
    }

    [Fact]
    public void SeparateIslandsAreNotConnected()
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10));
        Box(world, ground, new Vector3(2, 4f, 2), new Vector3(6, 4.2f, 6), "platform");
        world.Navigation.Bake(Settings);
        // Seeded with a corner so that the empty list below proves a failed search clears what was
        // there.
        var corners = new List<Vector3> { Vector3.One };

        // Shows the platform has mesh of its own, so the failure that follows means no connection.
        // The last query fails for another reason: its goal is far from any floor.
        Assert.True(world.Navigation.SamplePosition(new Vector3(4, 4.2f, 4), 0.1f, out _));
        Assert.False(world.Navigation.FindPath(new Vector3(1, 0, 1), new Vector3(4, 4.2f, 4), corners));
        Assert.Empty(corners);
        Assert.False(world.Navigation.FindPath(new Vector3(1, 0, 1), new Vector3(40, 0, 40), corners));
    }

    [Fact]
    public void ASceneWithNavigationStaticsIsBakedWhenBuiltAndTheNextSceneDropsIt()
    {
        var world = new World();
        world.Scenes.Register("house", w =>
        {
            var ground = Group(w, "ground", NavigationRole.Walkable);
            Box(w, ground, new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10));
            Agent(w, new Vector3(5, 1, 5));
        });
        // Holds nothing for navigation, so any mesh found after this load would be left over from
        // the house.
        world.Scenes.Register("menu", w => w.CreateObject("title"));

        world.LoadScene("house");
        // Each LoadScene is given a frame before the checks, unlike LoadSceneNow in the next test,
        // which is checked with no frame in between.
        world.Step(TestClock.Frame);
        Assert.True(world.Navigation.HasMesh);
        var agent = world.FindObjectOfType<NavigationAgent>()!;
        Assert.True(agent.IsOnNavMesh);
        // The agent was placed at y 1, so y 0 shows it was set down on the mesh.
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);

        world.LoadScene("menu");
        world.Step(TestClock.Frame);
        Assert.False(world.Navigation.HasMesh);
        Assert.False(world.Navigation.SamplePosition(new Vector3(5, 0, 5), 1f, out _));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ABakeStartedAheadOrLeftRunningGivesTheMeshOfTheSceneAsBuilt(bool wallAfterTheAheadBake, bool beside)
    {
        var world = new World();
        world.Scenes.Register("house", w =>
        {
            var ground = Group(w, "ground", NavigationRole.Walkable);
            Box(w, ground, new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10));
            w.Navigation.BakeAhead();
            // Built after the bake set off: that bake is stale and must not be the scene's.
            if (wallAfterTheAheadBake) Box(w, Group(w, "walls", NavigationRole.Obstacle), new Vector3(4, 0, 0), new Vector3(6, 2.5f, 10));
            Agent(w, new Vector3(2, 1, 5));
        });
        // Set before the load, because the scene's builder starts its bake while loading.
        world.Navigation.BakesBeside = beside;

        world.LoadSceneNow("house");

        // Before any frame: the agent already stands on the mesh, as after a bake done at once.
        var agent = world.FindObjectOfType<NavigationAgent>()!;
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(2, 0, 5), agent.Transform.Position);
        // The wall covers x 4 to 6 over the floor's whole depth, so with it the nearest mesh is
        // about 1.4 m from the probe. A hit within 0.3 m would mean the stale bake was kept.
        Assert.Equal(!wallAfterTheAheadBake, world.Navigation.SamplePosition(new Vector3(5, 0, 5), 0.3f, out _));
    }
}
