using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>A box oriented with its object; <see cref="Size"/> is in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}
