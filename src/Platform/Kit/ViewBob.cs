using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// How strongly the view and the weapon bob for the player's stance and pace, the roll settings of the view,
/// and the weapon's bob offsets (sideways and raise), which take the landing dip too.
/// </summary>
public sealed class ViewBob : SceneScript
{
    public PlayerWalker? Walker { get; set; }

    public CameraAnimation? Animation { get; set; }

    public MouseLook? Look { get; set; }

    /// <summary>Metres of camera sway per unit of the walking cycle (x sideways, y up).</summary>
    public Vector2 PositionBob { get; private set; }

    /// <summary>Angle bob per unit of the walking cycle, scaled per frame by the camera.</summary>
    public Vector3 AngleBob { get; private set; }

    public Vector2 WalkPositionBob { get; set; } = new(0.03f, 0.045f);

    public Vector2 SprintPositionBob { get; set; } = new(0.05f, 0.08f);

    public Vector3 WalkAngleBob { get; set; } = new(0.02f, 0.03f, 0.03f);

    public Vector3 SprintAngleBob { get; set; } = new(0.04f, 0.06f, 0.07f);

    /// <summary>Share of the walking bob kept while crouched or prone.</summary>
    public float LowStanceBob { get; set; } = 0.5f;

    /// <summary>Metres of weapon bob per unit of the walking cycle (x sideways, y up).</summary>
    public Vector2 WeaponBob { get; set; } = new(0.012f, 0.02f);

    public float RollReturnSpeed { get; set; } = 4f;

    public float SwimRollReturnSpeed { get; set; } = 2f;

    /// <summary>Degrees of roll at full sideways input.</summary>
    public float SprintStrafeRoll { get; set; } = 2.5f;

    public float WalkStrafeRoll { get; set; } = 1.2f;

    /// <summary>Roll from turning, per unit of sideways sway (the camera scales it by 100).</summary>
    public float LookRoll { get; set; } = 0.015f;

    public float SlowMotionLookRoll { get; set; } = 0.01f;

    public float SwimLookRoll { get; set; } = 0.02f;

    /// <summary>Sway of the view against the turn, -1..1: negative while turning right.</summary>
    public float SidewaysSway { get; private set; }

    /// <summary>The camera's landing dip, lowering the weapon.</summary>
    public float LandingDip { get; set; }

    /// <summary>Weapon bob offsets in metres; the camera zeroes them in third person when the player stands.</summary>
    public float Sideways { get; set; }

    public float Raise { get; set; }

    protected internal override void OnSceneStart()
    {
        Walker ??= GetComponent<PlayerWalker>() ?? World.FindObjectOfType<PlayerWalker>();
        Animation ??= World.FindObjectOfType<CameraAnimation>();
        Look ??= World.FindObjectOfType<MouseLook>();
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Walker is null) return;
        bool sprint = Walker.Sprinting;
        float stance = Walker.Crouched || Walker.Prone ? LowStanceBob : 1f;
        PositionBob = (sprint ? SprintPositionBob : WalkPositionBob) * stance;
        AngleBob = (sprint ? SprintAngleBob : WalkAngleBob) * stance;

        // Half a turn per second counts as a full sway.
        float turn = Look is null ? 0f : Math.Clamp(-Look.YawDelta / dt / 180f, -1f, 1f);
        SidewaysSway = MathUtil.Lerp(SidewaysSway, turn, dt * 6f);

        var cycle = Animation?.Position ?? Vector2.Zero;
        Sideways = cycle.X * WeaponBob.X;
        Raise = cycle.Y * WeaponBob.Y + LandingDip;
    }
}
