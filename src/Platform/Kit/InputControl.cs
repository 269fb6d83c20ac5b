using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// The player's controls, read from the world's named controls. While disabled, or while it manages the
/// cursor and the cursor is free, every control reads as released.
/// </summary>
public sealed class InputControl : SceneScript
{
    // A click that locks the cursor is not also a swing.
    bool _fireSwallowed;

    /// <summary>Lock the cursor in play; the pause control frees it and a click off the UI locks it again.</summary>
    public bool ManageCursor { get; set; }

    bool Live => Enabled && (!ManageCursor || World.Input.CursorLocked);

    InputState In => World.Input;

    public float MoveX => Live ? Math.Clamp(In.GetAxis(Controls.MoveX), -1f, 1f) : 0f;

    public float MoveY => Live ? Math.Clamp(In.GetAxis(Controls.MoveY), -1f, 1f) : 0f;

    public float LookX => Live ? In.GetAxis(Controls.LookX) : 0f;

    public float LookY => Live ? In.GetAxis(Controls.LookY) : 0f;

    public float Scroll => Live ? In.GetAxis(Controls.ScrollWheel) : 0f;

    public bool FireHeld => Live && !_fireSwallowed && In.GetButton(Controls.Fire);

    public bool FirePressed => Live && !_fireSwallowed && In.GetButtonDown(Controls.Fire);

    public bool FireReleased => Live && In.GetButtonUp(Controls.Fire);

    public bool AimHeld => Live && In.GetButton(Controls.Zoom);

    public bool UseHeld => Live && In.GetButton(Controls.Use);

    public bool JumpPressed => Live && In.GetButtonDown(Controls.Jump);

    public bool CrouchPressed => Live && In.GetButtonDown(Controls.Crouch);

    public bool PronePressed => Live && In.GetButtonDown(Controls.Prone);

    public bool SprintHeld => Live && In.GetButton(Controls.Sprint);

    public bool LeanLeftHeld => Live && In.GetButton(Controls.LeanLeft);

    public bool LeanRightHeld => Live && In.GetButton(Controls.LeanRight);

    public bool CameraTogglePressed => Live && In.GetButtonDown(Controls.CameraToggle);

    public bool CameraToggleHeld => Live && In.GetButton(Controls.CameraToggle);

    protected internal override void OnActivate()
    {
        if (ManageCursor) SetCursorLocked(true);
    }

    protected internal override void OnFrame()
    {
        if (_fireSwallowed && !In.GetButton(Controls.Fire)) _fireSwallowed = false;
        if (!ManageCursor) return;
        if (In.CursorLocked && In.GetButtonDown(Controls.Pause)) SetCursorLocked(false);
        // A press on a slider or button of the free cursor is the UI's; only one elsewhere takes the mouse back.
        else if (!In.CursorLocked && !In.GetButtonDown(Controls.Pause) && In.GetButtonDown(Controls.Fire) && !In.PressTakenByUI)
        {
            SetCursorLocked(true);
            _fireSwallowed = true;
        }
    }

    void SetCursorLocked(bool locked)
    {
        In.CursorLocked = locked;
        In.CursorVisible = !locked;
    }
}
