using System.Numerics;

namespace PrankHouse.Platform.Input;

/// <summary>
/// One pad's state as the host last read it: whether one is connected, its name, its buttons and its two sticks.
/// Sticks read -1 to 1 with x to the right and y up (forward).
/// </summary>
public sealed class Gamepad
{
    readonly bool[] _down = new bool[PadButtons.Count];

    public bool Connected { get; set; }

    public string Name { get; set; } = "";

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public bool IsDown(PadButton button) => PadButtons.IsKnown((int)button) && _down[(int)button];

    public void SetButton(PadButton button, bool down)
    {
        if (PadButtons.IsKnown((int)button)) _down[(int)button] = down;
    }

    /// <summary>Nothing held, both sticks at rest; the connection is left as it is.</summary>
    public void Clear()
    {
        Array.Clear(_down);
        LeftStick = RightStick = Vector2.Zero;
    }
}
