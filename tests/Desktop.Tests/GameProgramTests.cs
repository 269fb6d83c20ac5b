/*
 * Drives the desktop game in-process and checks what a caller can observe: the exit code, the
 * lines on output and error, and the files left on disk. Tests call Run, or Headless for a
 * windowless run on the test's own preference file, then search the scene, object and text lines
 * that --dump adds. The temporary folder is the state shared within a test, so a second run there
 * starts from what the first one saved. Code 0 means the run finished, 2 that an argument or a
 * locked file was refused, and 1 that the game could not start. The placement test builds the
 * world itself, to read positions and angles directly.
 */
using System.Numerics;
using PrankHouse.Desktop;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests;

public sealed class GameProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each fact and each InlineData row, so every case gets a
    /// folder of its own and no saved level leaks into the next.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("program-test-").FullName;

    /// <summary>
    /// Only a path: nothing creates the file up front, so a test can use its absence as proof that
    /// a refused run wrote nothing.
    /// </summary>
    string Prefs => Path.Combine(_folder, "prefs.json");

    /// <summary>
    /// Recursive because runs leave more than the preference file here: analytics, copies set
    /// aside, links and FIFOs.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    (int Code, List<string> Out, List<string> Err) Run(params string[] args)
    {
        // Separate writers let a test tell a message on error from the game's log, which goes to
        // output.
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameProgram.Run(args, output, error);
        return (code, Lines(output), Lines(error));
    }

    /// <summary>
    /// Splitting on '\n' and then trimming '\r' gives the same entries for either line ending:
    /// "a\r\nb\n" becomes "a" and "b".
    /// </summary>
    static List<string> Lines(StringWriter w) =>
        w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();

    (int Code, List<string> Out, List<string> Err) Headless(params string[] more) =>
        Run(["--headless", "--prefs", Prefs, .. more]);

    // The groups themselves, not the mission objects inside them.
    static List<string> ActiveLevelGroups(List<string> dump) =>
        dump.Where(l => l.StartsWith("object Levels/Level ") && !l["object Levels/".Length..].Contains('/')).ToList();

    [Fact]
    public void Level_0_types_its_mission_line_within_200_frames()
    {
        var (code, output, error) = Headless("--scene", "prankHouse", "--set", "Level=0", "--frames", "200", "--dump");
        Assert.Equal(0, code);
        Assert.Empty(error);
        // The "initialize called..." line comes from the ads and may precede the level line, so it
        // is skipped before taking the first.
        Assert.Equal("Level No . : 0", output.First(l => l != "initialize called..."));
        Assert.Contains("scene prankHouse", output);
        Assert.Contains("object Canvas/MissionText", output);
        Assert.Contains("text Canvas/MissionText: \"Find Mouse Trap In The House\"", output);
        // Comparing with a one-element list also proves that no other level's group is active.
        Assert.Equal(["object Levels/Level 0"], ActiveLevelGroups(output));
        // The dump still prints the text of an inactive object, marked "(inactive)", but gives it
        // no "object" line. Together these two checks show that the pause screen exists and is
        // closed.
        Assert.Contains("text PauseScreen/Card/Title (inactive): \"Paused\"", output);
        Assert.DoesNotContain("object PauseScreen", output);
    }

    [Fact]
    public void After_20_frames_the_line_is_still_being_typed()
    {
        var (_, output, _) = Headless("--scene", "prankHouse", "--set", "Level=0", "--frames", "20", "--dump");
        // The closing quote is part of the match, and a whole line must be equal, so "Find M"
        // would fail: exactly four characters are out by frame 20.
        Assert.Contains("text Canvas/MissionText: \"Find\"", output);
    }

    /// <summary>
    /// Two frames are too few for typing at the pace of level 0, which has four characters after
    /// 20, so this line has to appear in one go.
    /// </summary>
    [Fact]
    public void Level_1_shows_its_whole_line_after_two_frames()
    {
        var (_, output, _) = Headless("--scene", "prankHouse", "--set", "Level=1", "--frames", "2", "--dump");
        Assert.Contains("text Canvas/MissionText: \"Find the Giftbox Near swings in a Play Ground\"", output);
        Assert.Equal(["object Levels/Level 1"], ActiveLevelGroups(output));
    }

    [Fact]
    public void Level_15_activates_no_group_and_keeps_the_editor_text()
    {
        // Level 15 is accepted here although the --bot rows below refuse it: a plain run needs no
        // matching level group and still exits 0.
        var (code, output, _) = Headless("--scene", "prankHouse", "--set", "Level=15", "--frames", "200", "--dump");
        Assert.Equal(0, code);
        Assert.Contains("Level No . : 15", output);
        Assert.Empty(ActiveLevelGroups(output));
        Assert.Contains("text Canvas/MissionText: \"Mission\"", output);
    }

    [Fact]
    public void A_value_set_in_one_run_is_read_back_by_the_next_with_the_same_file()
    {
        // This run has to end before the next begins, as it is the one that saves both values. The
        // second passes no --set, so the level it logs can only come from the file.
        Assert.Equal(0, Headless("--scene", "prankHouse", "--set", "Level=4", "--set", "Episode=1", "--frames", "1").Code);
        var (code, output, _) = Headless("--scene", "prankHouse", "--frames", "1", "--dump");
        Assert.Equal(0, code);
        Assert.Equal("Level No . : 4", output.First(l => l != "initialize called..."));
        Assert.Equal(["object Levels/Level 4"], ActiveLevelGroups(output));
        var analytics = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
        // The event name joins both stored values, Episode 1 and Level 4, so this checks Episode
        // too, which the dump checks above do not cover.
        Assert.Contains(analytics, l => l.Contains("\"Episode_1Level_4\""));
    }

    [Fact]
    public void A_garbage_preference_file_is_kept_aside_and_the_game_starts_empty()
    {
        File.WriteAllBytes(Prefs, [0xFF, 0x00, 0x7B, 0x13, 0x37]);
        var (code, output, error) = Headless("--scene", "prankHouse", "--frames", "1", "--dump");
        Assert.Equal(0, code);
        // An unreadable file is not a failure: the exit code stays 0 and the warning goes to
        // output, leaving error empty.
        Assert.Empty(error);
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        // The copy must hold the same bytes as before, so the player's data can still be examined
        // or recovered.
        Assert.Equal([0xFF, 0x00, 0x7B, 0x13, 0x37], File.ReadAllBytes(aside));
        var warning = Assert.Single(output, l => l.Contains("could not be read"));
        // The warning has to name the full path of the copy, as its suffix cannot be known
        // beforehand.
        Assert.Contains(aside, warning);
        Assert.Contains("Level No . : 0", output);
        Assert.Equal(["object Levels/Level 0"], ActiveLevelGroups(output));
    }

    [Fact]
    public void A_second_game_on_the_same_preference_file_or_a_link_to_it_is_refused_and_runs_once_it_is_free()
    {
        // Standing in for a game already running on the file: the lock is the same one another process takes.
        File.CreateSymbolicLink(Path.Combine(_folder, "link.json"), Prefs);
        // The lock is held until the using block ends; the runs after the block depend on that
        // release.
        Assert.True(Platform.Storage.PreferenceFileLock.TryTake(Prefs, out var running));
        using (running)
        {
            // Taking the lock by the real path must also block the link, so the lock has to follow
            // links to the file behind them.
            foreach (var file in new[] { Prefs, Path.Combine(_folder, "link.json") })
            {
                var (code, output, error) = Run("--headless", "--prefs", file, "--set", "Level=4", "--frames", "1");
                Assert.Equal(2, code);
                Assert.Empty(output);
                // The message repeats the path as the caller typed it, so for the link it names
                // link.json and not its target.
                Assert.Equal([$"PrankHouse: another PrankHouse is using {file}"], error);
            }
            // The refused runs carried --set Level=4. No file may exist yet, which shows that the
            // lock is checked before anything is saved.
            Assert.False(File.Exists(Prefs));
        }
        Assert.Equal(0, Headless("--set", "Level=4", "--frames", "1").Code);
        Assert.Equal(0, Run("--headless", "--prefs", Path.Combine(_folder, "link.json"), "--set", "Episode=2", "--frames", "1").Code);
        // Saving through the link must write to its target. Were the link itself replaced by the
        // new file, LinkTarget would be null here.
        Assert.Equal(LinkTarget(), Prefs);
        // Level came from the first run and Episode from the second, through the link. Finding
        // both in one file shows that the second run loaded the earlier value and kept it.
        Assert.Contains("\"Level\": 4", File.ReadAllText(Prefs));
        Assert.Contains("\"Episode\": 2", File.ReadAllText(Prefs));

        string? LinkTarget() => new FileInfo(Path.Combine(_folder, "link.json")).LinkTarget;
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--headless", "--scene")]
    [InlineData("--headless", "--scene", "--dump")]
    [InlineData("--headless", "--prefs")]
    [InlineData("--headless", "--prefs", "")]
    [InlineData("--headless", "--prefs", ".")]           // a folder: the file would land beside it
    [InlineData("--headless", "--prefs", "somewhere/")]
    [InlineData("--headless", "--prefs", "/dev/null")]    // saving renames over it: the device would be replaced
    [InlineData("--record", "/dev/null")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "shot.jpg")]              // PNG only
    [InlineData("--screenshot", "shot")]
    [InlineData("--headless", "--set", "Level")]
    [InlineData("--headless", "--set", "=3")]
    [InlineData("--headless", "--set", "Level=abc")]
    [InlineData("--headless", "--set", "Level=")]
    [InlineData("--headless", "--set", "Level=2147483648")]
    [InlineData("--headless", "--set", "Level=1.5")]
    [InlineData("--headless", "--frames", "0")]
    [InlineData("--headless", "--frames", "-3")]
    [InlineData("--headless", "--frames", "ten")]
    [InlineData("--headless", "--frames", "99999999999")]
    [InlineData("--headless", "--scene", "Nowhere")]
    [InlineData("--headless", "--scene", "prankhouse")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--shots", "shots")]
    [InlineData("--shots", "/proc/shots")]
    [InlineData("--headless", "--place", "Nowhere")]
    [InlineData("--headless", "--scene", "MainMenu", "--place", "Cheese")]
    [InlineData("--headless", "--advert", "popup")]
    [InlineData("--headless", "--advert")]
    [InlineData("--size", "100x100")]                     // smaller than the smallest window
    [InlineData("--size", "1280")]
    [InlineData("--size", "wide x high")]
    [InlineData("--headless", "--size", "800x600")]       // no window to size: it would be dropped unsaid
    [InlineData("--headless", "--bot", "--set", "Level=15")] // no such level: it would be tried nine times over
    [InlineData("--headless", "--bot", "--set", "Level=-1")]
    [InlineData("--headless", "--prefs", "{fifo}")]         // reading it would wait for a writer forever
    [InlineData("--record", "{fifo}")]
    [InlineData("--screenshot", "/dev/null.png")]          // would be made among the devices
    [InlineData("--screenshot", "/proc/shot.png")]
    [InlineData("--screenshot", "{fifo}.png")]
    [InlineData("--soak", "10", "--set", "Level=3")]       // the soak plays every scene from its own start: these would be dropped
    [InlineData("--soak", "10", "--size", "800x600")]
    [InlineData("--soak", "10", "--advert", "video")]
    [InlineData("--soak", "10", "--no-ads")]
    public void A_bad_argument_exits_2_with_one_line_saying_what_is_wrong(params string[] args)
    {
        string fifo = Path.Combine(_folder, "fifo");
        // The prefix test matches both "{fifo}" and "{fifo}.png", so the plain FIFO is made for
        // either, and the second one only for the screenshot row.
        if (args.Any(a => a.StartsWith("{fifo}", StringComparison.Ordinal)))
        {
            MakeFifo(fifo);
            if (args.Contains("{fifo}.png")) MakeFifo(fifo + ".png");
        }
        // Attribute arguments must be compile-time constants, so the rows carry a placeholder that
        // is swapped here for a path in this test's folder.
        args = args.Select(a => a.Replace("{fifo}", fifo, StringComparison.Ordinal)).ToArray();
        // The good --prefs goes last, so it must not rescue a bad one earlier in the row. It also
        // changes rows that end in an option lacking its value: "--headless --scene" becomes
        // "--headless --scene --prefs <path>", where the next option must not pass as a scene.
        var (code, output, error) = Run([.. args, "--prefs", Prefs]);
        Assert.Equal(2, code);
        Assert.Empty(output);
        var line = Assert.Single(error);
        Assert.StartsWith("PrankHouse: ", line);
        // Refusal has to come before any saving, even in rows that hold a --set.
        Assert.False(File.Exists(Prefs));
    }

    /// <summary>
    /// Runs the system's mkfifo command, so the tests using it need a Unix-like machine. The path
    /// must not exist yet, since mkfifo then exits with an error and the assertion stops the test.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Set_accepts_the_whole_32_bit_range_and_later_values_win()
    {
        // These are the two ends of int; one step further, 2147483648, is among the refused rows
        // above. LevelInfo is given twice to show that the upper limit parses and that 3, the
        // later value, is what gets saved.
        var (code, _, _) = Headless("--set", "GameCurrency=-2147483648", "--set", "LevelInfo=2147483647", "--set", "LevelInfo=3", "--frames", "1");
        Assert.Equal(0, code);
        var text = File.ReadAllText(Prefs);
        Assert.Contains("\"GameCurrency\": -2147483648", text);
        Assert.Contains("\"LevelInfo\": 3", text);
    }

    [Fact]
    public void No_ads_keeps_the_ad_manager_and_its_log_but_no_banner_fills()
    {
        // The run with ads is the control: it proves that 200 frames are enough for a banner to
        // load, so its absence under --no-ads means something.
        var withAds = Headless("--scene", "prankHouse", "--frames", "200").Out;
        var (code, output, _) = Headless("--scene", "prankHouse", "--frames", "200", "--no-ads");
        Assert.Equal(0, code);
        Assert.Contains("initialize called...", output);
        Assert.DoesNotContain("HandleAdLoaded event received.", output);
        Assert.Contains("HandleAdLoaded event received.", withAds);
    }

    [Fact]
    public void Help_and_the_readme_list_every_option_the_command_line_takes()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        int options = readme.IndexOf("## Options", StringComparison.Ordinal);
        // Takes the first fenced block after the heading. The inner search finds the opening
        // fence, and adding 3 steps past its backticks so that the outer one finds the closing
        // fence instead of the same one again.
        string block = readme[readme.IndexOf("```", options, StringComparison.Ordinal)..readme.IndexOf("```", readme.IndexOf("```", options, StringComparison.Ordinal) + 3, StringComparison.Ordinal)];
        foreach (var option in CommandLine.Options)
        {
            Assert.Contains(option.UsageLine, output);
            // The added newline makes the usage line run to the end of its README line, so extra
            // words after it there fail the test.
            Assert.Contains(option.UsageLine + "\n", block);
        }
        // Every option named in --help is one the parser takes.
        foreach (string line in output.Where(l => l.StartsWith("  --", StringComparison.Ordinal)))
            Assert.Contains(CommandLine.Options, o => line.StartsWith($"  {o.Name} ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, so the tests must run
    /// from somewhere below the repository.
    /// </summary>
    static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "PrankHouse.slnx"))) folder = folder.Parent!;
        return folder.FullName;
    }

    [Fact]
    public void Help_and_the_unknown_scene_error_list_the_scene_names()
    {
        string scenes = Assert.Single(Run("--help").Out, l => l.StartsWith("scenes: ", StringComparison.Ordinal));
        // Splitting "scenes: A, B" on both separators gives "scenes", "A" and "B". An entry such
        // as "A (goes to B)" holds neither separator and stays whole.
        var names = scenes.Split([": ", ", "], StringSplitOptions.None);
        foreach (var name in new[] { GameScenes.PrankHouse, GameScenes.MainMenu, GameScenes.LevelSelection, "TestRoom" })
            Assert.Contains(name, names);
        // A scene that only goes on to another says where.
        Assert.Contains($"{GameScenes.Level} (goes to {GameScenes.LevelSelection})", names);
        Assert.Contains($"{GameScenes.ModeSelection} (goes to {GameScenes.MainMenu})", names);
        var (code, _, error) = Headless("--scene", "Nowhere");
        Assert.Equal(2, code);
        // The error must embed the very line that --help prints, so the two lists cannot drift
        // apart.
        Assert.Equal($"PrankHouse: unknown scene 'Nowhere'; {scenes}", Assert.Single(error));
    }

    [Fact]
    public void A_preference_that_cannot_be_written_at_set_exits_1_naming_the_file_and_why_and_leaves_no_temporary_file()
    {
        // The preference folder would have to be made inside a plain file.
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        string prefs = Path.Combine(blocker, "prefs.json");
        var (code, output, error) = Run("--headless", "--prefs", prefs, "--set", "Level=2", "--frames", "1");
        Assert.Equal(1, code);
        Assert.Empty(output);
        var line = Assert.Single(error);
        Assert.StartsWith($"PrankHouse: cannot start: preferences not saved to {prefs}: ", line);
        // The preference path itself contains the blocker's path, so searching the whole line
        // would prove nothing. The slice starts at the first ": " after that path, leaving only
        // the reason.
        Assert.Contains(blocker, line[line.IndexOf(": ", line.IndexOf(prefs, StringComparison.Ordinal), StringComparison.Ordinal)..]);
        // The blocker being the sole entry shows that no temporary file was left beside it.
        Assert.Equal([blocker], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_place_with_no_scene_starts_in_the_house()
    {
        var (code, output, error) = Headless("--place", "Cheese", "--frames", "1", "--dump");
        // The error lines serve as the failure message, since a bare exit code would not say why
        // the place was refused.
        Assert.True(code == 0, string.Join("\n", error));
        Assert.Contains($"scene {GameScenes.PrankHouse}", output);
    }

    [Fact]
    public void Other_scenes_start_by_name()
    {
        var (code, output, _) = Headless("--scene", "MainMenu", "--frames", "1", "--dump");
        Assert.Equal(0, code);
        Assert.Contains("scene MainMenu", output);
        // The house logs its level number on starting, so the missing line shows that it was not
        // loaded on the way to the menu.
        Assert.DoesNotContain(output, l => l.StartsWith("Level No"));
    }

    [Fact]
    public void Place_starts_the_player_at_the_named_place_facing_it()
    {
        // The place is given in lower case and looked up below as "Cheese": place names ignore
        // case, unlike scene names, where "prankhouse" is refused.
        Assert.True(CommandLine.TryParse(["--headless", "--prefs", Prefs, "--place", "cheese"], out var options, out _));
        var world = GameHost.CreateWorld(options, log: TextWriter.Null);
        TestClock.Step(world, 10);

        var place = HousePlaces.Get("Cheese");
        var player = world.FindObjectOfType<PlayerWalker>()!.Transform.Position;
        Assert.True(Vector3.Distance(player, place.Approach) < 0.1f, $"player at {player}, place at {place.Approach}");
        var look = world.FindObjectOfType<MouseLook>()!;
        var toward = place.Position - place.Approach;
        // Yaw is measured from +Z towards +X, hence Atan2(X, Z): a place straight along +X gives
        // 90 degrees. DeltaAngle from 0 brings the yaw into the signed range Atan2 returns, so 270
        // compares as -90. The tolerance is one degree.
        Assert.Equal(MathF.Atan2(toward.X, toward.Z) * MathUtil.Rad2Deg, MathUtil.DeltaAngle(0f, look.Yaw), 1f);
    }
}
