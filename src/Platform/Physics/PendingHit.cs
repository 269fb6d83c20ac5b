using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>A hit of an all-hits query before it is placed by distance (kept apart); no references.</summary>
internal struct PendingHit
{
    public int Item;
    public Vector3 Normal;
}
