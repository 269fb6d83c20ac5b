using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>Spins its object: a ceiling fan's blades about local z, or slowly about local y for a display gun.</summary>
public sealed class FanRotation : SceneScript
{
    float SpinSpeed = 1000f;

    public bool isgun;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Transform.Rotate(isgun ? new Vector3(0f, 100f * dt, 0f) : new Vector3(0f, 0f, SpinSpeed * dt));
    }
}
