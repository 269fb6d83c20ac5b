using System.Globalization;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Scenes;

namespace PrankHouse.Desktop;

/// <summary>What a bot run needs around it: preferences of its own, its first scene, and its report.</summary>
public static class BotRunner
{
    /// <summary>
    /// Points the run at a fresh preference file in a folder of its own (unless one is named for a single level),
    /// so the bot's coins and unlocks never reach the player's own; the folder to delete afterwards, or null.
    /// A single level starts in the house.
    /// </summary>
    public static string? Prepare(GameOptions options)
    {
        if (!options.BotAll) options.Scene ??= GameScenes.PrankHouse;
        if (options.PreferencesPath is not null) return null;
        string scratch = Path.Combine(Path.GetTempPath(), "prankhouse-bot-" + Guid.NewGuid().ToString("N"));
        options.PreferencesPath = Path.Combine(scratch, "prefs.json");
        return scratch;
    }

    public static void CleanUp(string? scratch)
    {
        if (scratch is null || !Directory.Exists(scratch)) return;
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind costs nothing; the run's outcome stands.
        }
    }

    /// <summary>Prints the outcome line (one level) or the table (every level); 0 only when every level asked for is complete.</summary>
    public static int Report(PlayerBot bot, bool all, TextWriter output, TextWriter error)
    {
        var results = bot.Results;
        if (all)
        {
            output.WriteLine("bot: level  outcome   game time  coins after  try  countdown left");
            foreach (var r in results)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bot: {r.Level,5}  {r.OutcomeText,-8}  {r.GameSeconds,7:0.0} s  {r.CoinsAfter,11}  {r.Try,3}  {r.CountdownLeft,12:0.0} s"));
                if (r.FirstSight is not null) output.WriteLine($"bot:        {r.FirstSight}");
            }
            int complete = results.Count(r => r.Outcome == BotOutcome.Complete);
            output.WriteLine($"bot: {complete} of {Game.Flow.Progress.LevelCount} levels complete");
            if (complete == Game.Flow.Progress.LevelCount) return 0;
            error.WriteLine($"PrankHouse: the bot completed {complete} of {Game.Flow.Progress.LevelCount} levels ({bot.Doing})");
            return 1;
        }
        if (results.Count == 0)
        {
            output.WriteLine("bot: time out: the run ended before the level did");
            error.WriteLine($"PrankHouse: the bot did not finish the level ({bot.Doing})");
            return 1;
        }
        var result = results[^1];
        // The tries before the last: how she saw the player in each.
        foreach (var r in results)
            if (r.FirstSight is not null) output.WriteLine($"bot: try {r.Try}: {r.FirstSight}");
        output.WriteLine(result.Line);
        if (result.Outcome == BotOutcome.Complete) return 0;
        error.WriteLine($"PrankHouse: the bot did not complete level {result.Level}: {result.OutcomeText}");
        return 1;
    }
}
