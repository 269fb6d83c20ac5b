using System.Globalization;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;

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
        Value("--shots", "FOLDER", "save every 30th frame as FOLDER/frame-NNNNNN.png (window only)", TakeShots),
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
        // The soak plays its own random input for its own count of frames over every scene, headless and quietly:
        // these would be dropped unsaid.
        if (options.SoakFrames is not null)
        {
            var ignored = new (bool Given, string Name)[]
            {
                (options.InputPath is not null, "--input"), (options.Frames is not null, "--frames"), (options.ScreenshotPath is not null, "--screenshot"), (options.ShotsFolder is not null, "--shots"),
                (options.Dump, "--dump"), (options.Trace, "--trace"), (options.Sets.Count > 0, "--set"), (options.WindowSize is not null, "--size"),
                (options.Advert is not null, "--advert"), (options.NoAds, "--no-ads"),
            }.Where(o => o.Given).Select(o => o.Name).ToList();
            if (ignored.Count > 0)
            {
                error = $"--soak plays its own random input for its own frames over every scene; drop {string.Join(", ", ignored)}";
                return false;
            }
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
        if (options.Headless && options.ShotsFolder is not null)
        {
            error = "--shots needs a window; drop --headless";
            return false;
        }
        if (options.Headless && options.WindowSize is not null)
        {
            error = "--size needs a window; drop --headless";
            return false;
        }
        return true;
    }

    // What shapes a run beyond its input: a recording states these, and its replay takes them back.
    static readonly string[] Recorded = ["--scene", "--place", "--set", "--no-ads", "--size"];

    /// <summary>The options a recording of this run states, each "--NAME" or "--NAME VALUE", for its replay.</summary>
    public static IEnumerable<string> RecordedOptions(GameOptions options)
    {
        yield return $"--scene {GameHost.StartScene(options)}";
        if (options.Place is not null) yield return $"--place {options.Place}";
        foreach (var (key, value) in options.Sets) yield return string.Create(CultureInfo.InvariantCulture, $"--set {key}={value}");
        if (options.NoAds) yield return "--no-ads";
        var (width, height) = options.WindowSize ?? GameOptions.DefaultWindowSize;
        yield return string.Create(CultureInfo.InvariantCulture, $"--size {width}x{height}");
    }

    /// <summary>
    /// Takes the options an input script states (<see cref="RecordedOptions"/>) where the command line does not
    /// give them; a preference the command line sets keeps its value. Why one cannot be taken, or null.
    /// </summary>
    public static string? TakeStated(GameOptions options, IReadOnlyList<string> stated)
    {
        bool scene = options.Scene is not null, place = options.Place is not null, size = options.WindowSize is not null;
        var setKeys = options.Sets.Select(set => set.Key).ToHashSet(StringComparer.Ordinal);
        var commandLineSets = options.Sets.ToList();
        options.Sets.Clear();
        foreach (string line in stated)
        {
            int space = line.IndexOf(' ');
            string name = space < 0 ? line : line[..space];
            string value = space < 0 ? "" : line[(space + 1)..].Trim();
            var option = Options.FirstOrDefault(o => o.Name == name);
            if (option is null || !Recorded.Contains(name)) return $"states '{line}'; a script states only {string.Join(", ", Recorded)}";
            if (option.Value is not null && value.Length == 0) return $"states '{line}' with no value";
            bool given = name switch
            {
                "--scene" => scene,
                "--place" => place,
                "--size" => size,
                "--set" => setKeys.Contains(value.Split('=')[0]),
                _ => false,
            };
            if (!given && option.Take(options, value) is string wrong) return $"states '{line}': {wrong}";
        }
        // The command line's own writes come after the script's, as they were given last.
        options.Sets.AddRange(commandLineSets);
        return null;
    }

    // Saving renames a fresh file over the old one (and a file that cannot be read is moved aside): pointed at
    // /dev/null, that replaces the device itself; reading /dev/zero never ends.
    static bool IsSystemFile(string value)
    {
        // The folders listed below are Unix paths, so on Windows the answer is no without touching
        // the disk.
        if (OperatingSystem.IsWindows()) return false;
        // Makes relative paths absolute and folds "..", so "/tmp/../dev/null" is compared as
        // "/dev/null".
        string full = Path.GetFullPath(value);
        try
        {
            // A link is judged by the file it finally leads to. For a path that is not a link the
            // result is null and the full path stands, as it does when resolving throws an
            // IOException.
            if (new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target) full = target.FullName;
        }
        catch (IOException)
        {
            // A link that goes round in circles: the run reports it when it opens the file.
        }
        return SystemFolders.Any(folder => full.StartsWith(folder, StringComparison.Ordinal));
    }

    /// <summary>
    /// The closing slash keeps the prefix match to whole folder names: "/dev/null" matches,
    /// "/devices/a.json" does not.
    /// </summary>
    static readonly string[] SystemFolders = ["/dev/", "/proc/", "/sys/"];

    static string? TakePrefs(GameOptions options, string value)
    {
        // A folder would put the file beside it, and the analytics record in its parent.
        if (OwnFileProblem("--prefs", value, folders: true) is string wrong) return wrong;
        options.PreferencesPath = value;
        return null;
    }

    static string? TakeScreenshot(GameOptions options, string value)
    {
        if (!string.Equals(Path.GetExtension(value), ".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot saves PNG only; give a name ending in .png, not '{value}'";
        // A folder of that name is found when the picture is saved: the run is not lost for it.
        if (OwnFileProblem("--screenshot", value, folders: false) is string wrong) return wrong;
        options.ScreenshotPath = value;
        return null;
    }

    static string? TakeShots(GameOptions options, string value)
    {
        if (IsSystemFile(value) || File.Exists(value)) return $"--shots needs a folder of its own, not '{value}'";
        options.ShotsFolder = value;
        return null;
    }

    static string? TakeRecord(GameOptions options, string value)
    {
        if (OwnFileProblem("--record", value, folders: true) is string wrong) return wrong;
        options.RecordPath = value;
        return null;
    }

    /// <summary>
    /// Why <paramref name="value"/> cannot be a file the game writes as its own: a folder (when
    /// <paramref name="folders"/>), a path among the system's devices, or a FIFO, device or socket, which writing
    /// would block on or replace; null when it can.
    /// </summary>
    static string? OwnFileProblem(string option, string value, bool folders)
    {
        if (folders && (Directory.Exists(value) || Path.EndsInDirectorySeparator(value))) return $"{option} needs a file, not the folder '{value}'";
        if (IsSystemFile(value)) return $"{option} needs a file of its own, not '{value}' among the system's devices";
        if (FileKind.Special(value) is string kind) return $"{option} needs a regular file, not '{value}', which is {kind}";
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
