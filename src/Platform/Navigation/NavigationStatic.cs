using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Navigation;

/// <summary>Marks an object's colliders as part of the navigation bake.</summary>
public sealed class NavigationStatic : Component
{
    public NavigationRole Role { get; set; } = NavigationRole.Obstacle;
}
