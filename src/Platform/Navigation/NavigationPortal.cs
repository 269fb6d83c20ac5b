using System.Numerics;

namespace PrankHouse.Platform.Navigation;

/// <summary>
/// A stretch of the edge between two rectangles that can be crossed. Left and right are as seen walking from the owning
/// rectangle into <see cref="To"/>; both lie on cell centres, half a cell in from the stretch's ends.
/// </summary>
internal struct NavigationPortal
{
    public int To;
    public Vector3 Left, Right, Middle;
}
