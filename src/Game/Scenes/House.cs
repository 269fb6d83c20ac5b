using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>The static house of the gameplay scene: rooms, stairs, doors, furniture and grounds.</summary>
public static class House
{
    public static SceneObject Build(World world) => world.CreateObject("House");
}
