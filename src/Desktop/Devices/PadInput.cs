using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Storage;
using Raylib_cs;

namespace PrankHouse.Desktop.Devices;

/// <summary>
/// Reads the first connected pad from Raylib into the engine's pad state each frame and feeds it into the
/// controls. A pad plugged in or pulled out is picked up or dropped on the next frame.
/// </summary>
internal sealed class PadInput
{
    // Raylib keeps up to four pads.
    const int Slots = 4;

    // The triggers are axes from -1 (released) to 1 (pulled all the way); pulled three quarters they count as
    // pressed, well clear of a pad that leaves the axis at 0 until first touched.
    const float TriggerPressed = 0.5f;

    static readonly (PadButton Ours, GamepadButton Raylibs)[] ButtonMap =
    [
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown), (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Guide, GamepadButton.Middle), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    readonly Gamepad _pad = new();
    readonly GamepadMap _map = new();
    readonly GamepadFeed _feed = new();

    public void Feed(InputState input, PreferenceStore settings, float seconds)
    {
        Read();
        PadSettings.Fill(_map, settings);
        _feed.Feed(_pad, _map, input, seconds);
    }

    void Read()
    {
        int slot = -1;
        for (int i = 0; i < Slots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        _pad.Connected = slot >= 0;
        if (slot < 0)
        {
            _pad.Clear();
            _pad.Name = "";
            return;
        }
        // Asked once per connection: the name does not change while it stays plugged in.
        if (_pad.Name.Length == 0) _pad.Name = Raylib.GetGamepadName_(slot) ?? "";
        foreach (var (ours, raylibs) in ButtonMap) _pad.SetButton(ours, Raylib.IsGamepadButtonDown(slot, raylibs));
        _pad.SetButton(PadButton.LeftTrigger, Trigger(slot, GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2));
        _pad.SetButton(PadButton.RightTrigger, Trigger(slot, GamepadAxis.RightTrigger, GamepadButton.RightTrigger2));
        // Raylib's stick y grows downward; ours grows forward.
        _pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        _pad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightY));
    }

    static bool Trigger(int slot, GamepadAxis axis, GamepadButton button) =>
        Raylib.IsGamepadButtonDown(slot, button) || Raylib.GetGamepadAxisMovement(slot, axis) > TriggerPressed;
}
