namespace PrankHouse.Platform.Storage;

/// <summary>
/// One game process per preference file: an exclusive lock on a file beside it, held until disposed. The system
/// drops the lock when the process ends, however it ends, so a crash leaves nothing to clear up.
/// </summary>
public sealed class PreferenceFileLock : IDisposable
{
    readonly FileStream _stream;

    PreferenceFileLock(FileStream stream) => _stream = stream;

    /// <summary>The file that carries the lock: beside the file a link leads to, so two links to one file meet.</summary>
    public static string LockPath(string preferencesPath) =>
        PreferenceStore.LinkedFile(Path.GetFullPath(preferencesPath)) + ".lock";

    /// <summary>
    /// Takes the lock; false when another process holds it. When the lock file cannot be made at all (a read-only
    /// folder, where no write would be saved anyway) the run goes on without one: <paramref name="taken"/> is null.
    /// </summary>
    public static bool TryTake(string preferencesPath, out PreferenceFileLock? taken)
    {
        taken = null;
        string path = LockPath(preferencesPath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            taken = new PreferenceFileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    // A lock held by another open of the file: a sharing violation on Windows; elsewhere the lock call's
    // "would block" (11 on Linux, 35 on macOS), which .NET passes on as the result code.
    static bool IsHeldElsewhere(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33 : ex.HResult is 11 or 35;

    public void Dispose() => _stream.Dispose();
}
