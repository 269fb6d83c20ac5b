using PrankHouse.Platform.Storage;

namespace PrankHouse.Desktop.Drawing;

/// <summary>The graphics setting in the preference store: 0 is low, 1 is high; a player who never chose gets high.</summary>
public static class GraphicsQualitySetting
{
    public const string Key = "GraphicsQuality";

    public static GraphicsQuality Read(PreferenceStore preferences) =>
        preferences.HasKey(Key) && preferences.GetInt(Key) == 0 ? GraphicsQuality.Low : GraphicsQuality.High;
}
