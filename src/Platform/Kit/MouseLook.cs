using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// Turns the look pivot with the look controls: yaw about world up, pitch (positive looks up) within
/// limits, plus a recoil that settles back. In third person it only keeps the angles; the camera places the view.
/// </summary>
public sealed class MouseLook : SceneScript
{
    public InputControl? Input { get; set; }

    /// <summary>Degrees per unit of look input (the window gives a tenth of a unit per pixel).</summary>
    public float Sensitivity { get; set; } = 2f;

    public float MinPitch { get; set; } = -85f;

    public float MaxPitch { get; set; } = 85f;

    /// <summary>Pitch limits while the third-person flag is set, matching the orbit camera's.</summary>
    public float ThirdPersonMinPitch { get; set; } = -25f;

    public float ThirdPersonMaxPitch { get; set; } = 85f;

    /// <summary>How fast recoil settles, per second.</summary>
    public float RecoilRecovery { get; set; } = 8f;

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    public float RecoilPitch { get; set; }

    public float RecoilYaw { get; set; }

    /// <summary>Yaw turned by the look input this frame, in degrees.</summary>
    public float YawDelta { get; set; }

    /// <summary>Pitch turned by the look input this frame, in degrees.</summary>
    public float PitchDelta { get; private set; }

    public Quaternion YawRotation { get; set; } = Quaternion.Identity;

    public Quaternion PitchRotation { get; set; } = Quaternion.Identity;

    /// <summary>A turn under the look, for a ride on something that turns; identity normally.</summary>
    public Quaternion BaseRotation { get; set; } = Quaternion.Identity;

    public bool ThirdPerson { get; set; }

    public bool IdleOrbit { get; set; }

    /// <summary>When the camera last moved or re-based the player's view.</summary>
    public float PlayerMovedTime { get; set; }

    protected internal override void OnSceneStart()
    {
        Input ??= World.FindObjectOfType<InputControl>();
        var e = Transform.EulerAngles;
        Yaw = e.Y;
        Pitch = -MathUtil.DeltaAngle(0f, e.X);
    }

    protected internal override void OnFrame()
    {
        // Paused: the look holds too.
        if (Time.DeltaTime <= 0f)
        {
            YawDelta = 0f;
            PitchDelta = 0f;
            return;
        }
        float dx = Input?.LookX ?? 0f, dy = Input?.LookY ?? 0f;
        YawDelta = dx * Sensitivity;
        Yaw = Euler.Wrap360(Yaw + YawDelta);
        float before = Pitch;
        Pitch = ThirdPerson
            ? Math.Clamp(Pitch + dy * Sensitivity, ThirdPersonMinPitch, ThirdPersonMaxPitch)
            : Math.Clamp(Pitch + dy * Sensitivity, MinPitch, MaxPitch);
        PitchDelta = Pitch - before;

        float settle = Math.Clamp(RecoilRecovery * Time.DeltaTime, 0f, 1f);
        RecoilPitch -= RecoilPitch * settle;
        RecoilYaw -= RecoilYaw * settle;

        if (ThirdPerson) return;
        YawRotation = Euler.ToQuaternion(0f, Yaw + RecoilYaw, 0f);
        PitchRotation = Euler.ToQuaternion(-(Pitch + RecoilPitch), 0f, 0f);
        Transform.Rotation = Quaternion.Normalize(BaseRotation * YawRotation * PitchRotation);
    }
}
