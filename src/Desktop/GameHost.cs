using PrankHouse.Desktop.TestRoom;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Services;

namespace PrankHouse.Desktop;

/// <summary>Makes the world the command line describes: preferences, scenes, and the first scene built.</summary>
public static class GameHost
{
    /// <summary>
    /// A world whose log goes to <paramref name="log"/> (standard output when not given), with the asked-for
    /// preferences written and the first scene already built, so that the first frame runs its scene-start handlers.
    /// </summary>
    public static World CreateWorld(GameOptions options, IAudioBackend? audio = null, TextWriter? log = null, IUrlOpener? urlOpener = null, IChangeObserver? changes = null)
    {
        log ??= Console.Out;
        // The sounds take a while to make and need no world: they are made while the world and its scenes are set up.
        var clips = Task.Run(ClipSynthesizer.MakeAll);
        string prefs = PreferencesPath(options);
        var world = new World(new WorldOptions
        {
            PreferencesPath = prefs,
            DataFolder = Path.GetDirectoryName(Path.GetFullPath(prefs)),
            AudioBackend = audio,
            UrlOpener = urlOpener,
            Ads = AdSettingsFor(options),
        });
        // Traced from the first write, so the run's whole story is in the trace.
        world.Changes = changes;
        foreach (var (key, value) in options.Sets) world.Preferences.SetInt(key, value);
        // A write asked for on the command line that is not on disk fails the run; the caller says why.
        if (world.Preferences.IsDirty) throw new PreferencesNotSavedException(prefs, world.Preferences.SaveError!);
        StoredValues.ReportOutOfRange(world);
        // Opening the preferences may already have logged (a file kept aside).
        foreach (var line in world.Log.Lines) log.WriteLine(line);
        world.Log.LineWritten += log.WriteLine;
        RegisterScenes(world.Scenes);
        ClipSynthesizer.Register(world.Audio, clips.GetAwaiter().GetResult());
        GameSettings.ApplyAudio(world);
        // Only a replay of a recording gives a size headless: its clicks were made on a screen of that size.
        if (options.Headless && options.WindowSize is var (width, height)) world.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        // The house's navigation bake runs beside what follows (in the window, the first frame's statics); only this
        // load's: a scene loaded in play is baked before its first frame is drawn.
        world.Navigation.BakesBeside = true;
        world.LoadSceneNow(StartScene(options));
        world.Navigation.BakesBeside = false;
        if (options.Place is not null) StartingPlace.Add(world, HousePlaces.Find(options.Place)!, lookAtIt: true);
        if (options.Advert is not null) OpenAdvert(world, options.Advert);
        return world;
    }

    /// <summary>
    /// Headless or scripted, a simulated viewer closes and skips adverts and every run rolls the same; in the
    /// window the player does, and each session sees its own mix.
    /// </summary>
    static AdSettings AdSettingsFor(GameOptions options)
    {
        // A scripted window run plays as it does headless.
        bool unattended = options.Headless || options.SoakFrames is not null || options.InputPath is not null || options.Bot;
        return new AdSettings
        {
            NoFill = options.NoAds,
            SimulatedViewer = unattended,
            Seed = unattended ? 1 : Environment.TickCount,
        };
    }

    // A look at the advert drawing, outside the networks' rotation: it opens at once and the log says so.
    static void OpenAdvert(World world, string kind)
    {
        var advertKind = kind switch
        {
            "video" => AdvertKind.Video,
            "rewarded" => AdvertKind.RewardedVideo,
            _ => AdvertKind.Interstitial,
        };
        world.Ads.Screen.Open(advertKind, "Preview", _ => world.Log.Write($"preview advert closed: {kind}"));
        world.Log.Write($"preview advert opened: {kind} (--advert)");
    }

    /// <summary>The scene the run starts at. A place is a place of the house: asking for one without a scene starts in the house.</summary>
    public static string StartScene(GameOptions options) => options.Scene ?? (options.Place is null ? GameScenes.First : GameScenes.PrankHouse);

    /// <summary>Whether a scene of that name exists.</summary>
    public static bool HasScene(string name) => Scenes().Contains(name);

    /// <summary>
    /// Every scene a run can start at, as a comma-separated list; a scene the game does not have, which only goes on
    /// to another, says where ("LEVEL (goes to LevelSelection)").
    /// </summary>
    public static string SceneNames() => string.Join(", ", Scenes().Names.Select(name => ForwardsTo(name) is string target ? $"{name} (goes to {target})" : name));

    // Built in a world of its own, nothing saved and nothing started: a forwarding scene is one object saying where it goes.
    static string? ForwardsTo(string name)
    {
        var world = new World();
        RegisterScenes(world.Scenes);
        world.LoadSceneNow(name);
        return world.FindObjectOfType<ForwardingScene>()?.Target;
    }

    /// <summary>
    /// Saves what the preference store still holds in memory after a failed save; false (and the line on
    /// <paramref name="error"/>) when it still cannot.
    /// </summary>
    public static bool SavePreferencesAtExit(World world, TextWriter error)
    {
        if (world.Preferences.Flush()) return true;
        error.WriteLine($"PrankHouse: {PreferencesNotSavedException.Describe(world.Preferences.Path!, world.Preferences.SaveError!)}");
        return false;
    }

    static SceneRegistry Scenes()
    {
        var scenes = new SceneRegistry();
        RegisterScenes(scenes);
        return scenes;
    }

    // The one place the scenes of a run are registered, so the world and the command line agree.
    static void RegisterScenes(SceneRegistry scenes)
    {
        GameScenes.RegisterAll(scenes);
        TestRoomScene.Register(scenes);
    }

    /// <summary>The preference file of the run: the one named on the command line, else the player's.</summary>
    public static string PreferencesPath(GameOptions options) => options.PreferencesPath ?? Path.Combine(DataFolder(), "prefs.json");

    /// <summary>The per-user data folder: $XDG_DATA_HOME/PrankHouse, or ~/.local/share/PrankHouse.</summary>
    public static string DataFolder() => UserFolder("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>
    /// The per-user cache folder, for what the game can make again and loses nothing without:
    /// $XDG_CACHE_HOME/PrankHouse, or ~/.cache/PrankHouse.
    /// </summary>
    public static string CacheFolder() => UserFolder("XDG_CACHE_HOME", ".cache");

    static string UserFolder(string variable, string underHome)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        // A relative value is to be ignored: it would put the files wherever the game happened to be started.
        string root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), underHome)
            : xdg;
        return Path.Combine(root, "PrankHouse");
    }
}
