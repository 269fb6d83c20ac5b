namespace PrankHouse.Platform.Input;

/// <summary>Which device the player used last, so prompts can name its buttons.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
}
