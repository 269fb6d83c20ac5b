using System.Numerics;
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

    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        return false;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        return false;
    }
}
