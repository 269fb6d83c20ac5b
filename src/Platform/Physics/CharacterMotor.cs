using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// An upright capsule body moved by displacements, colliding and sliding along solid colliders,
/// stepping up small heights and refusing slopes steeper than its limit.
/// </summary>
public sealed class CharacterMotor : Component
{
    public float Radius { get; set; } = 0.4f;

    public float Height { get; set; } = 1.8f;

    /// <summary>Centre of the capsule relative to the object's position.</summary>
    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public bool IsGrounded { get; internal set; }

    /// <summary>Velocity of the last move.</summary>
    public Vector3 Velocity { get; internal set; }

    public CollisionFlags Move(Vector3 displacement) => throw new NotImplementedException();
}
