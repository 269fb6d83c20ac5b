using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.House;

/// <summary>The afternoon sun over the house, with ambient light strong enough that rooms facing away from it still read.</summary>
public static class HouseLight
{
    public static void Add(HouseBuilder b, SceneObject parent)
    {
        var sun = b.Group("Sunlight", parent);
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        sun.AddComponent(new SceneLighting { SkyAmbient = new(160, 165, 175), GroundAmbient = new(140, 130, 120), FogStart = 60f, FogEnd = 220f });
    }
}
