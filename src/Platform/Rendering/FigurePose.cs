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

    /// <summary>Reaches down, is bitten at the bottom of the reach and jerks the hand up, shaking it.</summary>
    Snapped,

    /// <summary>Seated and thrown back, hands up before the face.</summary>
    SittingStartled,
}
