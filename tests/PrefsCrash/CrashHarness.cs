using System.Diagnostics;
using System.Text.Json;

namespace PrankHouse.PrefsCrash;

/// <summary>
/// Starts the writer, kills it with SIGKILL after a random number of acknowledged writes, and checks after each
/// kill that the file reads and holds every write whose call had returned.
/// </summary>
public static class CrashHarness
{
    public sealed record Result(int Kills, long Acknowledged, int Losses, int Unreadable);

    public static Result Run(int kills, int seed, TextWriter report)
    {
        var random = new Random(seed);
        string folder = Path.Combine(Path.GetTempPath(), "prankhouse-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "prefs.json");
        var latest = new Dictionary<string, int>();
        long acknowledged = 0;
        int losses = 0, unreadable = 0;
        try
        {
            for (int kill = 1; kill <= kills; kill++)
            {
                // Mostly early kills, where the first writes of a fresh process race the kill, and some later ones.
                int after = random.Next(4) == 0 ? random.Next(50, 400) : random.Next(0, 12);
                acknowledged += KillAfter(file, after, latest);
                var (ok, lost) = Check(file, latest);
                if (!ok) unreadable++;
                losses += lost;
                if (!ok || lost > 0) report.WriteLine($"kill {kill}: {(ok ? $"{lost} writes lost" : "file unreadable")}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new Result(kills, acknowledged, losses, unreadable);
    }

    static int KillAfter(string file, int writes, Dictionary<string, int> latest)
    {
        string writer = typeof(CrashHarness).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { writer, "writer", file }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        int seen = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line == "ready")
            {
                if (writes == 0) break;
                continue;
            }
            int value = int.Parse(line);
            latest[PreferenceWriter.Key(value)] = value;
            if (++seen >= writes) break;
        }
        process.Kill();
        process.WaitForExit();
        // Writes acknowledged between our last read and the kill still count: read what is left in the pipe.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (int.TryParse(line, out int value))
            {
                latest[PreferenceWriter.Key(value)] = value;
                seen++;
            }
        }
        return seen;
    }

    static (bool Readable, int Lost) Check(string file, Dictionary<string, int> latest)
    {
        Dictionary<string, int>? values;
        try
        {
            values = File.Exists(file) ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(file)) : new();
        }
        catch (JsonException)
        {
            return (false, 0);
        }
        if (values is null) return (false, 0);
        int lost = latest.Count(kv => values.GetValueOrDefault(kv.Key) < kv.Value);
        return (true, lost);
    }
}
