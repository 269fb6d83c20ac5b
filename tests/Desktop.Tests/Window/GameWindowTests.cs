using System.Diagnostics;
using System.Text.Json;
using PrankHouse.Desktop.TestRoom;

namespace PrankHouse.Desktop.Tests.Window;

[Collection(XServerCollection.Name)]
public sealed class GameWindowTests(XServer x) : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly string _folder = Directory.CreateTempSubdirectory("prankhouse-window-").FullName;

    /// <summary>ALSA pointed at its null device: the real sound path plays with no sound card.</summary>
    Dictionary<string, string> NullSound()
    {
        string config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
    }

    [WindowFact]
    public void The_test_room_is_drawn_lit_with_its_text_on_top()
    {
        string shot = Path.Combine(_folder, "room.png");
        using var game = new GameProcess(x.Display, NullSound(), "--scene", TestRoomScene.Name, "--frames", "20",
            "--screenshot", shot, "--prefs", Path.Combine(_folder, "prefs.json"));
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.DoesNotContain("no sound device", game.Output);
        Assert.True(File.Exists(shot), game.Output);

        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The middle of the room, clear of the HUD: lit faces at many shades, not one flat fill.
        var shades = new HashSet<int>();
        int darkest = 255, brightest = 0;
        for (int y = 140; y < 600; y += 2)
            for (int px = 420; px < 1000; px += 2)
            {
                var (r, g, b) = png[px, y];
                shades.Add(r / 16 << 8 | g / 16 << 4 | b / 16);
                int luma = (r * 3 + g * 6 + b) / 10;
                darkest = Math.Min(darkest, luma);
                brightest = Math.Max(brightest, luma);
            }
        Assert.True(shades.Count >= 40, $"{shades.Count} shades in the 3D view");
        Assert.True(brightest - darkest >= 100, $"brightness from {darkest} to {brightest}");

        // The title: white letters on the dark panel in the top-left corner.
        int letters = 0, panel = 0;
        for (int y = 24; y < 80; y++)
            for (int px = 24; px < 396; px++)
            {
                var (r, g, b) = png[px, y];
                if (r > 215 && g > 215 && b > 215) letters++;
                else if (r < 50 && g < 50 && b < 60) panel++;
            }
        Assert.True(letters > 400, $"{letters} letter pixels in the title");
        Assert.True(panel > 8000, $"{panel} panel pixels behind the title");
    }

    [WindowFact("xdotool")]
    public void Clicking_the_button_calls_its_bound_operation()
    {
        string prefs = Path.Combine(_folder, "prefs.json");
        using var game = new GameProcess(x.Display, NullSound(), "--scene", TestRoomScene.Name, "--frames", "100000", "--prefs", prefs);
        Assert.True(game.WaitForLine("TestRoom: ready", Patience), game.Output);

        var (cx, cy) = ((int)TestRoomScene.ButtonCenter.X, (int)TestRoomScene.ButtonCenter.Y);
        // Held across several frames: a press and release within one poll of the window is not seen,
        // and a busy machine (other tests running) can make a frame longer than 30 ms.
        Xdotool($"mousemove --sync {cx} {cy} sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        Assert.True(game.WaitForLine("TestRoom: bell rung 1", TimeSpan.FromSeconds(20)), game.Output);

        using var stored = JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.Equal(1, stored.RootElement.GetProperty("TestRoomClicks").GetInt32());
    }

    [WindowTheory]
    [InlineData("not-a-folder/room.png")]   // its folder would have to be made inside a plain file
    [InlineData("a-folder.png")]            // a folder where the picture should go
    public void A_screenshot_that_cannot_be_saved_exits_1_with_the_reason_after_the_run_ends_well(string name)
    {
        File.WriteAllText(Path.Combine(_folder, "not-a-folder"), "");
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder.png"));
        string shot = Path.Combine(_folder, name);
        using var game = new GameProcess(x.Display, NullSound(), "--scene", TestRoomScene.Name, "--frames", "3",
            "--screenshot", shot, "--dump", "--prefs", Path.Combine(_folder, "prefs.json"));
        int? code = game.WaitForExit(Patience);
        Assert.True(code == 1, $"exit {code}: {game.Output}");
        Assert.Single(game.ErrorLines, l => l.StartsWith($"PrankHouse: screenshot not saved to {shot}: ", StringComparison.Ordinal));
        Assert.Contains(game.Lines, l => l.StartsWith($"scene {TestRoomScene.Name}", StringComparison.Ordinal));
    }

    // Stopped as people stop programs: Ctrl+C and SIGTERM close the window as its button does; even a kill leaves
    // the recording up to the last frame, since each frame is written as it ends.
    [WindowTheory]
    [InlineData(2, true)]
    [InlineData(15, true)]
    [InlineData(9, false)]
    public void A_recording_stopped_by_a_signal_is_on_disk_and_replays_alone_in_its_scene(int signal, bool closesCleanly)
    {
        string recording = Path.Combine(_folder, "run.txt");
        string prefs = Path.Combine(_folder, "prefs.json");
        using (var game = new GameProcess(x.Display, NullSound(), "--scene", TestRoomScene.Name, "--set", "TestRoomClicks=4", "--no-ads",
            "--record", recording, "--prefs", prefs))
        {
            Assert.True(game.WaitForLine("TestRoom: ready", Patience), game.Output);
            game.Signal(signal);
            int? code = game.WaitForExit(Patience);
            if (closesCleanly) Assert.True(code == 0, $"exit {code}: {game.Output}");
        }

        var lines = File.ReadAllLines(recording);
        Assert.Equal($"# option --scene {TestRoomScene.Name}", lines[1]);
        Assert.Contains("# option --set TestRoomClicks=4", lines);
        // Up to a whole frame: its last line ends it.
        Assert.Matches(@"^\d+ step \S+$", lines[^1]);
        var output = new StringWriter();
        var error = new StringWriter();
        int replayed = GameProgram.Run(["--headless", "--prefs", Path.Combine(_folder, "replay.json"), "--input", recording, "--dump"], output, error);
        Assert.True(replayed == 0, error.ToString());
        Assert.Contains($"scene {TestRoomScene.Name}", output.ToString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void Without_a_display_the_window_says_so_and_exits_with_2(string? display)
    {
        using var game = new GameProcess(display, null, "--scene", TestRoomScene.Name, "--frames", "5", "--prefs", Path.Combine(_folder, "prefs.json"));
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains(game.Lines, l => l.Contains("--headless", StringComparison.Ordinal) && l.Contains("xvfb-run", StringComparison.Ordinal));
    }

    void Xdotool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false };
        start.Environment["DISPLAY"] = x.Display;
        using var tool = Process.Start(start)!;
        Assert.True(tool.WaitForExit(10_000), "xdotool did not finish");
        Assert.Equal(0, tool.ExitCode);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
