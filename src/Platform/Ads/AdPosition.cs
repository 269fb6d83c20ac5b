namespace PrankHouse.Platform.Ads;

/// <summary>Where a banner sits on the screen; the numbers are those stored in scene data.</summary>
public enum AdPosition
{
    Custom = -1,
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
