using System.Diagnostics;
using PrankHouse.Desktop;
using PrankHouse.Desktop.Devices;
using PrankHouse.Desktop.Window;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;
using Raylib_cs;

namespace PrankHouse.Benchmarks;

/// <summary>
/// The frame in which a mission step switches its objects, drawn in the window at 1280x720 (run under xvfb-run):
/// for a handful of steps that hide, show and swap objects, the player stands at the step's place, the frames
/// before it are timed, the step runs, and the frame that draws its result and the ten after it are timed.
/// Goal: the step's frame no more than 1 ms over the steady frame.
/// </summary>
public sealed class MissionSwitchBenchmark : IBenchmark
{
    const int WarmUp = 60;
    const int Steady = 120;
    const int After = 10;
    const int Rounds = 3;

    // Level, the place the player stands at, the object used, and the steps used before it to reach that state.
    static readonly (int Level, string Place, string Object, string[] Before)[] Steps =
    [
        (0, "MouseTrap", "Mouse trap", []),
        (0, "DrawingRoomTable", "DrawingRoom_Table", ["Mouse trap"]),
        (6, "PaintJar", "PaintJar", []),
        (9, "Pillows", "Pillows", ["Pins"]),
        (10, "Fireplace", "Fireplace", ["GasolinOil"]),
        (12, "Chair", "Chair", ["HAMMER"]),
    ];

    public string Name => "mission-switch";

    public void Run(string[] args)
    {
        if (!GameWindow.TryOpenNative(1280, 720, out string reason))
        {
            Console.WriteLine($"mission-switch: no window ({reason}); run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        Raylib.SetTargetFPS(0);
        string prefs = Path.Combine(Path.GetTempPath(), $"prankhouse-mission-bench-{Environment.ProcessId}.json");
        try
        {
            using var audio = RaylibAudioBackend.Open(_ => { });
            Console.WriteLine($"a mission step's frame (the step's own call included) against the steady frame before it, best of {Rounds} (goal: step frame <= steady + 1 ms):");
            Console.WriteLine($"  {"level",5} {"object",-18} {"steady ms",10} {"step ms",8} {"worst after",12} {"over",7}  static merges");
            foreach (var step in Steps)
            {
                double bestSteady = double.MaxValue, bestStep = double.MaxValue, bestAfter = double.MaxValue;
                int merges = 0;
                for (int round = 0; round < Rounds; round++)
                {
                    var (steady, atStep, after, rebuilds) = Measure(audio, prefs, step.Level, step.Place, step.Object, step.Before);
                    bestSteady = Math.Min(bestSteady, steady);
                    bestStep = Math.Min(bestStep, atStep);
                    bestAfter = Math.Min(bestAfter, after);
                    merges = rebuilds;
                }
                double over = bestStep - bestSteady;
                Console.WriteLine($"  {step.Level,5} {step.Object,-18} {bestSteady,10:0.00} {bestStep,8:0.00} {bestAfter,12:0.00} {over,7:+0.00;-0.00}  {merges}   {(over <= 1.0 ? "ok" : "OVER")}");
            }
        }
        finally
        {
            Raylib.CloseWindow();
            File.Delete(prefs);
        }
    }

    static (double Steady, double Step, double WorstAfter, int Merges) Measure(RaylibAudioBackend audio, string prefs, int level, string place, string target, string[] before)
    {
        var options = new GameOptions { Scene = "prankHouse", PreferencesPath = prefs, Place = place };
        options.Sets.Add(new("Level", level));
        using var window = GameWindow.Attach(GameHost.CreateWorld(options, audio, TextWriter.Null));
        window.Frame();
        GameplayCutScenes.SkipIntro(window.World);
        // The teacher stays out of it: her chase would change the view between the timed frames.
        foreach (var teacher in window.World.FindObjectsOfType<Game.Npc.AI>()) teacher.SceneObject.SetActive(false);
        var group = window.World.Find("Levels")!.Transform.Find($"Level {level}")!.SceneObject;
        foreach (var name in before) Use(group, name);
        for (int i = 0; i < WarmUp; i++) window.Frame();
        var p = HousePlaces.Get(place);
        window.World.FindObjectOfType<PlayerMover>()!.Teleport(p.Approach, StartingPlace.YawFacing(p));
        for (int i = 0; i < 10; i++) window.Frame();

        var frames = new double[Steady];
        for (int i = 0; i < Steady; i++) frames[i] = Timed(window);
        Array.Sort(frames);
        double steady = frames[Steady / 2];
        int merges = window.Renderer.StaticRebuilds;
        long started = Stopwatch.GetTimestamp();
        Use(group, target);
        double call = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        double atStep = call + Timed(window);
        double worst = 0;
        for (int i = 0; i < After; i++) worst = Math.Max(worst, Timed(window));
        return (steady, atStep, worst, window.Renderer.StaticRebuilds - merges);
    }

    static double Timed(GameWindow window)
    {
        long start = Stopwatch.GetTimestamp();
        window.Frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The step a tap on the object runs, as the use dispatch calls it.</summary>
    static void Use(SceneObject group, string name)
    {
        var obj = FindIn(group.Transform, name) ?? throw new InvalidOperationException($"no '{name}' in {group.Name}");
        UseDispatch.Run(obj.GetComponent<ItemsScript>()!, UseDispatch.MissionFor(name)!);
    }

    static SceneObject? FindIn(Platform.Scene.Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t.SceneObject;
        foreach (var child in t.Children)
            if (FindIn(child, name) is { } found) return found;
        return null;
    }
}
