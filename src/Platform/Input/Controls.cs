/*
 * Holds the strings under which InputState files its buttons and axes, so that the side setting a
 * control and the side reading it agree. Lookup there is ordinal, so case and spaces count, and a
 * name never set reads as not pressed or 0 instead of failing.
 */
namespace PrankHouse.Platform.Input;

/// <summary>The names of the controls that the host feeds and the scripts read.</summary>
public static class Controls
{
    // Axes
    public const string MoveX = "Horizontal";
    /// <summary>
    /// InputState keeps axes and buttons in separate tables, so an axis name passed to GetButton
    /// does not find the axis.
    /// </summary>
    public const string MoveY = "Vertical";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";
    public const string ScrollWheel = "Mouse Scroll Wheel";

    // Buttons
    public const string Use = "Use";
    public const string Fire = "Fire";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string LeanLeft = "Lean Left";
    public const string LeanRight = "Lean Right";
    public const string CameraToggle = "Camera Toggle";
    public const string Pause = "Pause";
    public const string Zoom = "Zoom";
    public const string Pointer = "Pointer";

    // Menu navigation: Tab, Shift+Tab, the arrows, Enter and Esc.
    public const string UINext = "UI Next";
    public const string UIPrevious = "UI Previous";
    public const string UIUp = "UI Up";
    public const string UIDown = "UI Down";
    public const string UILeft = "UI Left";
    public const string UIRight = "UI Right";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
}
