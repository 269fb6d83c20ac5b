/*
 * Carries one query's contact by value; the shortcuts read through Collider, so on a default hit
 * they throw.
 */
using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>Where a query met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
