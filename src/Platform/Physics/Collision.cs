using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>What a collision handler learns: the other collider and where they touched.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Vector3 Point { get; init; }

    public Vector3 Normal { get; init; }
}
