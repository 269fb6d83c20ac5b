using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Navigation;

/// <summary>
/// Marks colliders for the navigation bake: those of its object and of every object below it, so that one marker on a
/// storey's root covers its floors or its walls. A descendant with a marker of its own decides for its part of the tree;
/// a disabled marker leaves its part out.
/// </summary>
public sealed class NavigationStatic : Component
{
    public NavigationRole Role { get; set; } = NavigationRole.Obstacle;
}
