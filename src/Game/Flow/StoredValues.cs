using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Flow;

/// <summary>
/// Says once, when the game starts, which stored values are out of their range and what is made of them, one
/// line each: an edited or older file should not be read differently without a word.
/// </summary>
public static class StoredValues
{
    public static void ReportOutOfRange(World world)
    {
        var p = world.Preferences;
        int level = p.GetInt(PrefKeys.Level);
        if (level is < 0 or > Progress.LastLevel)
            world.Log.Warning($"\"{PrefKeys.Level}\" {level} names no level (0 to {Progress.LastLevel}); the gameplay scene sets none up");
        int frontier = p.GetInt(PrefKeys.LevelInfo);
        if (frontier is < 0 or > Progress.MainModeLevelLimit + 1)
            world.Log.Warning($"\"{PrefKeys.LevelInfo}\" {frontier} is outside 0 to {Progress.MainModeLevelLimit + 1}; level selection counts it as {Math.Clamp(frontier, 0, Progress.LastLevel)}");
        int episode = p.GetInt(PrefKeys.Episode);
        if (episode is < 0 or > Progress.EpisodeCount)
            world.Log.Warning($"\"{PrefKeys.Episode}\" {episode} names no episode (0 to {Progress.EpisodeCount}); no episode view is reopened");
        int coming = p.GetInt(PrefKeys.ComingFromGamePlay);
        if (coming is not (0 or 1)) world.Log.Warning($"\"{PrefKeys.ComingFromGamePlay}\" {coming} is neither 0 nor 1; read as 0");
        foreach (var line in GameSettings.OutOfRange(p)) world.Log.Warning(line);
        foreach (var line in PadSettings.OutOfRange(p)) world.Log.Warning(line);
    }
}
