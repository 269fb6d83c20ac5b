using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>The colliders of a world and the queries against them.</summary>
public sealed class PhysicsWorld(World world)
{
    internal World World { get; } = world;

    /// <summary>Moves bodies and fires trigger and collision events.</summary>
    internal void Step(float deltaTime)
    {
    }

    internal void SceneChanged()
    {
    }
}
