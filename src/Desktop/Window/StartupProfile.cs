using System.Runtime;

namespace PrankHouse.Desktop.Window;

/// <summary>
/// Before its first frame the game compiles about a thousand methods that ahead-of-time code cannot hold (the
/// framework's collections of the game's own value types, mostly), one after another on the thread that draws. The
/// runtime notes which at the end of a start, and at the next start from the same scene compiles them on spare
/// cores while the window opens. The notes are kept in the cache folder, one file for each start scene; without
/// them, or where they cannot be written, the game starts as it would without.
/// </summary>
internal static class StartupProfile
{
    public static void Start(string startScene)
    {
        string folder = Path.Combine(GameHost.CacheFolder(), "startup");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile($"{startScene}.jitprofile");
    }
}
