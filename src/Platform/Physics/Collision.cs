using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// What a collision handler learns: the other collider and where they touched. A value, so that starting a
/// contact allocates nothing and a handler that keeps one keeps its own copy.
/// </summary>
public readonly struct Collision
{
    public required Collider Collider { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Vector3 Point { get; init; }

    public Vector3 Normal { get; init; }
}
