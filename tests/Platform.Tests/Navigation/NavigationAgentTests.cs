/*
 * Checks how a NavigationAgent gets onto the mesh, follows a path, stops and loses its path. The
 * scenes come from NavigationFixtures, which bakes the mesh before an agent is added, so the agent
 * can attach as soon as it is created. SetDestination plans at once and tells by its result
 * whether the goal can be reached; movement then happens in world.Step. HasPath is the signal that
 * the walking loops run on, with a frame limit so that a stuck agent fails the test instead of
 * hanging it.
 */
using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Scene;
using static PrankHouse.Platform.Tests.Navigation.NavigationFixtures;

namespace PrankHouse.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    [Fact]
    public void WalksRoundTheWallTurningTowardItsWay()
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(5, 0, 2));

        Assert.True(agent.SetDestination(new Vector3(15, 0, 2)));
        bool facedNorthEast = false;
        for (int i = 0; i < 60 * 20 && agent.HasPath; i++)
        {
            world.Step(TestClock.Frame);
            var p = agent.Transform.Position;
            // The wall covers x 9.5 to 10.5 and z 0 to 7. The margin of 0.25 is smaller than the
            // agent's radius of 0.4, so a path that hugs the corner still passes.
            Assert.False(p.X > 9.5f - 0.25f && p.X < 10.5f + 0.25f && p.Z < 7.25f, $"agent at {p} walked into the wall");
            Assert.Equal(0f, p.Y, 3);
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f);
            // The first leg leads to the corner, about one radius off the wall at (9.1, 7.4). From
            // (5, 2) that is 4.1 by 5.4, or 1 to 1.3. A dot product above 0.95 means within about
            // 18 degrees.
            if (i == 60 && Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(new Vector3(1, 0, 1.3f))) > 0.95f) facedNorthEast = true;
        }
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(15, 0, 2)) < 0.01f);
        Assert.True(facedNorthEast, "the agent did not turn toward its first leg");
    }

    [Fact]
    public void ReachesTheUpperFloorByTheStairsWithItsFeetOnEachStep()
    {
        var world = TwoStoreys();
        var agent = Agent(world, new Vector3(18, 0, 8));
        agent.Speed = 2f;
        var target = new Vector3(3, UpperFloor, 6);

        Assert.True(agent.SetDestination(target));
        float lastY = agent.Transform.Position.Y;
        int frames = 0;
        while (agent.HasPath && frames++ < 60 * 30)
        {
            world.Step(TestClock.Frame);
            var p = agent.Transform.Position;
            // One frame may change the height by a single step of 0.18 at most, plus a little
            // slack, so that the agent cannot skip steps or jump between floors.
            Assert.True(MathF.Abs(p.Y - lastY) <= 0.19f, $"jumped from {lastY} to {p.Y}");
            // The range leaves out the top step, x 8 to 8.3, where the stairs meet the upper
            // floor.
            if (p.X > 8.3f && p.X < 13.1f && p.Z < 2f)
            {
                // On the staircase the feet are on the step below them.
                int step = 17 - (int)MathF.Floor((p.X - 8f) / 0.3f);
                // At x 10 the division gives 6.67, cut to 6, so this is step 11 with its top at
                // 1.98. One step up or down is allowed because the feet may change steps near an
                // edge: 1.80 to 2.16.
                Assert.InRange(p.Y, (step - 1) * 0.18f - 0.001f, (step + 1) * 0.18f + 0.001f);
            }
            lastY = p.Y;
        }
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.01f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void HasPathFromTheDestinationUntilArrivalAndThroughStops()
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(2, 0, 5));
        agent.Acceleration = 4f;
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        Assert.True(agent.SetDestination(new Vector3(6, 0, 5)));
        Assert.True(agent.HasPath);
        // The distance is known before any step, since the path is planned inside SetDestination:
        // from x 2 to x 6 is 4 m.
        Assert.Equal(4f, agent.RemainingDistance, 3);
        Assert.Equal(new Vector3(6, 0, 5), agent.Destination);

        world.Step(TestClock.Frame);
        // It speeds up at its acceleration.
        Assert.Equal(4f * TestClock.Frame, agent.Velocity.Length(), 3);

        // Stopped, it keeps its path and stands.
        TestClock.Step(world, 20);
        agent.IsStopped = true;
        // Read while the agent is still under way and before the next step. An exact match 30
        // frames later shows that a stop takes effect at once, without sliding on.
        var held = agent.Transform.Position;
        float remaining = agent.RemainingDistance;
        TestClock.Step(world, 30);
        Assert.True(agent.HasPath);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(remaining, agent.RemainingDistance, 4);

        agent.IsStopped = false;
        int frames = 0;
        bool falseBeforeArrival = false;
        while (agent.HasPath && frames++ < 600)
        {
            world.Step(TestClock.Frame);
            // The path must end in the same step that reaches the goal. If the agent stood there
            // for even one frame with HasPath still true, the flag below would record it.
            if (!agent.HasPath) break;
            if (Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 5)) < 1e-4f) falseBeforeArrival = true;
        }
        Assert.False(falseBeforeArrival, "the agent was at its destination with a path");
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 5)) < 1e-3f);

        // A destination where it already stands needs no path; a new one does, until it is reset.
        Assert.True(agent.SetDestination(agent.Transform.Position));
        // The true result above means that the goal can be reached, not that there is now a path
        // to walk.
        Assert.False(agent.HasPath);
        Assert.True(agent.SetDestination(new Vector3(2, 0, 5)));
        Assert.True(agent.HasPath);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        world.Step(TestClock.Frame);
        // After the reset the agent stays at x 6 and does not set off for x 2.
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 5)) < 1e-3f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void StopsAtItsStoppingDistance(float stoppingDistance)
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(2, 0, 5));
        agent.StoppingDistance = stoppingDistance;

        Assert.True(agent.SetDestination(new Vector3(8, 0, 5)));
        WalkUntilArrived(world, agent);

        Assert.False(agent.HasPath);
        // The goal is 6 m away, so the agent halts at x 6 or x 7.5. The comparison is to one
        // decimal, as it stops at the end of a frame and not on an exact point.
        Assert.Equal(8f - stoppingDistance, agent.Transform.Position.X, 1);
        TestClock.Step(world, 30);
        Assert.Equal(8f - stoppingDistance, agent.Transform.Position.X, 1);
        // Already that near, a destination gives no path.
        Assert.True(agent.SetDestination(new Vector3(8, 0, 5)));
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void AttachesAgainWhereItStandsAfterBeingSwitchedOffAndOn()
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(2, 0, 5));
        agent.SetDestination(new Vector3(6, 0, 5));

        agent.Enabled = false;
        // Switching off detaches the agent at once and drops its path, with no step between.
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        agent.Transform.Position = new Vector3(4, 0.8f, 8);
        world.Step(TestClock.Frame);
        // While it is off, the agent leaves its transform alone, so the height of 0.8 stays.
        Assert.Equal(new Vector3(4, 0.8f, 8), agent.Transform.Position);
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // Switching on looks for the mesh from the current position and puts the feet on it, here
        // from 0.8 down to 0.
        Assert.Equal(new Vector3(4, 0, 8), agent.Transform.Position);

        // The same through its object's activation.
        agent.SetDestination(new Vector3(6, 0, 5));
        agent.SceneObject.SetActive(false);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        // The floor ends at x 20 and z 10, so activation finds no mesh here and the agent stays
        // detached.
        agent.Transform.Position = new Vector3(30, 0, 30);
        agent.SceneObject.SetActive(true);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(6, 0, 5)));
        // Attaching happens on activation, so the object is switched off, moved back over the
        // floor and switched on again.
        agent.SceneObject.SetActive(false);
        agent.Transform.Position = new Vector3(12, 0.5f, 3);
        agent.SceneObject.SetActive(true);
        Assert.Equal(new Vector3(12, 0, 3), agent.Transform.Position);
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void MovedBySomethingElseItWalksOnFromThereOrLosesTheMesh()
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(8, 0, 2));
        world.Step(TestClock.Frame);

        // Puts the agent on the far side of the wall, half a metre up. It keeps its goal, comes
        // down to the floor in the next step and has to walk back round the wall.
        agent.Transform.Position = new Vector3(15, 0.5f, 2);
        world.Step(TestClock.Frame);
        Assert.True(agent.HasPath);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        WalkUntilArrived(world, agent);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(8, 0, 2)) < 0.01f);

        agent.SetDestination(new Vector3(2, 0, 2));
        agent.Transform.Position = new Vector3(40, 0, 40);
        // No step lies between the move and these checks: leaving the mesh shows as soon as the
        // agent is asked.
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void OffTheMeshItReportsSoAndStaysPutUntilWarpedOn()
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(40, 0, 40));

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.False(agent.HasPath);
        world.Step(TestClock.Frame);
        Assert.Equal(new Vector3(40, 0, 40), agent.Transform.Position);

        // A warp to a point without mesh fails and leaves the agent detached. The next one, 1 m
        // above the floor, succeeds and sets the feet at y 0.
        Assert.False(agent.Warp(new Vector3(-30, 0, 5)));
        Assert.False(agent.IsOnNavMesh);
        Assert.True(agent.Warp(new Vector3(5, 1, 5)));
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);

        // Without a mesh at all.
        var bare = new World();
        var lone = Agent(bare, Vector3.Zero);
        Assert.False(lone.IsOnNavMesh);
        Assert.False(lone.SetDestination(Vector3.One));
    }

    [Fact]
    public void AnUnreachableDestinationLeavesNoPath()
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(10, 0, 10));
        // The platform's top is at 4.2 with nothing leading up to it, far above the climb limit of
        // 0.4, so it is a separate piece of mesh.
        Box(world, ground, new Vector3(2, 4f, 2), new Vector3(6, 4.2f, 6), "platform");
        world.Navigation.Bake(Settings);
        var agent = Agent(world, new Vector3(8, 0, 8));
        // Gives the agent a path first, so that the checks below show that a failed request also
        // drops the path it had.
        agent.SetDestination(new Vector3(1, 0, 1));

        Assert.False(agent.SetDestination(new Vector3(4, 4.2f, 4)));
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(50, 0, 50)));
        Assert.False(agent.HasPath);
        TestClock.Step(world, 30);
        // Having stayed at its start, the agent followed neither the old goal nor the new ones.
        Assert.Equal(new Vector3(8, 0, 8), agent.Transform.Position);
    }

    [Fact]
    public void ADestinationOffTheMeshIsTakenToTheNearestPointOnIt()
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(5, 0, 2));

        // Inside the wall, 0.3 m from its west face: the nearest walkable point is the radius off that face.
        Assert.True(agent.SetDestination(new Vector3(9.8f, 1, 3)));
        Assert.True(agent.HasPath);
        // The west face is at 9.5 and the radius 0.4, which puts the nearest point near 9.1. The
        // range around it leaves room for the mesh's 0.25 m cells.
        Assert.InRange(agent.Destination.X, 8.85f, 9.25f);
        // The nearest point lies straight west, so Z stays at 3, and the height of 1 is brought
        // down to the floor.
        Assert.Equal(3f, agent.Destination.Z, 3);
        Assert.Equal(0f, agent.Destination.Y, 3);
        // Destination holds the corrected point and not the one asked for, so the arrival is
        // measured against it.
        WalkUntilArrived(world, agent);
        Assert.True(Vector3.Distance(agent.Transform.Position, agent.Destination) < 0.01f);
    }

    [Fact]
    public void DestroyedAgentsLeaveTheWorld()
    {
        var world = FloorWithWall();
        var agent = Agent(world, new Vector3(5, 0, 2));
        // The agent is listed as soon as it is added; its removal is checked only after a step has
        // followed Destroy.
        Assert.Contains(agent, world.Navigation.Agents);

        agent.SceneObject.Destroy();
        world.Step(TestClock.Frame);
        Assert.DoesNotContain(agent, world.Navigation.Agents);
    }
}
