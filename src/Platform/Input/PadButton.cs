namespace PrankHouse.Platform.Input;

/// <summary>The buttons of a standard pad, named by where they sit (face buttons by their usual letters).</summary>
public enum PadButton
{
    None = 0,
    DPadUp,
    DPadRight,
    DPadDown,
    DPadLeft,
    Y,
    B,
    A,
    X,
    LeftShoulder,
    LeftTrigger,
    RightShoulder,
    RightTrigger,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
}
