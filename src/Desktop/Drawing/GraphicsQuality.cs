namespace PrankHouse.Desktop.Drawing;

/// <summary>How much the window draws: low is flat colours for weak machines, high the textured, lit house.</summary>
public enum GraphicsQuality
{
    Low = 0,
    High = 1,
}
