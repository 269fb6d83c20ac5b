using PrankHouse.Game.Automation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop;

/// <summary>
/// One run of a world from its first frame to its exit, the same headless and in the window: the frame limit,
/// the script's errors, the bot's report, the dump and the preferences saved at exit.
/// </summary>
public static class GameSession
{
    /// <summary>Exit codes: 0 done, 1 the script or the bot failed, or something asked for at exit could not be saved.</summary>
    public static int Run(GameOptions options, World world, ChangeTrace? trace, ISessionFrames frames, TextWriter output, TextWriter error)
    {
        var bot = options.Bot ? new PlayerBot(world, options.BotAll) : null;
        var run = new ScriptedRun(world, options.Input, trace, bot);
        // A script with no frame limit plays to its end.
        long? lastFrame = options.Frames ?? (options.Input is null ? null : run.ScriptEnd);
        int code = 0;
        try
        {
            for (long frame = 1; ; frame++)
            {
                // The first end seen sets the last frame; a later one can only bring it closer.
                if (bot is { Finished: true }) lastFrame = Math.Min(lastFrame ?? long.MaxValue, frame - 1 + frames.FramesAfterBot);
                if (world.Application.QuitRequested || frames.Closing) lastFrame = Math.Min(lastFrame ?? long.MaxValue, frame - 1 + frames.FramesAfterQuit);
                if (frame > lastFrame) break;
                bool last = frame == lastFrame;
                if (!frames.TryFrame(run, last, out string why))
                {
                    error.WriteLine(bot is null ? $"PrankHouse: {options.InputPath} {why}" : $"PrankHouse: {why}");
                    code = 1;
                    break;
                }
                if (last) break;
            }
            foreach (string failure in frames.Failures())
            {
                error.WriteLine($"PrankHouse: {failure}");
                code = 1;
            }
            if (bot is not null && code == 0) code = BotRunner.Report(bot, options.BotAll, output, error);
        }
        finally
        {
            if (options.Dump) SceneDump.Write(world, output);
            frames.Dispose();
        }
        return GameHost.SavePreferencesAtExit(world, error) ? code : 1;
    }
}
