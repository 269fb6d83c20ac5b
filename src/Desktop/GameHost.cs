using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop;

/// <summary>Makes the world the command line describes: preferences, scenes, the first scene queued.</summary>
public static class GameHost
{
    public static World CreateWorld(GameOptions options, IAudioBackend? audio = null)
    {
        string prefs = options.PreferencesPath ?? Path.Combine(DataFolder(), "prefs.json");
        var world = new World(new WorldOptions
        {
            PreferencesPath = prefs,
            DataFolder = Path.GetDirectoryName(Path.GetFullPath(prefs)),
            AudioBackend = audio,
        });
        world.Log.LineWritten += Console.WriteLine;
        GameScenes.RegisterAll(world.Scenes);
        foreach (var (key, value) in options.Sets) world.Preferences.SetInt(key, value);
        world.LoadScene(options.Scene ?? GameScenes.First);
        return world;
    }

    /// <summary>The per-user data folder: $XDG_DATA_HOME/PrankHouse, or ~/.local/share/PrankHouse.</summary>
    public static string DataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "PrankHouse");
    }
}
