/*
 * Drives one world for a fixed number of frames with seeded random input, then prints counts and
 * memory figures. Run picks the preference file, calls Soak and turns its Report into text and an
 * exit code. Within each frame Soak sets axes, buttons and pointer first, may ask for a scene, and
 * only then steps the world, so the input belongs to that step. The random choices share one
 * generator, so adding or reordering a draw changes what a given seed plays.
 */
using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop;

/// <summary>
/// A long headless run of random input over every scene: movement, look, use, pause, clicks on random active
/// buttons, and scene loads at random moments. It reports what a long session would hide: errors, and memory
/// that keeps growing.
/// </summary>
public static class SoakRunner
{
    static readonly string[] Taps = [Controls.Use, Controls.Fire, Controls.Jump, Controls.Crouch, Controls.Pause, Controls.CameraToggle];
    static readonly string[] Holds = [Controls.Sprint, Controls.LeanLeft, Controls.LeanRight, Controls.Prone, Controls.Zoom];

    /// <summary>Frames after which memory should stop growing: one minute of play.</summary>
    const int WarmFrames = 3600;

    /// <summary>
    /// WarmBytes and FinalBytes are taken after a forced collection, so comparing them shows growth
    /// in live memory; samples for PeakBytes may include garbage not yet collected.
    /// </summary>
    public sealed record Report(long Frames, int Errors, int SceneLoads, long PeakBytes, long WarmBytes, long FinalBytes, IReadOnlyList<string> FirstErrors, IReadOnlyDictionary<string, long> FramesByScene);

    public static int Run(GameOptions options, long frames, int seed, TextWriter output)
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
            report = Soak(options, frames, seed, TextWriter.Null);
        }
        finally
        {
            // Runs even when the soak throws. The folder is only named above, not created, hence
            // the existence check; a file named by the caller is left alone.
            if (scratch is not null && Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
        output.WriteLine($"soak: {report.Frames} frames, {report.Errors} errors logged, {report.SceneLoads} scene loads");
        output.WriteLine($"soak: managed memory peak {Mb(report.PeakBytes)}, after one minute {Mb(report.WarmBytes)}, final {Mb(report.FinalBytes)}");
        output.WriteLine("soak: frames by scene: " + string.Join(", ", report.FramesByScene.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value}")));
        foreach (var line in report.FirstErrors) output.WriteLine("soak: " + line);
        // Only logged errors decide the exit code; memory growth is printed for the reader to
        // judge.
        return report.Errors == 0 ? 0 : 1;
    }

    public static Report Soak(GameOptions options, long frames, int seed, TextWriter log)
    {
        var world = GameHost.CreateWorld(options, log: log);
        var random = new Random(seed);
        var pointer = new UIPointer();
        var scenes = world.Scenes.Names.ToArray();
        int errors = 0;
        var firstErrors = new List<string>();
        // Counts each error line but keeps only the first ten, so a fault repeated every frame
        // can't fill memory and distort the figures.
        world.Log.LineWritten += line =>
        {
            if (!line.StartsWith("Error: ", StringComparison.Ordinal)) return;
            errors++;
            if (firstErrors.Count < 10) firstErrors.Add(line);
        };
        long peak = 0, warm = 0;
        var framesByScene = new Dictionary<string, long>(StringComparer.Ordinal);
        Vector2 pointerAt = world.Input.ScreenSize / 2f;
        bool pointerDown = false;
        for (long frame = 1; frame <= frames; frame++)
        {
            var input = world.Input;
            // Yields -1, 0 or 1, held until the next draw: on average 30 frames, half a second.
            if (random.Next(30) == 0) input.SetAxis(Controls.MoveX, random.Next(3) - 1);
            if (random.Next(30) == 0) input.SetAxis(Controls.MoveY, random.Next(3) - 1);
            input.AddDelta(Controls.LookX, (float)(random.NextDouble() - 0.5) * 6f);
            input.AddDelta(Controls.LookY, (float)(random.NextDouble() - 0.5) * 3f);
            if (random.Next(40) == 0) Tap(input, Taps[random.Next(Taps.Length)]);
            if (random.Next(120) == 0) input.SetButton(Holds[random.Next(Holds.Length)], random.Next(2) == 0);

            // A press and a release on a random active button, as a player clicking about the menus would.
            if (pointerDown) pointerDown = false;
            else if (random.Next(20) == 0 && RandomButton(world, pointer, random) is { } target)
            {
                pointerAt = target;
                pointerDown = true;
            }
            // A press lasts one frame: the next frame releases at the same pointerAt, because a
            // new target is chosen only while the pointer is up.
            pointer.Update(world, pointerAt, pointerDown);

            if (random.Next(2500) == 0) world.LoadScene(scenes[random.Next(scenes.Length)]);
            world.Step(HeadlessRunner.FrameSeconds);
            framesByScene[world.ActiveSceneName] = framesByScene.GetValueOrDefault(world.ActiveSceneName) + 1;
            if (frame % 600 == 0 || frame == frames)
            {
                long bytes = GC.GetTotalMemory(forceFullCollection: false);
                peak = Math.Max(peak, bytes);
                // A run shorter than 3600 frames measures at its last frame: with 1000 frames, Min
                // gives 1000. WarmFrames must stay a multiple of 600, or longer runs would skip
                // this line and report zero.
                if (frame == Math.Min(WarmFrames, frames)) warm = GC.GetTotalMemory(forceFullCollection: true);
            }
        }
        long final = GC.GetTotalMemory(forceFullCollection: true);
        return new Report(frames, errors, world.SceneLoads, Math.Max(peak, final), warm, final, firstErrors, framesByScene);
    }

    static void Tap(InputState input, string control)
    {
        input.SetButton(control, true);
        input.SetButton(control, false);
    }

    /// <summary>
    /// Counts the usable buttons, then walks again to the chosen one, giving each an equal chance
    /// without building a list. With three buttons and pick 1, the first lowers pick to 0 and the
    /// second is returned. Null means there was nothing to click.
    /// </summary>
    static Vector2? RandomButton(World world, UIPointer pointer, Random random)
    {
        pointer.Layout.Update(world, world.Input.ScreenSize);
        var elements = pointer.Layout.Elements;
        int count = 0;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Object.GetComponent<Button>() is { Enabled: true, Interactable: true }) count++;
        if (count == 0) return null;
        int pick = random.Next(count);
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].Object.GetComponent<Button>() is not { Enabled: true, Interactable: true }) continue;
            if (pick-- == 0) return elements[i].Rect.Center;
        }
        return null;
    }

    static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
