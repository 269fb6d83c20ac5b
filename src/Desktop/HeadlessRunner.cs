using PrankHouse.Game.Automation;
using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop;

/// <summary>Runs the game without a window or sound device: fixed 1/60 s frames, as fast as it can.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = ScriptedRun.FrameSeconds;

    /// <summary>Exit codes: 0 done, 1 an input action could not be carried out or the preferences could not be saved.</summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        var trace = options.Trace ? new ChangeTrace(output.WriteLine) : null;
        var world = GameHost.CreateWorld(options, log: output, changes: trace);
        var bot = options.Bot ? new PlayerBot(world, options.BotAll) : null;
        var run = new ScriptedRun(world, options.Input, trace, bot);
        var navigator = new UINavigator();
        // A script with no frame limit plays to its end.
        long? limit = options.Frames ?? (options.Input is null ? null : run.ScriptEnd);
        int code = 0;
        for (long frame = 0; (limit is null || frame < limit) && !world.Application.QuitRequested && bot is not { Finished: true }; frame++)
        {
            if (!run.TryBeginFrame(out string why))
            {
                error.WriteLine(bot is null ? $"PrankHouse: {options.InputPath} {why}" : $"PrankHouse: {why}");
                code = 1;
                break;
            }
            navigator.Update(world);
            world.Step(run.CurrentFrameSeconds);
        }
        if (bot is not null && code == 0) code = BotRunner.Report(bot, options.BotAll, output, error);
        if (options.Dump) SceneDump.Write(world, output);
        return GameHost.SavePreferencesAtExit(world, error) ? code : 1;
    }
}
