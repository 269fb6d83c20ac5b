using PrankHouse.Desktop.Devices;
using PrankHouse.Game.Automation;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options)
    {
        if (!GameWindow.TryOpenNative(1280, 720, out string reason))
        {
            Console.Error.WriteLine($"PrankHouse: no window: {reason}; use --headless, or run under xvfb-run");
            return 2;
        }
        var audio = RaylibAudioBackend.Open(Console.WriteLine);
        var trace = options.Trace ? new ChangeTrace(Console.WriteLine) : null;
        var world = GameHost.CreateWorld(options, audio, changes: trace);
        var window = GameWindow.Attach(world);
        window.Run = new ScriptedRun(world, options.Input, trace);
        // A script with no frame limit plays to its end.
        int? limit = options.Frames ?? (options.Input is null ? null : window.Run.ScriptEnd);
        try
        {
            for (int frame = 1; ; frame++)
            {
                bool last = limit is int n && frame >= n || Raylib.WindowShouldClose();
                window.Frame(last ? options.ScreenshotPath : null);
                if (window.ScriptError is not null)
                {
                    Console.Error.WriteLine($"PrankHouse: {options.InputPath} {window.ScriptError}");
                    return 1;
                }
                if (last) break;
            }
        }
        finally
        {
            if (options.Dump) SceneDump.Write(world, Console.Out);
            window.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }
}
