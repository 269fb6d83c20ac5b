/*
 * Checks how a stored number maps to a graphics quality, using a fresh world's preferences for
 * each case. The null case stores nothing, so it covers a key that was never set.
 */
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class GraphicsQualitySettingTests
{
    [Theory]
    [InlineData(null, GraphicsQuality.High)] // never chosen: the full look
    [InlineData(0, GraphicsQuality.Low)]
    [InlineData(1, GraphicsQuality.High)]
    [InlineData(7, GraphicsQuality.High)]
    public void The_setting_reads_zero_as_low_and_anything_else_or_nothing_as_high(int? stored, GraphicsQuality expected)
    {
        var world = new World();
        if (stored is int v) world.Preferences.SetInt(GraphicsQualitySetting.Key, v);
        Assert.Equal(expected, GraphicsQualitySetting.Read(world.Preferences));
    }
}
