using System.Numerics;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>Moves the player to a chosen spot once the scene has started, for trying out a place directly.</summary>
public sealed class StartingPlace : SceneScript
{
    public Vector3 Position;
    public float Yaw;

    protected override void OnSceneStart()
    {
        World.FindObjectOfType<PlayerMover>()?.Teleport(Position, Yaw);
        SceneObject.Destroy();
    }

    /// <summary>Adds the mover for a named house place: the player stands at its approach, facing it.</summary>
    public static void Add(World world, HousePlace place)
    {
        world.CreateObject("StartingPlace").AddComponent(new StartingPlace { Position = place.Approach, Yaw = YawFacing(place) });
    }

    /// <summary>The yaw, in degrees, of a player standing at the place's approach and facing the place.</summary>
    public static float YawFacing(HousePlace place)
    {
        var facing = place.Position - place.Approach;
        return facing.X * facing.X + facing.Z * facing.Z < 1e-4f ? 0f : MathF.Atan2(facing.X, facing.Z) * MathUtil.Rad2Deg;
    }
}
