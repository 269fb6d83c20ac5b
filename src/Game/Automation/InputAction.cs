namespace PrankHouse.Game.Automation;

/// <summary>What one line of an input script does.</summary>
public enum InputAction
{
    /// <summary>A button held (1) or released (0), or an axis set, until changed.</summary>
    Hold,

    /// <summary>A button down this frame and up the next.</summary>
    Tap,

    /// <summary>Mouse motion in pixels this frame.</summary>
    Look,

    /// <summary>The pointer moves to a point of the window, in pixels.</summary>
    Point,

    /// <summary>The mouse wheel turns by some notches this frame.</summary>
    Scroll,

    /// <summary>This frame lasts the given seconds instead of 1/60 s, as a recorded window frame did.</summary>
    Step,

    /// <summary>The pointer clicks the centre of a named button.</summary>
    Click,

    /// <summary>The player is moved to a named place of the house, facing it.</summary>
    Place,

    /// <summary>The view turns so the crosshair points at a named object's collider.</summary>
    Aim,

    /// <summary>A button of a stand-in pad, plugged in by the first such line, down this frame and up the next; or the pad pulled out.</summary>
    Pad,
}
