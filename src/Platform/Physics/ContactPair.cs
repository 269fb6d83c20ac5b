namespace PrankHouse.Platform.Physics;

/// <summary>Two colliders in touch: a body's shape and a trigger, or a body's shape and a solid collider.</summary>
internal struct ContactPair
{
    public Collider First;
    public Collider Second;
    public bool IsTrigger;
    public int Frame;
}
