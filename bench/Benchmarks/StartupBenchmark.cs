using System.Diagnostics;
using PrankHouse.Desktop;
using PrankHouse.Desktop.Window;
using Raylib_cs;

namespace PrankHouse.Benchmarks;

/// <summary>
/// Start-up in the window, run under xvfb-run: from starting a process to its first frame presented, for a bare
/// Raylib-cs program that opens a window and draws one frame, for the game opening at its splash, for the game
/// opening straight into the house, and for the splash on the game's very first start, each a new process, the four
/// in turn in every round so that each round's ratios see one machine load. The game's processes open the window as
/// the game does, the world built beside it.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    const int Rounds = 7;
    const string Ready = "first frame";

    public string Name => "startup";

    public void Run(string[] args)
    {
        string here = AppContext.BaseDirectory;
        var bare = Path.Combine(here, "PrankHouse.BareWindow.dll");
        var self = Path.Combine(here, "PrankHouse.Benchmarks.dll");
        // The game's starts keep, as a player's second start does, the runtime's notes of what the first compiled; the
        // last kind starts with none, as the very first start does, in a cache folder of its own each time.
        var kinds = new (string Name, string[] Args, bool FirstStart)[]
        {
            ("bare Raylib-cs window", [bare], false),
            ("the game's splash", [self, ChildMode, "splash"], false),
            ("the game's house", [self, ChildMode, "house"], false),
            ("splash, first start", [self, ChildMode, "splash"], true),
        };
        var times = new double[kinds.Length, Rounds];
        var marks = new Dictionary<(int Kind, string Mark), List<double>>();
        // A round not counted leaves every kind its notes, and the files it reads in the disk cache.
        for (int round = -1; round < Rounds; round++)
            for (int k = 0; k < kinds.Length; k++)
            {
                double ms = TimeToFirstFrame(kinds[k].Args, kinds[k].FirstStart, out var marked, out string? failure);
                if (round < 0 && failure is null) continue;
                foreach (var (mark, at) in marked)
                {
                    if (!marks.TryGetValue((k, mark), out var list)) marks[(k, mark)] = list = new();
                    list.Add(at);
                }
                if (failure is not null)
                {
                    Console.WriteLine($"startup: {kinds[k].Name}: {failure}; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
                    return;
                }
                times[k, round] = ms;
            }
        Console.WriteLine($"process start to its first frame presented, {Rounds} rounds of the four in turn after one not counted; median (min-max), and against the bare window of the same round:");
        for (int k = 0; k < kinds.Length; k++)
        {
            var ms = Enumerable.Range(0, Rounds).Select(r => times[k, r]).Order().ToArray();
            string line = $"  {kinds[k].Name,-22} {ms[Rounds / 2],6:0} ms ({ms[0]:0}-{ms[^1]:0})";
            if (k > 0)
            {
                var ratio = Enumerable.Range(0, Rounds).Select(r => times[k, r] / times[0, r]).Order().ToArray();
                line += $"  = {ratio[Rounds / 2]:0.00} x bare ({ratio[0]:0.00}-{ratio[^1]:0.00})";
                double? goal = k switch { 1 => 1.4, 2 => 2.0, _ => null };
                if (goal is double g) line += $"   (goal <= {g:0.0} x) {(ratio[Rounds / 2] <= g ? "ok" : "OVER")}";
            }
            Console.WriteLine(line);
        }
        Console.WriteLine("where the time goes: each step's median time since the process was started (ms), and the methods compiled by then (and the compiler's ms on all threads):");
        for (int k = 0; k < kinds.Length; k++)
        {
            double Median(string mark) => marks[(k, mark)].Order().ElementAt(Rounds / 2);
            var steps = marks.Keys.Where(m => m.Kind == k && !m.Mark.Contains("-jit-")).Select(m => m.Mark);
            Console.WriteLine($"  {kinds[k].Name,-22} " + string.Join(", ", steps.Select(m => $"{m} {Median(m):0} ({Median(m + "-jit-methods"):0}, {Median(m + "-jit-ms"):0})")));
        }
    }

    // A line a process writes at a step of its start-up: the step's name and the monotonic clock, which every process
    // on the machine reads alike.
    const string Mark = "mark ";

    static void Write(string mark) =>
        Console.WriteLine($"{Mark}{mark} {Stopwatch.GetTimestamp()} {System.Runtime.JitInfo.GetCompiledMethodCount()} {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0}");

    /// <summary>Milliseconds from starting the process to its saying that its first frame is up; it is then let finish.</summary>
    static double TimeToFirstFrame(string[] args, bool firstStart, out List<(string Mark, double Ms)> marks, out string? failure)
    {
        failure = null;
        marks = new();
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        string? cache = firstStart ? Directory.CreateTempSubdirectory("prankhouse-startup-cache-").FullName : null;
        if (cache is not null)
        {
            // Mesa keeps its compiled shaders in the same cache folder; it goes on using its own, as the bare window does.
            start.Environment["MESA_SHADER_CACHE_DIR"] = Path.Combine(Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } home ? home
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache"), "mesa_shader_cache");
            start.Environment["XDG_CACHE_HOME"] = cache;
        }
        long started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != Ready)
        {
            if (!line.StartsWith(Mark, StringComparison.Ordinal)) continue;
            var parts = line[Mark.Length..].Split(' ');
            marks.Add((parts[0], Stopwatch.GetElapsedTime(started, long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)).TotalMilliseconds));
            // With the methods compiled by then and the compiler's time on all threads, the start-up's main cost.
            marks.Add((parts[0] + "-jit-methods", double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)));
            marks.Add((parts[0] + "-jit-ms", double.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture)));
        }
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (line is null || process.ExitCode != 0) failure = $"no first frame (exit {process.ExitCode}) {errors.Trim()}";
        if (cache is not null) Directory.Delete(cache, recursive: true);
        return ms;
    }

    // The same host for every process, the one running this.
    static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    public const string ChildMode = "startup-child";

    /// <summary>One of the game's start-ups in this new process: opens the window as the game does and shows one frame of it.</summary>
    public static int Child(string what)
    {
        Write("main");
        string prefs = Path.Combine(Path.GetTempPath(), $"prankhouse-startup-{Environment.ProcessId}.json");
        // A player's first start: no settings written yet. The house is asked for by name, as --scene asks.
        var options = new GameOptions { PreferencesPath = prefs, Scene = what == "house" ? "prankHouse" : null };
        var window = WindowStart.Open(1280, 720, _ => { }, audio =>
        {
            Write("world-build-begins");
            var world = GameHost.CreateWorld(options, audio, TextWriter.Null);
            Write("world-built");
            return world;
        }, out var audio, out string reason, GameHost.StartScene(options));
        Write("window-open");
        try
        {
            if (window is null)
            {
                Console.Error.WriteLine($"no window: {reason}");
                return 1;
            }
            using (window)
            {
                window.Frame();
                Write("frame-drawn");
                Console.WriteLine(Ready);
                Console.Out.Flush();
            }
            return 0;
        }
        finally
        {
            audio?.Dispose();
            if (window is not null) Raylib.CloseWindow();
            File.Delete(prefs);
        }
    }
}
