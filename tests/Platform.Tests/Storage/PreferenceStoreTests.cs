/*
 * Runs PreferenceStore against real files in a temporary folder, which is new for each test case
 * because xUnit makes a new instance of the class per case and disposes it afterwards. Tests write
 * through a store or lay down raw bytes, then often open another store on the same path, so that
 * what they read back came from disk and not from the first store's memory. The EngineLog is
 * checked along with the values, because which lines appear, and how many, is part of the
 * behaviour held fixed here.
 */
using PrankHouse.Platform.Logging;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("prefs-test-").FullName;

    /// <summary>
    /// Inside this class the method hides the File class of the same name, so calls to that class
    /// must be spelled System.IO.File.
    /// </summary>
    string File(string name = "prefs.json") => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Missing_keys_read_0_keys_are_case_sensitive_and_every_write_is_on_disk_at_once()
    {
        var log = new EngineLog();
        var store = new PreferenceStore(File(), log);
        Assert.Equal(0, store.GetInt("Level"));
        // Opening a store and reading a missing key must leave the disk untouched; the file
        // appears with the first write.
        Assert.False(System.IO.File.Exists(File()));

        store.SetInt("Level", 7);
        store.SetInt("level", -3);
        store.SetInt("GameCurrency", int.MaxValue);
        store.SetInt("LevelInfo", int.MinValue);

        // A second store on the same file stands in for a restart after a crash.
        var again = new PreferenceStore(File(), log);
        Assert.Equal(7, again.GetInt("Level"));
        Assert.Equal(-3, again.GetInt("level"));
        Assert.Equal(int.MaxValue, again.GetInt("GameCurrency"));
        Assert.Equal(int.MinValue, again.GetInt("LevelInfo"));
        // Both Level and level exist by now, so a lookup that ignored case would return 7 or -3
        // here instead of 0.
        Assert.Equal(0, again.GetInt("LEVEL"));
        // The listing of the whole folder shows that the four writes left no temporary file beside
        // the real one.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_folder_is_made_on_the_first_write()
    {
        var path = Path.Combine(_folder, "deeper", "still", "prefs.json");
        new PreferenceStore(path, new EngineLog()).SetInt("Episode", 2);
        Assert.Equal(2, new PreferenceStore(path, new EngineLog()).GetInt("Episode"));
    }

    [Fact]
    public void Folders_made_for_the_file_are_flushed_in_their_parents_and_the_file_in_its_folder()
    {
        var flushed = new List<string>();
        var path = Path.Combine(_folder, "deeper", "still", "prefs.json");
        new PreferenceStore(path, new EngineLog(), flushed.Add).SetInt("Episode", 2);
        // Each entry is a folder that gained a name, outermost first: _folder gained "deeper",
        // "deeper" gained "still", and "still" gained prefs.json. The comparison is ordered, so
        // flushing an inner folder before its parent fails the test.
        Assert.Equal([_folder, Path.Combine(_folder, "deeper"), Path.Combine(_folder, "deeper", "still")], flushed);
    }

    [Fact]
    public void A_failed_save_stays_dirty_with_one_log_line_and_the_same_value_written_again_is_saved()
    {
        // A folder where the file should be: the temporary file is written but cannot replace it.
        Directory.CreateDirectory(File());
        var log = new EngineLog();
        var store = new PreferenceStore(File(), log);

        store.SetInt("Level", 3);
        store.SetInt("Level", 3);
        store.SetInt("GameCurrency", 300);
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("Level"));
        // Three writes were made while the place was blocked, yet they leave a single line. The
        // explicit Flush below fails as well and must not add a second one.
        var line = Assert.Single(log.Lines);
        Assert.Contains($"preferences not saved to {File()}: ", line);
        Assert.Contains(store.SaveError!, line);
        Assert.False(store.Flush());
        Assert.Single(log.Lines);
        // The temporary file must be cleared away when it cannot take the place of the real one,
        // or failed saves would leave litter in the folder.
        Assert.False(System.IO.File.Exists(File() + ".tmp"));

        // Once the place is free, writing the unchanged value saves everything held in memory.
        Directory.Delete(File());
        // Memory already holds 3, so a store that skipped equal values without regard to its
        // unsaved state would stay dirty here. GameCurrency is not written again; its 300 must
        // reach the disk through this same save.
        store.SetInt("Level", 3);
        Assert.False(store.IsDirty);
        Assert.Null(store.SaveError);
        var again = new PreferenceStore(File(), log);
        Assert.Equal(3, again.GetInt("Level"));
        Assert.Equal(300, again.GetInt("GameCurrency"));
    }

    [Fact]
    public void Writes_a_failed_save_kept_in_memory_are_saved_by_the_flush_at_exit()
    {
        Directory.CreateDirectory(File());
        var store = new PreferenceStore(File(), new EngineLog());
        store.SetInt("Level", 4);
        Directory.Delete(File());

        Assert.True(store.Flush());
        Assert.Equal(4, new PreferenceStore(File(), new EngineLog()).GetInt("Level"));
        // With nothing left to save, a flush still reports success.
        Assert.True(store.Flush());
    }

    // Content, the values kept, how many keys were dropped; "-" in a content stands for a UTF-8 byte-order mark.
    public static TheoryData<string, string, int> BrokenFiles => new()
    {
        { "-{\"Level\":3,\"GameCurrency\":1400}", "Level=3 GameCurrency=1400", 0 },
        { "{\"Level\":3, // the last level played\n\"GameCurrency\":1400 /* coins */}", "Level=3 GameCurrency=1400", 0 },
        { "{\"Level\":3,\"GameCurrency\":1400,}", "Level=3 GameCurrency=1400", 0 },
        { "{\"GameCurrency\":1400,\"Level\":\"3\",\"LevelInfo\":7}", "GameCurrency=1400 LevelInfo=7", 1 },
        { "{\"GameCurrency\":1400,\"Level\":7.0,\"LevelInfo\":7}", "GameCurrency=1400 LevelInfo=7", 1 },
        { "{\"GameCurrency\":1400,\"Level\":true,\"Episode\":null,\"LevelInfo\":7}", "GameCurrency=1400 LevelInfo=7", 2 },
        { "{\"GameCurrency\":1400,\"Level\":{\"a\":[1]},\"Episode\":[1,{}],\"LevelInfo\":7}", "GameCurrency=1400 LevelInfo=7", 2 },
        { "{\"GameCurrency\":1400,\"Level\":1.5,\"Episode\":4294967296,\"CharacterNo\":1e0}", "GameCurrency=1400", 3 },
        { "{\"GameCurrency\":1400,\"LevelInfo\":7,\"Lev", "GameCurrency=1400 LevelInfo=7", 0 },
        { "{\"GameCurrency\":1400,\"LevelInfo\":7,", "GameCurrency=1400 LevelInfo=7", 0 },
        // The last number may be the front of a longer one: 7 could have been 70.
        { "{\"GameCurrency\":1400,\"LevelInfo\":7", "GameCurrency=1400", 0 },
        { "{\"GameCurrency\":1400,\"LevelInfo\":\"7", "GameCurrency=1400", 0 },
        { "{\"GameCurrency\":1400} and more", "GameCurrency=1400", 0 },
        { "this is not json", "", 0 },
        { "", "", 0 },
        { "null", "", 0 },
        { "[1, 2]", "", 0 },
        { "{\"Level\": 1", "", 0 },
    };

    /// <summary>
    /// Rows fall into two groups. Files that are unusual but complete must load silently and stay
    /// as they are; files that lost something must be copied aside, reported and rewritten. A loss
    /// need not be a dropped key: a file cut off in the middle has a dropped count of 0 and still
    /// belongs to the second group.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_keeps_every_readable_key_and_what_was_lost_is_kept_aside_with_a_line_each(string content, string kept, int dropped)
    {
        // A leading '-' is replaced by the UTF-8 preamble, and content[1..] keeps the marker
        // itself out of the file. Working in bytes lets the later comparisons cover the preamble
        // too.
        byte[] bytes = content.StartsWith('-') ? [.. System.Text.Encoding.UTF8.Preamble, .. System.Text.Encoding.UTF8.GetBytes(content[1..])] : System.Text.Encoding.UTF8.GetBytes(content);
        System.IO.File.WriteAllBytes(File(), bytes);
        var log = new EngineLog();
        var store = new PreferenceStore(File(), log);

        // "Level=3 GameCurrency=1400" becomes two entries, 3 and 1400. RemoveEmptyEntries matters
        // for the rows that keep nothing: without it the empty string would give one empty piece,
        // and reading kv[1] would throw.
        var expected = kept.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        Assert.Equal(expected, store.Values);
        var asides = Directory.GetFiles(_folder, "prefs.json.corrupt-*");
        // Recognises the complete rows by their text: a byte-order mark, a // comment or a
        // trailing comma before the closing brace. A new row that is complete in some other way
        // must be added to this condition, or it will be checked as a lossy one.
        bool lenientOnly = dropped == 0 && kept.Length > 0 && (content.StartsWith('-') || content.Contains("//") || content.EndsWith(",}"));
        if (lenientOnly)
        {
            // Nothing was lost: no line, nothing kept aside, the file as it was until the next write.
            Assert.Empty(log.Lines);
            Assert.Empty(asides);
            Assert.Equal(bytes, System.IO.File.ReadAllBytes(File()));
            return;
        }
        var aside = Assert.Single(asides);
        // The copy set aside must match the damaged file byte for byte, so that whatever could not
        // be read can still be recovered by hand.
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(aside));
        Assert.Equal(dropped, log.Lines.Count(l => l.Contains(" dropped, its value ")));
        var summary = Assert.Single(log.Lines, l => l.Contains("could not be read"));
        Assert.Contains(aside, summary);
        // The wording is the same for a single value: a file that keeps only GameCurrency must log
        // "keeping the 1 values read".
        Assert.Contains(expected.Count == 0 ? "starting empty" : $"keeping the {expected.Count} values read", summary);
        // One line per dropped key plus the summary, and nothing else: the row with 1.5,
        // 4294967296 and 1e0 drops three keys and so logs four lines.
        Assert.Equal(dropped + 1, log.Lines.Count);
        // The file now holds exactly what was kept, in the strict form every write uses.
        Assert.Equal(expected, System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(System.IO.File.ReadAllBytes(File())));

        // The next start reads it whole and says nothing.
        var quiet = new EngineLog();
        Assert.Equal(expected, new PreferenceStore(File(), quiet).Values);
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void A_dropped_key_is_named_with_its_value_on_one_line()
    {
        System.IO.File.WriteAllText(File(), "{\"GameCurrency\":1400,\"Level\":\"3\",\"Bad\\nKey\":[1]}");
        var log = new EngineLog();
        _ = new PreferenceStore(File(), log);
        Assert.Contains($"Warning: preferences in {File()}: key \"Level\" dropped, its value \"3\" is not a 32-bit whole number", log.Lines);
        // The JSON escape puts a real line break in the key. The log must show it as a backslash
        // and an n, and must name the list by its kind instead of printing its content, so the
        // entry stays on one line.
        Assert.Contains($"Warning: preferences in {File()}: key \"Bad\\nKey\" dropped, its value a list is not a 32-bit whole number", log.Lines);
    }

    [Fact]
    public void A_linked_file_is_written_through_its_link()
    {
        string target = File("real.json");
        System.IO.File.WriteAllText(target, "{\"GameCurrency\":1400}");
        System.IO.File.CreateSymbolicLink(File(), target);

        var store = new PreferenceStore(File(), new EngineLog());
        Assert.Equal(1400, store.GetInt("GameCurrency"));
        store.SetInt("Level", 3);

        // A save that put its new file at the link's own path would turn the link into an ordinary
        // file and leave the target stale. The link must survive and the new value must be found
        // in the target.
        Assert.Equal(target, new FileInfo(File()).LinkTarget);
        Assert.Contains("\"Level\": 3", System.IO.File.ReadAllText(target));
        Assert.False(System.IO.File.Exists(target + ".tmp"));
        Assert.Equal(3, new PreferenceStore(File(), new EngineLog()).GetInt("Level"));
    }

    [Fact]
    public void A_store_without_a_file_lives_in_memory()
    {
        var store = new PreferenceStore(null, new EngineLog());
        store.SetInt("Level", 4);
        Assert.Equal(4, store.GetInt("Level"));
        Assert.Null(store.Path);
    }
}
