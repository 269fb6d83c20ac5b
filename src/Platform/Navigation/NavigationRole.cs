namespace PrankHouse.Platform.Navigation;

/// <summary>What a static collider is to the navigation bake.</summary>
public enum NavigationRole
{
    /// <summary>Its top surfaces can be walked on (floors, stairs, ramps, ground).</summary>
    Walkable,

    /// <summary>It blocks the way (walls, furniture).</summary>
    Obstacle,
}
