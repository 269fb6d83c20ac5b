using System.Runtime.CompilerServices;
using PrankHouse.Desktop;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Benchmarks;

/// <summary>
/// Every frame that allocates while the bot plays levels 0 to 14 through the menus, as `--headless --no-ads --bot
/// --all` plays them: what each frame's step allocated, when, and what the bot was doing. A frame of the level
/// running (no scene switched in the last second, no intro or menu) is "steady" unless something happened in it:
/// a mission step typed a new line or the player struck ("use"), the teacher caught the player, or the level
/// ended; those are "events". Steady frames should allocate nothing. They are stepped through a method of their own, so that an
/// allocation profile of this run (e.g. dotnet-trace with the runtime's sampled-allocation keyword) tells them apart
/// by the stack. `--frames FILE` writes every allocating frame to a file.
/// </summary>
public sealed class AllocationFramesBenchmark : IBenchmark
{
    // A scene switch allocates for a while: its objects start, its first sequences run, its texts are first set.
    const int FramesAfterSwitch = 60;

    public string Name => "alloc-frames";

    readonly record struct Row(int Frame, int Level, float LevelSeconds, long Bytes, string Kind, string Doing);

    public void Run(string[] args)
    {
        string? framesFile = args.Length >= 2 && args[0] == "--frames" ? args[1] : null;
        string scratch = Path.Combine(Path.GetTempPath(), "prankhouse-alloc-" + Guid.NewGuid().ToString("N"));
        var options = new GameOptions { Headless = true, NoAds = true, Bot = true, BotAll = true, PreferencesPath = Path.Combine(scratch, "prefs.json") };
        var world = GameHost.CreateWorld(options, log: TextWriter.Null);
        var bot = new PlayerBot(world, allLevels: true);
        var run = new ScriptedRun(world, null, null, bot);
        var navigator = new UINavigator();
        var rows = new List<Row>();
        string scene = world.ActiveSceneName;
        int switchFrame = 0, levelStartFrame = 0, frames = 0, steadyFrames = 0;
        AI? teacher = null;
        long allBytes = 0;
        try
        {
            while (!bot.Finished)
            {
                if (!run.TryBeginFrame(out string error)) throw new InvalidOperationException(error);
                frames = run.Frame;
                var controller = GameController.Of(world);
                bool steady = controller is { isFinishedLevel: false } && world.Time.TimeScale == 1f
                              && world.ActiveSceneName == GameScenes.PrankHouse && frames - switchFrame > FramesAfterSwitch
                              && !bot.Doing.Contains("intro", StringComparison.Ordinal) && !bot.Doing.Contains("menus", StringComparison.Ordinal);
                long before = GC.GetAllocatedBytesForCurrentThread();
                navigator.Update(world);
                if (steady) StepSteady(world);
                else StepOther(world);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (world.ActiveSceneName != scene)
                {
                    scene = world.ActiveSceneName;
                    switchFrame = frames;
                    if (scene == GameScenes.PrankHouse) levelStartFrame = frames;
                    teacher = null;
                }
                if (steady && (teacher is null || teacher.IsDestroyed)) teacher = world.FindObjectOfType<AI>();
                string kind = !steady ? "other" : Event(world, controller!, teacher) ?? "steady";
                if (kind == "steady") steadyFrames++;
                allBytes += bytes;
                if (bytes > 0)
                    rows.Add(new Row(frames, world.Preferences.GetInt(PrefKeys.Level), (frames - levelStartFrame) / 60f, bytes, kind, bot.Doing));
            }
        }
        finally
        {
            BotRunner.CleanUp(scratch);
        }

        if (framesFile is not null)
            File.WriteAllLines(framesFile, rows.Select(r => $"{r.Frame,7} level {r.Level,2} {r.LevelSeconds,7:F2} s {r.Bytes,9} B {r.Kind,-6} {r.Doing}"));
        var steadyRows = rows.Where(r => r.Kind == "steady").ToList();
        Console.WriteLine($"{frames} frames, {bot.Results.Count(r => r.Outcome == BotOutcome.Complete)} of {Progress.LevelCount} levels complete; {allBytes} B allocated in {rows.Count} frames");
        foreach (var kind in new[] { "use", "catch", "end" })
        {
            var events = rows.Where(r => r.Kind == kind).ToList();
            Console.WriteLine($"allocating event frames ({kind}): {events.Count}, {events.Sum(r => r.Bytes)} B");
        }
        Console.WriteLine($"steady frames: {steadyFrames}; of them allocating: {steadyRows.Count}, {steadyRows.Sum(r => r.Bytes)} B");
        Console.WriteLine("steady allocating frames by what the bot was doing (count, bytes, smallest, largest):");
        foreach (var g in steadyRows.GroupBy(r => Doing(r.Doing)).OrderByDescending(g => g.Sum(r => r.Bytes)))
            Console.WriteLine($"  {g.Count(),6} frames {g.Sum(r => r.Bytes),10} B  {g.Min(r => r.Bytes),7}..{g.Max(r => r.Bytes),-7} {g.Key}");
        Console.WriteLine("steady allocating frames by size (count, bytes each, first frame):");
        foreach (var g in steadyRows.GroupBy(r => r.Bytes).OrderByDescending(g => g.Count()).Take(25))
            Console.WriteLine($"  {g.Count(),6} x {g.Key,7} B  first at frame {g.First().Frame} (level {g.First().Level}, {g.First().LevelSeconds:F2} s, {g.First().Doing})");
    }

    // What happened in a frame of the level running, if anything: after the step, the input it read and the state it left.
    static string? Event(World world, GameController controller, AI? teacher)
    {
        // A mission step that gives a new line types it from the start: its first character is on screen after the
        // frame. (A step with no line, such as a pick-up, is not told apart.)
        if (controller.MissionText.Value.Length == 1 || world.Input.GetButtonDown(Controls.Fire)) return "use";
        if (teacher is { State: TeacherState.Catching }) return "catch";
        if (controller.isFinishedLevel || controller.IsDestroyed) return "end";
        return null;
    }

    // What the bot was doing, without its figures, so that its moments group.
    static string Doing(string doing) => new(doing.Where(c => !char.IsDigit(c) && c != '.').ToArray());

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void StepSteady(World world) => world.Step(ScriptedRun.FrameSeconds);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void StepOther(World world) => world.Step(ScriptedRun.FrameSeconds);
}
