using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>Moves the player to a chosen spot once the scene has started, for trying out a place directly.</summary>
public sealed class StartingPlace : SceneScript
{
    public Vector3 Position;
    public float Yaw;

    /// <summary>Degrees up (down when negative) the player looks once there.</summary>
    public float Pitch;

    protected override void OnSceneStart()
    {
        var mover = World.FindObjectOfType<PlayerMover>();
        mover?.Teleport(Position, Yaw);
        if (mover?.View is { } view) view.MouseLook.Pitch = Pitch;
        SceneObject.Destroy();
    }

    /// <summary>
    /// Adds the mover for a named house place: the player stands at its approach, facing it, and with
    /// <paramref name="lookAtIt"/> looks up or down at it too, so that it is in the middle of the view.
    /// </summary>
    public static void Add(World world, HousePlace place, bool lookAtIt = false)
    {
        world.CreateObject("StartingPlace").AddComponent(new StartingPlace
        {
            Position = place.Approach,
            Yaw = YawFacing(place),
            Pitch = lookAtIt ? PitchFacing(place) : 0f,
        });
    }

    /// <summary>The pitch, in degrees (up positive), at which a player standing at the place's approach sees the place ahead.</summary>
    public static float PitchFacing(HousePlace place)
    {
        var toPlace = place.Position - (place.Approach + Vector3.UnitY * PlayerRig.EyeHeight);
        float flat = MathF.Sqrt(toPlace.X * toPlace.X + toPlace.Z * toPlace.Z);
        // A place under the player's feet is looked at straight ahead, not straight down.
        return flat < 0.05f ? 0f : Math.Clamp(MathF.Atan2(toPlace.Y, flat) * MathUtil.Rad2Deg, -60f, 60f);
    }

    /// <summary>The yaw, in degrees, of a player standing at the place's approach and facing the place.</summary>
    public static float YawFacing(HousePlace place)
    {
        var facing = place.Position - place.Approach;
        return facing.X * facing.X + facing.Z * facing.Z < 1e-4f ? 0f : MathF.Atan2(facing.X, facing.Z) * MathUtil.Rad2Deg;
    }
}
