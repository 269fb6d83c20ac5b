namespace PrankHouse.Desktop;

/// <summary>A preference write the run was asked for could not be saved to its file.</summary>
public sealed class PreferencesNotSavedException(string path, string reason)
    : IOException(Describe(path, reason))
{
    public static string Describe(string path, string reason) =>
        $"preferences not saved to {Path.GetFullPath(path)}: {reason}";
}
