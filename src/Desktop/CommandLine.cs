using System.Globalization;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;

namespace PrankHouse.Desktop;

/// <summary>Turns the program's arguments into options, or into a one-line reason why they are wrong.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: dotnet run --project src/Desktop -- [options]
          (no options)        a 1280x720 window, starting at the first scene
          --headless          no window, no sound device, fixed 1/60 s frames, as fast as it can
          --scene NAME        start at that scene instead of the first one
          --set KEY=VALUE     write a preference before the first scene starts (repeatable)
          --prefs FILE        the preference file to use
          --frames N          quit after N frames
          --dump              at exit, print every active object's path and every text element's text
          --screenshot FILE   at exit, save the last frame as PNG (window only)
          --size WxH          the window's size in pixels instead of 1280x720 (window only)
          --place NAME        start the player at a named place of the house, looking at it (e.g. Cheese, Tv)
          --input FILE        play timed input from a script (one "FRAME ACTION ARGS" a line; see README)
          --trace             print each change (texts, activations, loads, time scale, writes...) with its frame
          --record FILE       write what the player does as an input script, to replay with --input (window only)
          --bot [--all]       an autopilot plays the level (--all: levels 0 to 14 through the menus, from fresh preferences)
          --soak N --seed S   N headless frames of random input over every scene; reports errors and memory
          --no-ads            the ad networks fill nothing: no banners, no adverts (the game asks as usual)
          --advert KIND       open an advert over the first scene to see it: interstitial, video or rewarded
          --help              print this and quit
        """;

    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--dump":
                    options.Dump = true;
                    break;
                case "--help":
                    options.Help = true;
                    break;
                case "--no-ads":
                    options.NoAds = true;
                    break;
                case "--trace":
                    options.Trace = true;
                    break;
                case "--bot":
                    options.Bot = true;
                    break;
                case "--all":
                    options.BotAll = true;
                    break;
                case "--scene":
                case "--set":
                case "--prefs":
                case "--frames":
                case "--screenshot":
                case "--place":
                case "--input":
                case "--record":
                case "--soak":
                case "--seed":
                case "--advert":
                case "--size":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{arg} needs a value";
                        return false;
                    }
                    if (!TakeValue(options, arg, args[++i], out error)) return false;
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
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

    static bool TakeValue(GameOptions options, string option, string value, out string error)
    {
        error = "";
        switch (option)
        {
            case "--scene":
                options.Scene = value;
                return true;
            case "--prefs":
                // A folder would put the file beside it, and the analytics record in its parent.
                if (Directory.Exists(value) || Path.EndsInDirectorySeparator(value))
                {
                    error = $"--prefs needs a file, not the folder '{value}'";
                    return false;
                }
                if (IsSystemFile(value))
                {
                    error = $"--prefs needs a file of its own, not '{value}' among the system's devices";
                    return false;
                }
                options.PreferencesPath = value;
                return true;
            case "--screenshot":
                if (!string.Equals(Path.GetExtension(value), ".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot saves PNG only; give a name ending in .png, not '{value}'";
                    return false;
                }
                options.ScreenshotPath = value;
                return true;
            case "--input":
                options.InputPath = value;
                return true;
            case "--record":
                if (Directory.Exists(value) || Path.EndsInDirectorySeparator(value))
                {
                    error = $"--record needs a file, not the folder '{value}'";
                    return false;
                }
                if (IsSystemFile(value))
                {
                    error = $"--record needs a file of its own, not '{value}' among the system's devices";
                    return false;
                }
                options.RecordPath = value;
                return true;
            case "--place":
                if (HousePlaces.Find(value) is null)
                {
                    error = $"unknown place '{value}'; places: {string.Join(", ", HousePlaces.All.Select(p => p.Name))}";
                    return false;
                }
                options.Place = value;
                return true;
            case "--soak":
                if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long soak) || soak <= 0)
                {
                    error = $"--soak needs a positive whole number of frames, not '{value}'";
                    return false;
                }
                options.SoakFrames = soak;
                return true;
            case "--advert":
                if (value is not ("interstitial" or "video" or "rewarded"))
                {
                    error = $"--advert needs interstitial, video or rewarded, not '{value}'";
                    return false;
                }
                options.Advert = value;
                return true;
            case "--size":
                var parts = value.Split('x');
                if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
                    || width is < 320 or > 7680 || height is < 180 or > 4320)
                {
                    error = $"--size needs WIDTHxHEIGHT from 320x180 to 7680x4320, not '{value}'";
                    return false;
                }
                options.WindowSize = (width, height);
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"--seed needs a 32-bit whole number, not '{value}'";
                    return false;
                }
                options.Seed = seed;
                return true;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                {
                    error = $"--frames needs a positive whole number, not '{value}'";
                    return false;
                }
                options.Frames = frames;
                return true;
            default:
                int eq = value.IndexOf('=');
                if (eq <= 0)
                {
                    error = $"--set needs KEY=VALUE, not '{value}'";
                    return false;
                }
                string number = value[(eq + 1)..];
                if (!int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed))
                {
                    error = $"--set {value[..eq]} needs a 32-bit whole number, not '{number}'";
                    return false;
                }
                options.Sets.Add(new KeyValuePair<string, int>(value[..eq], parsed));
                return true;
        }
    }
}
