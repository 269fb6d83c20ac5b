using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Navigation;

/// <summary>The navigation mesh of a world and the agents that walk it.</summary>
public sealed class NavigationWorld(World world)
{
    internal World World { get; } = world;

    /// <summary>Moves the agents along their paths.</summary>
    internal void Step(float deltaTime)
    {
    }

    /// <summary>Called when a scene has been built.</summary>
    internal void SceneBuilt()
    {
    }
}
