using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// What the kit reads of and writes into the player's camera script. The game's camera implements it,
/// so the kit never needs to know the game.
/// </summary>
public interface IPlayerView
{
    bool ThirdPersonActive { get; }

    /// <summary>The camera-toggle control is held to orbit the camera.</summary>
    bool Rotating { get; }

    float ZoomDistance { get; }

    float CurrentDistance { get; }

    float LerpSpeedAmt { get; }

    float TpPressTime { get; }

    float CamSmoothSpeed { get; }

    MouseLook MouseLook { get; }

    Transform MainCameraTransform { get; }

    /// <summary>Angle offsets added to the first-person view, for weapon kicks.</summary>
    Vector3 CameraAnglesAnim { get; set; }

    bool ConstantLooking { get; set; }

    /// <summary>The view follows the player without smoothing for a while after this time.</summary>
    float MovingTime { get; set; }

    Vector3 TargetPos { get; set; }

    Vector3 CamPos { get; set; }

    Vector3 TempLerpPos { get; set; }

    /// <summary>Filled by the player body when it starts.</summary>
    PlayerBody? Body { get; set; }

    SceneObject? BodyObject { get; set; }
}
