using System.Numerics;

namespace PrankHouse.Platform.Input;

/// <summary>
/// Named controls fed by the host (keyboard, mouse, or a test's script). The host sets raw states at any
/// time; each frame latches them, so "pressed this frame" and "released this frame" hold for exactly one frame.
/// </summary>
public sealed class InputState
{
    readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);
    readonly Dictionary<string, Axis> _axes = new(StringComparer.Ordinal);

    sealed class Button
    {
        public bool Raw;
        // Held by the pad, beside whatever the keyboard holds.
        public bool Pad;
        public bool PressedSinceLatch;
        public bool Down;
        public bool WasDown;
    }

    sealed class Axis
    {
        public float Raw;
        public float Pad;
        public float Accumulated;
        public bool Accumulates;
        public float Value;
    }

    /// <summary>Pointer position in window pixels, for the UI.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Window size in pixels, for scaling the UI; the reference size until the host says otherwise.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Whether the cursor is locked to the window (play) or free (menus). The host follows it.</summary>
    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    /// <summary>The last pointer press landed on an interactable UI element, which took it (set by the UI pointer).</summary>
    public bool PressTakenByUI { get; set; }

    /// <summary>Code of a key pressed since the last frame (see <see cref="KeyNames"/>), 0 for none; set by the host.</summary>
    public int KeyPressed { get; set; }

    /// <summary>Set by a script that reads keys itself this frame (a key being bound): menu navigation leaves them alone once.</summary>
    public bool NavigationHeld { get; set; }

    /// <summary>Whether a pad is connected now; set by the pad feed.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The connected pad's name, empty with none.</summary>
    public string PadName { get; set; } = "";

    /// <summary>A pad button pressed since the last frame, <see cref="PadButton.None"/> for none; for binding buttons.</summary>
    public PadButton PadButtonPressed { get; set; }

    /// <summary>The device the player used last: prompts name its buttons.</summary>
    public InputDevice LastDevice { get; set; }

    // ---- Fed by the host ----

    public void SetButton(string control, bool down)
    {
        var b = ButtonOf(control);
        if (down && !b.Raw) b.PressedSinceLatch = true;
        b.Raw = down;
    }

    /// <summary>Sets an axis that holds its value (movement keys, a stick).</summary>
    public void SetAxis(string control, float value)
    {
        var a = AxisOf(control);
        a.Accumulates = false;
        a.Raw = value;
    }

    /// <summary>Adds to an axis that counts motion since the last frame (mouse delta, wheel).</summary>
    public void AddDelta(string control, float delta)
    {
        var a = AxisOf(control);
        a.Accumulates = true;
        a.Accumulated += delta;
    }

    /// <summary>Holds or lets go of a control from the pad; the control is down while the pad or the keyboard holds it.</summary>
    public void SetPadButton(string control, bool down)
    {
        var b = ButtonOf(control);
        if (down && !b.Pad && !b.Raw) b.PressedSinceLatch = true;
        b.Pad = down;
    }

    /// <summary>Sets a held axis from a stick; of the stick and the keys, the one pushed further counts.</summary>
    public void SetPadAxis(string control, float value) => AxisOf(control).Pad = value;

    /// <summary>Releases every control, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var b in _buttons.Values) b.Raw = false;
        foreach (var a in _axes.Values)
        {
            a.Raw = 0f;
            a.Accumulated = 0f;
        }
        ReleasePad();
    }

    /// <summary>Releases what the pad holds, as when it is pulled out.</summary>
    public void ReleasePad()
    {
        foreach (var b in _buttons.Values) b.Pad = false;
        foreach (var a in _axes.Values) a.Pad = 0f;
    }

    internal void Latch()
    {
        foreach (var b in _buttons.Values)
        {
            b.WasDown = b.Down;
            // A press and release between two frames still counts as a press, held for this one frame.
            b.Down = b.Raw || b.Pad || b.PressedSinceLatch;
            b.PressedSinceLatch = false;
        }
        foreach (var a in _axes.Values)
        {
            if (a.Accumulates)
            {
                a.Value = a.Accumulated;
                a.Accumulated = 0f;
            }
            else a.Value = MathF.Abs(a.Pad) > MathF.Abs(a.Raw) ? a.Pad : a.Raw;
        }
    }

    // ---- Read by scripts ----

    public bool GetButton(string control) => _buttons.TryGetValue(control, out var b) && b.Down;

    public bool GetButtonDown(string control) => _buttons.TryGetValue(control, out var b) && b.Down && !b.WasDown;

    public bool GetButtonUp(string control) => _buttons.TryGetValue(control, out var b) && b.WasDown && !b.Down;

    public float GetAxis(string control) => _axes.TryGetValue(control, out var a) ? a.Value : 0f;

    Button ButtonOf(string control)
    {
        if (!_buttons.TryGetValue(control, out var b)) _buttons[control] = b = new Button();
        return b;
    }

    Axis AxisOf(string control)
    {
        if (!_axes.TryGetValue(control, out var a)) _axes[control] = a = new Axis();
        return a;
    }
}
