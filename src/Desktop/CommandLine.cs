using System.Globalization;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Desktop;

/// <summary>Turns the program's arguments into options, or into a one-line reason why they are wrong.</summary>
public static class CommandLine
{
    /// <summary>Every option, in the order --help and the README list them.</summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        Flag("--headless", "no window, no sound device, fixed 1/60 s frames, as fast as it can", o => o.Headless = true),
        Value("--scene", "NAME", "start at that scene instead of the first one", (o, v) => { o.Scene = v; return null; }),
        Value("--set", "KEY=VALUE", "write a preference before the first scene starts (repeatable)", TakeSet),
        Value("--prefs", "FILE", "the preference file to use", TakePrefs),
        Value("--frames", "N", "quit after N frames", TakeFrames),
        Flag("--dump", "at exit, print every active object's path and every text element's text", o => o.Dump = true),
        Value("--screenshot", "FILE", "at exit, save the last frame as PNG (window only)", TakeScreenshot),
        Value("--size", "WxH", "the window's size in pixels instead of 1280x720 (window only)", TakeSize),
        Value("--place", "NAME", "start the player at a named place of the house, looking at it (e.g. Cheese, Tv)", TakePlace),
        Value("--input", "FILE", "play timed input from a script (one \"FRAME ACTION ARGS\" a line; see README)", (o, v) => { o.InputPath = v; return null; }),
        Flag("--trace", "print each change (texts, activations, loads, time scale, writes...) with its frame", o => o.Trace = true),
        Value("--record", "FILE", "write what the player does as an input script, to replay with --input (window only)", TakeRecord),
        Flag("--bot", "an autopilot plays the level", o => o.Bot = true),
        Flag("--all", "with --bot: levels 0 to 14 through the menus, from fresh preferences", o => o.BotAll = true),
        Value("--soak", "N", "N headless frames of random input over every scene; reports errors and memory", TakeSoak),
        Value("--seed", "S", "with --soak: the seed of its random input", TakeSeed),
        Flag("--no-ads", "the ad networks fill nothing: no banners, no adverts (the game asks as usual)", o => o.NoAds = true),
        Value("--advert", "KIND", "open an advert over the first scene to see it: interstitial, video or rewarded", TakeAdvert),
        Flag("--help", "print this and quit", o => o.Help = true),
    ];

    /// <summary>What --help prints before the scene names: a line per option.</summary>
    public static string Usage { get; } = string.Join("\n",
        ["usage: dotnet run --project src/Desktop -- [options]", "  (no options)        a 1280x720 window, starting at the first scene", .. Options.Select(o => o.UsageLine)]);

    static CommandLineOption Flag(string name, string help, Action<GameOptions> set) =>
        new(name, null, help, (o, _) =>
        {
            set(o);
            return null;
        });

    static CommandLineOption Value(string name, string value, string help, Func<GameOptions, string, string?> take) => new(name, value, help, take);

    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            var option = Options.FirstOrDefault(o => o.Name == arg);
            if (option is null)
            {
                error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                return false;
            }
            string value = "";
            if (option.Value is not null)
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{arg} needs a value";
                    return false;
                }
                value = args[++i];
            }
            if (option.Take(options, value) is string wrong)
            {
                error = wrong;
                return false;
            }
        }
        if (options.Seed is not null && options.SoakFrames is null)
        {
            error = "--seed belongs to --soak";
            return false;
        }
        if (options.RecordPath is not null && (options.Headless || options.InputPath is not null || options.SoakFrames is not null))
        {
            error = "--record writes down a person playing in the window; drop --headless, --input and --soak";
            return false;
        }
        // The soak plays its own random input for its own count of frames, headless and quietly: these would be dropped unsaid.
        if (options.SoakFrames is not null && (options.InputPath is not null || options.Frames is not null || options.ScreenshotPath is not null || options.Dump || options.Trace))
        {
            error = "--soak plays its own random input for its own frames; drop --input, --frames, --screenshot, --dump and --trace";
            return false;
        }
        if (options.BotAll && !options.Bot)
        {
            error = "--all belongs to --bot";
            return false;
        }
        if (options.Bot && (options.InputPath is not null || options.RecordPath is not null || options.SoakFrames is not null || options.Place is not null))
        {
            error = "--bot plays by itself; drop --input, --record, --soak and --place";
            return false;
        }
        if (options.BotAll && (options.Scene is not null || options.PreferencesPath is not null || options.Sets.Count > 0))
        {
            error = "--bot --all starts at the first scene from fresh preferences; drop --scene, --prefs and --set";
            return false;
        }
        // A level the game does not have would be played, caught by its countdown, and tried again, for nothing.
        int botLevel = options.Sets.FindLast(set => set.Key == PrefKeys.Level).Value;
        if (options.Bot && (botLevel < 0 || botLevel >= Progress.LevelCount))
        {
            error = $"--bot plays levels 0 to {Progress.LevelCount - 1}, not Level={botLevel}";
            return false;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; drop --headless";
            return false;
        }
        if (options.Headless && options.WindowSize is not null)
        {
            error = "--size needs a window; drop --headless";
            return false;
        }
        return true;
    }

    // Saving renames a fresh file over the old one (and a file that cannot be read is moved aside): pointed at
    // /dev/null, that replaces the device itself; reading /dev/zero never ends.
    static bool IsSystemFile(string value)
    {
        if (OperatingSystem.IsWindows()) return false;
        string full = Path.GetFullPath(value);
        try
        {
            if (new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target) full = target.FullName;
        }
        catch (IOException)
        {
            // A link that goes round in circles: the run reports it when it opens the file.
        }
        return SystemFolders.Any(folder => full.StartsWith(folder, StringComparison.Ordinal));
    }

    static readonly string[] SystemFolders = ["/dev/", "/proc/", "/sys/"];

    static string? TakePrefs(GameOptions options, string value)
    {
        // A folder would put the file beside it, and the analytics record in its parent.
        if (Directory.Exists(value) || Path.EndsInDirectorySeparator(value)) return $"--prefs needs a file, not the folder '{value}'";
        if (IsSystemFile(value)) return $"--prefs needs a file of its own, not '{value}' among the system's devices";
        options.PreferencesPath = value;
        return null;
    }

    static string? TakeScreenshot(GameOptions options, string value)
    {
        if (!string.Equals(Path.GetExtension(value), ".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot saves PNG only; give a name ending in .png, not '{value}'";
        options.ScreenshotPath = value;
        return null;
    }

    static string? TakeRecord(GameOptions options, string value)
    {
        if (Directory.Exists(value) || Path.EndsInDirectorySeparator(value)) return $"--record needs a file, not the folder '{value}'";
        if (IsSystemFile(value)) return $"--record needs a file of its own, not '{value}' among the system's devices";
        options.RecordPath = value;
        return null;
    }

    static string? TakePlace(GameOptions options, string value)
    {
        if (HousePlaces.Find(value) is null) return $"unknown place '{value}'; places: {string.Join(", ", HousePlaces.All.Select(p => p.Name))}";
        options.Place = value;
        return null;
    }

    static string? TakeSoak(GameOptions options, string value)
    {
        if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long soak) || soak <= 0)
            return $"--soak needs a positive whole number of frames, not '{value}'";
        options.SoakFrames = soak;
        return null;
    }

    static string? TakeAdvert(GameOptions options, string value)
    {
        if (value is not ("interstitial" or "video" or "rewarded")) return $"--advert needs interstitial, video or rewarded, not '{value}'";
        options.Advert = value;
        return null;
    }

    static string? TakeSize(GameOptions options, string value)
    {
        var parts = value.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 320 or > 7680 || height is < 180 or > 4320)
            return $"--size needs WIDTHxHEIGHT from 320x180 to 7680x4320, not '{value}'";
        options.WindowSize = (width, height);
        return null;
    }

    static string? TakeSeed(GameOptions options, string value)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return $"--seed needs a 32-bit whole number, not '{value}'";
        options.Seed = seed;
        return null;
    }

    static string? TakeFrames(GameOptions options, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
            return $"--frames needs a positive whole number, not '{value}'";
        options.Frames = frames;
        return null;
    }

    static string? TakeSet(GameOptions options, string value)
    {
        int eq = value.IndexOf('=');
        if (eq <= 0) return $"--set needs KEY=VALUE, not '{value}'";
        string number = value[(eq + 1)..];
        if (!int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed))
            return $"--set {value[..eq]} needs a 32-bit whole number, not '{number}'";
        options.Sets.Add(new KeyValuePair<string, int>(value[..eq], parsed));
        return null;
    }
}
