using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// Walks the player on its character motor: walk, sprint, crouch, prone, jump and lean, steered by the yaw
/// of the view. Keeps the values the camera and the teacher read: eye height, lean, falling distance, flags.
/// </summary>
public sealed class PlayerWalker : SceneScript
{
    Vector3 _velocity;
    float _verticalSpeed;
    float _fallTop;

    public InputControl? Input { get; set; }

    public CharacterMotor? Motor { get; set; }

    /// <summary>The object whose yaw steers the walk (the look pivot).</summary>
    public Transform? View { get; set; }

    /// <summary>The rig's root, the player's normal parent.</summary>
    public SceneObject? MainObject { get; set; }

    /// <summary>The collider others see the player by: the motor's capsule, whose height follows the stance.</summary>
    public CharacterMotor? Capsule => Motor;

    /// <summary>A point at the eye that moves sideways with the lean, with a small collider of its own.</summary>
    public SceneObject? LeanPoint { get; set; }

    public Collider? LeanCollider { get; set; }

    public float WalkSpeed { get; set; } = 3.5f;

    public float SprintSpeed { get; set; } = 6.5f;

    public float CrouchSpeed { get; set; } = 1.8f;

    public float ProneSpeed { get; set; } = 0.9f;

    public float Acceleration { get; set; } = 30f;

    public float AirAcceleration { get; set; } = 6f;

    public float JumpSpeed { get; set; } = 5f;

    public float Gravity { get; set; } = 20f;

    public float StandHeight { get; set; } = 1.8f;

    public float CrouchHeight { get; set; } = 1.15f;

    public float ProneHeight { get; set; } = 0.6f;

    public float StandEyeHeight { get; set; } = 1.65f;

    public float CrouchEyeHeight { get; set; } = 1.0f;

    public float ProneEyeHeight { get; set; } = 0.45f;

    /// <summary>How far a full lean moves the eye, in metres.</summary>
    public float LeanDistance { get; set; } = 0.55f;

    /// <summary>Full lean per second.</summary>
    public float LeanSpeed { get; set; } = 4f;

    public bool Crouched { get; private set; }

    public bool Prone { get; private set; }

    public bool Sprinting { get; private set; }

    public bool Jumping { get; private set; }

    public bool Moving { get; private set; }

    public bool Swimming { get; private set; }

    public bool Grounded { get; private set; }

    /// <summary>Stops the sprint until the sprint control is released (set by the use dispatch).</summary>
    public bool CancelSprint { get; set; }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float LeanAmount { get; private set; }

    /// <summary>Metres along the player's right that the lean moves the eye.</summary>
    public float LeanOffset { get; private set; }

    /// <summary>Eye height above the player position for the current stance.</summary>
    public float EyeHeight { get; private set; }

    /// <summary>Smoothing time the view should use to follow a change of eye height.</summary>
    public float EyeHeightSmoothTime { get; private set; } = 0.12f;

    /// <summary>Metres fallen since the highest point of the current time in the air; 0 on the ground.</summary>
    public float FallingDistance { get; private set; }

    /// <summary>When the player last let go of a carried object.</summary>
    public float DropTime { get; set; } = -10f;

    /// <summary>Sideways movement input, -1..1.</summary>
    public float SidewaysInput { get; private set; }

    /// <summary>The last time the player ran with forward or backward input.</summary>
    public float LastRunTime { get; private set; } = -10f;

    /// <summary>Horizontal velocity of the walk.</summary>
    public Vector3 Velocity => _velocity;

    protected internal override void OnSceneStart()
    {
        Input ??= GetComponent<InputControl>() ?? World.FindObjectOfType<InputControl>();
        Motor ??= GetComponent<CharacterMotor>();
        View ??= World.FindObjectOfType<MouseLook>()?.Transform;
        MainObject ??= Transform.Parent?.SceneObject;
        _fallTop = Transform.Position.Y;
        Grounded = true;
        ApplyStance();
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Motor is null) return;
        float now = Time.Time;
        float mx = Input?.MoveX ?? 0f, my = Input?.MoveY ?? 0f;
        SidewaysInput = mx;

        UpdateStance();
        UpdateSprint(my, now);

        float yaw = View is null ? Transform.EulerAngles.Y : View.EulerAngles.Y;
        Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var wish = Transform.Right * mx + Transform.Forward * my;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        wish *= Prone ? ProneSpeed : Crouched ? CrouchSpeed : Sprinting ? SprintSpeed : WalkSpeed;
        _velocity = MathUtil.MoveTowards(_velocity, wish, (Grounded ? Acceleration : AirAcceleration) * dt);

        if (Grounded && !Prone && Input is { JumpPressed: true })
        {
            if (Crouched) TryStand();
            else
            {
                _verticalSpeed = JumpSpeed;
                Jumping = true;
            }
        }
        _verticalSpeed -= Gravity * dt;

        var before = Transform.Position;
        var flags = Motor.Move((_velocity + Vector3.UnitY * _verticalSpeed) * dt);
        Grounded = Motor.IsGrounded || (flags & CollisionFlags.Below) != 0;
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f) _verticalSpeed = 0f;
        // Against a wall keep only the speed that the slide along it really made.
        if ((flags & CollisionFlags.Sides) != 0) _velocity = ((Transform.Position - before) / dt) with { Y = 0f };

        float y = Transform.Position.Y;
        if (Grounded && _verticalSpeed <= 0f)
        {
            // A small downward speed keeps the motor pressed to slopes and stairs.
            _verticalSpeed = -1f;
            Jumping = false;
            FallingDistance = 0f;
            _fallTop = y;
        }
        else
        {
            _fallTop = MathF.Max(_fallTop, y);
            FallingDistance = _fallTop - y;
        }

        // Slower than 0.1 m/s (pushing against a wall) is not walking: no bob, no footsteps.
        Moving = (mx != 0f || my != 0f) && _velocity.LengthSquared() > 0.01f;
        UpdateLean(dt);
    }

    /// <summary>Puts the player on a point at once, dropping its speed (the player mover's teleport).</summary>
    public void Place(Vector3 position)
    {
        Transform.Position = position;
        _velocity = Vector3.Zero;
        _verticalSpeed = 0f;
        _fallTop = position.Y;
        FallingDistance = 0f;
    }

    void UpdateStance()
    {
        if (Input is null) return;
        if (Input.PronePressed)
        {
            if (Prone) TryStand();
            else
            {
                Prone = true;
                Crouched = false;
            }
        }
        else if (Input.CrouchPressed)
        {
            if (Prone)
            {
                if (HasHeadroom(CrouchHeight))
                {
                    Prone = false;
                    Crouched = true;
                }
            }
            else if (Crouched) TryStand();
            else Crouched = true;
        }
        ApplyStance();
    }

    void UpdateSprint(float my, float now)
    {
        bool held = Input?.SprintHeld ?? false;
        if (!held) CancelSprint = false;
        bool wants = held && my > 0.1f && Grounded && !Prone && !CancelSprint;
        if (wants && Crouched) TryStand();
        Sprinting = wants && !Crouched;
        if (Sprinting) LastRunTime = now;
    }

    void TryStand()
    {
        if (!HasHeadroom(StandHeight)) return;
        Crouched = false;
        Prone = false;
        ApplyStance();
    }

    bool HasHeadroom(float height)
    {
        if (Motor is null) return true;
        float current = Motor.Height;
        if (height <= current) return true;
        // A slightly thinner probe, so the walls the capsule already touches do not count as headroom lost.
        float r = Motor.Radius * 0.9f;
        var from = Transform.Position + Vector3.UnitY * (current - Motor.Radius);
        return !World.Physics.SphereCast(from, r, Vector3.UnitY, out _, height - current, KitLayers.AllButPlayer, false);
    }

    void ApplyStance()
    {
        float height = Prone ? ProneHeight : Crouched ? CrouchHeight : StandHeight;
        EyeHeight = Prone ? ProneEyeHeight : Crouched ? CrouchEyeHeight : StandEyeHeight;
        EyeHeightSmoothTime = Prone ? 0.25f : 0.12f;
        if (Motor is not null && Motor.Height != height)
        {
            Motor.Height = height;
            Motor.Center = new Vector3(0f, height * 0.5f, 0f);
        }
    }

    void UpdateLean(float dt)
    {
        float target = 0f;
        if (Input is not null && !Sprinting && !Prone)
            target = (Input.LeanRightHeld ? 1f : 0f) - (Input.LeanLeftHeld ? 1f : 0f);
        LeanAmount = MathUtil.MoveTowards(LeanAmount, target, LeanSpeed * dt);
        float offset = LeanAmount * LeanDistance;
        if (offset != 0f)
        {
            // Walls stop the lean short, so the eye never goes through them.
            var eye = Transform.Position + Vector3.UnitY * EyeHeight;
            var side = Transform.Right * MathF.Sign(offset);
            // A head-sized probe (15 cm), and the eye stopped 5 cm short of what it hits.
            if (World.Physics.SphereCast(eye, 0.15f, side, out var hit, MathF.Abs(offset), KitLayers.AllButPlayer, false))
                offset = MathF.Sign(offset) * MathF.Max(0f, hit.Distance - 0.05f);
        }
        LeanOffset = offset;
        if (LeanPoint is not null) LeanPoint.Transform.LocalPosition = new Vector3(LeanOffset, EyeHeight, 0f);
    }
}
