using System.Globalization;

namespace PrankHouse.PrefsCrash;

/// <summary>The harness's arguments, "[KILLS [SEED]]": 1,000 kills with seed 1 when not given.</summary>
public static class HarnessArguments
{
    /// <summary>False, with why, for a count of kills that is not a positive whole number, or a seed that is no whole number.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out int kills, out int seed, out string error)
    {
        kills = 1000;
        seed = 1;
        error = "";
        if (args.Count > 2)
        {
            error = $"takes at most KILLS and SEED, not {args.Count} arguments";
            return false;
        }
        // A count of 0 would check nothing and report success.
        if (args.Count > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out kills) || kills <= 0))
        {
            error = $"the number of kills must be a positive whole number, not '{args[0]}'";
            return false;
        }
        if (args.Count > 1 && !int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
        {
            error = $"the seed must be a 32-bit whole number, not '{args[1]}'";
            return false;
        }
        return true;
    }
}
