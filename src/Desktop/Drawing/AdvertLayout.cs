using System.Numerics;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>Where the parts of a full-window advert sit, laid out on 1280x720 and scaled to the window.</summary>
internal static class AdvertLayout
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static Vector2 Scale(Vector2 window) => new(window.X / Reference.X, window.Y / Reference.Y);

    public static Rectangle Scaled(Vector2 window, float x, float y, float width, float height)
    {
        var s = Scale(window);
        return new Rectangle(x * s.X, y * s.Y, width * s.X, height * s.Y);
    }

    /// <summary>The interstitial's close button, top right.</summary>
    public static Rectangle CloseButton(Vector2 window) => Scaled(window, 1280 - 84, 24, 60, 60);

    /// <summary>A video's skip button, above the countdown bar on the right.</summary>
    public static Rectangle SkipButton(Vector2 window) => Scaled(window, 1280 - 250, 720 - 130, 220, 60);

    /// <summary>A video's countdown bar along the bottom.</summary>
    public static Rectangle CountdownBar(Vector2 window) => Scaled(window, 0, 720 - 14, 1280, 14);
}
