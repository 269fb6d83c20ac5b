using System.Globalization;
using PrankHouse.Desktop.Soak;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop;

/// <summary>
/// A long headless run of random input, weighted toward play with the teacher about, with bad values written into
/// the store between scene loads (its own and the game's). Every few thousand frames it checks what a long session would hide: a write
/// the file lost, progress that went back, a screen stuck while input runs, memory that keeps growing. A breach
/// stops the run; it and any error logged make exit 1.
/// </summary>
public static class SoakRunner
{
    /// <summary>How often the file, the progress and the memory are checked: every 50 s of frames.</summary>
    public const int CheckFrames = 3000;

    /// <summary>
    /// How far managed memory after a full collection may rise above where it stood at the start. The biggest
    /// scene and its garbage-free caches take a few megabytes; a leak of a few kilobytes a frame passes this
    /// within minutes.
    /// </summary>
    public const long MemoryHeadroomBytes = 64L * 1024 * 1024;

    // Scene loads the soak makes, a chance each frame: about every 20 s outside play, every 2 min in play.
    const int LoadChanceOutOfPlay = 1200;
    const int LoadChanceInPlay = 7200;

    const int MaxErrorKinds = 10;

    internal sealed record Report(
        long Frames,
        long FramesInPlay,
        int Errors,
        int SceneLoads,
        int BadValuesWritten,
        long StartBytes,
        long EndBytes,
        long LongestSameScreenFrames,
        string LongestSameScreenScene,
        string? Breach,
        IReadOnlyList<string> FirstErrors,
        IReadOnlyDictionary<string, long> FramesByScene)
    {
        public double ShareInPlay => Frames == 0 ? 0 : (double)FramesInPlay / Frames;
    }

    public static int Run(GameOptions options, long frames, int seed, TextWriter output) =>
        Run(options, frames, seed, output, badValues: true, plant: null);

    /// <summary>
    /// The soak with its two test seams: <paramref name="badValues"/> off keeps the store as the game writes it,
    /// and <paramref name="plant"/> runs after each frame, to plant a fault the checks must catch.
    /// </summary>
    internal static int Run(GameOptions options, long frames, int seed, TextWriter output, bool badValues, Action<World, long>? plant)
    {
        // Random clicks write preferences: unless a file is named, keep them away from the player's own.
        string? scratch = null;
        if (options.PreferencesPath is null)
        {
            scratch = Path.Combine(Path.GetTempPath(), "prankhouse-soak-" + Guid.NewGuid().ToString("N"));
            options.PreferencesPath = Path.Combine(scratch, "prefs.json");
        }
        Report report;
        try
        {
            report = Soak(options, frames, seed, TextWriter.Null, badValues, plant);
        }
        finally
        {
            if (scratch is not null && Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
        Write(report, seed, output);
        return report.Errors == 0 && report.Breach is null ? 0 : 1;
    }

    static void Write(Report report, int seed, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"soak: {report.Frames} frames (seed {seed}), {report.ShareInPlay:P1} in play with the teacher active, {report.Errors} errors logged, {report.SceneLoads} scene loads, {report.BadValuesWritten} bad values written"));
        output.WriteLine($"soak: managed memory after a full collection: start {Mb(report.StartBytes)}, end {Mb(report.EndBytes)} (ceiling start + {Mb(MemoryHeadroomBytes)})");
        output.WriteLine($"soak: longest unchanged screen {report.LongestSameScreenFrames / 60} s, in '{report.LongestSameScreenScene}' (bound {ScreenWatch.StuckFrames / 60} s)");
        output.WriteLine("soak: frames by scene: " + string.Join(", ", report.FramesByScene.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value}")));
        foreach (var line in report.FirstErrors) output.WriteLine("soak: " + line);
        if (report.Breach is not null) output.WriteLine("soak: breach: " + report.Breach);
    }

    internal static Report Soak(GameOptions options, long frames, int seed, TextWriter log, bool badValues = true, Action<World, long>? plant = null)
    {
        var world = GameHost.CreateWorld(options, log: log);
        var random = new Random(seed);
        var input = new SoakInput(world, random);
        var play = new PlayWatch(world);
        var screen = new ScreenWatch(world);
        using var prefs = new PreferenceCheck(world.Preferences);
        var scenes = world.Scenes.Names.ToArray();
        int errors = 0;
        // The same error comes back many times in a long run: each kind is shown once, with how often it came.
        var errorKinds = new Dictionary<string, int>(StringComparer.Ordinal);
        var firstErrors = new List<string>();
        world.Log.LineWritten += line =>
        {
            if (!line.StartsWith("Error: ", StringComparison.Ordinal)) return;
            errors++;
            if (errorKinds.TryGetValue(line, out int seen)) errorKinds[line] = seen + 1;
            else if (errorKinds.Count < MaxErrorKinds)
            {
                errorKinds[line] = 1;
                firstErrors.Add(line);
            }
        };
        var framesByScene = new Dictionary<string, long>(StringComparer.Ordinal);
        long startBytes = GC.GetTotalMemory(forceFullCollection: true);
        long endBytes = startBytes;
        long inPlay = 0;
        int badWrites = 0;
        string? breach = null;
        long frame = 0;
        int loadsSeen = world.SceneLoads;
        while (frame < frames && breach is null)
        {
            frame++;
            bool playing = play.InPlay();
            if (playing) inPlay++;
            input.Give(playing);
            bool loading = random.Next(playing ? LoadChanceInPlay : LoadChanceOutOfPlay) == 0;
            if (loading)
            {
                if (badValues) badWrites += WriteBadValues(world, random, prefs);
                LoadRandomScene(world, random, scenes);
            }
            try
            {
                world.Step(HeadlessRunner.FrameSeconds);
            }
            catch (Exception ex)
            {
                // Scripts' exceptions are logged by the world; one that escapes the frame ends the soak.
                breach = $"at frame {frame}: the frame threw {ex.GetType().Name}: {ex.Message}";
                break;
            }
            // The game reaches its menus from play only through the main menu or level selection, which free the
            // cursor; loaded straight from play, a menu that does not free it itself would take no click or key.
            // Play locks it again once its controls are handed over.
            if (loading) world.Input.CursorLocked = false;
            // A scene the game loaded itself (a button, the end of a level): sometimes it starts from bad values too.
            else if (world.SceneLoads != loadsSeen && badValues && random.Next(2) == 0) badWrites += WriteBadValues(world, random, prefs);
            loadsSeen = world.SceneLoads;
            plant?.Invoke(world, frame);
            framesByScene[world.ActiveSceneName] = framesByScene.GetValueOrDefault(world.ActiveSceneName) + 1;
            if (frame % ScreenWatch.SampleFrames == 0) breach = screen.Look(frame);
            if (breach is null && (frame % CheckFrames == 0 || frame == frames))
            {
                endBytes = GC.GetTotalMemory(forceFullCollection: true);
                breach = prefs.Check() ?? MemoryBreach(startBytes, endBytes);
            }
            if (breach is not null) breach = $"at frame {frame}: {breach}";
        }
        endBytes = GC.GetTotalMemory(forceFullCollection: true);
        var shownErrors = firstErrors.Select(line => errorKinds[line] == 1 ? line : $"{line} (x{errorKinds[line]})").ToList();
        return new Report(frame, inPlay, errors, world.SceneLoads, badWrites, startBytes, endBytes, screen.LongestSameFrames, screen.LongestSameScene, breach, shownErrors, framesByScene);
    }

    // Before the first main menu the game writes its first-run coins over whatever is stored: bad values wait for it,
    // so the coins it sets are not mistaken for progress going back.
    static int WriteBadValues(World world, Random random, PreferenceCheck prefs)
    {
        if (world.Preferences.GetInt(PrefKeys.IsforFirsttime) == 0) return 0;
        int count = random.Next(4);
        for (int i = 0; i < count; i++) prefs.SoakWrote(BadValues.WriteOne(world.Preferences, random));
        return count;
    }

    // Three loads in four go to a level in the house, so that most frames are play; the rest to any scene.
    static void LoadRandomScene(World world, Random random, string[] scenes)
    {
        if (random.Next(4) != 0)
        {
            // Now and then the level is left as the bad values made it.
            if (random.Next(10) != 0) world.Preferences.SetInt(PrefKeys.Level, random.Next(Progress.LevelCount));
            world.LoadScene(GameScenes.PrankHouse);
        }
        else
        {
            world.LoadScene(scenes[random.Next(scenes.Length)]);
        }
    }

    static string? MemoryBreach(long startBytes, long bytes) =>
        bytes > startBytes + MemoryHeadroomBytes
            ? $"managed memory after a full collection is {Mb(bytes)}, over the ceiling of {Mb(startBytes + MemoryHeadroomBytes)} (start {Mb(startBytes)} + {Mb(MemoryHeadroomBytes)})"
            : null;

    static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MB");
}
