using PrankHouse.Game.Automation;

namespace PrankHouse.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public bool Headless { get; set; }

    /// <summary>The scene to start at; null for the default first scene.</summary>
    public string? Scene { get; set; }

    /// <summary>Preferences to write before the first scene starts, in order.</summary>
    public List<KeyValuePair<string, int>> Sets { get; } = new();

    /// <summary>The preference file; null for the per-user default.</summary>
    public string? PreferencesPath { get; set; }

    /// <summary>Quit after this many frames; null runs until the window closes (or forever headless).</summary>
    public int? Frames { get; set; }

    public bool Dump { get; set; }

    public string? ScreenshotPath { get; set; }

    /// <summary>A folder that gets every <see cref="ShotInterval"/>th frame as a PNG named by its frame; null for none.</summary>
    public string? ShotsFolder { get; set; }

    public const int ShotInterval = 30;

    /// <summary>The window's usual size in pixels, and the screen's size in a run with no window.</summary>
    public static readonly (int Width, int Height) DefaultWindowSize = (1280, 720);

    /// <summary>The window's size in pixels (headless, the screen the UI is laid out on); null for the usual size.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    public bool Help { get; set; }

    /// <summary>The input script's file; null when the keyboard and mouse play.</summary>
    public string? InputPath { get; set; }

    /// <summary>The input script read from <see cref="InputPath"/>, once the program has read it.</summary>
    public InputScript? Input { get; set; }

    /// <summary>Print every change with its frame.</summary>
    public bool Trace { get; set; }

    /// <summary>A named place of the house to start the player at, instead of the approach.</summary>
    public string? Place { get; set; }

    /// <summary>Run this many frames of random input headless instead of playing.</summary>
    public long? SoakFrames { get; set; }

    /// <summary>The seed of the soak's random input.</summary>
    public int? Seed { get; set; }

    /// <summary>Where to write the player's input as a script, in the window.</summary>
    public string? RecordPath { get; set; }

    /// <summary>An autopilot plays the level through the real controls instead of the keyboard and mouse.</summary>
    public bool Bot { get; set; }

    /// <summary>With <see cref="Bot"/>: every level from 0 to 14 in turn, through the menus, from fresh preferences.</summary>
    public bool BotAll { get; set; }

    /// <summary>The ad networks fill nothing; the ad manager and its calls and log lines stay.</summary>
    public bool NoAds { get; set; }

    /// <summary>An advert to open over the first scene, to see how adverts look: interstitial, video or rewarded.</summary>
    public string? Advert { get; set; }
}
