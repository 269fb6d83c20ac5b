namespace PrankHouse.Platform.Rendering;

/// <summary>What a figure's body is doing.</summary>
public enum FigurePose
{
    Idle,
    Walk,
    Run,
    Sitting,
    Sleeping,
    PickingUp,
    HoldingUp,
    Crying,
    ShakingFist,
    Drinking,
    Shouting,
    Screaming,
    SittingInPain,
}
