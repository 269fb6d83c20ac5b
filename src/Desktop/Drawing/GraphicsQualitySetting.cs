using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Desktop.Drawing;

/// <summary>The graphics setting in the preference store, as the settings panel keeps it: 0 is low; 1, or never chosen, is high.</summary>
public static class GraphicsQualitySetting
{
    public const string Key = GameSettings.GraphicsQualityKey;

    public static GraphicsQuality Read(PreferenceStore preferences) =>
        GameSettings.HighGraphics(preferences) ? GraphicsQuality.High : GraphicsQuality.Low;
}
