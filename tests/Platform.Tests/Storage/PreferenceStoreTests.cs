using PrankHouse.Platform.Logging;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("prefs-test-").FullName;

    string File(string name = "prefs.json") => Path.Combine(_folder, name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Missing_keys_read_0_keys_are_case_sensitive_and_every_write_is_on_disk_at_once()
    {
        var log = new EngineLog();
        var store = new PreferenceStore(File(), log);
        Assert.Equal(0, store.GetInt("Level"));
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
