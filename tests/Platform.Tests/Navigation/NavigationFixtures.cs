using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Navigation;

/// <summary>Small scenes of boxes for the navigation tests.</summary>
internal static class NavigationFixtures
{
    public static readonly NavigationBakeSettings Settings = new() { AgentRadius = 0.4f, AgentHeight = 1.8f, MaxClimb = 0.4f, MaxSlope = 45f, CellSize = 0.25f };

    /// <summary>A box from min to max (world axes) under <paramref name="parent"/>, which carries the role.</summary>
    public static SceneObject Box(World world, SceneObject parent, Vector3 min, Vector3 max, string name = "box")
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = (min + max) * 0.5f;
        obj.AddComponent<BoxCollider>().Size = max - min;
        return obj;
    }

    public static SceneObject Group(World world, string name, NavigationRole role)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<NavigationStatic>().Role = role;
        return obj;
    }

    /// <summary>A 20 × 10 m floor with its top at y 0 and a 1 m wall across the middle from z 0 to 7 (the way round is at z 7 to 10).</summary>
    public static World FloorWithWall()
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(20, 0, 10), "floor");
        var walls = Group(world, "walls", NavigationRole.Obstacle);
        Box(world, walls, new Vector3(9.5f, 0, 0), new Vector3(10.5f, 2.5f, 7), "wall");
        world.Navigation.Bake(Settings);
        return world;
    }

    public const float UpperFloor = 17 * 0.18f;

    /// <summary>
    /// Two storeys: a ground floor x 0 to 20, z 0 to 10 at y 0; an upper floor x 0 to 8 at y 3.06 on a slab 0.2 thick; a
    /// staircase of 17 steps 0.18 high and 0.3 deep rising toward −x from x 13.1 to 8, on z 0 to 2.
    /// </summary>
    public static World TwoStoreys()
    {
        var world = new World();
        var ground = Group(world, "ground", NavigationRole.Walkable);
        Box(world, ground, new Vector3(0, -0.2f, 0), new Vector3(20, 0, 10), "floor");
        Box(world, ground, new Vector3(0, UpperFloor - 0.2f, 0), new Vector3(8, UpperFloor, 10), "upper");
        var stairs = world.CreateObject("stairs", ground);
        for (int i = 1; i <= 17; i++)
        {
            float x0 = 8 + (17 - i) * 0.3f;
            Box(world, stairs, new Vector3(x0, 0, 0), new Vector3(x0 + 0.3f, i * 0.18f, 2), $"step{i}");
        }
        world.Navigation.Bake(Settings);
        return world;
    }

    public static NavigationAgent Agent(World world, Vector3 position)
    {
        var obj = world.CreateObject("agent");
        obj.Transform.Position = position;
        return obj.AddComponent<NavigationAgent>();
    }

    /// <summary>Steps until the agent has no path or the frames run out; returns the frames stepped.</summary>
    public static int WalkUntilArrived(World world, NavigationAgent agent, int maxFrames = 60 * 60)
    {
        int frames = 0;
        while (agent.HasPath && frames < maxFrames)
        {
            world.Step(TestClock.Frame);
            frames++;
        }
        return frames;
    }
}
