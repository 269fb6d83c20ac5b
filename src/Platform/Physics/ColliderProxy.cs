namespace PrankHouse.Platform.Physics;

/// <summary>
/// What queries read of a collider, packed in one array so that a query touches no collider object until it
/// hits one. <see cref="LayerBit"/> is 0 while the collider is disabled or its object inactive.
/// </summary>
internal struct ColliderProxy
{
    public WorldShape Shape;
    public Collider Collider;
    public int LayerBit;
    public bool IsTrigger;
}
