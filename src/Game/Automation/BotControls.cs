using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Automation;

/// <summary>
/// The bot's hands on the keyboard and mouse: each frame it gathers what the bot wants (walk, turn, crouch, a
/// tap of use or fire, a click) and hands it to the input runner as the events a person's devices make.
/// </summary>
sealed class BotControls(World world, InputScriptRunner runner)
{
    // A person's mouse hand: at most this many degrees of turn a frame.
    const float MaxTurnPerFrame = 12f;

    float _forward;
    float _side;
    bool _sprint;
    float _yaw;
    float _pitch;
    bool _wantCrouch;
    float _lastCrouchTap = float.NegativeInfinity;
    bool _use;
    bool _fire;
    string? _click;

    /// <summary>Walk forward (1), stand (0) or back (-1) this frame.</summary>
    public void Walk(float forward, float side = 0f)
    {
        _forward = forward;
        _side = side;
    }

    public void Sprint(bool on) => _sprint = on;

    /// <summary>Turns the view by some degrees this frame, as far as a mouse hand turns in a frame.</summary>
    public void Turn(float yawDegrees, float pitchDegrees = 0f)
    {
        _yaw += yawDegrees;
        _pitch += pitchDegrees;
    }

    /// <summary>Whether the player should be crouching; the crouch key toggles, so it is tapped when the stance differs.</summary>
    public void Crouch(bool on) => _wantCrouch = on;

    public void TapUse() => _use = true;

    public void TapFire() => _fire = true;

    public void Click(string button) => _click = button;

    /// <summary>Lets go of everything held: the level is over or a screen is up.</summary>
    public void Rest()
    {
        _forward = 0f;
        _side = 0f;
        _sprint = false;
        _yaw = 0f;
        _pitch = 0f;
    }

    /// <summary>Turns what the bot wants into this frame's device events.</summary>
    public void Flush(PlayerWalker? walker, MouseLook? look)
    {
        Push(new InputEvent(0, 0, InputAction.Hold, Controls.MoveY, IsAxis: true, Value: _forward));
        Push(new InputEvent(0, 0, InputAction.Hold, Controls.MoveX, IsAxis: true, Value: _side));
        Push(new InputEvent(0, 0, InputAction.Hold, Controls.Sprint, Value: _sprint ? 1f : 0f));
        if (look is not null && (_yaw != 0f || _pitch != 0f))
        {
            // Degrees to mouse pixels through the player's own sensitivity; screen y grows downward.
            float perPixel = MathF.Max(1e-3f, look.Sensitivity * InputScriptRunner.LookPerPixel);
            float yaw = Math.Clamp(_yaw, -MaxTurnPerFrame, MaxTurnPerFrame);
            float pitch = Math.Clamp(_pitch, -MaxTurnPerFrame, MaxTurnPerFrame);
            Push(new InputEvent(0, 0, InputAction.Look, Dx: yaw / perPixel, Dy: -pitch / perPixel));
        }
        float now = world.Time.Time;
        if (walker is not null && walker.Crouched != _wantCrouch && !walker.Prone && now > _lastCrouchTap + 0.3f)
        {
            _lastCrouchTap = now;
            Push(new InputEvent(0, 0, InputAction.Tap, Controls.Crouch));
        }
        if (_use) Push(new InputEvent(0, 0, InputAction.Tap, Controls.Use));
        if (_fire) Push(new InputEvent(0, 0, InputAction.Tap, Controls.Fire));
        if (_click is not null) Push(new InputEvent(0, 0, InputAction.Click, Name: _click));
        _yaw = 0f;
        _pitch = 0f;
        _use = false;
        _fire = false;
        _click = null;
    }

    /// <summary>Turns toward a point: the yaw and pitch still to go, in degrees.</summary>
    public static (float Yaw, float Pitch) AnglesTo(MouseLook look, Vector3 eye, Vector3 point)
    {
        var to = point - eye;
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(to.Y, MathF.Max(flat, 1e-4f)) * MathUtil.Rad2Deg;
        return (MathUtil.DeltaAngle(look.Yaw, yaw), pitch - look.Pitch);
    }

    void Push(InputEvent e) => runner.Push(e);
}
