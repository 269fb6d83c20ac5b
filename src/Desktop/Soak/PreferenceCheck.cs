using PrankHouse.Game.Flow;
using PrankHouse.Platform.Logging;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Desktop.Soak;

/// <summary>
/// Checks the preference file against the game's store. A store of its own reads a copy of the file back: it
/// must read without a word and hold every key with the game's value. And the progress (the unlock frontier and
/// the coins) never goes back, except where the soak itself wrote a bad value since the last check.
/// </summary>
sealed class PreferenceCheck : IDisposable
{
    static readonly string[] ProgressKeys = [PrefKeys.LevelInfo, PrefKeys.GameCurrency];

    readonly PreferenceStore _store;
    readonly int?[] _floor = new int?[ProgressKeys.Length];
    readonly bool[] _soakWrote = new bool[ProgressKeys.Length];
    // The copy is read in a folder of its own: a file that does not read would be kept aside there, not beside the game's.
    readonly string _folder = Directory.CreateTempSubdirectory("prankhouse-soak-readback-").FullName;

    public PreferenceCheck(PreferenceStore store)
    {
        _store = store;
        Check();
    }

    /// <summary>The soak wrote <paramref name="key"/>: a progress key may go anywhere until the next check.</summary>
    public void SoakWrote(string key)
    {
        int i = Array.IndexOf(ProgressKeys, key);
        if (i >= 0) _soakWrote[i] = true;
    }

    /// <summary>The breach, or null when the file reads back whole and the progress held.</summary>
    public string? Check() => ReadBack() ?? ProgressHeld();

    string? ReadBack()
    {
        if (_store.Path is not { } path) return null;
        var game = _store.Values;
        if (!File.Exists(path)) return game.Count == 0 ? null : $"the preference file {path} is missing; the game holds {game.Count} keys";
        string copy = Path.Combine(_folder, "prefs.json");
        File.Copy(path, copy, overwrite: true);
        var log = new EngineLog();
        var disk = new PreferenceStore(copy, log).Values;
        if (log.Lines.Count > 0) return $"the preference file does not read back: {log.Lines.First()}";
        foreach (var (key, value) in game)
        {
            if (!disk.TryGetValue(key, out int onDisk)) return $"the preference file lost a write: {key} is missing on disk, {value} in the game";
            if (onDisk != value) return $"the preference file lost a write: {key} is {onDisk} on disk, {value} in the game";
        }
        foreach (var key in disk.Keys)
            if (!game.ContainsKey(key)) return $"the preference file holds {key}, which the game does not";
        return null;
    }

    string? ProgressHeld()
    {
        string? breach = null;
        for (int i = 0; i < ProgressKeys.Length; i++)
        {
            int now = _store.GetInt(ProgressKeys[i]);
            if (breach is null && !_soakWrote[i] && _floor[i] is int floor && now < floor)
                breach = $"progress went back: {ProgressKeys[i]} from {floor} to {now}";
            _floor[i] = now;
            _soakWrote[i] = false;
        }
        return breach;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind costs nothing; the soak's outcome stands.
        }
    }
}
