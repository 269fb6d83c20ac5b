using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>A hit of an all-hits query before it is sorted; no references, so that sorting moves plain values.</summary>
internal struct PendingHit
{
    public float Distance;
    public int Proxy;
    public Vector3 Normal;
}
