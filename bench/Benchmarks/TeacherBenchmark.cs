/*
 * Times the gameplay scene headlessly, on the calling thread, and prints microseconds and
 * allocated bytes. Run first measures whole frames with the teacher active and then switched off,
 * so the gap between the two times is roughly what she costs. It then measures her sight check and
 * target search alone, once with a clear line to the player and once with the sofa between them.
 * Every measurement builds its own world through Gameplay, warms up for about 1.5 s of real time,
 * and only then reads the allocation counter and the clock.
 */
using System.Diagnostics;
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>A headless frame of the gameplay scene with the teacher walking her route, and one of her perception cycles.</summary>
public sealed class TeacherBenchmark : IBenchmark
{
    /// <summary>
    /// One step of game time: 60 steps make a second, however fast the machine runs them.
    /// </summary>
    const float Frame = 1f / 60f;

    public string Name => "teacher";

    public void Run(string[] args)
    {
        var (micros, bytes) = MeasureFrames(teacherActive: true);
        var (without, _) = MeasureFrames(teacherActive: false);
        Console.WriteLine($"gameplay frame, teacher patrolling: {micros:F2} us   (goal <= 50 us)");
        Console.WriteLine($"  the same frame without her:       {without:F2} us");
        Console.WriteLine($"allocated per steady frame:          {bytes:F1} bytes   (goal 0)");
        var (clear, clearBytes) = MeasurePerception("clear sight line", InTheOpen, expectVisible: true);
        var (blocked, blockedBytes) = MeasurePerception("furniture across it", BehindTheSofa, expectVisible: false);
        Console.WriteLine($"one perception cycle (sight, hearing, target search), clear sight line:     {clear:F2} us, {clearBytes:F1} bytes");
        Console.WriteLine($"one perception cycle (sight, hearing, target search), furniture across it: {blocked:F2} us, {blockedBytes:F1} bytes");
    }

    /// <summary>
    /// Brings a new world to playable state. The level preference is written before the scene
    /// loads, and one step runs before the intro is skipped and another after it, so callers get a
    /// world already past both.
    /// </summary>
    static World Gameplay(int level)
    {
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        world.Preferences.SetInt(PrefKeys.Level, level);
        world.LoadSceneNow(GameScenes.PrankHouse);
        world.Step(Frame);
        GameplayCutScenes.SkipIntro(world);
        world.Step(Frame);
        return world;
    }

    static (double Micros, double Bytes) MeasureFrames(bool teacherActive)
    {
        // Level 2: her route runs round the upper kitchen and the dining and drawing rooms.
        var world = Gameplay(2);
        if (!teacherActive) world.Find(TeacherSetup.ObjectName)!.SetActive(false);
        // The countdown held, so the level cannot run out and freeze time.
        world.Find("GameController")!.GetComponent<GameController>()!.isFinishedLevel = true;
        // 600 frames are 10 s of game time. The warm-up repeats such batches until real time runs
        // out, so a faster machine starts the measured stretch later in her route.
        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++) world.Step(Frame);
        }
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(1.5)) Drive(600);
        // 100 s of game time, run as ten batches. Keep this a multiple of 600: the loop divides by
        // whole numbers, while the averages divide by the full count.
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int k = 0; k < frames / 600; k++) Drive(600);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Counted after the clock and the allocation reading, so the search through the log is in
        // neither figure.
        int errors = world.Log.Lines.Count(l => l.StartsWith("Error", StringComparison.Ordinal));
        if (errors > 0) Console.WriteLine($"engine errors during the run: {errors}");
        if (teacherActive)
        {
            var ai = world.Find(TeacherSetup.ObjectName)!.GetComponent<AI>()!;
            Console.WriteLine($"  she is {ai.State} at {ai.Transform.Position}, {world.Time.Time:F0} s into the level");
        }
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, (double)bytes / frames);
    }

    // In the drawing room: she stands by the bookcases; the player is either across the open floor from her or
    // crouched behind the sofa, whose back lies across her sight line.
    static readonly Vector3 TeacherAt = new(-25.5f, HouseLayout.MiddleY, 17f);
    /// <summary>
    /// 4 units from her along X at the same height; the sofa spot is 4.4 units away along Z. Both
    /// must differ from her spot horizontally, or the facing direction would have no length to
    /// normalise.
    /// </summary>
    static readonly Vector3 InTheOpen = new(-21.5f, HouseLayout.MiddleY, 17f);
    static readonly Vector3 BehindTheSofa = new(-25.5f, HouseLayout.MiddleY, 12.6f);

    /// <summary>
    /// A visibility other than expected only adds a warning to the printed line; the timing still
    /// runs and is returned.
    /// </summary>
    static (double Micros, double Bytes) MeasurePerception(string what, Vector3 player, bool expectVisible)
    {
        var world = Gameplay(2);
        // Lets 1.5 s of game time pass before her sequences are stopped.
        for (int i = 0; i < 90; i++) world.Step(Frame);
        var ai = world.Find(TeacherSetup.ObjectName)!.GetComponent<AI>()!;
        ai.StopAllSequences();
        var registry = world.Find(NpcRegistry.ObjectName)!.GetComponent<NpcRegistry>()!;
        world.FindObjectOfType<PlayerMover>()!.Teleport(player);
        world.Step(Frame);
        // Put after the step, so that nothing of hers moves her: facing the player, who is not behind her.
        ai.Transform.Position = TeacherAt;
        var toPlayer = player - TeacherAt;
        ai.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(toPlayer with { Y = 0f }));
        void Cycle()
        {
            // Set again in each cycle, so that all start from the same target whatever the calls
            // before left there. The world is not stepped between cycles, so game time stands
            // still.
            ai.target = ai.playerTransform;
            ai.CanSeeTarget();
            registry.FindClosestTarget(ai.SceneObject, ai, ai.Transform.Position, ai.attackRangeAmt, ai.factionNum);
        }
        WarmUp.For(() =>
        {
            // Batches of 1,000 keep the warm-up's clock reading a small part of its work.
            for (int i = 0; i < 1000; i++) Cycle();
        });
        string first = ai.Hits.Count > 0 ? ai.Hits[0].Collider.SceneObject.Name : "nothing";
        Console.WriteLine($"  {what}: she is at {ai.Transform.Position}, the player {ai.playerTransform!.Position}; visible {ai.targetVisible}, " +
                          $"ray hits {ai.Hits.Count}, the first {first}{(ai.targetVisible == expectVisible ? "" : $"  NOT THE CASE MEANT (visible should be {expectVisible})")}");
        const int cycles = 1_000_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < cycles; i++) Cycle();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds times 1,000 over the cycles: a run of 2,000 ms gives 2 us each.
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / cycles, (double)bytes / cycles);
    }
}
