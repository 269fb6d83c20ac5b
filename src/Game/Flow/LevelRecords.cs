using System.Globalization;
using PrankHouse.Platform.Storage;

namespace PrankHouse.Game.Flow;

/// <summary>
/// Each level's records, under keys of their own: the best time from the hand-over to the exit in tenths of a
/// second, the fewest times the teacher saw the player, and the "Unseen" mark for a finish she never saw. A
/// level played again keeps the best of each.
/// </summary>
public static class LevelRecords
{
    public const string BestTimePrefix = "BestTime.";
    public const string FewestSeenPrefix = "FewestSeen.";
    public const string UnseenPrefix = "Unseen.";

    public static string BestTimeKey(int level) => BestTimePrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string FewestSeenKey(int level) => FewestSeenPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string UnseenKey(int level) => UnseenPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time in tenths of a second; null with none (or a stored value that is no time).</summary>
    public static int? BestTenths(PreferenceStore p, int level)
    {
        string key = BestTimeKey(level);
        return p.HasKey(key) && p.GetInt(key) > 0 ? p.GetInt(key) : null;
    }

    /// <summary>The fewest sightings of a finished try; null before the first finish.</summary>
    public static int? FewestSeen(PreferenceStore p, int level)
    {
        string key = FewestSeenKey(level);
        return p.HasKey(key) && p.GetInt(key) >= 0 ? p.GetInt(key) : null;
    }

    public static bool Unseen(PreferenceStore p, int level) => p.GetInt(UnseenKey(level)) == 1;

    /// <summary>
    /// A finished try of <paramref name="seconds"/> in which she saw the player <paramref name="seen"/> times: each
    /// record it betters is written, and nothing else.
    /// </summary>
    public static LevelResult Submit(PreferenceStore p, int level, float seconds, int seen)
    {
        // At least a tenth: a stored 0 means no record.
        int tenths = (int)Math.Clamp(MathF.Round(seconds * 10f), 1f, int.MaxValue / 2f);
        seen = Math.Max(seen, 0);
        var best = BestTenths(p, level);
        bool newBest = best is null || tenths < best;
        if (newBest) p.SetInt(BestTimeKey(level), tenths);
        var fewest = FewestSeen(p, level);
        bool newFewest = fewest is null || seen < fewest;
        if (newFewest) p.SetInt(FewestSeenKey(level), seen);
        if (seen == 0 && !Unseen(p, level)) p.SetInt(UnseenKey(level), 1);
        return new LevelResult(tenths, seen, newBest, newFewest, newBest ? tenths : best!.Value, newFewest ? seen : fewest!.Value);
    }

    /// <summary>"41.2 s".</summary>
    public static string Seconds(int tenths) => (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture) + " s";
}
