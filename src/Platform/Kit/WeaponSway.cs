using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// Lets the weapon object lag behind the look and bob with the view: it sets the object's local position
/// from its own sway offsets and the view bob's offsets every frame.
/// </summary>
public sealed class WeaponSway : SceneScript
{
    public MouseLook? Look { get; set; }

    public ViewBob? Bob { get; set; }

    /// <summary>Metres of sway per degree turned in a frame.</summary>
    public float SwayAmount { get; set; } = 0.004f;

    public float MaxSway { get; set; } = 0.05f;

    public float SwaySmoothing { get; set; } = 8f;

    public float SidewaysOffset { get; set; }

    public float RaiseOffset { get; set; }

    protected internal override void OnSceneStart()
    {
        Look ??= World.FindObjectOfType<IPlayerView>()?.MouseLook ?? World.FindObjectOfType<MouseLook>();
        Bob ??= World.FindObjectOfType<ViewBob>();
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float side = Look is null ? 0f : Math.Clamp(-Look.YawDelta * SwayAmount, -MaxSway, MaxSway);
        float raise = Look is null ? 0f : Math.Clamp(-Look.PitchDelta * SwayAmount, -MaxSway, MaxSway);
        float k = dt * SwaySmoothing;
        SidewaysOffset = MathUtil.Lerp(SidewaysOffset, side, k);
        RaiseOffset = MathUtil.Lerp(RaiseOffset, raise, k);
        float bobSide = Bob?.Sideways ?? 0f, bobRaise = Bob?.Raise ?? 0f;
        Transform.LocalPosition = new Vector3(SidewaysOffset + bobSide, RaiseOffset + bobRaise, 0f);
    }
}
