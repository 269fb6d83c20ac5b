using System.Diagnostics;
using PrankHouse.Desktop;
using PrankHouse.Desktop.Devices;
using PrankHouse.Desktop.Window;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;
using Raylib_cs;

namespace PrankHouse.Benchmarks;

/// <summary>
/// The real house in the window at 1280x720 (or "--size WxH"), run under xvfb-run: time from process start to the
/// first frame of the house, then frames per second at the approach and at eight named places inside and out, at each
/// graphics quality, in alternating rounds so both qualities see the same machine load: the median round, with the
/// slowest and the fastest.
/// Pass place names after the benchmark's name to measure only those, and "--shots FOLDER" to save a picture of
/// each place at each quality there. The mission intro is skipped, as a player would, so every place shows the
/// player's own view.
/// </summary>
public sealed class HouseRenderBenchmark : IBenchmark
{
    const int WarmUp = 40;
    const int Frames = 200;
    const int Rounds = 3;
    const string Approach = "approach";

    static readonly string[] DefaultPlaces = [Approach, "Tv", "Cheese", "Fireplace", "Pins", "Bath", "GiftBox", "Chair", "Ladder"];

    static readonly (string Name, int Value)[] Qualities = [("high", 1), ("low", 0)];

    // The level whose objects and teacher stand in the house (level 0: she stays out of the front view); "--level N" picks another.
    int _level;

    // The window's size; "--size WxH" picks another (the screen of xvfb-run must be at least as large).
    int _width = 1280, _height = 720;

    public string Name => "house";

    public bool TimesProcessStart => true;

    public void Run(string[] args)
    {
        string? shots = null;
        int at = Array.IndexOf(args, "--shots");
        if (at >= 0)
        {
            if (at + 1 >= args.Length)
            {
                BadArgument("house: --shots needs a folder");
                return;
            }
            shots = Path.GetFullPath(args[at + 1]);
            Directory.CreateDirectory(shots);
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        int levelAt = Array.IndexOf(args, "--level");
        if (levelAt >= 0)
        {
            if (levelAt + 1 >= args.Length || !int.TryParse(args[levelAt + 1], out _level))
            {
                BadArgument("house: --level needs a number");
                return;
            }
            args = [.. args[..levelAt], .. args[(levelAt + 2)..]];
        }
        int sizeAt = Array.IndexOf(args, "--size");
        if (sizeAt >= 0)
        {
            var size = sizeAt + 1 < args.Length ? args[sizeAt + 1].Split('x') : [];
            if (size.Length != 2 || !int.TryParse(size[0], out _width) || !int.TryParse(size[1], out _height) || _width < 64 || _height < 64)
            {
                BadArgument("house: --size needs WIDTHxHEIGHT, e.g. 1920x1080");
                return;
            }
            args = [.. args[..sizeAt], .. args[(sizeAt + 2)..]];
        }
        var places = args.Length > 0 ? args : DefaultPlaces;
        foreach (var place in places)
        {
            if (place != Approach && HousePlaces.Find(place) is null)
            {
                BadArgument($"house: unknown place '{place}'");
                return;
            }
        }
        string prefs = Path.Combine(Path.GetTempPath(), $"prankhouse-house-bench-{Environment.ProcessId}.json");
        // Opened as the game opens its window, the house built beside the window's opening, and as a player's first
        // start: no settings written yet (level 0, high quality).
        var start = new GameOptions { Scene = "prankHouse", PreferencesPath = prefs };
        var first = WindowStart.Open(_width, _height, _ => { }, audio => GameHost.CreateWorld(start, audio, TextWriter.Null), out var opened, out string reason);
        if (first is null)
        {
            opened?.Dispose();
            File.Delete(prefs);
            Console.WriteLine($"house: no window ({reason}); run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        var audio = opened!;
        Raylib.SetTargetFPS(0);
        try
        {
            FirstFrame(first);
            Measure(audio, prefs, places, shots);
        }
        finally
        {
            audio.Dispose();
            Raylib.CloseWindow();
            File.Delete(prefs);
        }
    }

    GameOptions HouseOptions(string prefs, string place, int quality)
    {
        var options = new GameOptions { Scene = "prankHouse", PreferencesPath = prefs, Place = place == Approach ? null : place };
        options.Sets.Add(new("Level", _level));
        options.Sets.Add(new("GraphicsQuality", quality));
        return options;
    }

    GameWindow Open(RaylibAudioBackend audio, string prefs, string place, int quality)
    {
        var window = GameWindow.Attach(GameHost.CreateWorld(HouseOptions(prefs, place, quality), audio, TextWriter.Null));
        window.Frame();
        GameplayCutScenes.SkipIntro(window.World);
        return window;
    }

    static void PutBack(World world, string place)
    {
        var mover = world.FindObjectOfType<PlayerMover>();
        if (mover is null) return;
        if (place == Approach)
        {
            mover.Teleport(HousePlaces.PlayerStart, HousePlaces.PlayerStartYaw);
            return;
        }
        var p = HousePlaces.Find(place)!;
        mover.Teleport(p.Approach, StartingPlace.YawFacing(p));
    }

    static void FirstFrame(GameWindow first)
    {
        using var window = first;
        window.Frame();
        var shown = DateTime.Now - Process.GetCurrentProcess().StartTime;
        int frames = 0;
        while (window.Renderer.Baking > 0 && frames++ < 2000) window.Frame();
        var baked = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"process start to the first frame of the house (high): {shown.TotalMilliseconds:0} ms; " +
                          $"to the first with its light baked: {baked.TotalMilliseconds:0} ms ({frames} frames later)   (goal <= 500 ms)");
    }

    void Measure(RaylibAudioBackend audio, string prefs, string[] places, string? shots)
    {
        using (var first = Open(audio, prefs, places[0], 1)) Benchmarks.WarmUp.For(() => first.Frame());
        var times = new Dictionary<(string, int), List<double>>();
        var stats = new Dictionary<(string, int), string>();
        for (int round = 0; round < Rounds; round++)
            foreach (var place in places)
                foreach (var (_, quality) in Qualities)
                {
                    using var window = Open(audio, prefs, place, quality);
                    for (int i = 0; i < WarmUp; i++) window.Frame();
                    // A window opened after another sees the cursor jump as it is locked again; stand the player back.
                    PutBack(window.World, place);
                    for (int i = 0; i < 5; i++) window.Frame();
                    var watch = Stopwatch.StartNew();
                    for (int i = 0; i < Frames; i++) window.Frame();
                    double ms = watch.Elapsed.TotalMilliseconds / Frames;
                    if (!times.TryGetValue((place, quality), out var list)) times[(place, quality)] = list = new();
                    list.Add(ms);
                    if (shots is not null && round == 0)
                        window.Frame(Path.Combine(shots, $"{place}-{(quality == 1 ? "high" : "low")}.png"));
                    stats[(place, quality)] = $"{window.Renderer.DrawCalls} calls {window.Renderer.Triangles} tris {window.Renderer.HiddenGroups} hidden {window.Renderer.OcclusionMilliseconds:0.00} ms";
                }

        Console.WriteLine($"the house at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, median of {Rounds} rounds of {Frames} frames, and the rounds' spread (goal: high >= 60 fps):");
        Console.WriteLine($"  {"place",-10} {"high fps",9} {"(min-max)",13} {"ms",6}  {"low fps",9} {"(min-max)",13} {"ms",6}   drawn (high | low)");
        foreach (var place in places)
        {
            var high = times[(place, 1)].Order().ToArray();
            var low = times[(place, 0)].Order().ToArray();
            Console.WriteLine($"  {place,-10} {Fps(high)}  {Fps(low)}   {stats[(place, 1)]} | {stats[(place, 0)]}");
        }
    }

    // Median frames per second of the rounds' milliseconds per frame, the slowest and fastest round beside it.
    static string Fps(double[] sortedMs) =>
        $"{1000.0 / sortedMs[sortedMs.Length / 2],9:0.0} {$"({1000.0 / sortedMs[^1]:0.0}-{1000.0 / sortedMs[0]:0.0})",13} {sortedMs[sortedMs.Length / 2],6:0.00}";

    // A bad argument says so on standard error and makes the run exit 2, as the game's own command line does.
    static void BadArgument(string message)
    {
        Console.Error.WriteLine(message);
        Environment.ExitCode = 2;
    }
}
