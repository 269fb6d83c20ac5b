using System.Diagnostics;
using System.Runtime.InteropServices;
using PrankHouse.Desktop.Window;

namespace PrankHouse.Desktop.Tests.Window;

/// <summary>
/// An X display for tests that open the real window: the one in $DISPLAY when it answers, otherwise an
/// Xvfb started for the run (it picks a free display number and reports it when ready).
/// </summary>
public sealed class XServer : IDisposable
{
    readonly Process? _xvfb;

    public XServer()
    {
        if (DisplayProbe.CanConnect(out _))
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY");
            return;
        }
        if (FindProgram("Xvfb") is not { } xvfb) return;
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _xvfb = Process.Start(start);
        if (_xvfb is null) return;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        // Xvfb writes the display number once it accepts connections.
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result, out int number)) Display = ":" + number;
    }

    /// <summary>The display to use; null when none can be had.</summary>
    public string? Display { get; }

#pragma warning disable SYSLIB1054 // A plain import keeps this test project free of unsafe code.
    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
#pragma warning restore SYSLIB1054

    public static string? FindProgram(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable()
    {
        if (DisplayProbe.CanConnect(out _)) return null;
        return FindProgram("Xvfb") is null ? "no X display and no Xvfb to start one (install xvfb)" : null;
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        // Asked to stop rather than killed, so that it removes its socket and lock file.
        const int terminate = 15;
        if (!_xvfb.HasExited) kill(_xvfb.Id, terminate);
        if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
        _xvfb.Dispose();
    }
}
