using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Camera;

/// <summary>Stands in for the camera's animator until the engine has one: its state never ends.</summary>
internal sealed class CameraAnimatorClock : Component
{
    public float NormalizedTime => 0f;
}
