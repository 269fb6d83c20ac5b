/*
 * Run opens the window with its world, draws frames until something ends the run, and returns the
 * process exit code. A frame limit, the end of an input script, a finished bot, a closed window or
 * the game's own quit request can each end it. The script, the bot and the trace meet in one
 * ScriptedRun that the window works with on each frame. The code is 2 when no window opens and 1
 * after a script, screenshot, recording or preferences failure; otherwise the bot's report
 * decides, or it is 0. Cleanup sits in a finally block, so it also runs when a frame throws.
 */
using PrankHouse.Desktop.Devices;
using PrankHouse.Game.Automation;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Services;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options, TextWriter error)
    {
        // One trace object goes both to the world being built and to the scripted run, so both
        // write to the same one.
        var trace = options.Trace ? new ChangeTrace(Console.WriteLine) : null;
        var (width, height) = options.WindowSize ?? (1280, 720);
        var window = WindowStart.Open(width, height, Console.WriteLine,
            backend => GameHost.CreateWorld(options, backend, urlOpener: new DesktopUrlOpener(), changes: trace), out var opened, out string reason);
        if (window is null)
        {
            opened?.Dispose();
            error.WriteLine($"PrankHouse: no window: {reason}; use --headless, or run under xvfb-run");
            return 2;
        }
        var audio = opened!;
        var world = window.World;
        var bot = options.Bot ? new PlayerBot(world, options.BotAll) : null;
        window.Run = new ScriptedRun(world, options.Input, trace, bot);
        if (options.RecordPath is not null) window.Recorder = new InputRecorder();
        // A script with no frame limit plays to its end.
        int? limit = options.Frames ?? (options.Input is null ? null : window.Run.ScriptEnd);
        // After the bot's last level, the panel it reached stays in view a moment before the window closes.
        int? closeAt = null;
        int code = 0;
        try
        {
            // Frames count from 1 and the limit is tested before drawing, so a limit of 3 draws
            // three frames and a limit of 0 still draws one.
            for (int frame = 1; ; frame++)
            {
                // Set once, on the first frame that sees the bot finished: seen at frame 500, the
                // last frame is 620.
                if (bot is { Finished: true } && closeAt is null) closeAt = frame + 120;
                // Decided before the frame is drawn, because the screenshot path is handed over
                // with the last frame only. While closeAt is null its comparison is false.
                bool last = limit is int n && frame >= n || frame >= closeAt || Raylib.WindowShouldClose() || world.Application.QuitRequested;
                window.Frame(last ? options.ScreenshotPath : null);
                if (window.ScriptError is not null)
                {
                    error.WriteLine(bot is null ? $"PrankHouse: {options.InputPath} {window.ScriptError}" : $"PrankHouse: {window.ScriptError}");
                    code = 1;
                    break;
                }
                if (last) break;
            }
            if (window.ScreenshotFailure is string why)
            {
                error.WriteLine($"PrankHouse: {why}");
                code = 1;
            }
            // The bot's verdict is asked for only when nothing has failed yet, so it cannot
            // replace an earlier failure code.
            if (bot is not null && code == 0) code = BotRunner.Report(bot, options.BotAll, Console.Out, error);
            if (window.Recorder is { } recorder && !TrySaveRecording(options.RecordPath!, recorder.Text, out string failure))
            {
                error.WriteLine($"PrankHouse: {failure}");
                code = 1;
            }
        }
        finally
        {
            // The dump reads the world before anything is torn down. Window and audio resources go
            // before CloseWindow, which destroys the graphics context they may depend on.
            if (options.Dump) SceneDump.Write(world, Console.Out);
            window.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        // A failed save of the preferences turns even a successful run into 1.
        return GameHost.SavePreferencesAtExit(world, error) ? code : 1;
    }

    // Written whole or not at all: a half-written script would replay a different run.
    static bool TrySaveRecording(string path, string text, out string failure)
    {
        failure = "";
        string full = Path.GetFullPath(path);
        // The temporary file lies in the same folder as its target, so the final move is a rename
        // on one volume and not a copy.
        string temp = full + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllText(temp, text);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = $"recording not saved to {full}: {ex.Message}";
            // A failed cleanup is swallowed so that the caller still gets the reason the save
            // itself failed.
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
