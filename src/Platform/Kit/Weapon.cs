using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// One weapon the player can hold (bare hands, a bat...): its timings, its reach and the last times it
/// was used, which the camera and the teacher's hearing read.
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>The name a pickup gives it by.</summary>
    public string Id { get; set; } = "";

    /// <summary>False for bare hands: nothing to swing.</summary>
    public bool CanAttack { get; set; } = true;

    /// <summary>The player has this weapon.</summary>
    public bool Owned { get; set; }

    /// <summary>What is drawn in first person while it is in hand.</summary>
    public SceneObject? Model { get; set; }

    /// <summary>When its last shot or swing started.</summary>
    public float ShotStartTime { get; set; } = -10f;

    /// <summary>Its use makes no noise the teacher could hear.</summary>
    public bool SilentShots { get; set; }

    /// <summary>Seconds after it is taken in hand before it can be used.</summary>
    public float ReadyTime { get; set; } = 0.35f;

    /// <summary>Seconds from the start of a swing to its impact; 0 for weapons that do not swing.</summary>
    public float MeleeSwingDelay { get; set; }

    /// <summary>When the fire control was last released with it in hand.</summary>
    public float ReleaseTime { get; set; } = -10f;

    /// <summary>Aiming with it drops the third-person view back to first person (scoped weapons).</summary>
    public bool UsesFirstPersonZoom { get; set; }

    /// <summary>Reach of a swing in metres.</summary>
    public float Range { get; set; } = 2f;

    /// <summary>Seconds from one swing to the next.</summary>
    public float SwingTime { get; set; } = 0.6f;

    /// <summary>View kick of a swing in degrees (pitch, yaw, roll), per frame at 60 frames per second.</summary>
    public Vector3 SwingKick { get; set; } = new(0.6f, -0.8f, 0.4f);

    /// <summary>The model's rest pose, relative to the weapon object.</summary>
    public Vector3 RestPosition { get; set; } = new(0.28f, -0.3f, 0.55f);

    public Vector3 RestAngles { get; set; } = new(-20f, 10f, 0f);

    /// <summary>Poses the model for a swing that is <paramref name="progress"/> (0..1) through.</summary>
    internal void Pose(float progress)
    {
        if (Model is null) return;
        // Wind up over the swing delay's share, then cut down and across, then come back.
        float arc = progress <= 0f || progress >= 1f ? 0f : MathF.Sin(progress * MathF.PI);
        var angles = RestAngles + new Vector3(110f, -60f, -30f) * arc;
        Model.Transform.LocalPosition = RestPosition + new Vector3(-0.2f, 0.05f, 0.1f) * arc;
        Model.Transform.LocalRotation = Euler.ToQuaternion(angles);
    }
}
