using PrankHouse.Desktop.Devices;
using PrankHouse.Game.Automation;
using PrankHouse.Platform.Services;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public sealed class WindowRunner : ISessionFrames
{
    readonly GameWindow _window;
    readonly RaylibAudioBackend _audio;
    readonly GameOptions _options;

    WindowRunner(GameWindow window, RaylibAudioBackend audio, GameOptions options)
    {
        _window = window;
        _audio = audio;
        _options = options;
    }

    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        var trace = options.Trace ? new ChangeTrace(output.WriteLine) : null;
        var (width, height) = options.WindowSize ?? (1280, 720);
        var window = WindowStart.Open(width, height, output.WriteLine,
            backend => GameHost.CreateWorld(options, backend, log: output, urlOpener: new DesktopUrlOpener(), changes: trace), out var opened, out string reason);
        if (window is null)
        {
            opened?.Dispose();
            error.WriteLine($"PrankHouse: no window: {reason}; use --headless, or run under xvfb-run");
            return 2;
        }
        if (options.RecordPath is not null) window.Recorder = new InputRecorder();
        return GameSession.Run(options, window.World, trace, new WindowRunner(window, opened!, options), output, error);
    }

    public bool Closing => Raylib.WindowShouldClose();

    // After the bot's last level, the panel it reached stays in view a moment before the window closes.
    public int FramesAfterBot => 121;

    public int FramesAfterQuit => 1;

    public bool TryFrame(ScriptedRun run, bool last, out string error)
    {
        _window.Run ??= run;
        _window.Frame(last ? _options.ScreenshotPath : null);
        error = _window.ScriptError ?? "";
        return _window.ScriptError is null;
    }

    public IEnumerable<string> Failures()
    {
        if (_window.ScreenshotFailure is string why) yield return why;
        if (_window.Recorder is { } recorder && !TrySaveRecording(_options.RecordPath!, recorder.Text, out string failure)) yield return failure;
    }

    public void Dispose()
    {
        _window.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }

    // Written whole or not at all: a half-written script would replay a different run.
    static bool TrySaveRecording(string path, string text, out string failure)
    {
        failure = "";
        string full = Path.GetFullPath(path);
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
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
