using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PrankHouse.Desktop.Tests.Window;

/// <summary>The built game run as a child process, its output lines collected as they come.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly BlockingCollection<string> _incoming = new();
    readonly List<string> _lines = new();
    readonly ConcurrentQueue<string> _errors = new();

    public GameProcess(string? display, IDictionary<string, string>? environment, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "PrankHouse.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        _process = Process.Start(start)!;
        // Output and error lines go into one list; it is complete when both streams have ended.
        int open = 2;
        DataReceivedEventHandler read = (_, e) =>
        {
            if (e.Data is not null) _incoming.Add(e.Data);
            else if (Interlocked.Decrement(ref open) == 0) _incoming.CompleteAdding();
        };
        _process.OutputDataReceived += read;
        _process.ErrorDataReceived += read;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) _errors.Enqueue(e.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Every line read so far.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The lines of standard error alone, as read so far.</summary>
    public IReadOnlyList<string> ErrorLines => _errors.ToArray();

    public string Output => string.Join("\n", _lines);

    /// <summary>Reads lines until one contains <paramref name="text"/>; false when the output ends or time runs out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return false;
            try
            {
                if (!_incoming.TryTake(out var line, left)) return false;
                _lines.Add(line);
                if (line.Contains(text, StringComparison.Ordinal)) return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }

    /// <summary>Waits for the process to end and reads the rest of its output; its exit code, or null on time-out.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return null;
        _process.WaitForExit();
        while (_incoming.TryTake(out var line)) _lines.Add(line);
        return _process.ExitCode;
    }

#pragma warning disable SYSLIB1054 // A plain import keeps this test project free of unsafe code.
    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
#pragma warning restore SYSLIB1054

    /// <summary>Sends the process a signal by number, as a terminal or a service manager does (2 Ctrl+C, 15 SIGTERM, 9 SIGKILL).</summary>
    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(10_000);
        _process.Dispose();
    }
}
