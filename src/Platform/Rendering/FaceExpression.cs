namespace PrankHouse.Platform.Rendering;

/// <summary>What a figure's face shows: brows, lids and mouth.</summary>
public enum FaceExpression
{
    Calm,
    Alert,
    Angry,
    Crying,
    Shocked,
}
