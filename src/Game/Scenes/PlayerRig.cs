using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>The player's rig in the gameplay scene: the objects the level controller and the camera reach.</summary>
public sealed class PlayerRig
{
    /// <summary>Root of the rig; hidden while a cut scene plays.</summary>
    public required SceneObject FpsControl { get; init; }

    /// <summary>The first-person camera object (the main camera).</summary>
    public required SceneObject FpsCam { get; init; }

    /// <summary>The player object, carrying the player state.</summary>
    public required SceneObject FpsPlayer { get; init; }

    /// <summary>The object carrying the mouse look.</summary>
    public required SceneObject PlayerCamera { get; init; }

    public static PlayerRig Build(World world)
    {
        var control = world.CreateObject("FPS Control");
        var player = world.CreateObject("FPS Player", control);
        var look = world.CreateObject("Look Pivot", player);
        var cam = world.CreateObject("Main Camera", look);
        return new PlayerRig { FpsControl = control, FpsCam = cam, FpsPlayer = player, PlayerCamera = look };
    }
}
