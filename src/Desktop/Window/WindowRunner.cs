using System.Runtime.InteropServices;
using PrankHouse.Desktop.Devices;
using PrankHouse.Game.Automation;
using PrankHouse.Platform.Services;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>Runs the game in a native window. Ctrl+C and SIGTERM close it as its close button does.</summary>
public sealed class WindowRunner : ISessionFrames
{
    readonly GameWindow _window;
    readonly RaylibAudioBackend _audio;
    readonly GameOptions _options;
    readonly PosixSignalRegistration[] _signals;
    volatile bool _stopAsked;
    int _frame;

    WindowRunner(GameWindow window, RaylibAudioBackend audio, GameOptions options)
    {
        _window = window;
        _audio = audio;
        _options = options;
        _signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop)];
    }

    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        var trace = options.Trace ? new ChangeTrace(output.WriteLine) : null;
        var (width, height) = options.WindowSize ?? GameOptions.DefaultWindowSize;
        var window = WindowStart.Open(width, height, output.WriteLine,
            backend => GameHost.CreateWorld(options, backend, log: output, urlOpener: new DesktopUrlOpener(), changes: trace), out var opened, out string reason,
            GameHost.StartScene(options));
        if (window is null)
        {
            opened?.Dispose();
            error.WriteLine($"PrankHouse: no window: {reason}; use --headless, or run under xvfb-run");
            return 2;
        }
        var runner = new WindowRunner(window, opened!, options);
        if (options.RecordPath is not null)
        {
            if (!TryStartRecording(options, out var recorder, out string failure))
            {
                runner.Dispose();
                error.WriteLine($"PrankHouse: {failure}");
                return 1;
            }
            window.Recorder = recorder;
        }
        return GameSession.Run(options, window.World, trace, runner, output, error);
    }

    public bool Closing => _stopAsked || Raylib.WindowShouldClose();

    // After the bot's last level, the panel it reached stays in view a moment before the window closes.
    public int FramesAfterBot => 121;

    public int FramesAfterQuit => 1;

    public bool TryFrame(ScriptedRun run, bool last, out string error)
    {
        _window.Run ??= run;
        _frame++;
        _window.Frame(last && _options.ScreenshotPath is not null ? _options.ScreenshotPath : ShotPath());
        error = _window.ScriptError ?? "";
        return _window.ScriptError is null;
    }

    // Frames named as an input script counts them, so a shot shows what the script's line of that frame met.
    string? ShotPath() =>
        _options.ShotsFolder is string folder && _frame % GameOptions.ShotInterval == 0
            ? Path.Combine(folder, $"frame-{_frame:D6}.png")
            : null;

    public IEnumerable<string> Failures()
    {
        if (_window.ScreenshotFailure is string why) yield return why;
        if (_window.Recorder is { } recorder)
        {
            recorder.Close();
            if (recorder.Failure is string failure) yield return $"recording to {Path.GetFullPath(_options.RecordPath!)} cut short: {failure}";
        }
    }

    public void Dispose()
    {
        foreach (var signal in _signals) signal.Dispose();
        _window.Recorder?.Close();
        _window.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }

    // The first asks the window to close after this frame, as its close button does; a second, with the game stuck,
    // stops the program as usual.
    void Stop(PosixSignalContext context)
    {
        if (_stopAsked) return;
        _stopAsked = true;
        context.Cancel = true;
    }

    // Written as it goes, each frame as it ends: a recording stopped any way at all replays up to its last frame.
    static bool TryStartRecording(GameOptions options, out InputRecorder? recorder, out string failure)
    {
        recorder = null;
        failure = "";
        string full = Path.GetFullPath(options.RecordPath!);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
            var file = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read));
            recorder = new InputRecorder(file, CommandLine.RecordedOptions(options));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = $"recording not saved to {full}: {ex.Message}";
            return false;
        }
    }
}
