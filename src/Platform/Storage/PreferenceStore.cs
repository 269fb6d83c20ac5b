using System.Text.Json;
using PrankHouse.Platform.Logging;

namespace PrankHouse.Platform.Storage;

/// <summary>
/// Text key to 32-bit integer, 0 when missing, kept in one JSON file. Reads come from memory; every write is
/// on disk before it returns (temporary file, flush, rename, flush the folder). A write that cannot be saved is
/// kept in memory, logged once, and saved again on the next write and at <see cref="Flush"/>.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly EngineLog _log;
    readonly Action<string> _flushFolder;
    bool _dirty;
    string? _saveError;

    internal Scene.IChangeObserver? Changes;

    public PreferenceStore(string? path, EngineLog log)
        : this(path, log, FolderSync.Flush)
    {
    }

    // Tests watch which folders are flushed; nothing else replaces the flush.
    internal PreferenceStore(string? path, EngineLog log, Action<string> flushFolder)
    {
        _path = path;
        _log = log;
        _flushFolder = flushFolder;
        if (path is not null) Load(path);
    }

    /// <summary>The file, or null when the store lives in memory only.</summary>
    public string? Path => _path;

    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Memory holds writes that are not on disk yet: the last save failed.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Why the last save failed; null once the values are on disk.</summary>
    public string? SaveError => _saveError;

    /// <summary>Every write a script makes, with its key and value, before it is saved (for traces and tests).</summary>
    public event Action<string, int>? Written;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Written?.Invoke(key, value);
        Changes?.PreferenceWritten(key, value);
        // Skipping an unchanged value is safe only while the file holds every value.
        if (!_dirty && _values.TryGetValue(key, out var old) && old == value && _path is not null && File.Exists(_path)) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Saves writes that an earlier save could not; true when every value is on disk.</summary>
    public bool Flush()
    {
        if (_dirty) Save();
        return !_dirty;
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            MoveAside(path, ex.Message);
            return;
        }
        var read = PreferenceFileReader.Read(bytes);
        foreach (var (key, value) in read.Values) _values[key] = value;
        if (read.Whole) return;

        foreach (var (key, value) in read.Dropped)
            _log.Warning($"preferences in {path}: key {key} dropped, its value {value} is not a 32-bit whole number");
        string why = read.Cut ?? (read.Dropped.Count == 1 ? "a value dropped" : $"{read.Dropped.Count} values dropped");
        string aside = AsidePath(path);
        try
        {
            // The file as found is kept before it is replaced by what could be read.
            using (var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                copy.Write(bytes);
                copy.Flush(flushToDisk: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warning($"preferences in {path} could not be read ({why}) nor kept aside ({ex.Message}); {Kept()}");
            return;
        }
        _log.Warning($"preferences in {path} could not be read ({why}); kept aside as {aside}, {Kept()}");
        // The file now holds what was kept, so the next start reads it whole.
        Save();
    }

    string Kept() => _values.Count == 0 ? "starting empty" : $"keeping the {_values.Count} values read";

    void MoveAside(string path, string reason)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            _log.Warning($"preferences in {path} could not be read ({reason}); kept aside as {aside}, starting empty");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"preferences in {path} could not be read ({reason}) nor moved aside ({moveError.Message}); starting empty");
        }
    }

    static string AsidePath(string path) => $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";

    void Save()
    {
        if (_path is null) return;
        string file = System.IO.Path.GetFullPath(_path);
        string temp = file + ".tmp";
        try
        {
            // A linked file is replaced where it lives, so the link stays a link.
            file = LinkedFile(file);
            temp = file + ".tmp";
            string folder = System.IO.Path.GetDirectoryName(file)!;
            MakeFolder(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _values, JsonOptions);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
            // The rename is durable only once the folder entry itself is on disk.
            _flushFolder(folder);
            _dirty = false;
            _saveError = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _dirty = true;
            DeleteQuietly(temp);
            // One line per new reason: a script writing every frame must not flood the log.
            if (ex.Message != _saveError)
                _log.Error($"preferences not saved to {file}: {ex.Message}; kept in memory, saved again on the next write and at exit");
            _saveError = ex.Message;
        }
    }

    /// <summary>The file a symbolic link leads to in the end, or the path itself when it is no link.</summary>
    public static string LinkedFile(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    void MakeFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        var missing = new Stack<string>();
        for (string? f = folder; f is not null && !Directory.Exists(f); f = System.IO.Path.GetDirectoryName(f)) missing.Push(f);
        Directory.CreateDirectory(folder);
        // A new folder survives a crash only once the entry in its parent is on disk, top down.
        foreach (var made in missing) _flushFolder(System.IO.Path.GetDirectoryName(made)!);
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save overwrites it.
        }
    }

    static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
}
