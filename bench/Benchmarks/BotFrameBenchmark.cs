using System.Diagnostics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>
/// The autopilot's own work a frame, timed apart from the world's step: every level played once from its start
/// (the intro's buttons, the walk, the hiding, the panel), as `--bot --all` plays them.
/// </summary>
public sealed class BotFrameBenchmark : IBenchmark
{
    const float Frame = 1f / 60f;

    // A level the bot cannot finish still ends: its countdown, the end cut scene and the panel's wait.
    const int MaxFramesPerLevel = 60 * 400;

    public string Name => "bot-frame";

    static (long BotTicks, long StepTicks, long WorstTicks, int Frames, string Outcome) Play(int level)
    {
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        world.Preferences.SetInt(PrefKeys.Level, level);
        world.LoadSceneNow(GameScenes.PrankHouse);
        var bot = new PlayerBot(world) { MaxTries = 1 };
        long botTicks = 0, stepTicks = 0, worst = 0;
        int frame = 0;
        while (!bot.Finished && frame < MaxFramesPerLevel)
        {
            frame++;
            long t0 = Stopwatch.GetTimestamp();
            if (!bot.TryBeforeFrame(frame, out string error)) throw new InvalidOperationException(error);
            long t1 = Stopwatch.GetTimestamp();
            world.Step(Frame);
            long t2 = Stopwatch.GetTimestamp();
            botTicks += t1 - t0;
            stepTicks += t2 - t1;
            worst = Math.Max(worst, t1 - t0);
        }
        string outcome = bot.Results.Count > 0 ? bot.Results[^1].OutcomeText : "unfinished";
        return (botTicks, stepTicks, worst, frame, outcome);
    }

    static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    public void Run(string[] args)
    {
        var levels = args.Length > 0 ? args.Select(int.Parse).ToArray() : Enumerable.Range(0, Progress.LevelCount).ToArray();
        // Level 0 played over and over until the runtime has recompiled the bot's hot paths.
        WarmUp.For(() => Play(0));

        long bot = 0, step = 0;
        int frames = 0;
        Console.WriteLine("level  outcome   frames  bot us/frame  worst bot frame  world step us/frame");
        foreach (int level in levels)
        {
            var r = Play(level);
            bot += r.BotTicks;
            step += r.StepTicks;
            frames += r.Frames;
            Console.WriteLine($"{level,5}  {r.Outcome,-8}  {r.Frames,6}  {Micros(r.BotTicks) / r.Frames,12:F1}  {Micros(r.WorstTicks) / 1000,12:F2} ms  {Micros(r.StepTicks) / r.Frames,19:F1}");
        }
        double perFrame = Micros(bot) / frames;
        Console.WriteLine($"bot's own work, every frame of {levels.Length} levels: {perFrame:F1} us/frame (goal < 40 us) {(perFrame < 40 ? "ok" : "OVER")}");
        Console.WriteLine($"the world's step in the same frames:  {Micros(step) / frames:F1} us/frame");
    }
}
