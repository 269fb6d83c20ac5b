using System.Numerics;

namespace PrankHouse.Platform.Input;

/// <summary>
/// Feeds a pad into the named controls beside the keyboard, so scripts cannot tell the two apart: the bound
/// buttons into their play controls, the left stick into movement, the right stick into look, and fixed menu
/// buttons (d-pad or left stick to move, A to confirm, B to go back, LB and RB to walk the buttons, Start to pause).
/// </summary>
public sealed class GamepadFeed
{
    // How far the left stick must lean to count as a d-pad press in the menus.
    const float MenuLean = 0.5f;

    readonly bool[] _was = new bool[PadButtons.Count];

    /// <summary>Reads <paramref name="pad"/> into <paramref name="input"/> for a frame of <paramref name="seconds"/>.</summary>
    public void Feed(Gamepad pad, GamepadMap map, InputState input, float seconds)
    {
        input.PadButtonPressed = PadButton.None;
        input.PadConnected = pad.Connected;
        input.PadName = pad.Connected ? pad.Name : "";
        if (!pad.Connected)
        {
            // Pulled out with a button held: nothing stays held for it.
            Array.Clear(_was);
            input.ReleasePad();
            return;
        }

        bool used = false;
        for (int i = 1; i < PadButtons.Count; i++)
        {
            bool down = pad.IsDown((PadButton)i);
            if (down && !_was[i])
            {
                used = true;
                if (input.PadButtonPressed == PadButton.None) input.PadButtonPressed = (PadButton)i;
            }
            _was[i] = down;
        }

        foreach (var (control, button) in map.Buttons) input.SetPadButton(control, pad.IsDown(button));
        input.SetPadButton(Controls.Pause, pad.IsDown(PadButton.Start));
        input.SetPadButton(Controls.Submit, pad.IsDown(PadButton.A));
        input.SetPadButton(Controls.Cancel, pad.IsDown(PadButton.B));
        input.SetPadButton(Controls.UINext, pad.IsDown(PadButton.RightShoulder));
        input.SetPadButton(Controls.UIPrevious, pad.IsDown(PadButton.LeftShoulder));
        var lean = pad.LeftStick;
        input.SetPadButton(Controls.UIUp, pad.IsDown(PadButton.DPadUp) || lean.Y > MenuLean);
        input.SetPadButton(Controls.UIDown, pad.IsDown(PadButton.DPadDown) || lean.Y < -MenuLean);
        input.SetPadButton(Controls.UILeft, pad.IsDown(PadButton.DPadLeft) || lean.X < -MenuLean);
        input.SetPadButton(Controls.UIRight, pad.IsDown(PadButton.DPadRight) || lean.X > MenuLean);

        var move = DeadZoned(pad.LeftStick, map.DeadZone);
        input.SetPadAxis(Controls.MoveX, move.X);
        input.SetPadAxis(Controls.MoveY, move.Y);
        var look = DeadZoned(pad.RightStick, map.DeadZone);
        if (look != Vector2.Zero && seconds > 0f)
        {
            float turn = map.LookSpeed * seconds;
            input.AddDelta(Controls.LookX, look.X * turn);
            input.AddDelta(Controls.LookY, (map.InvertLook ? -look.Y : look.Y) * turn);
        }
        if (used || move != Vector2.Zero || look != Vector2.Zero) input.LastDevice = InputDevice.Pad;
    }

    /// <summary>
    /// A stick inside the dead zone reads as rest; outside, the rest of its travel is stretched back to 0 to 1, so
    /// the smallest lean past the zone is a small move rather than a jump. Round, so diagonals lose nothing.
    /// </summary>
    public static Vector2 DeadZoned(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        float zone = Math.Clamp(deadZone, 0f, 0.95f);
        if (!(length > zone)) return Vector2.Zero;
        float scaled = MathF.Min((length - zone) / (1f - zone), 1f);
        return stick / length * scaled;
    }
}
