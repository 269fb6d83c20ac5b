using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Navigation;

/// <summary>Walks its object along paths on the navigation mesh.</summary>
public sealed class NavigationAgent : Component
{
    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath { get; private set; }

    public float RemainingDistance { get; private set; }

    public bool IsOnNavMesh { get; private set; }

    public Vector3 Velocity { get; private set; }

    public bool SetDestination(Vector3 target) => throw new NotImplementedException();

    public bool Warp(Vector3 position) => throw new NotImplementedException();

    public void ResetPath() => throw new NotImplementedException();
}
