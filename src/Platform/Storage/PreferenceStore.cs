using System.Text.Json;
using PrankHouse.Platform.Logging;

namespace PrankHouse.Platform.Storage;

/// <summary>
/// Text key to 32-bit integer, 0 when missing, kept in one JSON file. Reads come from memory; every write is
/// on disk before it returns (temporary file, flush, rename, flush the folder).
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly EngineLog _log;

    internal Scene.IChangeObserver? Changes;

    public PreferenceStore(string? path, EngineLog log)
    {
        _path = path;
        _log = log;
        if (path is not null) Load(path);
    }

    /// <summary>The file, or null when the store lives in memory only.</summary>
    public string? Path => _path;

    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Changes?.PreferenceWritten(key, value);
        if (_values.TryGetValue(key, out var old) && old == value && _path is not null && File.Exists(_path)) return;
        _values[key] = value;
        Save();
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)
                ?? throw new JsonException("the file holds null");
            foreach (var (key, value) in read) _values[key] = value;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
            try
            {
                File.Move(path, aside);
                _log.Warning($"preferences in {path} could not be read ({ex.Message}); kept aside as {aside}, starting empty");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"preferences in {path} could not be read ({ex.Message}) nor moved aside ({moveError.Message}); starting empty");
            }
        }
    }

    void Save()
    {
        if (_path is null) return;
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!;
        Directory.CreateDirectory(folder);
        string temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, _values, JsonOptions);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
        // The rename is durable only once the folder entry itself is on disk.
        FolderSync.Flush(folder);
    }

    static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
}
