using System.Diagnostics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>
/// A headless frame of the gameplay scene with a level in play: the whole house, the player rig, the teacher on
/// her round, the level controller with its countdown and displays, and the in-level screen's scripts.
/// </summary>
public sealed class GameplayFrameBenchmark : IBenchmark
{
    const float Frame = 1f / 60f;

    const int WarmFrames = 3600;
    static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

    public string Name => "gameplay-frame";

    static (World World, GameController Controller) Level(string[] args)
    {
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        // Level 6 has the longest countdown, 200 s: the warm-up and the timed frames fit inside it.
        world.Preferences.SetInt(PrefKeys.Level, 6);
        world.LoadSceneNow(GameScenes.PrankHouse);
        GameplayCutScenes.SkipIntro(world);
        StartingPlace.Add(world, HousePlaces.Get("Spider"));
        var controller = world.Find("GameController")!.GetComponent<GameController>()!;
        // Objects named on the command line are switched off, to see what each costs ("Teacher", "GameController").
        foreach (var name in args) world.Find(name)?.SetActive(false);
        return (world, controller);
    }

    public void Run(string[] args)
    {
        // The runtime recompiles a hot method optimised only once its first compiles have settled for a while, and a
        // level's minute of frames passes in well under that: warm up on levels that are thrown away, each played
        // from its start for that minute, until the warm-up time is over; then time a fresh level.
        var warm = Stopwatch.StartNew();
        int worlds = 0;
        do
        {
            var (throwaway, _) = Level(args);
            for (int i = 0; i < WarmFrames; i++) throwaway.Step(Frame);
            worlds++;
        } while (warm.Elapsed < WarmUpTime);
        Console.WriteLine($"warmed up on {worlds} throwaway level-6 worlds of {WarmFrames} frames each ({warm.Elapsed.TotalSeconds:F1} s) before timing");

        var (world, controller) = Level(args);
        // The timed world's own first minute, so that its caches and lists have grown as in play.
        for (int i = 0; i < WarmFrames; i++) world.Step(Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // A hundred seconds more: the level is still in play at the end (checked below).
        const int frames = 6000;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) world.Step(Frame);
        var elapsed = Stopwatch.GetElapsedTime(started);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double micros = elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"gameplay frame, level 6 in play : {micros:F1} us/frame (goal <= 50 us) {(micros <= 50 ? "ok" : "OVER")}");
        Console.WriteLine($"allocated per steady frame:      {(double)bytes / frames:F2} bytes, {bytes} over {frames} frames (goal 0) {(bytes == 0 ? "ok" : "OVER")}");
        bool inPlay = !controller.isFinishedLevel && world.Time.TimeScale == 1f;
        Console.WriteLine($"level still in play at the end:  {(inPlay ? "yes" : "NO: the timed frames were not all play")}");
        int errors = world.Log.Lines.Count(l => l.StartsWith("Error", StringComparison.Ordinal));
        if (errors > 0) Console.WriteLine($"engine errors during the run: {errors} (first: {world.Log.Lines.First(l => l.StartsWith("Error", StringComparison.Ordinal))})");
    }
}
