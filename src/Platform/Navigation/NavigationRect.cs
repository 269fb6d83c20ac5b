namespace PrankHouse.Platform.Navigation;

/// <summary>
/// A rectangle of mesh cells in which every cell is linked to its neighbours, so that any straight line inside it
/// can be walked. Its floor may rise and fall within it (stairs, ramps).
/// </summary>
internal struct NavigationRect
{
    public int X0, Z0, X1, Z1;
    public float MinY, MaxY;
    public int FirstPortal, PortalCount;
    public int Component;
}
