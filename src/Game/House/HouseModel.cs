using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.House;

/// <summary>The static house of the gameplay scene: rooms, stairs, doors, furniture and grounds.</summary>
public static class HouseModel
{
    /// <summary>
    /// Builds the house; as <paramref name="scenery"/> it is only drawn, under the caller's own light, with nothing
    /// to walk on or bump into and no navigation to bake, which is all a menu's backdrop needs.
    /// </summary>
    public static SceneObject Build(World world, bool scenery = false)
    {
        var b = new HouseBuilder(world) { Scenery = scenery };
        var house = world.CreateObject("House");

        var ground = b.Group("Ground", house);
        GroundFloor.Build(b, ground, HouseShell.Build(b, ground, HouseStorey.Ground));

        var middle = b.Group("Middle", house);
        MiddleFloor.Build(b, middle, HouseShell.Build(b, middle, HouseStorey.Middle));

        var top = b.Group("Top", house);
        TopFloor.Build(b, top, HouseShell.Build(b, top, HouseStorey.Top));

        HouseStairs.Build(b, b.Group("Stairs", house));
        HouseRoof.Build(b, b.Group("Roof", house));
        Grounds.Build(b, b.Group("Grounds", house));

        if (scenery) return house;
        var places = b.Group("Places", house);
        foreach (var place in HousePlaces.All) b.Marker(place.MarkerName, places, place.Position);
        b.Marker("PlayerStart", places, HousePlaces.PlayerStart);
        HouseLight.Add(b, house);
        return house;
    }
}
