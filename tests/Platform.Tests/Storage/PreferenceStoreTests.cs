/*
 * Tests the integer preference store against real files in a temporary folder that belongs to one
 * test. Opening a second store on the same path plays the part of a restart: what it reads is what
 * really reached the disk. A folder placed where the file belongs makes saves fail, and deleting
 * it lets them succeed again. Together the tests cover immediate saving, recovery after a failed
 * save, damaged files and a store with no file.
 */
using PrankHouse.Platform.Logging;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder is not shared,
    /// and Dispose removes it with whatever the test left inside.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("prefs-test-").FullName;

    /// <summary>
    /// This method hides the File class within the tests, which is why the class is written out as
    /// System.IO.File.
    /// </summary>
    string File(string name = "prefs.json") => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Missing_keys_read_0_keys_are_case_sensitive_and_every_write_is_on_disk_at_once()
    {
        var log = new EngineLog();
        var store = new PreferenceStore(File(), log);
        Assert.Equal(0, store.GetInt("Level"));
        // Reading a missing key must not create the file.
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
        Assert.Equal(0, again.GetInt("LEVEL"));
        // The listing also proves that no temporary file stays behind after a save.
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
        // The order runs from the outside in. A new folder is an entry in its parent, so _folder
        // is flushed for "deeper" and "deeper" for "still"; the last flush covers the entry of the
        // file itself.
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
        // The value equals the one in memory, but the store is dirty, so the write must not be
        // dismissed as unchanged. While the folder blocks the file it fails again, without a
        // second log line.
        store.SetInt("Level", 3);
        store.SetInt("GameCurrency", 300);
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("Level"));
        var line = Assert.Single(log.Lines);
        Assert.Contains($"preferences not saved to {File()}: ", line);
        Assert.Contains(store.SaveError!, line);
        Assert.False(store.Flush());
        Assert.Single(log.Lines);
        // A failed replacement must clean up its temporary file.
        Assert.False(System.IO.File.Exists(File() + ".tmp"));

        // Once the place is free, writing the unchanged value saves everything held in memory.
        Directory.Delete(File());
        // The value of GameCurrency is not written again here, yet it is read back below: one
        // successful save carries all pending values.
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
        // With nothing left to save, Flush still reports success.
        Assert.True(store.Flush());
    }

    /// <summary>
    /// The cases include text that is valid JSON but not a table of integers: null, an array, a
    /// string value, 1.5, and 4294967296, which is 2 to the power of 32 and too large for an int.
    /// The last case is cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Level\": \"three\"}")]
    [InlineData("{\"Level\": 1.5}")]
    [InlineData("{\"Level\": 4294967296}")]
    [InlineData("{\"Level\": 1")]
    public void An_unreadable_file_is_kept_aside_with_one_log_line_and_the_store_starts_empty(string content)
    {
        System.IO.File.WriteAllText(File(), content);
        var log = new EngineLog();
        var store = new PreferenceStore(File(), log);

        Assert.Equal(0, store.GetInt("Level"));
        Assert.Empty(store.Values);
        // The damaged file is moved, not copied: its content survives unchanged under the new name
        // while the original path becomes free for the next save.
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Equal(content, System.IO.File.ReadAllText(aside));
        Assert.False(System.IO.File.Exists(File()));
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not be read", line);
        Assert.Contains(aside, line);

        // The game goes on with a fresh file.
        store.SetInt("Level", 2);
        Assert.Equal(2, new PreferenceStore(File(), log).GetInt("Level"));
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
