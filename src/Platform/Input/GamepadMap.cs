namespace PrankHouse.Platform.Input;

/// <summary>What the pad's buttons and sticks mean in play: the player's bindings, dead zone, look speed and invert.</summary>
public sealed class GamepadMap
{
    /// <summary>The play control each button feeds, by the control's name.</summary>
    public readonly Dictionary<string, PadButton> Buttons = new(StringComparer.Ordinal);

    /// <summary>The part of a stick's travel, 0 to under 1, that reads as rest.</summary>
    public float DeadZone = 0.15f;

    /// <summary>Look axis units per second with the right stick pushed all the way.</summary>
    public float LookSpeed = 60f;

    /// <summary>Pushing the right stick up looks down.</summary>
    public bool InvertLook;
}
